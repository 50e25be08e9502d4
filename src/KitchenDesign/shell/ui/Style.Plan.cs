namespace KitchenDesigner.Shell;

/// <summary>
/// The 2D plan's look: colours and sizes in plan inches (the plan is drawn in world space, one unit an
/// inch). The items' fills come from their pictures; these are the tints, edges and marks drawn over them.
/// </summary>
public static partial class Style
{
    /// <summary>Behind the plan, outside the room.</summary>
    public static readonly Color PlanBackground = Paper;
    /// <summary>Walls: the 4-in bands outside the room, and a ruler bar not being edited.</summary>
    public static readonly Color PlanWall = new(0.16f, 0.17f, 0.19f);
    /// <summary>A ruler bar or dimension line being edited, and the highlighted appliance's marks.</summary>
    public static readonly Color PlanHighlight = new(0.86f, 0.2f, 0.18f);
    /// <summary>A picture shown as drawn (a wall picture on a peninsula, a window not being edited).</summary>
    public static readonly Color PlanPlain = Color.White;
    /// <summary>The outline of appliances, base cabinets and fillers.</summary>
    public static readonly Color PlanItemEdge = new(0.38f, 0.33f, 0.28f);
    /// <summary>The dashed outline of wall cabinets.</summary>
    public static readonly Color PlanWallCabinetEdge = new(0.33f, 0.4f, 0.48f);
    /// <summary>The outline of an opening (a window pane).</summary>
    public static readonly Color PlanOpeningEdge = new(0.23f, 0.42f, 0.6f);
    /// <summary>Item names and the rulers' lengths.</summary>
    public static readonly Color PlanText = Text;
    /// <summary>A distance beside an item.</summary>
    public static readonly Color PlanDistanceText = new(0.1f, 0.1f, 0.1f);
    /// <summary>The highlighted appliance's extra outline.</summary>
    public static readonly Color PlanSelectedEdge = Accent;

    /// <summary>Outline of a plan item, in inches.</summary>
    public const float PlanEdgeWidth = 0.4f;
    /// <summary>Outline of the highlighted appliance, in inches.</summary>
    public const float PlanSelectedEdgeWidth = 1.2f;
    /// <summary>Dash length of a wall cabinet's edge, in inches.</summary>
    public const float PlanDash = 1.5f;
    /// <summary>An item name's size and the smallest it shrinks to, in inches.</summary>
    public const float PlanNameSize = 3.4f;
    public const float PlanNameMinSize = 1.9f;
    /// <summary>Room kept free at each end of an item's name, in inches.</summary>
    public const float PlanNameMargin = 0.8f;
    /// <summary>A ruler's length label and a distance text, in inches.</summary>
    public const float PlanRulerTextSize = 3.6f;
    public const float PlanDistanceTextSize = 2.6f;
    /// <summary>Size of the floor grid's squares, in inches.</summary>
    public const float PlanGridStep = 12;
    /// <summary>Thickness of a dimension line and of a distance arrow, in inches.</summary>
    public const float PlanLineThickness = 3;
    public const float PlanArrowThickness = 2;
    /// <summary>Size of an item's buttons (delete, drawer swap, rotate), in inches.</summary>
    public const float PlanButtonSize = 8;
    /// <summary>The least width and height of a control on the plan that takes a press, in inches.</summary>
    public const float PlanControlMinSize = 8;
    /// <summary>The typed distance's field, in inches high: over the distance text, short of the item's middle.</summary>
    public const float PlanInputHeight = 6;
    /// <summary>A wall handle's size, in inches.</summary>
    public const float PlanHandleSize = 9;
}
