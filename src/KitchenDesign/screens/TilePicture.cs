using System.Collections;
using Runtime.Net;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// A selection tile's picture. A packaged path shows its sprite at once; an "http" address downloads in
/// a routine of the tile, so a tile destroyed meanwhile (a group switch) never gets a late picture.
/// Once the picture is there the tile takes taps.
/// </summary>
internal static class TilePicture
{
    public static void Load(Behaviour tile, string? url, Image? image, Button? button)
    {
        if (string.IsNullOrEmpty(url)) return;
        if (!url.StartsWith("http", StringComparison.Ordinal))
        {
            // Packaged sprites go by their name without the ending; a missing one keeps the placeholder.
            var name = url.Replace(".png", "", StringComparison.Ordinal).Replace(".jpg", "", StringComparison.Ordinal);
            if (image != null && Sprite.Load(name) is { } sprite) image.Sprite = sprite;
            if (button != null) button.Interactable = true;
            return;
        }
        if (tile.SceneObject.ActiveInHierarchy)
            tile.StartRoutine(Download(url, picture => Show(picture, image, button)));
    }

    public static void Show(Picture picture, Image? image, Button? button)
    {
        if (image != null) image.Sprite = Sprite.Create(picture);
        if (button != null) button.Interactable = true;
    }

    /// <summary>Downloads a picture and hands it on; a failed download leaves the tile as it is.</summary>
    public static IEnumerator Download(string url, Action<Picture> shown)
    {
        var request = WebRequest.GetPicture(url).Send();
        yield return request;
        if (request.HasError || request.Picture == null) yield break;
        shown(request.Picture);
    }
}
