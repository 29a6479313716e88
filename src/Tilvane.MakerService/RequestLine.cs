using System.Diagnostics;

namespace Tilvane.MakerService;

/// <summary>The service's log line for a request, written when the answer has gone: method, path, status, time.</summary>
public static class RequestLine
{
    public const string Category = "Tilvane.MakerService.Requests";

    public static Func<HttpContext, RequestDelegate, Task> Middleware(ILogger log) => async (context, next) =>
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            await next(context);
        }
        finally
        {
            log.LogInformation("[MakerService] {Method} {Path} {Status} {Milliseconds:F1} ms", context.Request.Method,
                Printable(context.Request.Path.Value), context.Response.StatusCode, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
    };

    /// <summary>A path from the outside, without the control characters that could forge log lines, and not too long.</summary>
    private static string Printable(string? path)
    {
        string text = new((path ?? "").Take(200).Select(static c => char.IsControl(c) ? '?' : c).ToArray());
        return path is { Length: > 200 } ? text + "…" : text;
    }
}
