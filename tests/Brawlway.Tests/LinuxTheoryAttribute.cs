namespace Brawlway.Tests;

/// <summary>A table of cases over Linux's own files and calls: skipped, with the reason, elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    internal const string Reason = "Uses files and calls only Linux has (/dev, named pipes, fsync of a device).";

    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = Reason;
    }
}
