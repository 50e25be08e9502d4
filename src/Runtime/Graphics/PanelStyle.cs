namespace Runtime.Graphics;

/// <summary>The centre of a door or drawer panel.</summary>
public enum PanelStyle
{
    /// <summary>One flat slab.</summary>
    Flat,
    /// <summary>A flat centre set back inside a square frame (shaker).</summary>
    Recessed,
    /// <summary>A centre that rises from a groove inside the frame over a bevel (raised panel).</summary>
    Raised,
}
