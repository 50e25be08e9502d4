using System.Numerics;
using System.Runtime.CompilerServices;

namespace Runtime.UI;

/// <summary>
/// A picture, or part of one, to draw in an image. <see cref="Rect"/> is in the picture's pixels from
/// its top-left corner; the pivot is a fraction of that rectangle.
/// </summary>
public sealed class Sprite
{
    private static readonly ConditionalWeakTable<Picture, Sprite> Whole = new();

    private Sprite(Picture picture, Rect rect, Vector2 pivot, string name)
    {
        Picture = picture;
        Rect = rect;
        Pivot = pivot;
        Name = name;
    }

    public Picture Picture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public string Name { get; }
    public float Width => Rect.Width;
    public float Height => Rect.Height;

    /// <summary>A sprite of the whole picture with its pivot at the centre.</summary>
    public static Sprite Create(Picture picture, string name = "") =>
        new(picture, new Rect(0, 0, picture.Width, picture.Height), new Vector2(0.5f), name);

    public static Sprite Create(Picture picture, Rect rect, Vector2 pivot, string name = "")
    {
        if (rect.X < 0 || rect.Y < 0 || rect.XMax > picture.Width || rect.YMax > picture.Height || rect.Width <= 0 || rect.Height <= 0)
            throw new ArgumentOutOfRangeException(nameof(rect), $"sprite rectangle {rect} lies outside the {picture.Width}x{picture.Height} picture");
        return new Sprite(picture, rect, pivot, name);
    }

    /// <summary>A sprite of PNG or JPEG bytes (a download, a file); null when the bytes are no picture.</summary>
    public static Sprite? FromBytes(byte[] bytes, string name = "")
    {
        var picture = Picture.Decode(bytes);
        return picture == null ? null : Create(picture, name);
    }

    /// <summary>The packaged picture at a resource path as a whole-picture sprite; null when missing.</summary>
    public static Sprite? Load(string path)
    {
        var picture = Resources.LoadPicture(path);
        if (picture == null) return null;
        return Whole.GetValue(picture, p => Create(p, System.IO.Path.GetFileNameWithoutExtension(path)));
    }

    public override string ToString() => Name.Length > 0 ? Name : $"sprite {Rect.Width}x{Rect.Height}";
}
