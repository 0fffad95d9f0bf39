namespace CityBrawl.Engine.Store;

/// <summary>The file operations the store needs; tests replace them to make a step fail.</summary>
internal interface IProgressFiles
{
    void CreateDirectory(string path);

    bool Exists(string path);

    byte[] Read(string path);

    /// <summary>Creates or replaces the file and flushes it to the disk before returning.</summary>
    void WriteDurably(string path, byte[] content);

    /// <summary>Renames a file; with <paramref name="overwrite"/> false it fails if the target exists.</summary>
    void Move(string source, string destination, bool overwrite);

    void Delete(string path);
}
