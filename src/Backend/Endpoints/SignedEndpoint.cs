using Backend.Http;
using Backend.Security;

namespace Backend.Endpoints;

/// <summary>
/// Maps a signed form post. The handler runs only for a request whose token and signature check
/// out; it sees only the signed fields. Every refusal answers a JSON error and stores nothing.
/// </summary>
internal static class SignedEndpoint
{
    /// <summary>A read: the same signed request may come again and is answered again.</summary>
    public static void Map(IEndpointRouteBuilder app, BackendContext context, string path, Func<SignedForm, IResult> handler) =>
        app.MapPost(path, (Func<HttpContext, Task<IResult>>)(http => HandleAsync(http, context, (form, _) => Task.FromResult(handler(form)))));

    /// <summary>
    /// A write: <paramref name="handler"/> checks the form and returns the job that stores it. The job
    /// runs on the database writer together with the replay check, so a repeat stores nothing.
    /// </summary>
    public static void MapWrite(IEndpointRouteBuilder app, BackendContext context, string path, Func<SignedForm, Func<WriteScope, IResult>> handler) =>
        app.MapPost(path, (Func<HttpContext, Task<IResult>>)(http => HandleAsync(http, context, (form, header) =>
        {
            var job = handler(form);
            return context.Store.WriteAsync(scope =>
            {
                context.Replay.Remember(scope, header);
                return job(scope);
            });
        })));

    private static async Task<IResult> HandleAsync(HttpContext http, BackendContext context, Func<SignedForm, SignHeader, Task<IResult>> handler)
    {
        var request = http.Request;
        var refusal = context.Verifier.CheckCredentials(
            request.Headers[RequestSigning.TokenHeader].ToString(),
            request.Headers[RequestSigning.SignHeader].ToString(),
            out var signHeader);
        if (refusal != null) return ApiReply.Error(StatusCodes.Status401Unauthorized, refusal);

        byte[] body;
        try { body = await BodyReader.ReadAsync(request, context.Options.MaxFormBytes, http.RequestAborted); }
        catch (BodyTooLargeException e) { return ApiReply.Error(StatusCodes.Status413PayloadTooLarge, e.Message); }
        catch (BadHttpRequestException e) { return ApiReply.Error(e.StatusCode, "the request body could not be read"); }

        if (body.Length > 0 && !IsForm(request.ContentType))
            return ApiReply.Error(StatusCodes.Status415UnsupportedMediaType, "the body must be application/x-www-form-urlencoded");

        List<KeyValuePair<string, string>> fields;
        try { fields = FormBody.Parse(body); }
        catch (FormatException e) { return ApiReply.Error(StatusCodes.Status400BadRequest, e.Message); }

        var kept = RequestSigning.Filter(fields);
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, _) in kept)
        {
            // Names enter the signed text unescaped, so only plain names keep it unambiguous.
            if (!IsPlainName(name)) return ApiReply.Error(StatusCodes.Status400BadRequest, $"the field name \"{name}\" is not allowed");
            if (!names.Add(name)) return ApiReply.Error(StatusCodes.Status400BadRequest, $"the field \"{name}\" is given twice");
        }

        if (!context.Verifier.SignatureMatches(signHeader, kept))
            return ApiReply.Error(StatusCodes.Status401Unauthorized, "the request signature is invalid");

        try { return await handler(new SignedForm(kept), signHeader); }
        catch (ApiException e) { return ApiReply.Error(e.Status, e.Message); }
    }

    private static bool IsForm(string? contentType) =>
        contentType != null
        && contentType.Split(';')[0].Trim().Equals("application/x-www-form-urlencoded", StringComparison.OrdinalIgnoreCase);

    private static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
}
