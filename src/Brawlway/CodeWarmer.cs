using System.Reflection;
using System.Runtime.CompilerServices;

namespace Brawlway.App;

/// <summary>
/// Compiles the game's own code on a background thread once the window is up, so that the first punch, throw or
/// knock-down of a level does not stop the frame while the JIT compiles what it runs. Compiling a method that has
/// already run costs nothing, and a method the frame asks for first is simply compiled there as before.
/// </summary>
internal static class CodeWarmer
{
    private static Thread? _thread;

    /// <summary>Methods compiled so far, for the log.</summary>
    public static int compiled => Volatile.Read(ref _compiled);

    private static int _compiled;

    public static void Start(params Assembly[] assemblies)
    {
        if (_thread != null) return;
        _thread = new Thread(() => Warm(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "Code warmer" };
        _thread.Start();
    }

    private static void Warm(Assembly[] assemblies)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try
            {
                types = assembly.GetTypes();
            }
            catch (ReflectionTypeLoadException e)
            {
                types = e.Types.Where(t => t != null).ToArray()!;
            }
            foreach (var type in types)
            {
                // Open generics have no code until their arguments are known.
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
                    if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        Interlocked.Increment(ref _compiled);
                    }
                    catch (Exception)
                    {
                        // A method the runtime will not compile ahead (an unusual signature) is compiled when called.
                    }
                }
            }
        }
    }
}
