using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Gridmoor.Server.Storage;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace Gridmoor.Server.Web;

/// <summary>The services that speak plain HTTP.</summary>
internal sealed class WebEndpoints(LocalServerOptions options, TelemetryLog telemetry)
{
    private const int MaxTelemetryBatchBytes = 256 * 1024;

    /// <summary>With "%" among them, a source that decodes the path once more finds nothing new in it.</summary>
    private static readonly SearchValues<char> UnsafeInPaths = SearchValues.Create("\\:%\0");

    /// <summary>The host has no log, so a handler's own failure would otherwise vanish behind its 500.</summary>
    public RequestDelegate Reported(RequestDelegate handler) => async context =>
    {
        try
        {
            await handler(context);
        }
        catch (Exception exception) when (exception is not BadHttpRequestException && !context.RequestAborted.IsCancellationRequested)
        {
            options.OnError(exception);
            throw;
        }
    };

    public async Task SendContentAsync(HttpContext context)
    {
        if (context.Request.RouteValues["path"] is not string path || !StaysInFolder(path) || options.Content(path) is not { } bytes)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }

        context.Response.ContentType = "application/octet-stream";
        context.Response.ContentLength = bytes.Length;
        await context.Response.Body.WriteAsync(bytes);
    }

    public Task SendTime(HttpContext context)
    {
        context.Response.Headers.Date = (options.Time.GetUtcNow() + options.Faults.TimeAhead).ToString("R", CultureInfo.InvariantCulture);
        return Task.CompletedTask;
    }

    public async Task ReceiveTelemetryAsync(HttpContext context)
    {
        context.Features.GetRequiredFeature<IHttpMaxRequestBodySizeFeature>().MaxRequestBodySize = MaxTelemetryBatchBytes;
        try
        {
            using var batch = await JsonDocument.ParseAsync(context.Request.Body);
            telemetry.Append(batch.RootElement);
        }
        catch (JsonException)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
        }
    }

    // Windows drops the dots and blanks at the end of a name, so ".. " is as bad as "..".
    private static bool StaysInFolder(string path) =>
        !path.AsSpan().ContainsAny(UnsafeInPaths) && path.Split('/').All(name => name.TrimEnd('.', ' ').Length > 0);
}
