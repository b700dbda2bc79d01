namespace Brawlway.Tests;

/// <summary>A test of Linux's own files and calls (/dev, named pipes, fsync): skipped, with the reason, elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = LinuxTheoryAttribute.Reason;
    }
}
