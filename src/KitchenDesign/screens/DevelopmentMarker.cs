using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>A small "DEV" pill at the top right, shown only in the host's development environment.</summary>
public static class DevelopmentMarker
{
    public const string Environment = "dev";

    /// <summary>Exactly "dev": another case or any other text is not the test environment.</summary>
    public static bool IsShownFor(string? environment) => environment == Environment;

    /// <summary>The pill with its label, hidden until the bar becomes active.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var pill = Widgets.CreateImage(parent, "DevelopmentMarker", Style.DevelopmentMarker);
        pill.CornerRadius = Style.DevelopmentMarkerHeight / 2;
        pill.RaycastTarget = false;
        Style.PlaceTopRight(pill.RectTransform, Style.DevelopmentMarkerWidth, Style.DevelopmentMarkerHeight, Style.Unit * 2);
        var text = Style.Label(pill.SceneObject, "DevelopmentText", "DEV", Style.CaptionSize * 0.8f, TextAnchor.MiddleCenter, Style.OnAccent, bold: true);
        text.RaycastTarget = false;
        text.RectTransform.Stretch();
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }
}
