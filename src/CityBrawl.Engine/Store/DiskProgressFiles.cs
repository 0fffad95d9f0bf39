/*
 * Carries out the store's file steps on the disk. Failures surface as exceptions, except two
 * expected outcomes: WriteNew returns false for a taken name and LockDirectory returns null for a
 * refused lock. Folder syncing and locking go through UnixFolder except on Windows, where a lock
 * file does the locking and syncing does nothing.
 */
namespace CityBrawl.Engine.Store;

/// <summary>The real file system.</summary>
internal sealed class DiskProgressFiles : IProgressFiles
{
    /// <summary>Name of the lock file on systems whose folders cannot be locked themselves.</summary>
    public const string LockFileName = ".lock";

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public bool Exists(string path) => File.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    public byte[] Read(string path) => File.ReadAllBytes(path);

    public bool WriteNew(string path, byte[] content)
    {
        FileStream stream;
        try
        {
            // CreateNew is an exclusive create: it never opens what a link points at.
            stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (IOException) when (IsTaken(path))
        {
            // Only a taken name ends here, so the caller can try another; other I/O errors pass
            // through.
            return false;
        }

        using (stream)
        {
            stream.Write(content);
            // The content must reach the disk before the caller renames the file over the old one.
            stream.Flush(flushToDisk: true);
        }

        return true;
    }

    public void Move(string source, string destination, bool overwrite) => File.Move(source, destination, overwrite);

    public void Delete(string path) => File.Delete(path);

    public void SyncDirectory(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            UnixFolder.Sync(path);
        }
    }

    public IDisposable? LockDirectory(string path)
    {
        if (!OperatingSystem.IsWindows())
        {
            return UnixFolder.TryLock(path);
        }

        try
        {
            // FileShare.None makes a second open fail while this stream lives; disposing it frees
            // the folder and deletes the file.
            return new FileStream(Path.Combine(path, LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public IEnumerable<string> RegularFiles(string directory, string pattern) =>
        new DirectoryInfo(directory).EnumerateFiles(pattern)
            .Where(file => file.LinkTarget is null)
            .Select(file => file.FullName)
            .ToList();

    /// <summary>
    /// LinkTarget is read from the entry itself, so a link counts as taken wherever it points.
    /// </summary>
    private static bool IsTaken(string path) =>
        File.Exists(path) || Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;
}
