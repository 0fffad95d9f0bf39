using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

/// <summary>The real file system, except for one step that can be made to fail; it notes the writing calls made.</summary>
internal sealed class FailingProgressFiles : IProgressFiles
{
    private readonly DiskProgressFiles disk = new();

    /// <summary>"write" fails half-way through the temporary file; "rename" fails the replace.</summary>
    public string? FailingStep { get; set; }

    /// <summary>"write", "move" and "sync" with the file or folder name, in call order.</summary>
    public List<string> Calls { get; } = [];

    public int Writes => Calls.Count(call => call.StartsWith("write ", StringComparison.Ordinal));

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public bool Exists(string path) => disk.Exists(path);

    public long Length(string path) => disk.Length(path);

    public byte[] Read(string path) => disk.Read(path);

    public bool WriteNew(string path, byte[] content)
    {
        Calls.Add("write " + Path.GetFileName(path));
        if (FailingStep == "write")
        {
            File.WriteAllBytes(path, content[..(content.Length / 2)]);
            throw new IOException("No space left on device");
        }

        return disk.WriteNew(path, content);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        Calls.Add($"move {Path.GetFileName(source)} {Path.GetFileName(destination)}");
        if (FailingStep == "rename")
        {
            throw new IOException("Rename failed");
        }

        disk.Move(source, destination, overwrite);
    }

    public void Delete(string path) => disk.Delete(path);

    public void SyncDirectory(string path)
    {
        Calls.Add("sync " + Path.GetFileName(path));
        disk.SyncDirectory(path);
    }

    public IDisposable? LockDirectory(string path) => disk.LockDirectory(path);

    public IEnumerable<string> RegularFiles(string directory, string pattern) => disk.RegularFiles(directory, pattern);
}
