using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace CityBrawl.Engine.Store;

/// <summary>An open folder that may hold its lock; closing it (or its finalizer) frees the folder and its entry in <see cref="HeldFolders"/>.</summary>
internal sealed class FolderLockHandle : SafeHandleMinusOneIsInvalid
{
    private readonly string folder;
    private bool held;

    public FolderLockHandle(int fd, string folder)
        : base(ownsHandle: true)
    {
        SetHandle(fd);
        this.folder = folder;
    }

    public int Descriptor => handle.ToInt32();

    /// <summary>Notes that the lock is taken, for <see cref="HeldFolders"/>.</summary>
    public void MarkHeld()
    {
        held = true;
        HeldFolders.Add(folder);
    }

    protected override bool ReleaseHandle()
    {
        if (held)
        {
            HeldFolders.Remove(folder);
        }

        return close(handle.ToInt32()) == 0;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
