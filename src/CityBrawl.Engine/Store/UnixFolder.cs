using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CityBrawl.Engine.Store;

/// <summary>Folder operations .NET does not offer on Unix: an exclusive lock on a folder and flushing its entries to the disk.</summary>
internal static class UnixFolder
{
    private const int ReadOnly = 0;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    /// <summary>The folder's open handle, holding an exclusive lock until it is closed; null when another process holds the lock.</summary>
    public static SafeFileHandle? TryLock(string path)
    {
        var handle = Open(path);
        if (flock(handle.DangerousGetHandle().ToInt32(), LockExclusive | LockNoWait) == 0)
        {
            return handle;
        }

        var error = Marshal.GetLastPInvokeError();
        handle.Dispose();
        if (error == WouldBlock)
        {
            return null;
        }

        throw new IOException($"cannot lock '{path}' (error {error})");
    }

    /// <summary>Makes the folder's entries (a rename into it) durable.</summary>
    public static void Sync(string path)
    {
        using var handle = Open(path);
        if (fsync(handle.DangerousGetHandle().ToInt32()) != 0)
        {
            throw new IOException($"cannot flush '{path}' to the disk (error {Marshal.GetLastPInvokeError()})");
        }
    }

    private static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;

    private static SafeFileHandle Open(string path)
    {
        var fd = open(path, ReadOnly | (OperatingSystem.IsLinux() ? CloseOnExec : 0));
        if (fd < 0)
        {
            throw new IOException($"cannot open the folder '{path}' (error {Marshal.GetLastPInvokeError()})");
        }

        return new SafeFileHandle(fd, ownsHandle: true);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);
}
