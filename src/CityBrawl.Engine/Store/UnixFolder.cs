using System.Diagnostics;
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

    /// <summary>How long a lock refused by another process is tried again before the folder counts as held.</summary>
    public static readonly TimeSpan LockPatience = TimeSpan.FromMilliseconds(300);

    private static readonly TimeSpan LockRetryPause = TimeSpan.FromMilliseconds(5);

    /// <summary>
    /// The folder's open handle, holding an exclusive lock until it is closed; null when another
    /// store in this process or another process holds the lock. A lock just released can still be
    /// held for a moment by a child process being started (it shares the open folder until it
    /// runs its program), so a refusal that is not this process's own is tried again for up to
    /// <see cref="LockPatience"/>.
    /// </summary>
    public static SafeHandle? TryLock(string path)
    {
        var folder = Path.GetFullPath(path);
        var handle = new FolderLockHandle(OpenDescriptor(path), folder);
        var waited = Stopwatch.StartNew();
        while (true)
        {
            if (flock(handle.Descriptor, LockExclusive | LockNoWait) == 0)
            {
                handle.MarkHeld();
                return handle;
            }

            var error = Marshal.GetLastPInvokeError();
            if (error != WouldBlock || HeldFolders.Contains(folder) || waited.Elapsed >= LockPatience)
            {
                handle.Dispose();
                return error == WouldBlock ? null : throw new IOException($"cannot lock '{path}' (error {error})");
            }

            Thread.Sleep(LockRetryPause);
        }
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

    private static SafeFileHandle Open(string path) => new(OpenDescriptor(path), ownsHandle: true);

    private static int OpenDescriptor(string path)
    {
        var fd = open(path, ReadOnly | (OperatingSystem.IsLinux() ? CloseOnExec : 0));
        if (fd < 0)
        {
            throw new IOException($"cannot open the folder '{path}' (error {Marshal.GetLastPInvokeError()})");
        }

        return fd;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);
}
