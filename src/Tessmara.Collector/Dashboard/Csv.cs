using System.Text;

namespace Tessmara.Collector.Dashboard;

/// <summary>CSV for export: one header line, then rows; fields quoted where they need it.</summary>
public static class Csv
{
    public static string Write(string header, IEnumerable<IEnumerable<string?>> rows)
    {
        var text = new StringBuilder(header).Append('\n');
        foreach (var row in rows) text.AppendJoin(',', row.Select(Field)).Append('\n');
        return text.ToString();
    }

    /// <summary>
    /// A field as a spreadsheet reads it back. A player's text that starts like a formula (=, +, -, @) gets a leading
    /// apostrophe, so opening the export runs nothing.
    /// </summary>
    public static string Field(string? value)
    {
        value ??= "";
        if (value.Length > 0 && "=+-@\t\r".Contains(value[0]) && !double.TryParse(value, System.Globalization.CultureInfo.InvariantCulture, out _))
            value = "'" + value;
        return value.IndexOfAny([',', '"', '\n', '\r']) >= 0 ? "\"" + value.Replace("\"", "\"\"") + "\"" : value;
    }

    public static IResult Result(string name, string text) => new Download(Results.Text(text, "text/csv; charset=utf-8", Encoding.UTF8), name);

    private sealed class Download(IResult inner, string name) : IResult
    {
        public Task ExecuteAsync(HttpContext context)
        {
            context.Response.Headers.ContentDisposition = $"attachment; filename=\"{name}\"";
            context.Response.Headers.CacheControl = "no-store";
            return inner.ExecuteAsync(context);
        }
    }
}
