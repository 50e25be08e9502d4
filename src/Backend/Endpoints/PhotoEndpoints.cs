using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Backend.Http;
using Backend.Pictures;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Net.Http.Headers;

namespace Backend.Endpoints;

/// <summary>
/// The screenshot upload. The module sends it without signature or token, so it is held to a size
/// limit and must be a whole PNG; it is served back under an unguessable name.
/// </summary>
internal static class PhotoEndpoints
{
    public const string UploadPath = "/v1/api.user.avatar";
    public const string FieldName = "photo";

    // Room for the multipart boundaries and part headers around the file.
    private const long EnvelopeBytes = 64 * 1024;

    public static void Map(IEndpointRouteBuilder app, BackendContext context)
    {
        app.MapPost(UploadPath, (Func<HttpContext, Task<IResult>>)(http => UploadAsync(http, context)));

        app.MapGet("/photos/{name}.png", (string name) =>
        {
            if (name.Length != 32 || !name.All(char.IsAsciiHexDigitLower)) return ApiReply.Error(StatusCodes.Status404NotFound, "no such photo");
            var content = context.Store.FindPhoto(name);
            return content == null ? ApiReply.Error(StatusCodes.Status404NotFound, "no such photo") : Results.Bytes(content, "image/png");
        });
    }

    private static async Task<IResult> UploadAsync(HttpContext http, BackendContext context)
    {
        long limit = context.Options.MaxPhotoBytes;
        var request = http.Request;
        if (request.ContentLength > limit + EnvelopeBytes) return TooLarge(limit);
        if (!request.HasFormContentType || !(request.ContentType ?? "").StartsWith("multipart/form-data", StringComparison.OrdinalIgnoreCase))
            return ApiReply.Error(StatusCodes.Status415UnsupportedMediaType, "the photo must come as multipart/form-data");

        // Without a boundary the parts cannot be told apart; that is a malformed body, not a large one.
        if (!MediaTypeHeaderValue.TryParse(request.ContentType, out var mediaType)
            || HeaderUtilities.RemoveQuotes(mediaType.Boundary).Length == 0)
            return ApiReply.Error(StatusCodes.Status400BadRequest, "the multipart body has no boundary");

        var sizeFeature = http.Features.Get<IHttpMaxRequestBodySizeFeature>();
        if (sizeFeature is { IsReadOnly: false }) sizeFeature.MaxRequestBodySize = limit + EnvelopeBytes;

        IFormCollection form;
        try
        {
            form = await request.ReadFormAsync(new FormOptions
            {
                // Above the body limit, so a large body always meets that limit (413) first.
                MultipartBodyLengthLimit = limit + 2 * EnvelopeBytes,
                ValueCountLimit = 16,
            }, http.RequestAborted);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge) { return TooLarge(limit); }
        catch (Exception e) when (e is InvalidDataException or BadHttpRequestException or IOException)
        {
            return ApiReply.Error(StatusCodes.Status400BadRequest, "the multipart body is malformed");
        }

        var file = form.Files.GetFile(FieldName);
        if (file == null) return ApiReply.Error(StatusCodes.Status400BadRequest, $"the file field \"{FieldName}\" is required");
        if (file.Length > limit) return TooLarge(limit);

        var content = new byte[file.Length];
        await using (var stream = file.OpenReadStream())
            await stream.ReadExactlyAsync(content, http.RequestAborted);
        if (!PngValidator.IsPng(content)) return ApiReply.Error(StatusCodes.Status400BadRequest, "the photo must be a PNG picture");
        // Whoever decodes the photo pays for the size it declares, whatever its file size.
        var (width, height) = PngValidator.DeclaredSize(content);
        int maxSide = context.Options.MaxPhotoSide;
        if (width > maxSide || height > maxSide)
            return ApiReply.Error(StatusCodes.Status400BadRequest,
                $"the photo may have at most {maxSide} pixels on a side (it declares {width}x{height})");

        var name = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        var at = context.Clock.GetUtcNow();
        await context.Store.WriteAsync(store =>
        {
            store.AddPhoto(name, content, at);
            return true;
        });
        return ApiReply.Ok(new JsonObject { ["url"] = $"{context.BaseAddress}/photos/{name}.png" });
    }

    private static IResult TooLarge(long limit) =>
        ApiReply.Error(StatusCodes.Status413PayloadTooLarge, $"the photo may have at most {limit} bytes");
}
