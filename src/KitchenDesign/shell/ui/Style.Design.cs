using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>The design screen's own pieces of the style: the step card, its rows, the tool bar and the blocker.</summary>
public static partial class Style
{
    /// <summary>The reference screen's width over its height.</summary>
    public const float ReferenceAspect = 1920f / 1080f;

    /// <summary>Width of the step card docked at the right.</summary>
    public const float StepCardWidth = 600;
    /// <summary>Width of a row's label column in the step card.</summary>
    public const float StepLabelWidth = 150;
    /// <summary>Height of a choice's caption line above its drop-down.</summary>
    public const float StepCaptionHeight = 36;

    /// <summary>A tool button: icon over label, in the left column and along the bottom bar.</summary>
    public const float ToolButtonWidth = 150;
    public const float ToolButtonHeight = 100;
    public const float ToolIconSize = 44;
    /// <summary>The strip behind the bottom bar's buttons and the left column.</summary>
    public static readonly Color ToolStrip = new(1f, 1f, 1f, 0.92f);
    /// <summary>An icon's tint; a greyed button takes the style's disabled alpha over it.</summary>
    public static readonly Color ToolIcon = Text;

    /// <summary>The corner letters O and A on the plan, in plan inches.</summary>
    public const float CornerLetterSize = 7;
    public static readonly Color CornerLetter = Accent;

    /// <summary>The input blocker sits above every screen and below the toasts.</summary>
    public const int BlockerSortingOrder = 50;

    /// <summary>An island set's tile on the island step.</summary>
    public const float IslandTileWidth = 240;
    public const float IslandTileHeight = 270;
}
