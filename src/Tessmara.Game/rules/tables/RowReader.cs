/*
 * Wraps one JSON object and hands out its fields as typed values, raising a DataFormatException
 * that says where the bad value stands. Every getter goes through TryGet, which treats an explicit
 * null like an absent field, and builds its exceptions with Fault, which adds file, row, key and
 * field path. Objects creates nested readers that keep the parent's row and key and extend the
 * prefix, giving paths such as Shelfs[2].Width. A reader does not own its JSON document, so it
 * must be used before that document is disposed.
 */
using System.Numerics;
using System.Text.Json;

namespace Tessmara.Game.Rules.Tables;

/// <summary>Typed field access on one JSON row; a missing or ill-typed field raises a fault naming file, row and field.</summary>
internal sealed class RowReader
{
    private readonly JsonElement row;
    private readonly string? prefix;

    /// <summary>
    /// A null index marks a file that is one object; prefix and key are passed in for nested
    /// objects.
    /// </summary>
    public RowReader(string file, int? index, JsonElement row, string? prefix = null, string? key = null)
    {
        File = file;
        Index = index;
        this.row = row;
        this.prefix = prefix;
        Key = key;
        // The fields above must be set before this test, because Fault reads them to build the
        // error.
        if (row.ValueKind != JsonValueKind.Object) throw Fault(null, "expected an object");
        // Only a top-level row of a list looks up its own key. It keeps the raw JSON text, so
        // faults can quote a key that is numeric but not a valid whole number, such as 1.5. A key
        // of another type leaves this null, and faults then give the row number alone.
        if (index is not null && key is null && prefix is null && row.TryGetProperty("Key", out var k) && k.ValueKind == JsonValueKind.Number) Key = k.GetRawText();
    }

    public string File { get; }
    /// <summary>Position in the file's list; none for a file that is one object.</summary>
    public int? Index { get; }
    public string? Key { get; }

    /// <summary>
    /// The fallback stands in for an absent or null field only; a value of the wrong type raises a
    /// fault even when a fallback is given. Text "5", 1.5 and 3000000000 are all refused, the last
    /// because it exceeds the int range.
    /// </summary>
    public int Int(string field, int? fallback = null)
    {
        if (!TryGet(field, out var value)) return fallback ?? throw Fault(field, "is missing");
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number)) return number;
        throw Fault(field, $"expected a whole number, found {value.GetRawText()}");
    }

    public float Float(string field, float? fallback = null)
    {
        if (!TryGet(field, out var value)) return fallback ?? throw Fault(field, "is missing");
        // The finite test is needed because a number too large for a float, such as 1e99, can
        // parse successfully as infinity.
        if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var number) && float.IsFinite(number)) return number;
        throw Fault(field, $"expected a number, found {value.GetRawText()}");
    }

    public string String(string field, string? fallback = null)
    {
        if (!TryGet(field, out var value)) return fallback ?? throw Fault(field, "is missing");
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        throw Fault(field, $"expected a text, found {value.GetRawText()}");
    }

    /// <summary>
    /// The field is required, but an empty list is fine. A bad entry is named by position, as in
    /// ShowItems[3].
    /// </summary>
    public List<int> IntList(string field)
    {
        var items = Array(field);
        var result = new List<int>(items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].ValueKind == JsonValueKind.Number && items[i].TryGetInt32(out var number)) result.Add(number);
            else throw Fault($"{field}[{i}]", $"expected a whole number, found {items[i].GetRawText()}");
        }
        return result;
    }

    /// <summary>An [x, y, z] triple; absent means zero.</summary>
    public Vector3 Vector(string field)
    {
        if (!TryGet(field, out var value)) return Vector3.Zero;
        var parts = value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().ToList() : null;
        // Needs exactly three numbers; a shorter or longer list is a fault and is not padded or
        // cut.
        if (parts is { Count: 3 } && parts.All(p => p.ValueKind == JsonValueKind.Number))
            return new Vector3(parts[0].GetSingle(), parts[1].GetSingle(), parts[2].GetSingle());
        throw Fault(field, $"expected [x, y, z], found {value.GetRawText()}");
    }

    /// <summary>Readers for the objects of a list field; their faults name the list entry as part of the field.</summary>
    public IEnumerable<RowReader> Objects(string field)
    {
        // Runs lazily, so entry 1 is wrapped only after the caller has finished with entry 0, and
        // the first faulty entry ends the reading.
        var items = Array(field);
        for (var i = 0; i < items.Count; i++) yield return new RowReader(File, Index, items[i], Name($"{field}[{i}]"), Key);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw themselves and can use
    /// it inside a ?? expression. With no field it names the prefix, meaning the nested object as a
    /// whole.
    /// </summary>
    public DataFormatException Fault(string? field, string message) =>
        new(new DataError(File, Index, Key, field is null ? prefix : Name(field), message));

    private List<JsonElement> Array(string field)
    {
        if (!TryGet(field, out var value)) throw Fault(field, "is missing");
        if (value.ValueKind != JsonValueKind.Array) throw Fault(field, $"expected a list, found {value.GetRawText()}");
        return value.EnumerateArray().ToList();
    }

    private bool TryGet(string field, out JsonElement value) =>
        row.TryGetProperty(field, out value) && value.ValueKind != JsonValueKind.Null;

    private string Name(string field) => prefix is null ? field : $"{prefix}.{field}";
}
