using Backend.Pictures;

namespace Backend.Tests.Support;

public static class TestPictures
{
    /// <summary>A valid PNG; noisy pixels make it large, since noise does not compress.</summary>
    public static byte[] Png(int side, bool noisy = false)
    {
        var pixels = new byte[side * side * 4];
        if (noisy) new Random(7).NextBytes(pixels);
        else Array.Fill(pixels, (byte)200);
        return PngEncoder.Encode(side, side, pixels);
    }

    /// <summary>The body the module sends: one file field "photo" named "screenshot.png" of type image/png, no headers.</summary>
    public static MultipartFormDataContent Upload(byte[] bytes, string field = "photo")
    {
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = BackendFixture.PngType;
        return new MultipartFormDataContent { { file, field, "screenshot.png" } };
    }
}
