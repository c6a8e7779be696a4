using System.Security.Cryptography;
using System.Text;
using Tessmara.Engine.Diagnostics;
using Tessmara.Engine.Storage;

namespace Tessmara.Assets.Art;

/// <summary>
/// The window's icon kept rendered in the cache ("icon-HASH-128.bin": a magic, the size, the RGBA rows and a SHA-256 of
/// all before it), so that a warm start never loads the SVG renderer just for the title bar.
/// </summary>
public static class IconCache
{
    private const string Magic = "TSMICON1";
    private const int DigestLength = 32;

    /// <summary>The icon at <paramref name="size"/> pixels: from the cache when it matches the SVG, else rendered and cached.</summary>
    /// <exception cref="ArtException">The icon's SVG is missing or broken.</exception>
    public static ArtImage Load(string dataDir, string cacheDir, int size)
    {
        var svg = GameIcon.PathIn(dataDir);
        byte[] source;
        try
        {
            source = File.ReadAllBytes(svg);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ArtException($"{svg}: cannot be read ({e.Message})", e);
        }
        var hash = Convert.ToHexString(SHA256.HashData(source))[..24].ToLowerInvariant();
        var path = Path.Combine(cacheDir, $"icon-{hash}-{size}.bin");
        if (TryRead(path, size) is { } cached) return cached;

        var icon = GameIcon.Render(dataDir, size);
        TryWrite(cacheDir, path, icon);
        return icon;
    }

    private static ArtImage? TryRead(string path, int size)
    {
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            var body = bytes.Length - DigestLength;
            if (body != Magic.Length + 4 + size * size * 4 || Encoding.ASCII.GetString(bytes, 0, Magic.Length) != Magic
                || BitConverter.ToInt32(bytes, Magic.Length) != size
                || !SHA256.HashData(bytes.AsSpan(0, body)).AsSpan().SequenceEqual(bytes.AsSpan(body)))
                throw new InvalidDataException("not a sealed icon of this size");
            return new ArtImage(size, size, bytes[(Magic.Length + 4)..body]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            DebugLog.Warning($"Icon cache {path} cannot be used ({e.Message}); drawing the icon again.");
            return null;
        }
    }

    private static void TryWrite(string cacheDir, string path, ArtImage icon)
    {
        try
        {
            CacheFiles.MakeFolder(cacheDir);
            CacheFiles.ClearFilePlace(path);
            var bytes = new byte[Magic.Length + 4 + icon.Rgba.Length + DigestLength];
            Encoding.ASCII.GetBytes(Magic).CopyTo(bytes, 0);
            BitConverter.TryWriteBytes(bytes.AsSpan(Magic.Length), icon.Width);
            icon.Rgba.CopyTo(bytes, Magic.Length + 4);
            var body = bytes.Length - DigestLength;
            SHA256.HashData(bytes.AsSpan(0, body)).CopyTo(bytes, body);
            File.WriteAllBytes(path + ".tmp", bytes);
            File.Move(path + ".tmp", path, overwrite: true);
            foreach (var old in Directory.EnumerateFiles(cacheDir, "icon-*.bin"))
                if (old != path) File.Delete(old);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the cache the next start only draws the icon again; a full disk stops the game.
            CacheFiles.WriteFailed($"the icon cache in {cacheDir}", e);
        }
    }
}
