using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The selection screens' packaged pictures.</summary>
public static class ScreenPictures
{
    public const string TickBadgePath = "Textures/Selection/tick_badge";
    public const string PlaceholderPath = "Textures/Selection/placeholder";

    /// <summary>Canvas units of the corner badge; its picture is drawn at twice that.</summary>
    public const float BadgeSize = 84;

    /// <summary>The chosen tile's corner: a triangle in the chosen colour with a white check.</summary>
    public static Sprite? TickBadge => Sprite.Load(TickBadgePath);

    /// <summary>The picture of a good whose own picture has not arrived (or never will).</summary>
    public static Sprite? Placeholder => Sprite.Load(PlaceholderPath);
}
