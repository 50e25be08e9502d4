/*
 * Maps two GET routes, one for the accessory bundle and one for goods pictures. Both caches are
 * locals captured by the handlers, so they last as long as the mapped routes.
 */
using System.Collections.Concurrent;
using Backend.Http;
using Backend.Pictures;

namespace Backend.Endpoints;

/// <summary>The accessory texture bundle and the goods' pictures, drawn on first request and kept.</summary>
internal static class AssetEndpoints
{
    public const string AccessoryBundlePath = "/Android/assets/kitchenfittings";
    public const int ThumbSize = 96;
    public const int LargeSize = 256;

    public static void Map(IEndpointRouteBuilder app, BackendContext context)
    {
        // Lazy's default mode lets one thread build while others wait, and it also keeps an
        // exception thrown by the build.
        var bundle = new Lazy<byte[]>(() => TextureBundle.Build(context.Catalogue));
        app.MapGet(AccessoryBundlePath, () => Results.Bytes(bundle.Value, "application/zip"));

        var pictures = new ConcurrentDictionary<(string, int), byte[]>();
        app.MapGet("/images/goods/{id}/{size}.png", (string id, string size) =>
        {
            int pixels = size switch { "thumb" => ThumbSize, "large" => LargeSize, _ => 0 };
            var good = context.Catalogue.FindGood(id);
            // Checked before the cache, so unknown ids and sizes never add an entry.
            if (pixels == 0 || good == null) return ApiReply.Error(StatusCodes.Status404NotFound, "no such picture");
            return Results.Bytes(pictures.GetOrAdd((id, pixels), _ => GoodArtist.Picture(good, pixels)), "image/png");
        });
    }
}
