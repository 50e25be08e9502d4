/*
 * Tests the photo upload and the address it is served from. A multipart body with a "photo" field
 * goes to the upload path without a signature, and an accepted PNG becomes reachable at the url in
 * the reply. The refusals cover content, file size, pixel size and a malformed body, and each of
 * those tests also checks the photo count where something might have been stored.
 * SmallPhotoLimitFixture supplies the low size limit that one generated picture can exceed.
 */
using System.Net;
using Backend.Pictures;
using Backend.Tests.Support;

namespace Backend.Tests.Endpoints;

public class PhotoEndpointsTests(SmallPhotoLimitFixture fixture) : IClassFixture<SmallPhotoLimitFixture>
{
    private const string UploadPath = "/v1/api.user.avatar";

    [Fact]
    public async Task An_unsigned_PNG_screenshot_is_stored_and_served_back_at_the_answered_url()
    {
        var png = TestPictures.Png(64);

        var reply = await fixture.Http.PostAsync(UploadPath, TestPictures.Upload(png));

        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
        var url = (string)(await BackendFixture.ReadJsonAsync(reply))["data"]!["url"]!;
        // The file name is 32 lower-case hex digits; the doubled braces yield {32} in the pattern.
        Assert.Matches($"^{fixture.Backend.ApiHost}/photos/[0-9a-f]{{32}}\\.png$", url);
        var served = await fixture.Http.GetAsync(url);
        Assert.Equal("image/png", served.Content.Headers.ContentType?.MediaType);
        // Byte equality means the picture is kept as uploaded, not encoded again.
        Assert.Equal(png, await served.Content.ReadAsByteArrayAsync());
    }

    /// <summary>
    /// Cases from plainly foreign to almost right, so checking the signature alone is not enough.
    /// Cutting 12 bytes removes the closing IEND chunk, which is just a length, a type and a
    /// checksum. The flipped bit sits mid-file on a clone, leaving png intact for the other cases.
    /// </summary>
    public static TheoryData<string, byte[]> NotPng()
    {
        var png = TestPictures.Png(16);
        var flipped = (byte[])png.Clone();
        flipped[png.Length / 2] ^= 0x40;
        return new()
        {
            { "JPEG", [0xFF, 0xD8, 0xFF, 0xE0, 0, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0] },
            { "text", "<svg xmlns='http://www.w3.org/2000/svg'/>"u8.ToArray() },
            { "empty", [] },
            { "cut short", png[..^12] },
            { "damaged chunk", flipped },
            { "trailing bytes", [.. png, 1, 2, 3] },
        };
    }

    [Theory]
    [MemberData(nameof(NotPng))]
    public async Task Files_that_are_not_whole_PNGs_are_refused(string why, byte[] bytes)
    {
        int before = fixture.Store.PhotoCount();

        var reply = await fixture.Http.PostAsync(UploadPath, TestPictures.Upload(bytes));

        Assert.True(reply.StatusCode == HttpStatusCode.BadRequest, $"{why}: {reply.StatusCode}");
        Assert.Contains("PNG", (string)(await BackendFixture.ReadJsonAsync(reply))["message"]!);
        Assert.Equal(before, fixture.Store.PhotoCount());
    }

    [Fact]
    public async Task A_photo_over_the_limit_is_refused_with_413()
    {
        var big = TestPictures.Png(128, noisy: true);
        // Noise keeps the picture from compressing well; this line confirms that it really exceeds
        // the limit before the refusal is tested.
        Assert.True(big.Length > SmallPhotoLimitFixture.Limit);
        int before = fixture.Store.PhotoCount();

        var reply = await fixture.Http.PostAsync(UploadPath, TestPictures.Upload(big));

        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
        Assert.Equal(413, (int)(await BackendFixture.ReadJsonAsync(reply))["code"]!);
        Assert.Equal(before, fixture.Store.PhotoCount());
    }

    /// <summary>
    /// The body is delimited by "x", but the header gives no usable boundary. The answer must be
    /// 400 and mention the boundary, not the 413 of an oversized photo.
    /// </summary>
    [Theory]
    [InlineData("multipart/form-data")]
    [InlineData("multipart/form-data; boundary=")]
    [InlineData("multipart/form-data; boundary=\"\"")]
    public async Task A_multipart_body_without_a_boundary_is_malformed_not_too_large(string contentType)
    {
        var body = new ByteArrayContent(System.Text.Encoding.ASCII.GetBytes("--x\r\nContent-Disposition: form-data; name=\"photo\"\r\n\r\nabc\r\n--x--\r\n"));
        // Added without validation so that the odd header values are sent as written.
        body.Headers.TryAddWithoutValidation("Content-Type", contentType);
        int before = fixture.Store.PhotoCount();

        var reply = await fixture.Http.PostAsync(UploadPath, body);

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Contains("boundary", (string)(await BackendFixture.ReadJsonAsync(reply))["message"]!);
        Assert.Equal(before, fixture.Store.PhotoCount());
    }

    /// <summary>
    /// The limit is inclusive and holds for width and height separately: 4096 passes and 4097 fails
    /// on either side, with the other side at 1 so that the area stays tiny.
    /// </summary>
    [Theory]
    [InlineData(4096, 1, HttpStatusCode.OK)]
    [InlineData(1, 4096, HttpStatusCode.OK)]
    [InlineData(4097, 1, HttpStatusCode.BadRequest)]
    [InlineData(1, 4097, HttpStatusCode.BadRequest)]
    public async Task Photos_may_declare_at_most_4096_pixels_on_a_side(int width, int height, HttpStatusCode status)
    {
        // Flat pixels compress to a small file whatever the size it declares.
        var png = PngEncoder.Encode(width, height, new byte[width * height * 4]);
        int before = fixture.Store.PhotoCount();

        var reply = await fixture.Http.PostAsync(UploadPath, TestPictures.Upload(png));

        Assert.Equal(status, reply.StatusCode);
        if (status != HttpStatusCode.OK) Assert.Contains("4096 pixels", (string)(await BackendFixture.ReadJsonAsync(reply))["message"]!);
        // An accepted photo adds exactly one to the count and a refused one adds nothing.
        Assert.Equal(before + (status == HttpStatusCode.OK ? 1 : 0), fixture.Store.PhotoCount());
    }

    /// <summary>
    /// The PNG itself is valid; only the field name is wrong, and the message must name the
    /// expected one.
    /// </summary>
    [Fact]
    public async Task A_body_without_the_photo_field_is_refused()
    {
        var reply = await fixture.Http.PostAsync(UploadPath, TestPictures.Upload(TestPictures.Png(8), field: "picture"));

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Contains("photo", (string)(await BackendFixture.ReadJsonAsync(reply))["message"]!);
    }

    /// <summary>
    /// The first name has the right form but was never issued. The second carries encoded slashes
    /// and parent steps, and must end as an ordinary 404.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef")]
    [InlineData("..%2F..%2Fbackend")]
    public async Task Unknown_photo_names_are_not_found(string name)
    {
        var reply = await fixture.Http.GetAsync($"/photos/{name}.png");

        Assert.Equal(HttpStatusCode.NotFound, reply.StatusCode);
    }
}
