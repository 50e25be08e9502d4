using KitchenDesigner.Catalogue;
namespace KitchenDesigner.Engine;

/// <summary>
/// A float rectangle (x, y, width, height) in plan inches; the wall strips are held in it. Containment
/// is <see cref="Calc.Contains(RectF, System.Numerics.Vector2)"/>, which includes all four edges.
/// </summary>
public struct RectF
{
    public float x;
    public float y;
    public float width;
    public float height;

    public RectF(float x, float y, float width, float height)
    {
        this.x = x;
        this.y = y;
        this.width = width;
        this.height = height;
    }

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;

    public override readonly string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"(x:{x}, y:{y}, width:{width}, height:{height})");
}
