/*
 * Passes the arguments to LaunchCommand, which calls AppHost.Run with the parsed options.
 */
namespace Brawlway.App;

public static class Program
{
    public static int Main(string[] args) => LaunchCommand.Run(args, AppHost.Run);
}
