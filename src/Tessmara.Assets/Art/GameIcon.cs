namespace Tessmara.Assets.Art;

/// <summary>
/// The game's icon: one square SVG, apart from the atlas art, drawn at whatever size a desktop asks for (the window's
/// title bar, a file manager, a dock), so that every size is sharp rather than scaled from one bitmap.
/// </summary>
public static class GameIcon
{
    public static string PathIn(string dataDir) => Path.Combine(dataDir, "icon", "tessmara.svg");

    /// <summary>The icon as a <paramref name="size"/> x <paramref name="size"/> picture.</summary>
    /// <exception cref="ArtException">The file is missing, broken or not square.</exception>
    public static ArtImage Render(string dataDir, int size)
    {
        var path = PathIn(dataDir);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArtException($"{path}: cannot be read ({e.Message})", e);
        }
        var (width, height) = SvgRasterizer.NativeSize(text, path);
        if (width != height) throw new ArtException($"{path}: an icon must be square, not {width} x {height}");
        return SvgRasterizer.Render(text, path, size / (float)width);
    }
}
