using System.Globalization;
using System.Text;

namespace Tessmara.Engine.Diagnostics;

/// <summary>
/// Makes outside text (a server's answer) safe for the log: one line, no terminal escapes. Control characters and the
/// Unicode line breaks are written as escapes, so a server can neither forge a log line nor drive the terminal.
/// </summary>
public static class LogText
{
    /// <summary><paramref name="text"/> with every control character escaped, cut to <paramref name="maxLength"/> characters.</summary>
    public static string Escape(string text, int maxLength = 300)
    {
        var cut = text.Length > maxLength;
        var shown = cut ? text[..maxLength] : text;
        var result = new StringBuilder(shown.Length + 8);
        foreach (var c in shown)
        {
            switch (c)
            {
                case '\n': result.Append("\\n"); break;
                case '\r': result.Append("\\r"); break;
                case '\t': result.Append("\\t"); break;
                case '\\': result.Append("\\\\"); break;
                case '\u2028' or '\u2029':
                case var _ when char.IsControl(c):
                    result.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    break;
                default: result.Append(c); break;
            }
        }
        if (cut) result.Append("...");
        return result.ToString();
    }
}
