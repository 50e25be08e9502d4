using System.Collections;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.Net;

namespace KitchenDesigner.Services;

/// <summary>
/// Loads a product picture once from the network, keeps it as a PNG in the data folder under its key
/// and from then on loads the file. One per tile, reused for each new address of the tile.
/// </summary>
public sealed class CacheImage
{
    /// <summary>The persistent data folder, taken when the cache is made.</summary>
    public string path = Storage.Root;

    /// <summary>The file-name pattern; {0} is the key.</summary>
    public string name = "{0}.png";

    /// <summary>Receives the loaded picture.</summary>
    public Action<Picture>? cacheEvent;

    /// <summary>The component whose main loop runs the loading routines.</summary>
    public Behaviour? mono;

    public void Cache(Behaviour owner, Action<Picture> callback)
    {
        mono = owner;
        cacheEvent = callback;
    }

    public void DownLoad(string? url, string key)
    {
        if (mono == null) return;
        mono.StartRoutine(LoadTexture(url, key));
    }

    /// <summary>An empty address loads the cache file, any other the network.</summary>
    public IEnumerator SlectLoadTexture(string? url, string key) =>
        string.IsNullOrEmpty(url) ? LoadLocalTexture(key) : LoadNetWorkTexture(url, key);

    public IEnumerator LoadTexture(string? url, string key)
    {
        if (string.IsNullOrEmpty(url)) yield break;
        var file = FileOf(key);
        if (file == null) yield break;
        if (File.Exists(file))
        {
            var local = new LocalLoad();
            yield return LoadLocalTexture(key, local);
            // An unreadable cache file is fetched again rather than never showing the picture.
            if (local.Delivered) yield break;
        }
        yield return LoadNetWorkTexture(url, key);
    }

    public IEnumerator LoadLocalTexture(string key) => LoadLocalTexture(key, new LocalLoad());

    private sealed class LocalLoad
    {
        public bool Delivered;
    }

    private IEnumerator LoadLocalTexture(string key, LocalLoad outcome)
    {
        var file = FileOf(key);
        if (file == null) yield break;
        // "file:///" and the full path, escaped so that a '#' or '%' in a folder name stays part of the path.
        var request = WebRequest.GetPicture(new Uri(file).AbsoluteUri).Send();
        yield return request;
        if (request.HasError || request.Picture == null)
        {
            Log.Info($"Failed to load cached image: {key}, {request.Error}");
            yield break;
        }
        outcome.Delivered = true;
        cacheEvent?.Invoke(request.Picture);
    }

    public IEnumerator LoadNetWorkTexture(string url, string key)
    {
        var file = FileOf(key);
        if (file == null) yield break;
        var request = WebRequest.GetPicture(url).Send();
        yield return request;
        if (request.HasError || request.Picture == null)
        {
            if (File.Exists(file))
            {
                Log.Info($"Failed to load image: {url}, {request.Error}");
                yield return LoadLocalTexture(key);
            }
            yield break;
        }
        try
        {
            StoreAndDeliver(request.Picture, file);
        }
        catch (Exception)
        {
            Log.Info("1111");
        }
    }

    private void StoreAndDeliver(Picture picture, string file)
    {
        var reach = Network.Reachability;
        if (reach == NetworkReachability.NotReachable) return;
        Log.Info(reach.ToString());
        var png = picture.EncodePng();
        // Through a temporary file, so that an interrupted write never leaves half a picture behind.
        var tmp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
        File.WriteAllBytes(tmp, png);
        File.Move(tmp, file, overwrite: true);
        cacheEvent?.Invoke(picture);
    }

    /// <summary>The cache file of a key; null for a key that would name a file outside the folder.</summary>
    public string? FileOf(string key)
    {
        var fileName = string.Format(System.Globalization.CultureInfo.InvariantCulture, name, key);
        if (key.Length == 0 || fileName.IndexOfAny(['/', '\\', '\0']) >= 0 || fileName.Contains("..", StringComparison.Ordinal))
            return null;
        return Path.Combine(Path.GetFullPath(path), fileName);
    }
}
