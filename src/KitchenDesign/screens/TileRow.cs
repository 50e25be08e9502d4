using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// Moves the tiles of the tiles strip sideways, by the wheel or a drag, when they do not fit; the title
/// and Back at the strip's left stay where they are.
/// </summary>
public sealed class TileRow : Behaviour, IScrollHandler, IBeginDragHandler, IDragHandler
{
    public HorizontalLayoutGroup? row;
    public float start;
    public float offset;

    public void OnScroll(PointerEventData e) => ScrollBy(e.ScrollDelta.Y * Style.TileScrollStep);

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e) => ScrollBy(e.Delta.X);

    /// <summary>Back to the first tile (a rebuilt row starts there).</summary>
    public void Rewind() => ScrollBy(-offset);

    private void ScrollBy(float delta)
    {
        if (row == null) return;
        offset = Math.Clamp(offset + delta, -Overflow(), 0);
        row.Padding = row.Padding with { Left = start + offset };
    }

    private float Overflow()
    {
        var rt = RectTransform.Of(SceneObject);
        int tiles = Math.Max(0, SceneObject.ChildCount - 2);
        float used = start + tiles * (Style.ApplianceTileWidth + Style.Unit * 2) + Style.Unit * 2;
        return Math.Max(0, used - rt.Width);
    }
}
