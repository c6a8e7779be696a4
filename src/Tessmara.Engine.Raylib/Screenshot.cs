using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Tessmara.Engine.Raylib;

/// <summary>Writes what the window shows to a PNG file.</summary>
public static class Screenshot
{
    /// <summary>Reads the back buffer of the frame just drawn; call it after the frame ends.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    public static void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (folder is not null) Directory.CreateDirectory(folder);
        var image = RL.LoadImageFromScreen();
        try
        {
            // raylib picks the encoder by extension, so the PNG is written under a .png name and moved into place.
            var temporary = full + ".tmp.png";
            if (!RL.ExportImage(image, temporary)) throw new IOException($"could not write the screenshot to {full}");
            try
            {
                File.Move(temporary, full, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                File.Delete(temporary);
                throw new IOException($"could not write the screenshot to {full}: {e.Message}", e);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
