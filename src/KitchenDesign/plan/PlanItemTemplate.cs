/*
 * Builds the object tree of a plan item in code and registers it under a path. Register hands
 * Build to the resource store; Build creates the children in a fixed order, with Place setting
 * each rectangle and IconButton making the square buttons. PlanItemParts later reads those
 * children by index, so a Create call inserted or moved among them shifts what it finds.
 */
using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// The packaged plan-item template: one clone per drawn record. Children in this order, which the
/// drawing relies on: "CabinetBg" (the footprint), "Text" (the name), "PosEditor" (the editor
/// controls: "Text", "ArrowImage", "RightText", "RightArrowImage", "DeleteButton", "ChangeDrawButton",
/// "LeftInputField") and "RotateButton". The root carries the item editor, a 2D box collider and a
/// 2D body.
/// </summary>
public static class PlanItemTemplate
{
    public const string Path = "Plan/PlanItem";

    public static void Register(ResourceStore resources)
    {
        // The check lets Register be called repeatedly: a path that already has a template keeps
        // its first builder.
        if (!resources.HasTemplate(Path)) resources.RegisterTemplate(Path, Build);
    }

    /// <summary>A rectangle anchored at its parent's origin with the given pivot and size.</summary>
    internal static RectTransform Place(RectTransform rt, Vector2 pivot, Vector2 size, Vector2 at)
    {
        // With both anchors on one point, SizeDelta is the full size and AnchoredPosition the
        // pivot's distance from the parent's lower-left corner.
        rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    private static void Build(SceneObject root)
    {
        Place(RectTransform.Of(root), Vector2.Zero, Vector2.Zero, Vector2.Zero);

        var bg = Widgets.CreateImage(root, "CabinetBg", Style.PlanPlain, PlanSprites.Load(PlanSprites.ItemBackground));
        Place(bg.RectTransform, Vector2.Zero, new Vector2(24, 24), Vector2.Zero);
        // The picture takes no pointer hits of its own; the root carries a collider.
        bg.RaycastTarget = false;
        bg.OutlineWidth = Style.PlanEdgeWidth;
        bg.OutlineColor = Style.PlanItemEdge;

        var name = Widgets.CreateLabel(root, "Text", "", Style.PlanNameSize, TextAnchor.MiddleCenter, Style.PlanText);
        Place(name.RectTransform, Vector2.Zero, new Vector2(24, 18), Vector2.Zero);
        name.Wrap = false;
        // A long name stays on one line and shrinks, but not below MinFontSize.
        name.ShrinkToFit = true;
        name.MinFontSize = Style.PlanNameMinSize;
        name.FitMargin = Style.PlanNameMargin;

        var editor = Place(Widgets.CreateRect(root, "PosEditor"), Vector2.Zero, new Vector2(LayoutCabinet.EDITOR_LENGHT, 0), Vector2.Zero);
        var pe = editor.SceneObject;

        var leftText = Widgets.CreateLabel(pe, "Text", "", Style.PlanDistanceTextSize, TextAnchor.MiddleCenter, Style.PlanDistanceText);
        // The pivot at the right edge makes the left controls extend left from the editor's start:
        // 10 wide at x 0 covers -10 to 0. The right ones pivot at their left edge and cover 0 to
        // 10.
        Place(leftText.RectTransform, new Vector2(1, 0.5f), new Vector2(10, 4), new Vector2(0, 5));
        leftText.Wrap = false;
        var leftArrow = Widgets.CreateImage(pe, "ArrowImage", Style.PlanPlain, PlanSprites.Load(PlanSprites.Line));
        Place(leftArrow.RectTransform, new Vector2(1, 0.5f), new Vector2(10, Style.PlanArrowThickness), new Vector2(0, 2));
        leftArrow.RaycastTarget = false;
        var rightText = Widgets.CreateLabel(pe, "RightText", "", Style.PlanDistanceTextSize, TextAnchor.MiddleCenter, Style.PlanDistanceText);
        Place(rightText.RectTransform, new Vector2(0, 0.5f), new Vector2(10, 4), new Vector2(0, 5));
        rightText.Wrap = false;
        var rightArrow = Widgets.CreateImage(pe, "RightArrowImage", Style.PlanPlain, PlanSprites.Load(PlanSprites.Line));
        Place(rightArrow.RectTransform, new Vector2(0, 0.5f), new Vector2(10, Style.PlanArrowThickness), new Vector2(0, 2));
        rightArrow.RaycastTarget = false;
        rightText.SceneObject.SetActive(false);
        rightArrow.SceneObject.SetActive(false);

        // Shown with the distance controls; the item editor puts it in the footprint's far corner.
        IconButton(pe, "DeleteButton", PlanSprites.Delete, new Vector2(LayoutCabinet.EDITOR_LENGHT / 2f - Style.PlanButtonSize, 12));
        // Place measures from the button's lower-left corner, so subtracting half its size puts
        // its middle on the editor's midline. It starts hidden on its own, apart from the editor's
        // flag.
        IconButton(pe, "ChangeDrawButton", PlanSprites.DrawerSwap, new Vector2(LayoutCabinet.EDITOR_LENGHT / 2f - Style.PlanButtonSize / 2, 8)).SceneObject.SetActive(false);
        var input = Widgets.CreateInputField(pe, "LeftInputField", "", InputContentType.IntegerNumber, Style.PlanDistanceTextSize);
        Place(input.RectTransform, new Vector2(1, 0.5f), new Vector2(10, 5), new Vector2(0, 10));
        // Inches here: the field's own text insets are a screen's.
        foreach (var label in new[] { input.TextComponent, input.Placeholder })
        {
            // The placeholder can be null.
            if (label == null) continue;
            label.RectTransform.OffsetMin = new Vector2(0.5f, 0);
            label.RectTransform.OffsetMax = new Vector2(-0.5f, 0);
        }
        // Hides the group as a whole. Children keep their own flags, so activating the editor
        // shows the left text and arrow, the delete button and the input field, while the right
        // pair and ChangeDrawButton need activating themselves.
        editor.SceneObject.SetActive(false);

        // A child of the root rather than of PosEditor, so it can be shown while the distance
        // controls are hidden. It must stay the root's fourth child, index 3 in PlanItemParts.
        IconButton(root, "RotateButton", PlanSprites.Rotate, new Vector2(0, 0)).SceneObject.SetActive(false);

        // PlanItemParts looks for CabinetMove and the collider on the root, so they cannot move to
        // a child.
        root.AddComponent<CabinetMove>();
        root.AddComponent<BoxCollider2D>();
        root.AddComponent<Rigidbody2D>();
    }

    private static Button IconButton(SceneObject parent, string name, string sprite, Vector2 at)
    {
        var img = Widgets.CreateImage(parent, name, Style.PlanPlain, PlanSprites.Load(sprite));
        Place(img.RectTransform, Vector2.Zero, new Vector2(Style.PlanButtonSize, Style.PlanButtonSize), at);
        var button = img.AddComponent<Button>();
        // The tints colour the target graphic, so the button needs its image assigned here.
        button.TargetGraphic = img;
        button.Colors = Style.ButtonTints;
        return button;
    }
}
