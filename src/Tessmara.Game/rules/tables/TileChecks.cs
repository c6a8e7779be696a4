/*
 * Compares the picture rows with the goods table in both directions and yields a DataError for
 * each mismatch instead of stopping at the first. The loop checks every tile row on its own and
 * against its good, filling firstRow on the way. The closing query then uses firstRow to find
 * goods without a picture, so it has to come after the loop.
 */
namespace Tessmara.Game.Rules.Tables;

/// <summary>What the goods tiles expect of the picture rows: one per goods key, with every face the good can show.</summary>
internal static class TileChecks
{
    /// <summary>
    /// An iterator: nothing is checked until the result is enumerated, and enumerating it again
    /// repeats the whole check.
    /// </summary>
    public static IEnumerable<DataError> Check(List<TileRow> tiles, GoodTags_So goods, string dataDir)
    {
        const string file = TableReaders.TilesFile;
        // Goods may repeat a key, on which ToDictionary alone would throw; grouping first lets the
        // first good of a key stand for it.
        var byKey = goods.GoodTagList.GroupBy(g => g.Key).ToDictionary(g => g.Key, g => g.First());
        var firstRow = new Dictionary<int, int>();
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = tiles[i];
            var key = tile.Key.ToString();
            // Later repeats all point to the first row: with key 7 in rows 0, 1 and 2, rows 1 and
            // 2 both report row 0. A repeated row still goes through the checks below.
            if (firstRow.TryGetValue(tile.Key, out var earlier)) yield return new DataError(file, i, key, "Key", $"key {tile.Key} is also in row {earlier}");
            else firstRow[tile.Key] = i;
            if (tile.Normal.Trim().Length == 0) yield return new DataError(file, i, key, "Normal", "every good needs its normal face");
            foreach (var (field, name) in new[] { ("Normal", tile.Normal), ("Golden", tile.Golden), ("Secret", tile.Secret) })
                if (Pictures.Missing(dataDir, name) is { } missing) yield return new DataError(file, i, key, field, missing);
            if (tile.TopPercent is < 0 or > 1) yield return new DataError(file, i, key, "TopPercent", $"must be a fraction 0 to 1, not {tile.TopPercent}");
            if (tile.BottomPercent is < 0 or > 1) yield return new DataError(file, i, key, "BottomPercent", $"must be a fraction 0 to 1, not {tile.BottomPercent}");
            if (!byKey.TryGetValue(tile.Key, out var good))
            {
                yield return new DataError(file, i, key, "Key", $"good {tile.Key} is not in {TableReaders.GoodsFile}");
                // Without its good there is no telling which extra faces the row needs, so the
                // last two checks are skipped.
                continue;
            }
            if (good.GoldenRes.Length > 0 && tile.Golden.Trim().Length == 0)
                yield return new DataError(file, i, key, "Golden", $"good {tile.Key} can turn golden ({good.GoldenRes}) and needs a golden face");
            if (good.SecretRes.Length > 0 && tile.Secret.Trim().Length == 0)
                yield return new DataError(file, i, key, "Secret", $"good {tile.Key} can turn secret ({good.SecretRes}) and needs a secret face");
        }
        // Distinct gives one error for a good whose key is repeated. Row and row key are null
        // because the fault is a row that does not exist.
        foreach (var good in goods.GoodTagList.Where(g => !firstRow.ContainsKey(g.Key)).Select(g => g.Key).Distinct())
            yield return new DataError(file, null, null, "Key", $"good {good} of {TableReaders.GoodsFile} has no picture row");
    }
}
