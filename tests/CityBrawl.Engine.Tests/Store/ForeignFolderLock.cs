using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CityBrawl.Engine.Tests.Store;

/// <summary>A lock on a folder taken outside the store, as a child process's copy of a folder handle holds it.</summary>
internal static class ForeignFolderLock
{
    private const int LockExclusiveNoWait = 2 | 4;

    public static SafeFileHandle Take(string folder)
    {
        var handle = new SafeFileHandle(open(folder, 0), ownsHandle: true);
        Assert.False(handle.IsInvalid);
        Assert.Equal(0, flock(handle.DangerousGetHandle().ToInt32(), LockExclusiveNoWait));
        return handle;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
