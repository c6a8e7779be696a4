/*
 * Turns the bytes of one posted body into a Record, or into a short reason for refusing it. Read
 * decodes and parses the body, then walks the object's properties once: IndexOf finds the member's
 * place in the shape, TryValue checks the value and fills that place, and a seen flag marks it.
 * The flags are needed beside the values because null is a valid Text value and so cannot mean
 * "missing". The first fault found ends the reading.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Tessmara.Collector.Records;

/// <summary>
/// Checks a posted body against its record's shape: UTF-8 text holding one JSON object whose every member is present,
/// once, with its kind. Members the collector does not know are kept in the raw text only, so a newer game loses nothing.
/// </summary>
public static class RecordReader
{
    /// <summary>
    /// Throws on malformed bytes. Encoding.UTF8 would put U+FFFD in their place, and the raw text
    /// kept would then differ from what was sent.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The record, or null with <paramref name="error"/> saying in a few words what is wrong.</summary>
    public static Record? Read(RecordShape shape, ReadOnlySpan<byte> body, out string error)
    {
        error = "";
        string raw;
        try
        {
            raw = StrictUtf8.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            error = "the body is not UTF-8 text";
            return null;
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(raw);
        }
        catch (JsonException e)
        {
            error = $"the body is not JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
            return null;
        }

        // The values taken out are strings and ints of their own, so the record can outlive the
        // document disposed here.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                error = $"expected a JSON object, found {Describe(document.RootElement)}";
                return null;
            }
            var values = new object?[shape.Members.Count];
            var seen = new bool[shape.Members.Count];
            // JsonDocument accepts repeated names, and a later value would overwrite an earlier
            // one. The set is filled before the shape is consulted, so a repeated unknown member
            // is refused too.
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!names.Add(property.Name))
                {
                    error = $"member {property.Name} is given twice";
                    return null;
                }
                var index = IndexOf(shape, property.Name);
                if (index < 0) continue;
                var member = shape.Members[index];
                if (!TryValue(member, property.Value, out values[index], out var found))
                {
                    error = $"member {member.Name}: expected {Expected(member.Kind)}, found {found}";
                    return null;
                }
                seen[index] = true;
            }
            // Goes in the shape's order, so with several members absent the error names the one
            // that comes first in the shape.
            for (var i = 0; i < seen.Length; i++)
                if (!seen[i])
                {
                    error = $"member {shape.Members[i].Name} is missing";
                    return null;
                }
            // The cast and the slice rely on DayMember naming a Time member: TryValue has by now
            // proved it a string of the form yyyy-MM-dd HH:mm:ss, whose first ten characters are
            // yyyy-MM-dd.
            var day = ((string)values[shape.IndexOf(shape.DayMember)]!)[..10];
            // The key is the SHA-256 of the bytes as received, 64 hex digits. The same members
            // with one more space between them give another key, so only an exact resend counts as
            // a copy.
            return new Record(shape, values, raw, day, Convert.ToHexStringLower(SHA256.HashData(body)));
        }
    }

    /// <summary>
    /// Gives -1 for a name the shape lacks, where RecordShape.IndexOf throws: an extra member in a
    /// body is an ordinary case here.
    /// </summary>
    private static int IndexOf(RecordShape shape, string name)
    {
        for (var i = 0; i < shape.Members.Count; i++)
            if (shape.Members[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Success is told by the return value alone, since a Text member given as null succeeds with a
    /// null result. On failure, found describes the value for the error message.
    /// </summary>
    private static bool TryValue(Member member, JsonElement value, out object? result, out string found)
    {
        result = null;
        // Must come before Describe, which calls GetString and would throw on a text that is not
        // valid Unicode. It applies whatever kind the member has, so the fault in the text is
        // reported ahead of a wrong kind.
        if (value.ValueKind == JsonValueKind.String && TextFault(value) is { } fault)
        {
            found = fault;
            return false;
        }
        found = Describe(value);
        switch (member.Kind)
        {
            case MemberKind.Integer:
                // The kind is tested first because TryGetInt32 throws on anything but a number.
                // 2147483648 is one too large and 1.5 has a fraction, so both are refused.
                if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
                {
                    result = number;
                    return true;
                }
                return false;
            // Null is accepted here with result left null; the next case reads a null result as
            // failure, so the two cannot be merged as they stand.
            case MemberKind.Text when value.ValueKind == JsonValueKind.Null:
                return true;
            case MemberKind.Text:
                result = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
                return result is not null;
            case MemberKind.Key:
                // Only the length counts: "" is refused, while a single space has length 1 and is
                // taken.
                result = value.ValueKind == JsonValueKind.String && value.GetString() is { Length: > 0 } key ? key : null;
                return result is not null;
            case MemberKind.Time:
                // The parse is only a test, and the text itself is kept, so no time zone is
                // applied. It must be a real date and time: month 13 or hour 24 is refused.
                if (value.ValueKind == JsonValueKind.String && value.GetString() is { } text
                    && DateTime.TryParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
                {
                    result = text;
                    return true;
                }
                return false;
            default:
                throw new ArgumentOutOfRangeException(nameof(member), member.Kind, "unknown member kind");
        }
    }

    /// <summary>Texts go to a database column as they are: a lone surrogate or a NUL character has no place there.</summary>
    private static string? TextFault(JsonElement value)
    {
        try
        {
            return value.GetString()!.Contains('\0') ? "a text holding a NUL character" : null;
        }
        catch (InvalidOperationException)
        {
            return "a text that is not valid Unicode";
        }
    }

    private static string Expected(MemberKind kind) => kind switch
    {
        MemberKind.Integer => "a whole number that fits 32 bits",
        MemberKind.Text => "a text or null",
        MemberKind.Key => "a non-empty text",
        MemberKind.Time => "a time as yyyy-MM-dd HH:mm:ss",
        _ => kind.ToString(),
    };

    /// <summary>
    /// Only a number is quoted, and shortened by Cut; a text is named by its kind, so its content
    /// stays out of this description.
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String when value.GetString() is { Length: 0 } => "an empty text",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "the number " + Cut(value.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => value.ValueKind.ToString(),
    };

    /// <summary>A number from outside goes back into the answer only in part: enough to recognise it.</summary>
    private static string Cut(string text) => text.Length <= 24 ? text : text[..24] + "...";
}
