/*
 * Checks the picture cache against a loopback server. A picture is looked up as a PNG file named
 * by the MD5 of its address, and on a miss it is downloaded, stored and handed to cacheEvent. The
 * server's request list tells a download from a file hit. A cache works through its owner
 * component and only while the engine steps, so the tests wait on the delivered pictures or settle
 * before checking that nothing came.
 */
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.Net;

namespace KitchenDesign.Tests.Services;

public sealed class CacheImageTests : IDisposable
{
    private readonly EngineFixture _fx = new();
    private readonly byte[] _png;
    private int _status = 200;
    private readonly LoopbackServer _server;

    public sealed class Tile : Behaviour { }

    public CacheImageTests()
    {
        // Four bytes per pixel make 24 bytes for 3 by 2; the loop sets red to 200 and alpha to
        // 255. Unequal sides would expose swapped width and height.
        var rgba = new byte[3 * 2 * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 3]) = (200, 255);
        _png = new Picture(3, 2, rgba).EncodePng();
        // The handler reads _status at every request, so a test can change the answer after the
        // server has started, but must do so before loading.
        _server = new LoopbackServer(r => _status == 200 ? new(200, _png, "image/png") : LoopbackServer.Reply.Text(_status, "gone"));
    }

    public void Dispose()
    {
        // Reachability is static and one test switches it off; without this reset the setting
        // would carry over into later tests.
        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _server.Dispose();
        _fx.Dispose();
    }

    private (CacheImage cache, List<Picture> got) NewCache(Tile? owner = null)
    {
        var got = new List<Picture>();
        var cache = new CacheImage { mono = owner ?? new SceneObject("tile").AddComponent<Tile>() };
        cache.cacheEvent = got.Add;
        return (cache, got);
    }

    private string Url => _server.Url("/thumb/a.png");
    private string CacheFile => Path.Combine(_fx.DataFolder, MD5Velmo.Md5Sum(Url) + ".png");

    private void Load(CacheImage cache) => cache.DownLoad(Url, MD5Velmo.Md5Sum(Url));

    /// <summary>
    /// The "é" row fixes the encoding: it is two bytes in UTF-8 but one in Latin-1, which would
    /// hash differently.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void Md5_names_are_lower_hex_of_the_utf8_bytes(string text, string expected) =>
        Assert.Equal(expected, MD5Velmo.Md5Sum(text));

    [Fact]
    public void Miss_downloads_stores_a_png_and_a_second_tile_hits_the_file()
    {
        var (first, got1) = NewCache();
        Load(first);
        Assert.True(_fx.Engine.StepUntil(() => got1.Count == 1, TimeSpan.FromSeconds(10)));
        Assert.Equal((3, 2), (got1[0].Width, got1[0].Height));
        var stored = Picture.Decode(File.ReadAllBytes(CacheFile))!;
        Assert.Equal(got1[0].Rgba, stored.Rgba);

        var (second, got2) = NewCache();
        Load(second);
        Assert.True(_fx.Engine.StepUntil(() => got2.Count == 1, TimeSpan.FromSeconds(10)));
        // Still one request after two loads, so the second picture came from the file.
        Assert.Single(_server.Requests);
        Assert.Equal(stored.Rgba, got2[0].Rgba);
    }

    [Fact]
    public void Cache_file_in_a_folder_with_url_characters_is_found()
    {
        var (cache, got) = NewCache();
        // In a URL, "#" would start a fragment and "%20" would decode to a space, so a path used
        // as an unescaped address would miss this folder.
        cache.path = Path.Combine(_fx.DataFolder, "odd #1 %20 dir");
        Directory.CreateDirectory(cache.path);
        File.WriteAllBytes(Path.Combine(cache.path, MD5Velmo.Md5Sum(Url) + ".png"), _png);
        Load(cache);
        Assert.True(_fx.Engine.StepUntil(() => got.Count == 1, TimeSpan.FromSeconds(10)));
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void Failed_download_of_a_cached_address_delivers_the_file_and_logs()
    {
        var pic = Picture.Decode(_png)!;
        File.WriteAllBytes(CacheFile, _png);
        _status = 404;
        var (cache, got) = NewCache();
        // The download routine is started directly because DownLoad would find the file and never
        // ask the server.
        cache.mono!.StartRoutine(cache.LoadNetWorkTexture(Url, MD5Velmo.Md5Sum(Url)));
        Assert.True(_fx.Engine.StepUntil(() => got.Count == 1, TimeSpan.FromSeconds(10)));
        Assert.Equal(pic.Rgba, got[0].Rgba);
        Assert.True(_fx.Log.Contains(LogLevel.Info, $"Failed to load image: {Url}, HTTP/1.1 404"));
    }

    [Theory]
    [InlineData(404, NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(200, NetworkReachability.NotReachable)]
    public void Failed_or_offline_download_of_a_new_address_writes_nothing_and_calls_nothing(int status, NetworkReachability reach)
    {
        _status = status;
        Network.Reachability = reach;
        var (cache, got) = NewCache();
        Load(cache);
        // Both rows wait for a request, so the server is asked even when the network is reported
        // unreachable. In that row it answers 200, yet nothing may be stored or delivered.
        Assert.True(_fx.Engine.StepUntil(() => _server.Requests.Count == 1, TimeSpan.FromSeconds(10)));
        _fx.Engine.Settle();
        Assert.Empty(got);
        Assert.False(File.Exists(CacheFile));
    }

    [Fact]
    public void Empty_address_and_missing_owner_do_nothing()
    {
        var (cache, got) = NewCache();
        cache.DownLoad("", "k");
        // The first call has an owner but no address, this one an address but no owner.
        new CacheImage { cacheEvent = got.Add }.DownLoad(Url, MD5Velmo.Md5Sum(Url));
        _fx.Engine.Settle();
        Assert.Empty(got);
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void A_tile_destroyed_mid_download_gets_no_picture()
    {
        var (cache, got) = NewCache();
        Load(cache);
        // Destroyed before the engine steps again; the settling then gives a late reply time to
        // arrive.
        SceneObject.Destroy(cache.mono!.SceneObject);
        _fx.Engine.Settle(500);
        Assert.Empty(got);
    }

    /// <summary>
    /// The key becomes part of a file name, so one with a path separator gets null instead of a
    /// path.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    public void Keys_that_leave_the_folder_are_refused(string key) => Assert.Null(new CacheImage().FileOf(key));
}
