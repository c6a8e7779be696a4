using System.Numerics;
using System.Text.Json;

namespace Tessmara.Assets.Art;

/// <summary>Nine-slice borders by sprite name, from slices.json: [left, bottom, right, top] in pixels.</summary>
public static class SliceTable
{
    /// <param name="origin">Names the file in errors; its path when not given.</param>
    public static IReadOnlyDictionary<string, Vector4> Read(string path, string? origin = null)
    {
        origin ??= path;
        if (!File.Exists(path)) return new Dictionary<string, Vector4>();
        Dictionary<string, float[]>? rows;
        try
        {
            rows = JsonSerializer.Deserialize<Dictionary<string, float[]>>(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new ArtException($"{origin}: not a table of nine-slice borders ({e.Message})", e);
        }
        var borders = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        foreach (var (name, b) in rows ?? new())
        {
            if (b is not { Length: 4 } || b.Any(v => v < 0))
                throw new ArtException($"{origin}: \"{name}\" needs four borders [left, bottom, right, top], none negative");
            borders[name] = new Vector4(b[0], b[1], b[2], b[3]);
        }
        return borders;
    }
}
