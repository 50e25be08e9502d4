using System.IO.Compression;
using Backend.Showroom;

namespace Backend.Pictures;

/// <summary>
/// The accessory texture bundle: a ZIP with one texture per surface good, named
/// "assets/kitchenfittings/texture/{folder}/{name}.png" where name is the product name in lower
/// case with its blanks removed.
/// </summary>
internal static class TextureBundle
{
    public const string Prefix = "assets/kitchenfittings/texture/";
    public const int TextureSize = 512;

    /// <summary>The 3D preview lays one floor texture every 1.4 m (8 rows of 7-in planks).</summary>
    public const double FloorRepeatInches = 1.4 / 0.0254;

    public static string? FolderFor(int type) => type switch
    {
        TypeCodes.Flooring or TypeCodes.FloorTile => "floortile",
        TypeCodes.Countertop => "countertop",
        TypeCodes.WallBrick => "wallbrick",
        _ => null,
    };

    public static string TextureName(string productName) =>
        productName.ToLowerInvariant().Replace(" ", "", StringComparison.Ordinal);

    public static string EntryName(GoodRecord good) =>
        Prefix + FolderFor(good.Type) + "/" + TextureName(good.ProductName) + ".png";

    public static byte[] Build(ShowroomCatalogue catalogue)
    {
        using var output = new MemoryStream();
        using (var zip = new ZipArchive(output, ZipArchiveMode.Create, leaveOpen: true))
        {
            var written = new HashSet<string>(StringComparer.Ordinal);
            foreach (var good in catalogue.Goods.Where(g => FolderFor(g.Type) != null))
            {
                var name = EntryName(good);
                if (!written.Add(name)) continue;
                // PNG is already compressed; storing keeps the bundle quick to open.
                var entry = zip.CreateEntry(name, CompressionLevel.NoCompression);
                entry.LastWriteTime = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
                using var stream = entry.Open();
                stream.Write(GoodArtist.Texture(good, TextureSize, FloorRepeatInches));
            }
        }
        return output.ToArray();
    }
}
