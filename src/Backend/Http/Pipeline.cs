/*
 * Wraps every request it handles: it normalises the path, applies any test fault, runs the rest of
 * the application and makes sure failures leave as JSON. A fault that replaces the reply means
 * next is not called, so no endpoint runs. One log line is written at the end, whichever way the
 * request went.
 */
using System.Text;

namespace Backend.Http;

/// <summary>
/// What runs before routing: "//" collapsed, test faults applied, failures turned into JSON
/// errors and one log line per request (never headers or bodies, so no token or signature).
/// </summary>
internal static class Pipeline
{
    public const string NonJsonBody = "<html><body>Service Unavailable</body></html>";

    public static async Task HandleAsync(HttpContext http, Func<Task> next, BackendContext context)
    {
        var path = PathNormaliser.CollapseSlashes(http.Request.Path.Value ?? "/");
        // Written back to the request before next runs, so routing matches the collapsed path.
        http.Request.Path = new PathString(path);
        // With no base address configured, the first request supplies one from the port it arrived
        // on. Handlers use it to build links, so it must be set before next.
        if (context.BaseAddress.Length == 0)
            context.BaseAddress = $"http://127.0.0.1:{http.Connection.LocalPort}";

        string? failure = null;
        try
        {
            var fault = context.Options.Faults.For(path);
            if (fault != null && fault.Delay > TimeSpan.Zero)
                await Task.Delay(fault.Delay, http.RequestAborted);
            if (fault is { ReplacesReply: true })
                await WriteFaultAsync(http, fault);
            else
            {
                await next();
                // Routing leaves a bare 404 or 405 when nothing matches. A 404 from an endpoint
                // already has a content type or has started, so its own message is kept.
                if (!http.Response.HasStarted && http.Response.StatusCode is 404 or 405 && http.Response.ContentType == null)
                    await ApiReply.WriteErrorAsync(http, http.Response.StatusCode,
                        http.Response.StatusCode == 404 ? "there is no such endpoint" : "the endpoint does not take this method");
            }
        }
        catch (OperationCanceledException) when (http.RequestAborted.IsCancellationRequested)
        {
            // The client has gone and cannot be answered; the finally block still logs the
            // request.
            return;
        }
        catch (Exception e) when (!http.Response.HasStarted)
        {
            // Only the exception type goes to the log, and the client gets a fixed text. Once the
            // response has started the filter does not match, and the exception passes on to the
            // server.
            failure = e.GetType().Name;
            http.Response.Clear();
            await ApiReply.WriteErrorAsync(http, StatusCodes.Status500InternalServerError, "the backend failed to handle the request");
        }
        finally
        {
            context.Options.Log?.Invoke($"{http.Request.Method} {path} {http.Response.StatusCode}" + (failure == null ? "" : $" ({failure})"));
        }
    }

    private static async Task WriteFaultAsync(HttpContext http, EndpointFault fault)
    {
        // A fault that sets only a body kind answers 200, for example an empty body with status
        // 200.
        int status = fault.Status ?? StatusCodes.Status200OK;
        switch (fault.Body)
        {
            case FaultBody.Empty:
                http.Response.StatusCode = status;
                http.Response.ContentLength = 0;
                break;
            case FaultBody.NonJson:
                http.Response.StatusCode = status;
                http.Response.ContentType = "text/html; charset=utf-8";
                await http.Response.WriteAsync(NonJsonBody, Encoding.UTF8);
                break;
            // Reached for the Normal body kind, where ReplacesReply guarantees that a status was
            // set.
            default:
                await ApiReply.WriteErrorAsync(http, status, "injected fault");
                break;
        }
    }
}
