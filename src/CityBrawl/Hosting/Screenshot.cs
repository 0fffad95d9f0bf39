using Raylib_cs;

namespace CityBrawl.Hosting;

/// <summary>Saves what the window shows as a PNG at a chosen path (relative to the working folder, or absolute).</summary>
public static class Screenshot
{
    /// <summary>Reads the picture drawn so far in this frame; call after the last drawing and before the frame ends.</summary>
    public static string? Save(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        try
        {
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot make the folder for {full}: {e.Message}";
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full) ? null : $"could not write {full}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
