using System.Collections.Concurrent;
using Runtime.Text;

namespace Runtime.UI;

/// <summary>A TrueType font for labels. The bundled sans-serif (regular and bold) ships beside the program.</summary>
public sealed class Font
{
    private static readonly ConcurrentDictionary<string, Font> Loaded = new(StringComparer.Ordinal);
    private readonly Lazy<FontFace> _face;

    private Font(string path)
    {
        Path = path;
        _face = new Lazy<FontFace>(() => new FontFace(path));
    }

    public string Path { get; }
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public static string BundledFolder => System.IO.Path.Combine(AppContext.BaseDirectory, "Fonts");

    public static Font Default => Load(System.IO.Path.Combine(BundledFolder, "NotoSans-Regular.ttf"));
    public static Font Bold => Load(System.IO.Path.Combine(BundledFolder, "NotoSans-Bold.ttf"));

    /// <summary>A font from a TTF file; each file is read once.</summary>
    public static Font Load(string path) => Loaded.GetOrAdd(System.IO.Path.GetFullPath(path), p => new Font(p));

    /// <summary>The glyphs of this font at an em size in whole pixels.</summary>
    public GlyphSet At(int pixelSize) => _face.Value.At(pixelSize);

    public override string ToString() => Name;
}
