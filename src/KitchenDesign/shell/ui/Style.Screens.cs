using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>The selection screens' own pieces of the style.</summary>
public static partial class Style
{
    /// <summary>
    /// A selection tile's tints: a tile that takes no tap (a blank padding tile) keeps its full colour
    /// instead of the faded disabled look, so the grid's last row reads as plain cards.
    /// </summary>
    public static readonly ColorBlock SelectionTileTints = ButtonTints with { Disabled = Color.White };

    /// <summary>A faint wash of the chosen colour over a chosen main-type card, under its outline.</summary>
    public static readonly Color ChosenWash = new(1f, 0.8f, 0.25f, 0.12f);

    /// <summary>The strip of group labels on the accessory panel.</summary>
    public static readonly Color GroupStrip = SurfaceMuted;

    /// <summary>The room behind the accessory panel shows through; the screen still takes every hit.</summary>
    public static readonly Color SeeThrough = Clear;
}
