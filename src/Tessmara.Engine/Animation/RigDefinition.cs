/*
 * Reads a character's parts from JSON, checks that they form a proper hierarchy and stores them
 * with parents ahead of children. Parse turns each array element into a RigPart through ReadPart,
 * and the constructor then checks the names and parent links as a whole and sorts the parts.
 * CharacterRig.Build relies on that order, as it looks up the parent's bone while creating each
 * child. The drawing order is a separate number on each part and plays no role in the sorting.
 */
using System.Numerics;
using System.Text.Json;

namespace Tessmara.Engine.Animation;

/// <summary>
/// A character's parts, read from its rig file (data/art/characters/&lt;character&gt;.rig.json):
/// <code>{"parts": [{"name": "head", "sprite": "characters/girl_head", "parent": "body", "pivot": [90, 200], "pos": [0, 160], "order": 6}]}</code>
/// See <see cref="RigPart"/> for what each field means. Names are unique, parents name other parts (or are empty) and
/// no part is its own ancestor. <see cref="Parts"/> lists parents before their children.
/// </summary>
public sealed class RigDefinition
{
    private static readonly string[] Fields = ["name", "sprite", "parent", "pivot", "pos", "order"];

    /// <summary>
    /// Throws ArgumentException when a name is empty or repeated, a parent is unknown or the links
    /// form a loop. An empty list is accepted and gives no parts.
    /// </summary>
    public RigDefinition(IReadOnlyList<RigPart> parts)
    {
        var byName = new Dictionary<string, RigPart>(StringComparer.Ordinal);
        foreach (var part in parts)
        {
            if (string.IsNullOrEmpty(part.Name)) throw new ArgumentException("a rig part needs a name", nameof(parts));
            if (!byName.TryAdd(part.Name, part)) throw new ArgumentException($"two rig parts are named '{part.Name}'", nameof(parts));
        }
        // Needs a pass of its own after all names are known, because a file may list a child
        // before its parent.
        foreach (var part in parts)
        {
            if (part.Parent.Length > 0 && !byName.ContainsKey(part.Parent))
                throw new ArgumentException($"part '{part.Name}' hangs from '{part.Parent}', which is not a part", nameof(parts));
        }
        // Repeated passes place each part whose parent is already placed. With hand (on arm), arm
        // (on body), body in the file, pass 1 places body, pass 2 arm and pass 3 hand. A list that
        // already has parents first is done in one pass and keeps its order.
        var ordered = new List<RigPart>(parts.Count);
        var placed = new HashSet<string>(StringComparer.Ordinal);
        while (ordered.Count < parts.Count)
        {
            var progress = false;
            foreach (var part in parts)
            {
                if (placed.Contains(part.Name) || (part.Parent.Length > 0 && !placed.Contains(part.Parent))) continue;
                ordered.Add(part);
                placed.Add(part.Name);
                progress = true;
            }
            // Every parent is known to exist by now, so a pass that places nothing means the
            // remaining parts wait on a loop. Without this test the outer loop would never end.
            if (!progress)
            {
                var stuck = parts.First(p => !placed.Contains(p.Name));
                throw new ArgumentException($"part '{stuck.Name}' is its own ancestor", nameof(parts));
            }
        }
        Parts = ordered;
    }

    public IReadOnlyList<RigPart> Parts { get; }

    public static RigDefinition Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads a rig file's text; <paramref name="source"/> names it in errors.</summary>
    public static RigDefinition Parse(string json, string source)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("parts", out var parts) || parts.ValueKind != JsonValueKind.Array)
                throw new FormatException("expected an object with a \"parts\" array");
            var result = new List<RigPart>();
            // The count is read before the part is added, so it is the part's index from 0.
            foreach (var part in parts.EnumerateArray()) result.Add(ReadPart(part, $"part {result.Count}"));
            return new RigDefinition(result);
        }
        catch (Exception e) when (e is JsonException or FormatException or ArgumentException)
        {
            // The helpers and the constructor leave the source out of their messages; it is put in
            // front here, and all three kinds of error reach the caller as FormatException.
            throw new FormatException($"{source}: {e.Message}", e);
        }
    }

    private static RigPart ReadPart(JsonElement part, string where)
    {
        if (part.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: expected an object");
        // Refuses unknown fields, so a misspelt optional "parent" is reported instead of silently
        // making the part a root.
        foreach (var property in part.EnumerateObject())
            if (Array.IndexOf(Fields, property.Name) < 0) throw new FormatException($"{where}: unknown field \"{property.Name}\"");
        var name = Text(part, "name", where, required: true);
        where = $"{where} ('{name}')";
        if (!part.TryGetProperty("order", out var order) || !order.TryGetInt32(out var orderValue))
            throw new FormatException($"{where}: \"order\" must be a whole number");
        return new RigPart(name, Text(part, "sprite", where, required: true), Text(part, "parent", where, required: false),
            Pair(part, "pivot", where), Pair(part, "pos", where), orderValue);
    }

    /// <summary>
    /// An absent optional text gives "", which for "parent" means that the part hangs from no
    /// other. A present value must be a JSON string in either case, so null is refused.
    /// </summary>
    private static string Text(JsonElement element, string name, string where, bool required)
    {
        var present = element.TryGetProperty(name, out var value);
        if (!present && !required) return "";
        if (!present || value.ValueKind != JsonValueKind.String || (required && value.GetString() is not { Length: > 0 }))
            throw new FormatException($"{where}: \"{name}\" must be {(required ? "a non-empty text" : "a text")}");
        return value.GetString()!;
    }

    /// <summary>
    /// Takes exactly two numbers: [90, 200] becomes (90, 200), while [90] or [90, "200"] throws.
    /// </summary>
    private static Vector2 Pair(JsonElement element, string name, string where)
    {
        if (element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            && value[0].ValueKind == JsonValueKind.Number && value[1].ValueKind == JsonValueKind.Number)
            return new Vector2(value[0].GetSingle(), value[1].GetSingle());
        throw new FormatException($"{where}: \"{name}\" must be two numbers, [x, y]");
    }
}
