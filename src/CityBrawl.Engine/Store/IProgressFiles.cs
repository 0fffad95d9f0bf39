namespace CityBrawl.Engine.Store;

/// <summary>The file operations the store needs; tests replace them to make a step fail.</summary>
internal interface IProgressFiles
{
    void CreateDirectory(string path);

    bool Exists(string path);

    /// <summary>The file's size in bytes.</summary>
    long Length(string path);

    byte[] Read(string path);

    /// <summary>
    /// Creates a new file, writes it and flushes it to the disk before returning. Returns false,
    /// touching nothing, when anything (a symbolic link included) already has the name.
    /// </summary>
    bool WriteNew(string path, byte[] content);

    /// <summary>Renames a file; with <paramref name="overwrite"/> false it fails if the target exists.</summary>
    void Move(string source, string destination, bool overwrite);

    void Delete(string path);

    /// <summary>Flushes the folder's entries to the disk, so a rename in it survives a power cut.</summary>
    void SyncDirectory(string path);

    /// <summary>Takes the folder for this process until disposed; null when another process holds it.</summary>
    IDisposable? LockDirectory(string path);

    /// <summary>Regular files (never links) in the folder whose names match the pattern.</summary>
    IEnumerable<string> RegularFiles(string directory, string pattern);
}
