using CityBrawl.Engine.Store;

namespace CityBrawl.Engine.Tests.Store;

/// <summary>The real file system, except for one step that can be made to fail.</summary>
internal sealed class FailingProgressFiles : IProgressFiles
{
    private readonly DiskProgressFiles disk = new();

    /// <summary>"write" fails half-way through the temporary file; "rename" fails the replace.</summary>
    public string? FailingStep { get; set; }

    public void CreateDirectory(string path) => disk.CreateDirectory(path);

    public bool Exists(string path) => disk.Exists(path);

    public byte[] Read(string path) => disk.Read(path);

    public void WriteDurably(string path, byte[] content)
    {
        if (FailingStep == "write")
        {
            File.WriteAllBytes(path, content[..(content.Length / 2)]);
            throw new IOException("No space left on device");
        }

        disk.WriteDurably(path, content);
    }

    public void Move(string source, string destination, bool overwrite)
    {
        if (FailingStep == "rename")
        {
            throw new IOException("Rename failed");
        }

        disk.Move(source, destination, overwrite);
    }

    public void Delete(string path) => disk.Delete(path);
}
