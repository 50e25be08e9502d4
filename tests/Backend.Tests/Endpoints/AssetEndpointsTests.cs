/*
 * Tests the backend's static side over HTTP: the texture bundle it serves as a zip, and the JSON
 * errors for unknown paths and wrong methods. The tests only read, so they can share one
 * BackendFixture in any order. The expected bundle contents are worked out from the same showroom
 * catalogue data that the tests can see, not from a fixed list.
 */
using System.IO.Compression;
using System.Net;
using Backend.Pictures;
using Backend.Tests.Support;

namespace Backend.Tests.Endpoints;

public class AssetEndpointsTests(BackendFixture fixture) : IClassFixture<BackendFixture>
{
    /// <summary>
    /// Both spellings must work: the second has a doubled slash after the host.
    /// </summary>
    [Theory]
    [InlineData("/Android/assets/kitchenfittings")]
    [InlineData("//Android/assets/kitchenfittings")]
    public async Task Texture_bundle_holds_one_PNG_per_surface_good_under_its_lookup_name(string path)
    {
        var reply = await fixture.Http.GetAsync(fixture.Backend.AssetHost + path);
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);

        using var zip = new ZipArchive(await reply.Content.ReadAsStreamAsync(), ZipArchiveMode.Read);
        // Maps a good's type to its texture folder; two types share floortile, and goods of other
        // types must have no entry.
        var folders = new Dictionary<int, string> { [10042] = "floortile", [10024] = "floortile", [10025] = "countertop", [10023] = "wallbrick" };
        var expected = SampleShowroom.Catalogue.Goods
            .Where(g => folders.ContainsKey(g.Type))
            .Select(g => $"assets/kitchenfittings/texture/{folders[g.Type]}/{g.ProductName.ToLowerInvariant().Replace(" ", "")}.png")
            .OrderBy(n => n, StringComparer.Ordinal);
        // Sorting both sides makes zip order irrelevant, while a missing, extra or repeated entry
        // still fails.
        Assert.Equal(expected, zip.Entries.Select(e => e.FullName).OrderBy(n => n, StringComparer.Ordinal));
        // A literal name pins the lookup form, lower case without spaces, apart from the
        // expression that built the expected list.
        Assert.Contains("assets/kitchenfittings/texture/floortile/carraramarble12x24.png", zip.Entries.Select(e => e.FullName));

        foreach (var entry in zip.Entries)
        {
            using var stream = entry.Open();
            using var bytes = new MemoryStream();
            stream.CopyTo(bytes);
            Assert.True(PngValidator.IsPng(bytes.ToArray()), entry.FullName);
        }
    }

    [Theory]
    [InlineData("/images/goods/5001/huge.png")]
    [InlineData("/images/goods/1136/thumb.png")]
    [InlineData("/Android/assets/3dkitchen_ab")]
    [InlineData("/v1/api.design.unknown")]
    public async Task Unknown_paths_are_not_found_with_a_JSON_error(string path)
    {
        var reply = await fixture.Http.GetAsync(path);

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
        // The body repeats the status as a number, so a bare 404 without JSON would fail.
        Assert.Equal(404, (int)(await BackendFixture.ReadJsonAsync(reply))["code"]!);
    }

    [Fact]
    public async Task The_API_takes_posts_only()
    {
        var reply = await fixture.Http.GetAsync("/v1/api.design.upload");

        Assert.Equal(HttpStatusCode.MethodNotAllowed, reply.StatusCode);
        Assert.NotNull((await BackendFixture.ReadJsonAsync(reply))["message"]);
    }
}
