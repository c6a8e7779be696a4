/*
 * Builds the dashboard's HTML as strings. A page method encodes its values with E, lays them out
 * with Table and gives the joined markup to Page, which adds the frame and returns a result that
 * writes it with its status and headers. Page and Table encode titles and headings themselves but
 * insert the body and cells as they are, so the caller must encode those.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace Tessmara.Collector.Dashboard;

/// <summary>The dashboard's pages: a shared frame, and every text that came from outside encoded before it is written.</summary>
public static class Html
{
    // Encodes markup characters and quotes; letters of every script (the game's Chinese causes) stay readable.
    private static readonly HtmlEncoder Encoder = HtmlEncoder.Create(UnicodeRanges.All);

    /// <summary>
    /// Null gives an empty string, so a missing value becomes a blank cell.
    /// </summary>
    public static string E(string? text) => Encoder.Encode(text ?? "");

    /// <summary>No script runs on these pages, and nothing is loaded from elsewhere.</summary>
    public const string Policy = "default-src 'none'; style-src 'unsafe-inline'; img-src 'self' data:; form-action 'self'; frame-ancestors 'none'; base-uri 'none'";

    /// <summary>
    /// Page puts this inline, which the policy's style-src permits; moving it to a stylesheet file
    /// would need a policy change. The pre-wrap rule keeps the line breaks in players' feedback.
    /// </summary>
    private const string Style = """
        body{font-family:sans-serif;margin:0;color:#222;background:#faf8f4}
        header{background:#4a3b2a;color:#fff;padding:8px 16px;display:flex;gap:18px;align-items:center}
        header a{color:#fff} header form{margin-left:auto}
        main{padding:16px}
        table{border-collapse:collapse;margin:8px 0 24px;font-size:14px}
        th,td{border:1px solid #ccc;padding:3px 8px;text-align:right} th{background:#eee}
        td.text{text-align:left;max-width:600px;white-space:pre-wrap;word-break:break-word}
        .note{color:#666}
        """;

    /// <summary>
    /// Passing false for signedIn leaves out the links and the log-out button, as the login page
    /// needs.
    /// </summary>
    public static IResult Page(string title, string body, bool signedIn = true, int status = StatusCodes.Status200OK)
    {
        var page = new StringBuilder();
        page.Append($"<!DOCTYPE html><html lang=\"en\"><head><meta charset=\"utf-8\"><title>{E(title)} · Tessmara collector</title>");
        page.Append($"<style>{Style}</style></head><body><header><strong>Tessmara collector</strong>");
        if (signedIn)
        {
            page.Append("<a href=\"/dashboard\">Overview</a><a href=\"/dashboard/logins\">Players and logins</a>");
            page.Append("<a href=\"/dashboard/levels\">Level funnel</a><a href=\"/dashboard/lives\">Lives economy</a>");
            page.Append("<a href=\"/dashboard/feedback\">Feedback</a>");
            page.Append("<form method=\"post\" action=\"/dashboard/logout\"><button type=\"submit\">Log out</button></form>");
        }
        page.Append($"</header><main><h1>{E(title)}</h1>{body}</main></body></html>");
        return new HtmlResult(page.ToString(), status);
    }

    /// <summary>A table of cells already encoded (use <see cref="E"/>); the columns in <paramref name="textColumns"/> hold free text.</summary>
    public static string Table(IEnumerable<string> headings, IEnumerable<IEnumerable<string>> rows, params int[] textColumns)
    {
        var table = new StringBuilder("<table><thead><tr>");
        foreach (var heading in headings) table.Append($"<th>{E(heading)}</th>");
        table.Append("</tr></thead><tbody>");
        foreach (var row in rows)
        {
            table.Append("<tr>");
            // Restarts at each row and steps once per cell, so textColumns are zero-based: with 1
            // and 2, the second and third cells are left-aligned.
            var column = 0;
            foreach (var cell in row)
                table.Append(textColumns.Contains(column++) ? $"<td class=\"text\">{cell}</td>" : $"<td>{cell}</td>");
            table.Append("</tr>");
        }
        return table.Append("</tbody></table>").ToString();
    }

    private sealed class HtmlResult(string html, int status) : IResult
    {
        public Task ExecuteAsync(HttpContext context)
        {
            // The status and headers are set before the body is written, because they cannot
            // change once the response has started.
            context.Response.StatusCode = status;
            context.Response.ContentType = "text/html; charset=utf-8";
            context.Response.Headers.ContentSecurityPolicy = Policy;
            context.Response.Headers.XContentTypeOptions = "nosniff";
            // Tells browsers and proxies not to store the page, so a later visit asks the server,
            // and its token check, again.
            context.Response.Headers.CacheControl = "no-store";
            return context.Response.WriteAsync(html);
        }
    }
}
