/*
 * Turns an event's function name into direct calls on the components beside the animator. Deliver
 * walks those components, asks For for the name table of each one's type, and lets Invoke pick the
 * delegate that suits the event's argument. For fills the shared ByType cache on first sight of a
 * type through Build, which uses reflection and the Make factories; later events reuse the stored
 * delegates.
 */
using System.Reflection;

namespace Brawlway.Engine;

/// <summary>
/// Delivers clip events by name to the game's components on the animator's object. The methods of each component
/// type are looked up once, into typed delegates, so an event costs a dictionary lookup and a call. Engine
/// components (the transform, the animator, renderers) never receive events.
/// </summary>
internal static class AnimationEventDispatch
{
    /// <summary>
    /// Overloads of one name share a Target, one slot per parameter shape; a null slot means the
    /// type has no such overload.
    /// </summary>
    private sealed class Target
    {
        public Action<Component>? none;
        public Action<Component, string>? text;
        public Action<Component, float>? number;
    }

    private static readonly Dictionary<Type, Dictionary<string, Target>?> ByType = new();
    private static readonly Assembly EngineAssembly = typeof(Component).Assembly;

    public static void Deliver(Animator animator, AnimationEvent e)
    {
        var list = animator.gameObject.components;
        // Count is read again on each pass because a called method may add or remove components.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.destroyed) continue;
            var map = For(c.GetType());
            if (map == null || !map.TryGetValue(e.functionName, out var target)) continue;
            try
            {
                Invoke(target, c, e);
            }
            catch (Exception ex)
            {
                // Catching per component lets the remaining ones still receive the event.
                Debug.LogError($"Animation event '{e.functionName}' of clip on '{animator.gameObject.name}' failed in {c.GetType().Name}: {ex}");
            }
        }
    }

    /// <summary>
    /// An exact match for the argument wins, then the parameterless method, then whatever is left
    /// with a default. An event carrying 0.5 thus calls a lone string method with "", and one
    /// without an argument calls a lone float method with 0.
    /// </summary>
    private static void Invoke(Target t, Component c, AnimationEvent e)
    {
        if (e.argument == AnimationEventArgument.String && t.text != null) t.text(c, e.stringParameter ?? "");
        else if (e.argument == AnimationEventArgument.Float && t.number != null) t.number(c, e.floatParameter);
        else if (t.none != null) t.none(c);
        else if (t.text != null) t.text(c, e.stringParameter ?? "");
        else t.number?.Invoke(c, e.floatParameter);
    }

    /// <summary>Methods an event can call on this type, by name; null for types that take no events.</summary>
    private static Dictionary<string, Target>? For(Type type)
    {
        if (ByType.TryGetValue(type, out var map)) return map;
        map = type.Assembly == EngineAssembly ? null : Build(type);
        // Null is stored too, so a type without handlers is not searched again.
        ByType[type] = map;
        return map;
    }

    private static Dictionary<string, Target>? Build(Type type)
    {
        var map = new Dictionary<string, Target>(StringComparer.Ordinal);
        // DeclaredOnly goes with the walk up the base types, which is how private methods of base
        // classes are found; GetMethods on the derived type would omit them.
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // Most derived first: an override or a hiding method wins over the base class's.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags))
            {
                if (m.IsSpecialName || m.IsGenericMethodDefinition || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (ps.Length > 1) continue;
                if (!map.TryGetValue(m.Name, out var target)) map[m.Name] = target = new Target();
                var declaring = m.DeclaringType!;
                if (ps.Length == 0) target.none ??= (Action<Component>)Make(nameof(MakeNone), declaring, m);
                else if (ps[0].ParameterType == typeof(string)) target.text ??= (Action<Component, string>)Make(nameof(MakeText), declaring, m);
                else if (ps[0].ParameterType == typeof(float)) target.number ??= (Action<Component, float>)Make(nameof(MakeNumber), declaring, m);
            }
        }
        // A name whose only overload takes, say, an int has left an empty Target, dropped here.
        foreach (var key in map.Where(kv => kv.Value.none == null && kv.Value.text == null && kv.Value.number == null).Select(kv => kv.Key).ToList())
            map.Remove(key);
        return map.Count == 0 ? null : map;
    }

    /// <summary>
    /// The type argument is known only at run time, so the factory is closed over it by reflection,
    /// once per method.
    /// </summary>
    private static Delegate Make(string factory, Type declaring, MethodInfo m)
        => (Delegate)typeof(AnimationEventDispatch).GetMethod(factory, BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(declaring).Invoke(null, [m])!;

    private static Action<Component> MakeNone<T>(MethodInfo m) where T : class
    {
        // The delegate is open over its instance, so one serves every component of the type.
        var d = m.CreateDelegate<Action<T>>();
        return c => d((T)(object)c);
    }

    private static Action<Component, string> MakeText<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, string>>();
        return (c, s) => d((T)(object)c, s);
    }

    private static Action<Component, float> MakeNumber<T>(MethodInfo m) where T : class
    {
        var d = m.CreateDelegate<Action<T, float>>();
        return (c, f) => d((T)(object)c, f);
    }
}
