using System.Data.Common;
using System.Net.Http.Headers;
using Microsoft.AspNetCore.Http.Features;
using Tessmara.Collector.Storage;

namespace Tessmara.Collector.Records;

/// <summary>
/// The four POST endpoints, on the paths the game's telemetry client uses. A stored record is answered
/// {"code":200,...}, which is what the game looks for; every refusal carries its own code and a short reason, so the
/// game's check fails and nothing is stored.
/// </summary>
public static class RecordEndpoints
{
    /// <summary>The largest body taken; a record is well under 2 KB.</summary>
    public const int MaxBodyBytes = 64 * 1024;

    public static void MapRecords(this WebApplication app)
    {
        foreach (var shape in RecordShape.All)
            app.MapPost(shape.Path, (HttpContext context, RecordWriter writer, ILogger<RecordWriter> log) => Post(shape, context, writer, log));
    }

    public static IResult Answer(int code, string message) => Results.Json(new { code, msg = message }, statusCode: code);

    private static async Task<IResult> Post(RecordShape shape, HttpContext context, RecordWriter writer, ILogger log)
    {
        if (!IsJsonInUtf8(context.Request.ContentType))
            return Answer(StatusCodes.Status415UnsupportedMediaType, "expected Content-Type application/json in UTF-8");
        if (context.Request.ContentLength > MaxBodyBytes)
            return Answer(StatusCodes.Status413PayloadTooLarge, $"the body is over {MaxBodyBytes / 1024} KB");

        byte[] body;
        try
        {
            body = await ReadBody(context);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            return Answer(StatusCodes.Status413PayloadTooLarge, $"the body is over {MaxBodyBytes / 1024} KB");
        }

        var record = RecordReader.Read(shape, body, out var error);
        if (record is null) return Answer(StatusCodes.Status400BadRequest, $"{shape.Name} record refused: {error}");
        try
        {
            await writer.StoreAsync(record, context.RequestAborted);
        }
        catch (Exception e) when (e is DbException or InvalidOperationException or IOException or TimeoutException)
        {
            log.LogWarning("a {Record} record was not stored: {Reason}", shape.Name, e.Message);
            return Answer(StatusCodes.Status503ServiceUnavailable, "the store is not available; send it again later");
        }
        return Answer(StatusCodes.Status200OK, "stored");
    }

    /// <summary>The body, cut off at the limit (a chunked body has no length to check first).</summary>
    private static async Task<byte[]> ReadBody(HttpContext context)
    {
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit) limit.MaxRequestBodySize = MaxBodyBytes;
        using var buffer = new MemoryStream();
        var chunk = new byte[8192];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes)
                throw new BadHttpRequestException("the body is too large", StatusCodes.Status413PayloadTooLarge);
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    /// <summary>application/json, with no charset or with UTF-8 (the game sends "application/json;charset=utf-8").</summary>
    private static bool IsJsonInUtf8(string? contentType)
    {
        if (!MediaTypeHeaderValue.TryParse(contentType, out var type)) return false;
        if (!string.Equals(type.MediaType, "application/json", StringComparison.OrdinalIgnoreCase)) return false;
        var charset = type.CharSet?.Trim('"');
        return charset is null || string.Equals(charset, "utf-8", StringComparison.OrdinalIgnoreCase);
    }
}
