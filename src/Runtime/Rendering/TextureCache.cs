/*
 * Keeps GPU textures in three tables: pictures drawn once, pictures drawn as repeats, and glyph
 * atlases. A draw asks one of the Of overloads for a texture, which uploads it on a miss and
 * stamps the entry with the current frame number. BeginFrame must advance that number before a
 * frame's draws, because Sweep measures idleness against it. Textures stay owned by the cache, so
 * callers use the returned value for the current frame and do not unload it.
 */
using Raylib_cs;
using Runtime.Text;
using Runtime.UI;
using Image = Raylib_cs.Image;

namespace Runtime.Rendering;

/// <summary>
/// GPU textures for pictures and glyph atlases, uploaded on first use and again when a picture's
/// pixels change; textures not drawn for a while are freed.
/// </summary>
internal sealed unsafe class TextureCache
{
    private const long KeepFrames = 600;

    private sealed class Entry
    {
        /// <summary>
        /// A field rather than a property, because GenTextureMipmaps takes it by ref and updates
        /// the stored struct.
        /// </summary>
        public Texture2D Texture;
        /// <summary>
        /// The picture version last uploaded; atlas entries leave it at 0 and do not compare it.
        /// </summary>
        public int Version;
        public long LastUsed;
    }

    /// <summary>
    /// Keys are compared by identity, so two pictures with equal pixels get separate textures.
    /// </summary>
    private readonly Dictionary<Picture, Entry> _pictures = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Picture, Entry> _repeating = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<GlyphSet, Entry> _atlases = new(ReferenceEqualityComparer.Instance);
    private long _frame;

    public void BeginFrame() => _frame++;

    /// <summary>The picture's texture; a repeating one (for tiled images) is a texture of its own.</summary>
    public Texture2D Of(Picture picture, bool repeat = false)
    {
        var map = repeat ? _repeating : _pictures;
        if (map.TryGetValue(picture, out var e))
        {
            // UpdateTexture rewrites only the base level at the texture's existing size, so the
            // smaller mipmap levels are rebuilt from it afterwards.
            if (e.Version != picture.Version)
            {
                fixed (byte* data = picture.Rgba) Raylib.UpdateTexture(e.Texture, data);
                Raylib.GenTextureMipmaps(ref e.Texture);
                e.Version = picture.Version;
            }
            e.LastUsed = _frame;
            return e.Texture;
        }
        var tex = Upload(picture.Rgba, picture.Width, picture.Height, PixelFormat.UncompressedR8G8B8A8);
        // Trilinear filtering blends between mipmap levels, so they have to exist before it is
        // chosen.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(tex, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        map[picture] = new Entry { Texture = tex, Version = picture.Version, LastUsed = _frame };
        return tex;
    }

    public Texture2D Of(GlyphSet glyphs)
    {
        if (_atlases.TryGetValue(glyphs, out var e))
        {
            e.LastUsed = _frame;
            return e.Texture;
        }
        var tex = Upload(glyphs.AtlasGrayAlpha, glyphs.AtlasWidth, glyphs.AtlasHeight, PixelFormat.UncompressedGrayAlpha);
        // Glyphs are drawn at the size they were rasterised, on whole pixels: no filtering keeps them sharp.
        Raylib.SetTextureFilter(tex, TextureFilter.Point);
        _atlases[glyphs] = new Entry { Texture = tex, LastUsed = _frame };
        return tex;
    }

    private static Texture2D Upload(byte[] pixels, int width, int height, PixelFormat format)
    {
        // The array is pinned only for the upload. The image borrows managed memory, so it must
        // not be passed to UnloadImage.
        fixed (byte* data = pixels)
        {
            var img = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format };
            return Raylib.LoadTextureFromImage(img);
        }
    }

    /// <summary>Frees textures that were not drawn recently.</summary>
    public void Sweep()
    {
        // Runs on every 120th frame. An entry last used at frame 100 survives frame 600 (idle 500)
        // and goes at frame 720 (idle 620).
        if (_frame % 120 != 0) return;
        Drop(_pictures);
        Drop(_repeating);
        Drop(_atlases);
    }

    private void Drop<TKey>(Dictionary<TKey, Entry> map) where TKey : notnull
    {
        // Walks a copy, so entries can be removed from the map inside the loop.
        foreach (var (key, e) in map.ToArray())
            if (_frame - e.LastUsed > KeepFrames)
            {
                Raylib.UnloadTexture(e.Texture);
                map.Remove(key);
            }
    }

    /// <summary>
    /// Unloading needs the graphics context, so call this while the window is still open.
    /// </summary>
    public void Clear()
    {
        foreach (var e in _pictures.Values) Raylib.UnloadTexture(e.Texture);
        foreach (var e in _repeating.Values) Raylib.UnloadTexture(e.Texture);
        foreach (var e in _atlases.Values) Raylib.UnloadTexture(e.Texture);
        _pictures.Clear();
        _repeating.Clear();
        _atlases.Clear();
    }
}
