using Brawlway.Tests.Engine;

namespace Brawlway.Tests;

/// <summary>
/// The test assembly run as a program, so that a test can repeat a computation in a process of its own, started
/// with other runtime settings, and compare what it prints. The test host never calls this.
/// </summary>
internal static class TestProcessEntry
{
    public static int Main(string[] args)
    {
        if (args is [ScalarMathSample.Command])
        {
            Console.WriteLine(ScalarMathSample.Checksum().ToString("x16"));
            return 0;
        }
        Console.Error.WriteLine($"Usage: Brawlway.Tests {ScalarMathSample.Command}");
        return 2;
    }
}
