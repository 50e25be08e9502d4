/*
 * Builds the tool bar's objects in code and returns a ToolBarView whose fields point at them.
 * Build adds the view first, then makes the left column, the bottom bar, the category strip, the
 * tiles panel, the guide and the development marker, storing each in the view as it goes. Strip
 * makes the containers, Tool makes the buttons, and Category recolours what Tool returns. No
 * clicks are attached here: ToolBarView.init binds them once and skips null fields, so it has to
 * run after Build has filled the view.
 */
using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// Builds the design screen's tool bar in the "KitchenDesign" scene: "/SceneTool/HomeApplicancesPanel"
/// with the left column, the bottom bar, the category panel and the tiles panel.
/// </summary>
public static class ToolBarTemplate
{
    /// <summary>
    /// Tool's default prefix for icon names: "rotate" loads "Textures/ToolBar/rotate". Category
    /// passes its own folder instead.
    /// </summary>
    public const string IconFolder = "Textures/ToolBar/";
    /// <summary>The tool bar's own canvas, a root of the scene.</summary>
    public const string CanvasPath = "/SceneTool";

    public static ToolBarView Build()
    {
        // The leading slash belongs to the scene path, not to the object's name: "/SceneTool"
        // gives a canvas named "SceneTool".
        var canvas = Widgets.CreateCanvas(CanvasPath[1..]);
        canvas.SceneObject.AddComponent<ScreenAdapter>();
        var panel = Widgets.CreateRect(canvas.SceneObject, "HomeApplicancesPanel");
        panel.Stretch();
        var bar = panel.AddComponent<ToolBarView>();

        // The column stands below the screen's Back button.
        var left = Strip(panel.SceneObject, "LeftPanel", vertical: true);
        var lrt = left.RectTransform;
        // Anchor and pivot are both the top left corner, so the position offsets the column's own
        // corner and a negative Y moves it down. Extra buttons lengthen the column downwards.
        lrt.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        lrt.Pivot = new Vector2(0, 1);
        lrt.AnchoredPosition = new Vector2(Style.Margin, -(Style.Margin + Style.ButtonHeight + Style.Gap));
        bar.leftPanel = left.SceneObject;
        bar.rotateButton = Tool(left.SceneObject, "RotateButton", "Rotate", "rotate");
        bar.proButton = Tool(left.SceneObject, "ProButton", "Professional", "pro");
        bar.easyButton = Tool(left.SceneObject, "EasyButton", "Easy", "easy");

        var right = Strip(panel.SceneObject, "RightPanel", vertical: false);
        var rrt = right.RectTransform;
        // Anchored and pivoted at the bottom centre, the bar stays centred when its width changes
        // and keeps its lower edge two units above the screen's.
        rrt.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        rrt.Pivot = new Vector2(0.5f, 0);
        rrt.AnchoredPosition = new Vector2(0, Style.Unit * 2);
        bar.rightPanel = right.SceneObject;
        bar.optimizeButton = Tool(right.SceneObject, "OptimizeButton", "Optimise", "optimize");
        bar.nextButton = Tool(right.SceneObject, "NextButton", "Next layout", "next");
        // The view needs both handles: the button to enable or disable it, the object to show or
        // hide it.
        bar.nextObject = bar.nextButton.SceneObject;
        bar.resetButton = Tool(right.SceneObject, "ResetButton", "Reset", "reset");
        bar.mouldingButton = Tool(right.SceneObject, "MouldingButton", "Moulding", "moulding");
        bar.mouldingObject = bar.mouldingButton.SceneObject;
        // Only the object is kept; Bind gets the Button back from it with GetComponent.
        bar.changeDrawObject = Tool(right.SceneObject, "ChangeDrawButton", "Change drawer", "drawer").SceneObject;
        bar.previewButton = Tool(right.SceneObject, "PreviewButton", "Preview", "preview");
        bar.priceButton = Tool(right.SceneObject, "PriceButton", "Price", "price");
        // The categories take the bar's place along the bottom, so the bar is the appliance bar.
        bar.addApplianceButton = Tool(right.SceneObject, "AddApplianceButton", "Add appliance", "add");
        // The same object as rightPanel, so a switch through either field shows or hides the one
        // bar.
        bar.applicanceToolbar = right.SceneObject;

        var category = Strip(panel.SceneObject, "CategoryPanel", vertical: false);
        var crt = category.RectTransform;
        // Same anchor, pivot and height as the bottom bar, so the two would overlap if both were
        // shown; showCategory and showToolBar swap them.
        crt.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        crt.Pivot = new Vector2(0.5f, 0);
        crt.AnchoredPosition = new Vector2(0, Style.Unit * 2);
        var categories = category.AddComponent<CategoryPanelView>();
        bar.CategoryPanel = category.SceneObject;
        // Each category button goes to both views, but its click is bound through the tool bar's
        // field.
        bar.windowButton = categories.windowButton = Category(category.SceneObject, "WindowButton", "Window", "icon_windows@2x");
        bar.fridgeButton = categories.fridgeButton = Category(category.SceneObject, "FridgeButton", "Refrigerator", "icon_refri@2x");
        bar.BasinButton = categories.BasinButton = Category(category.SceneObject, "BasinButton", "Sink", "icon_basin@2x");
        bar.DWButton = categories.DWButton = Category(category.SceneObject, "DWButton", "Dishwasher", "icon_dish@2x");
        bar.KRButton = categories.KRButton = Category(category.SceneObject, "KRButton", "Stove", "icon_burner@2x");
        bar.IslandButton = categories.IslandButton = Category(category.SceneObject, "IslandButton", "Island", "icon_island@2x");
        bar.CategoryPanelBack = Tool(category.SceneObject, "CategoryPanelBack", "Back", "back");
        category.SceneObject.SetActive(false);

        // The tiles strip stands above the category buttons.
        var (models, title, back) = ApplianceTiles.BuildPanel(panel.SceneObject, Style.Unit * 4 + Style.ToolButtonHeight + Style.Unit * 2);
        bar.applicanceModelPanel = models;
        bar.applicanceModelTitle = title;
        bar.applicanceModelPanelBack = back;
        // The pattern that layoutlectrical copies for each catalogue entry. init hides it, so each
        // copy is activated after it is filled.
        bar.normalCabinet = ApplianceTiles.BuildTemplate(panel.SceneObject);

        // Only the guide's object is kept, since Bind searches it for its button, inactive
        // children included.
        var (guide, _) = ToolBarGuide.Build();
        bar.guidePanel = guide;

        bar.mDevementText = DevelopmentMarker.Build(panel.SceneObject);
        return bar;
    }

    /// <summary>A strip of tool buttons on a light band that fits its buttons.</summary>
    private static Image Strip(SceneObject parent, string name, bool vertical)
    {
        var strip = Style.Surface1px(parent, name, Style.CardRadius, Style.ToolStrip);
        LinearLayoutGroup layout = vertical ? strip.AddComponent<VerticalLayoutGroup>() : strip.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Style.Unit;
        layout.Padding = new RectOffset(Style.Unit, Style.Unit, Style.Unit, Style.Unit);
        // Sizes the strip from its contents: three buttons in a column make three button heights,
        // two units of spacing and two of padding.
        var fit = strip.AddComponent<ContentSizeFitter>();
        fit.HorizontalFit = FitMode.PreferredSize;
        fit.VerticalFit = FitMode.PreferredSize;
        return strip;
    }

    /// <summary>A category button: a tool button whose picture keeps its own colours.</summary>
    private static Button Category(SceneObject parent, string name, string text, string picture)
    {
        var button = Tool(parent, name, text, picture, "");
        // Replaces the tint Tool gave the icon. ToolButton later rewrites only the alpha, so this
        // colour survives enabling and disabling.
        if (button.SceneObject.GetComponent<ToolButton>()?.icon is { } icon) icon.Color = Style.CategoryIcon;
        return button;
    }

    /// <summary>A flat tool button: its icon over its label.</summary>
    private static Button Tool(SceneObject parent, string name, string text, string icon, string folder = IconFolder)
    {
        // The face is white and the tints give its look: clear at rest, a quiet fill under the pointer.
        var face = Widgets.CreateImage(parent, name, Style.Surface);
        face.CornerRadius = Style.ButtonRadius;
        face.RectTransform.SizeDelta = new Vector2(Style.ToolButtonWidth, Style.ToolButtonHeight);
        // The strip's layout and fitter measure preferred sizes, so the button's size is stated
        // here as well as on its rectangle.
        var element = face.AddComponent<LayoutElement>();
        element.PreferredWidth = Style.ToolButtonWidth;
        element.PreferredHeight = Style.ToolButtonHeight;
        var button = face.AddComponent<Button>();
        button.TargetGraphic = face;
        // The tints act on the face alone, and Disabled is as clear as Normal; the greyed look
        // comes from ToolButton fading the icon and label.
        button.Colors = Style.ButtonTints with { Normal = Style.Clear, Highlighted = Style.SurfaceMuted, Pressed = Style.Border, Selected = Style.Clear, Disabled = Style.Clear };

        var picture = Widgets.CreateImage(face.SceneObject, "Icon", Style.ToolIcon, Sprite.Load(folder + icon));
        // Neither the icon nor the label takes the pointer, so a press anywhere on the button
        // reaches the face.
        picture.RaycastTarget = false;
        var prt = picture.RectTransform;
        prt.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        prt.Pivot = new Vector2(0.5f, 1);
        prt.SizeDelta = new Vector2(Style.ToolIconSize, Style.ToolIconSize);
        prt.AnchoredPosition = new Vector2(0, -Style.Unit * 1.5f);
        var label = Style.Label(face.SceneObject, "Label", text, Style.CaptionSize, TextAnchor.MiddleCenter);
        // A long caption such as "Change drawer" stays on one line and shrinks to the button's
        // width.
        label.Wrap = false;
        label.ShrinkToFit = true;
        label.RaycastTarget = false;
        var lrt = label.RectTransform;
        lrt.SetAnchors(new Vector2(0, 0), new Vector2(1, 0));
        lrt.Pivot = new Vector2(0.5f, 0);
        // The anchors span the button's width, so X is relative to it: minus one unit leaves half
        // a unit free on each side. Y is a plain height, 1.6 times the caption size.
        lrt.SizeDelta = new Vector2(-Style.Unit, Style.CaptionSize * 1.6f);
        lrt.AnchoredPosition = new Vector2(0, Style.Unit);
        var tool = face.AddComponent<ToolButton>();
        tool.button = button;
        tool.icon = picture;
        tool.label = label;
        return button;
    }
}
