using System.Text.Json;

namespace Tessmara.Game.Rules.Tables;

/// <summary>Opens one designer JSON file and hands out its rows.</summary>
internal static class TableFile
{
    /// <summary>The document of <paramref name="fileName"/> in <paramref name="dataDir"/>; a missing or unreadable file is a format fault.</summary>
    public static JsonDocument Open(string dataDir, string fileName)
    {
        var path = Path.Combine(dataDir, fileName);
        if (!File.Exists(path)) throw new DataFormatException(new DataError(fileName, null, null, null, $"file not found in {dataDir}"));
        try
        {
            return JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new DataFormatException(new DataError(fileName, null, null, null, $"not valid JSON at line {e.LineNumber + 1}: {Reason(e)}"));
        }
    }

    /// <summary>The parser's reason without its own position suffix (which counts lines from 0).</summary>
    private static string Reason(JsonException e)
    {
        var at = e.Message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return at < 0 ? e.Message : e.Message[..at];
    }

    /// <summary>The rows of the file's list field, each with a reader that names the file and row in its faults.</summary>
    public static IEnumerable<RowReader> Rows(JsonDocument document, string fileName, string listField)
    {
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(listField, out var list) || list.ValueKind != JsonValueKind.Array)
            throw new DataFormatException(new DataError(fileName, null, null, listField, "expected an object holding this list"));
        var index = 0;
        foreach (var row in list.EnumerateArray()) yield return new RowReader(fileName, index++, row);
    }
}
