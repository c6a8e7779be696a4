using System.Globalization;
using System.Text;

namespace Tessmara.Game.Services;

/// <summary>
/// Writes one compact JSON object, members in the order they are added, as the telemetry service reads them:
/// integers as numbers, a missing text as null, the usual escapes for quotes, backslashes and control characters,
/// and every other character outside printable ASCII (each Chinese character of a cause) as \uXXXX with upper-case hex.
/// </summary>
public sealed class TelemetryJson
{
    private readonly StringBuilder _text = new("{");
    private bool _first = true;

    public TelemetryJson Add(string name, string? value)
    {
        Name(name);
        if (value is null) _text.Append("null");
        else WriteString(_text, value);
        return this;
    }

    public TelemetryJson Add(string name, int value)
    {
        Name(name);
        _text.Append(value.ToString(CultureInfo.InvariantCulture));
        return this;
    }

    public override string ToString() => _text + "}";

    private void Name(string name)
    {
        if (!_first) _text.Append(',');
        _first = false;
        WriteString(_text, name);
        _text.Append(':');
    }

    private static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        foreach (var c in value)
        {
            switch (c)
            {
                case '"': text.Append("\\\""); break;
                case '\\': text.Append("\\\\"); break;
                case '\n': text.Append("\\n"); break;
                case '\r': text.Append("\\r"); break;
                case '\t': text.Append("\\t"); break;
                case '\b': text.Append("\\b"); break;
                case '\f': text.Append("\\f"); break;
                default:
                    // Printable ASCII stands as it is; everything else (controls, DEL, each UTF-16 unit beyond ASCII) is escaped.
                    if (c is >= ' ' and <= '~') text.Append(c);
                    else text.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
            }
        }
        text.Append('"');
    }
}
