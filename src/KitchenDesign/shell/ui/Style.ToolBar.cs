using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>The tool bar's own pieces of the style: appliance tiles, the guide card and the development marker.</summary>
public static partial class Style
{
    /// <summary>A product tile of the appliance categories: its icon over its name in up to two lines.</summary>
    public const float ApplianceTileWidth = 200;
    public const float ApplianceTileHeight = 220;
    public const float ApplianceIconSize = 96;
    /// <summary>The tiles strip's column for its title and Back, left of the tiles.</summary>
    public const float TilesTitleWidth = 280;
    /// <summary>The strip behind the tiles, as light as the bar's.</summary>
    public static readonly Color TilesStrip = new(1f, 1f, 1f, 0.95f);
    /// <summary>Canvas units a wheel notch moves the tiles sideways.</summary>
    public const float TileScrollStep = 60;

    /// <summary>A category button's picture keeps its own colours.</summary>
    public static readonly Color CategoryIcon = Color.White;

    /// <summary>The guide draws over the design screen, below the input blocker and the toasts.</summary>
    public const int GuideSortingOrder = 40;

    public const float GuideCardWidth = 1040;
    public const float GuideCardHeight = 620;

    /// <summary>The "DEV" pill at the top right in the test environment.</summary>
    public static readonly Color DevelopmentMarker = new(0.72f, 0.36f, 0.34f, 0.85f);
    public const float DevelopmentMarkerWidth = 72;
    public const float DevelopmentMarkerHeight = 32;
}
