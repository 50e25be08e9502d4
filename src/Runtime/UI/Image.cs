using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// A rectangle filled with a sprite (stretched to the rectangle, fitted when <see cref="PreserveAspect"/>,
/// or repeated when <see cref="Tiled"/>) or, without one, with its colour; optionally with rounded
/// corners and an outline, solid or dashed. An image whose colour is fully transparent draws nothing,
/// outline included.
/// </summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>Corner radius in canvas units; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set; }
    public bool PreserveAspect { get; set; }
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = Color.Black;
    /// <summary>Dash length of the outline in canvas units (gaps as long); 0 draws it solid. Square corners only.</summary>
    public float OutlineDash { get; set; }
    /// <summary>Repeats the whole sprite every <see cref="TileSize"/> canvas units instead of stretching it.</summary>
    public bool Tiled { get; set; }
    public Vector2 TileSize { get; set; } = new(100, 100);

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) RectTransform.SetSize(new Vector2(Sprite.Width, Sprite.Height));
    }

    /// <summary>The part of the rectangle the sprite fills (own space).</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite == null || Sprite.Height <= 0 || r.Height <= 0) return r;
            float spriteAspect = Sprite.Width / Sprite.Height;
            float rectAspect = r.Width / r.Height;
            if (spriteAspect > rectAspect)
            {
                float h = r.Width / spriteAspect;
                return new Rect(r.X, r.Y + (r.Height - h) / 2, r.Width, h);
            }
            float w = r.Height * spriteAspect;
            return new Rect(r.X + (r.Width - w) / 2, r.Y, w, r.Height);
        }
    }
}
