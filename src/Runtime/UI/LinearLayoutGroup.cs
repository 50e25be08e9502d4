/*
 * Measures and places a group's children in a line along the main axis, which a subclass picks
 * through MainAxis (0 is x, 1 is y); the cross axis is always 1 - main. PreferredSize and Arrange
 * both gather children afresh and size them through ChildSize, so measuring and placing start from
 * the same figures. Only Arrange hands out leftover room, and it writes the results through Place.
 */
using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// A row or column of children with spacing. Children keep their sizes unless the group controls
/// them (preferred size, plus a share of the room left when forced to expand or flexible).
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    protected abstract int MainAxis { get; }

    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }
    /// <summary>Lays the children out from the last to the first.</summary>
    public bool ReverseArrangement { get; set; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float ChildSize(RectTransform c, int axis) =>
        Controls(axis) ? LayoutUtility.Preferred(c, axis) : c.Size[axis];

    public override Vector2 PreferredSize
    {
        get
        {
            var children = LayoutChildren();
            int main = MainAxis, cross = 1 - main;
            float sum = 0, max = 0;
            foreach (var c in children)
            {
                sum += ChildSize(c, main);
                max = Math.Max(max, ChildSize(c, cross));
            }
            // Spacing lies only between children, so an empty group measures just its padding.
            if (children.Count > 1) sum += Spacing * (children.Count - 1);
            var size = new float[2];
            size[main] = sum + (main == 0 ? Padding.Horizontal : Padding.Vertical);
            size[cross] = max + (cross == 0 ? Padding.Horizontal : Padding.Vertical);
            return new Vector2(size[0], size[1]);
        }
    }

    internal override void Arrange()
    {
        var children = LayoutChildren();
        // LayoutChildren builds a new list on each call, so reversing it leaves the scene order
        // alone.
        if (ReverseArrangement) children.Reverse();
        if (children.Count == 0) return;
        int main = MainAxis, cross = 1 - main;
        var size = RectTransform.Size;
        float availMain = size[main] - (main == 0 ? Padding.Horizontal : Padding.Vertical);
        float availCross = size[cross] - (cross == 0 ? Padding.Horizontal : Padding.Vertical);

        var mainSizes = children.Select(c => ChildSize(c, main)).ToArray();
        float used = mainSizes.Sum() + Spacing * (children.Count - 1);
        float extra = availMain - used;
        // Children grow here but are not shrunk: when extra is negative they keep their sizes and
        // run past the far edge.
        if (extra > 0 && Controls(main))
        {
            // Forced expansion gives each child a weight of at least 1. With weights 1 and 3 and
            // 80 units left, the children gain 20 and 60.
            var flex = children.Select(c => Expands(main) ? Math.Max(1, LayoutUtility.Flexible(c, main)) : LayoutUtility.Flexible(c, main)).ToArray();
            float total = flex.Sum();
            if (total > 0)
            {
                for (int i = 0; i < mainSizes.Length; i++) mainSizes[i] += extra * flex[i] / total;
                used = availMain;
                extra = 0;
            }
        }

        float alignMain = main == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        float alignCross = cross == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        // Clamped at zero, so overflowing content starts at the padding whatever the alignment.
        float pos = (main == 0 ? Padding.Left : Padding.Top) + Math.Max(0, availMain - used) * alignMain;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // A controlled child that doesn't stretch gets its preferred size, capped by the room
            // but not below its minimum: preferred 80, room 50, minimum 60 gives 60.
            float crossSize;
            if (Controls(cross))
                crossSize = Expands(cross) || LayoutUtility.Flexible(c, cross) > 0
                    ? Math.Max(LayoutUtility.Min(c, cross), availCross)
                    : Math.Min(LayoutUtility.Preferred(c, cross), Math.Max(availCross, LayoutUtility.Min(c, cross)));
            else crossSize = c.Size[cross];
            // Unlike the main axis this isn't clamped: a 120 child centred in 100 starts 10 before
            // the padding edge.
            float crossPos = (cross == 0 ? Padding.Left : Padding.Top) + (availCross - crossSize) * alignCross;
            if (main == 0) Place(c, pos, crossPos, mainSizes[i], crossSize);
            else Place(c, crossPos, pos, crossSize, mainSizes[i]);
            pos += mainSizes[i] + Spacing;
        }
    }
}
