/*
 * Turns the GoodTagList array of a JSON catalogue into key and name pairs in file order, reporting
 * malformed content as an ArtException that names the path.
 */
using System.Text.Json;

namespace Tessmara.Assets.Art;

/// <summary>The keys and names of data/goods.json: which goods need pictures and what each one shows.</summary>
public static class GoodsList
{
    public static List<(int Key, string Name)> Read(string path)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            // Key must be present and fit an int, while a missing or null Name becomes an empty
            // string. ToList runs the query before doc is disposed.
            return doc.RootElement.GetProperty("GoodTagList").EnumerateArray()
                .Select(g => (g.GetProperty("Key").GetInt32(), g.TryGetProperty("Name", out var n) ? n.GetString() ?? "" : ""))
                .ToList();
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new ArtException($"{path}: not a goods catalogue ({e.Message})", e);
        }
    }
}
