namespace Brawlway.Engine;

/// <summary>
/// What an error from writing the data folder means to the player: a full disk, a folder that cannot be written,
/// or a file another process keeps locked. On Linux and macOS the framework puts the system's errno in the
/// exception's HResult; on Windows it is the usual HRESULT of the Win32 error.
/// </summary>
public static class SaveFailure
{
    public enum Cause
    {
        Other,
        DiskFull,
        /// <summary>The folder's file system is mounted read-only (or the medium is write-protected).</summary>
        ReadOnly,
        /// <summary>The folder or the file is not the player's to write.</summary>
        NoPermission,
        LockedByAnother,
    }

    private const int EPERM = 1;
    private const int EAGAIN = 11;
    private const int EACCES = 13;
    private const int ENOSPC = 28;
    private const int EROFS = 30;
    private const int EDQUOT = 122;
    private const int EDQUOTMac = 69;
    private const int EAGAINMac = 35;
    private const int WindowsAccessDenied = unchecked((int)0x80070005);
    private const int WindowsSharingViolation = unchecked((int)0x80070020);
    private const int WindowsLockViolation = unchecked((int)0x80070021);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);

    public static Cause Of(Exception e)
    {
        if (e is UnauthorizedAccessException) return Cause.NoPermission;
        if (e is not IOException) return Cause.Other;
        int code = e.HResult;
        if (OperatingSystem.IsWindows())
        {
            return code switch
            {
                WindowsSharingViolation or WindowsLockViolation => Cause.LockedByAnother,
                WindowsDiskFull or WindowsHandleDiskFull => Cause.DiskFull,
                WindowsWriteProtected => Cause.ReadOnly,
                WindowsAccessDenied => Cause.NoPermission,
                _ => Cause.Other,
            };
        }
        bool mac = OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();
        if (code == (mac ? EAGAINMac : EAGAIN)) return Cause.LockedByAnother;
        if (code == ENOSPC || code == (mac ? EDQUOTMac : EDQUOT)) return Cause.DiskFull;
        if (code == EROFS) return Cause.ReadOnly;
        if (code is EACCES or EPERM) return Cause.NoPermission;
        return Cause.Other;
    }

    /// <summary>One short line for the toast (it holds one line of about 45 letters): why progress is not being saved.</summary>
    public static string Notice(Exception e) => Of(e) switch
    {
        Cause.DiskFull => "Disk full: progress is not being saved.",
        Cause.ReadOnly => "Read-only data folder: nothing is saved.",
        Cause.NoPermission => "Data folder not writable: nothing is saved.",
        _ => "Could not save: see brawlway.log.",
    };
}
