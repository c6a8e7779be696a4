/*
 * Builds, saves and reloads the table that ties a good's key to its sprite names and its picture's
 * edges. Measure fetches only the normal face from the atlas and passes it to TileBounds; the
 * golden and secret names are composed without being looked up. Write and Read share one wrapper
 * record, so both agree on the TileSpriteList property.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tessmara.Assets.Art;

/// <summary>One row of data/tiles.json: a good's three face sprites and its picture's top and bottom.</summary>
public sealed record TileFaces(int Key, string Normal, string Golden, string Secret, float TopPercent, float BottomPercent);

/// <summary>data/tiles.json, measured from the rendered normal faces.</summary>
public static class TileTable
{
    private sealed record File(List<TileFaces> TileSpriteList);

    private static readonly JsonSerializerOptions Options = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    public static string Normal(int key) => $"goods/{key}";
    public static string Golden(int key) => $"goods/{key}_golden";
    public static string Secret(int key) => $"goods/{key}_secret";

    /// <summary>The rows for <paramref name="keys"/>, measured from the atlas's normal faces.</summary>
    public static List<TileFaces> Measure(Atlas atlas, IEnumerable<int> keys) => keys.Select(key =>
    {
        var (top, bottom) = TileBounds.Measure(atlas.Image(Normal(key)));
        return new TileFaces(key, Normal(key), Golden(key), Secret(key), top, bottom);
    }).ToList();

    /// <summary>
    /// Inside this class File means the private record, so the file API has to be spelled out as
    /// System.IO.File.
    /// </summary>
    public static void Write(string path, IReadOnlyList<TileFaces> rows) =>
        System.IO.File.WriteAllText(path, JsonSerializer.Serialize(new File(rows.ToList()), Options) + "\n");

    public static List<TileFaces> Read(string path)
    {
        try
        {
            // A document that is just null and one without the list both end here; the
            // ArtException is not a JsonException, so the catch below leaves it alone.
            return JsonSerializer.Deserialize<File>(System.IO.File.ReadAllText(path))?.TileSpriteList
                ?? throw new ArtException($"{path}: has no TileSpriteList");
        }
        catch (JsonException e)
        {
            throw new ArtException($"{path}: not a table of goods tiles ({e.Message})", e);
        }
    }
}
