/*
 * Turns a clip file's JSON into checked AnimationClip objects and serves them by name. Load reads
 * the text and Parse walks it downwards through ReadClip and ReadTrack, while small helpers check
 * the fields and value kinds. Each level extends a "where" text, so that a FormatException points
 * at the exact clip, track and key. A ClipSet can also be built straight from clips, in which case
 * only the constructor's own check for repeated names applies.
 */
using System.Text.Json;

namespace Tessmara.Engine.Animation;

/// <summary>
/// The clips of one character, read from its clip file (data/art/characters/&lt;character&gt;.clips.json):
/// <code>
/// {"clips":[{"name":"ani_girl_1","duration":1.2,"loop":false,
///   "tracks":[{"part":"head","keys":[{"t":0,"x":0,"y":0,"rot":0,"sx":1,"sy":1,"curve":"linear"}]}]}]}
/// </code>
/// name: the clip's name, unique in the file; duration: seconds, above 0; loop: optional, false when left out.
/// part: the Name of an object under the character. t: seconds from the clip start, 0 to duration, in order; x, y: offset
/// from the part's rest position in pixels, y up; rot: degrees counter-clockwise, added to the rest turn; sx, sy: scale,
/// times the rest scale. Any of x, y, rot, sx, sy may be left out of a key (a value that no key gives keeps the part's
/// rest value). curve: optional, "smooth" (ease in-out, the default) or
/// "linear", from this key to the next. Unknown fields are refused, so a misspelt one does not go unnoticed.
/// </summary>
public sealed class ClipSet
{
    private static readonly string[] ClipFields = ["name", "duration", "loop", "tracks"];
    private static readonly string[] TrackFields = ["part", "keys"];
    /// <summary>
    /// The order matters: ReadTrack takes entries 1 to 5 as the names of its five channels, so
    /// moving or inserting a field here would send values to the wrong channel.
    /// </summary>
    private static readonly string[] KeyFields = ["t", "x", "y", "rot", "sx", "sy", "curve"];

    private readonly Dictionary<string, AnimationClip> _clips;

    /// <summary>
    /// Throws ArgumentException on a repeated name. Names compare ordinally, so "Run" and "run" are
    /// two clips.
    /// </summary>
    public ClipSet(IEnumerable<AnimationClip> clips)
    {
        _clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (var clip in clips)
            if (!_clips.TryAdd(clip.Name, clip)) throw new ArgumentException($"two clips are named '{clip.Name}'", nameof(clips));
    }

    public IReadOnlyCollection<string> Names => _clips.Keys;

    /// <summary>
    /// Throws for an unknown name and lists the known ones, so a misspelt clip name shows up at the
    /// lookup instead of as a null later.
    /// </summary>
    public AnimationClip this[string name] => _clips.TryGetValue(name, out var clip)
        ? clip
        : throw new KeyNotFoundException($"no clip '{name}'; the clips are {string.Join(", ", _clips.Keys)}");

    /// <summary>
    /// Only the file name, without its folder, appears in error messages.
    /// </summary>
    public static ClipSet Load(string path) => Parse(File.ReadAllText(path), Path.GetFileName(path));

    /// <summary>Reads a clip file's text; <paramref name="source"/> names it in errors.</summary>
    public static ClipSet Parse(string json, string source)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{source}: not valid JSON: {e.Message}", e);
        }
        // JsonElement values are views into the document and stop working once it is disposed, so
        // everything is read into strings, floats and key lists inside this block.
        using (document)
        {
            var root = document.RootElement;
            // The object check comes first because TryGetProperty throws on an element that is not
            // an object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("clips", out var clips) || clips.ValueKind != JsonValueKind.Array)
                throw new FormatException($"{source}: expected an object with a \"clips\" array");
            var result = new List<AnimationClip>();
            var index = 0;
            foreach (var clip in clips.EnumerateArray())
            {
                var parsed = ReadClip(clip, $"{source}, clip {index++}");
                // Checked before the ClipSet constructor would find it, so that the error is a
                // FormatException naming the source.
                if (result.Exists(c => c.Name == parsed.Name)) throw new FormatException($"{source}: two clips are named '{parsed.Name}'");
                result.Add(parsed);
            }
            return new ClipSet(result);
        }
    }

    /// <summary>
    /// Reads one clip. The position text grows on the way down, giving for example
    /// "girl.clips.json, clip 0 ('ani_girl_1'), track 2 ('head'), key 1", with all indexes counted
    /// from 0.
    /// </summary>
    private static AnimationClip ReadClip(JsonElement clip, string where)
    {
        // Goes first because it also proves that the element is an object, which the property
        // lookups below need.
        CheckFields(clip, ClipFields, where);
        var name = RequiredString(clip, "name", where);
        where = $"{where} ('{name}')";
        var duration = RequiredNumber(clip, "duration", where);
        if (!(duration > 0)) throw new FormatException($"{where}: duration {duration} must be above 0 seconds");
        // The switch binds tighter than &&, so a clip without "loop" gives false and never reaches
        // the switch; a value that is present but not a boolean throws.
        var loop = clip.TryGetProperty("loop", out var loopValue) && loopValue.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new FormatException($"{where}: \"loop\" must be true or false"),
        };
        var tracks = new List<PartTrack>();
        foreach (var track in RequiredArray(clip, "tracks", where).EnumerateArray())
            tracks.Add(ReadTrack(track, duration, $"{where}, track {tracks.Count}"));
        // The AnimationClip constructor refuses two tracks for one part with an ArgumentException;
        // it is rethrown as FormatException so that callers of Parse see one kind of error, with
        // the position in the file.
        try
        {
            return new AnimationClip(name, duration, loop, tracks);
        }
        catch (ArgumentException e)
        {
            throw new FormatException($"{where}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Splits keys that hold several values into one channel per value, since each value may be
    /// keyed at different times.
    /// </summary>
    private static PartTrack ReadTrack(JsonElement track, float duration, string where)
    {
        CheckFields(track, TrackFields, where);
        var part = RequiredString(track, "part", where);
        where = $"{where} ('{part}')";
        // One list each for x, y, rot, sx and sy, in the order of KeyFields.
        var channels = new List<Keyframe>[5];
        for (var c = 0; c < channels.Length; c++) channels[c] = new List<Keyframe>();
        // Starts at 0, the earliest time allowed. Keys may share a time, as only a step backwards
        // is refused: 0.5 after 0.5 passes, 0.4 after 0.5 throws.
        var previous = 0f;
        var index = 0;
        foreach (var key in RequiredArray(track, "keys", where).EnumerateArray())
        {
            var at = $"{where}, key {index++}";
            CheckFields(key, KeyFields, at);
            var t = RequiredNumber(key, "t", at);
            if (t < 0 || t > duration) throw new FormatException($"{at}: t {t} is outside the clip's 0 to {duration} seconds");
            if (t < previous) throw new FormatException($"{at}: t {t} comes before the previous key's {previous}");
            previous = t;
            var curve = ReadCurve(key, at);
            // A field left out adds no key, so that channel moves straight between its neighbours.
            // The key {"t":0.5,"y":10} adds one Keyframe to channel 1 and leaves the other four
            // alone.
            for (var c = 0; c < channels.Length; c++)
                if (OptionalNumber(key, KeyFields[c + 1], at) is { } value) channels[c].Add(new Keyframe(t, value, curve));
        }
        // Must follow the PartTrack parameters: x, y, rotation, scaleX, scaleY. All five have the
        // same type, so the compiler would not catch a swap.
        return new PartTrack(part, new KeyChannel(channels[0]), new KeyChannel(channels[1]), new KeyChannel(channels[2]),
            new KeyChannel(channels[3]), new KeyChannel(channels[4]));
    }

    /// <summary>
    /// A missing curve means Smooth; a present one must be exactly "smooth" or "linear", in lower
    /// case.
    /// </summary>
    private static KeyCurve ReadCurve(JsonElement key, string where)
    {
        if (!key.TryGetProperty("curve", out var curve)) return KeyCurve.Smooth;
        return curve.ValueKind == JsonValueKind.String ? curve.GetString() switch
        {
            "smooth" => KeyCurve.Smooth,
            "linear" => KeyCurve.Linear,
            var other => throw new FormatException($"{where}: curve \"{other}\" is neither \"smooth\" nor \"linear\""),
        } : throw new FormatException($"{where}: \"curve\" must be a text");
    }

    private static void CheckFields(JsonElement element, string[] known, string where)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: expected an object");
        foreach (var property in element.EnumerateObject())
            if (Array.IndexOf(known, property.Name) < 0)
                throw new FormatException($"{where}: unknown field \"{property.Name}\" (known: {string.Join(", ", known)})");
    }

    private static string RequiredString(JsonElement element, string name, string where) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } text
            ? text
            : throw new FormatException($"{where}: \"{name}\" must be a non-empty text");

    private static float RequiredNumber(JsonElement element, string name, string where) =>
        OptionalNumber(element, name, where) ?? throw new FormatException($"{where}: \"{name}\" is missing");

    /// <summary>
    /// Null means the field is absent, which RequiredNumber turns into an error and ReadTrack takes
    /// as no key. A field that is present must be a number, so an explicit JSON null throws.
    /// </summary>
    private static float? OptionalNumber(JsonElement element, string name, string where)
    {
        if (!element.TryGetProperty(name, out var value)) return null;
        // The kind is tested first because GetSingle throws on anything but a number. The finite
        // test refuses values too large for a float, such as 1e39.
        if (value.ValueKind != JsonValueKind.Number || !float.IsFinite(value.GetSingle()))
            throw new FormatException($"{where}: \"{name}\" must be a number");
        return value.GetSingle();
    }

    private static JsonElement RequiredArray(JsonElement element, string name, string where) =>
        element.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Array
            ? value
            : throw new FormatException($"{where}: \"{name}\" must be an array");
}
