/*
 * Tests how sprites are made from a resource folder, from encoded bytes and from a picture in
 * memory, and how an image sizes and fits them. One generated PNG serves both as the packaged file
 * and as the downloaded bytes, so both routes must yield 40 by 20.
 */
using System.Numerics;
using Runtime.UI;

namespace Runtime.Tests.UI;

public class ImageTests
{
    /// <summary>
    /// Builds an opaque picture of four bytes per pixel in which only red varies, restarting at 0
    /// after 254.
    /// </summary>
    private static Picture Checker(int w, int h)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++) (rgba[i * 4], rgba[i * 4 + 1], rgba[i * 4 + 2], rgba[i * 4 + 3]) = ((byte)(i % 255), 20, 40, 255);
        return new Picture(w, h, rgba);
    }

    [Fact]
    public void Packaged_and_downloaded_pictures_become_whole_sprites_pivoted_at_the_centre()
    {
        using var s = new UiScene();
        var folder = Path.Combine(s.Test.DataFolder, "res");
        Directory.CreateDirectory(Path.Combine(folder, "tiles"));
        var png = Checker(40, 20).EncodePng();
        File.WriteAllBytes(Path.Combine(folder, "tiles", "fridge@2x.png"), png);
        s.Engine.Resources.AddFolder(folder);

        var packaged = Sprite.Load("tiles/fridge@2x"); // the extension is left out, as resources are named
        Assert.NotNull(packaged);
        Assert.Equal(new Rect(0, 0, 40, 20), packaged!.Rect);
        Assert.Equal(new Vector2(0.5f), packaged.Pivot);
        // The second load must return the very same object, not an equal copy.
        Assert.Same(packaged, Sprite.Load("tiles/fridge@2x"));
        Assert.Null(Sprite.Load("tiles/missing"));

        var downloaded = Sprite.FromBytes(png);
        Assert.Equal((40f, 20f), (downloaded!.Width, downloaded.Height));
        // Bytes that are no picture give null and not an exception.
        Assert.Null(Sprite.FromBytes("<html>not found</html>"u8.ToArray()));

        // Native size, and a fitted sprite keeps its proportions in a square.
        var img = Widgets.CreateImage(s.Root, "img", Color.White, downloaded);
        Assert.Equal(new Vector2(40, 20), img.RectTransform.Size);
        img.RectTransform.SizeDelta = new Vector2(100, 100);
        img.PreserveAspect = true;
        // A 40 by 20 sprite in a 100 square scales by the smaller of 2.5 and 5, giving 100 by 50.
        // The rectangle is relative to the centre pivot, so it starts at (-50, -25).
        Assert.Equal(new Rect(-50, -25, 100, 50), img.DrawRect);
        // The region would end at 2 + 4 = 6 in a picture only 4 wide and high.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(Checker(4, 4), new Rect(2, 2, 4, 4), Vector2.Zero));
    }
}
