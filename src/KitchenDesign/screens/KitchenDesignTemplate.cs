/*
 * Builds the object tree of the design screen in code and hands the created widgets to the views
 * that use them. Build adds the canvas parts and KitchenDesignView to the root, then one method
 * per step makes a card through StepCard, adds the step's view and fills its fields.
 * KitchenDesignView.init later reads these fields to connect the panels with Calc and the plan, so
 * Build has to run first. The island tile's click is the one listener added in this class.
 */
using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// The design screen's template: a transparent root over the plan (it takes hits only on its own
/// panels and buttons), Back at the upper left and the seven step panels docked at the right.
/// </summary>
internal static class KitchenDesignTemplate
{
    /// <summary>
    /// Each panel field has to be filled here, since KitchenDesignView.init reaches the panels
    /// through null checks and would pass over a missing one without a word.
    /// </summary>
    public static void Build(SceneObject root)
    {
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<ScreenAdapter>();
        root.AddComponent<CanvasGroup>();
        var view = root.AddComponent<KitchenDesignView>();
        view.BtnBack = Style.BackButton(root, "BtnBack");
        view.mWallSetUpView = Walls(root);
        view.mWindowSetUpView = Window(root);
        view.mBasinSetUpView = Sink(root);
        view.mKRSetUpView = Stove(root);
        view.mSoySauceSetUpView = SoySauce(root);
        view.mIslandSetUpView = Island(root);
        view.mPantrySetUpView = Pantry(root);
    }

    /// <summary>
    /// Makes thirteen rows: whole, left and right for each of four walls, and one for the island.
    /// BindRows in KitchenDesignView connects the first twelve inputs to the rulers and the engine.
    /// </summary>
    private static WallSetUpView Walls(SceneObject root)
    {
        var (panel, body, back, confirm) = StepCard.Build(root, "WallSetUpView", "Walls");
        var w = panel.AddComponent<WallSetUpView>();
        (w.mWallOC, w.mWallOCInput) = Row(body, "WallOC");
        (w.mWallOCLeft, w.mWallOCLeftInput) = Row(body, "WallOCLeft");
        (w.mWallOCRight, w.mWallOCRightInput) = Row(body, "WallOCRight");
        (w.mWallOA, w.mWallOAInput) = Row(body, "WallOA");
        (w.mWallOALeft, w.mWallOALeftInput) = Row(body, "WallOALeft");
        (w.mWallOARight, w.mWallOARightInput) = Row(body, "WallOARight");
        (w.mWallAB, w.mWallABInput) = Row(body, "WallAB");
        (w.mWallABLeft, w.mWallABLeftInput) = Row(body, "WallABLeft");
        (w.mWallABRight, w.mWallABRightInput) = Row(body, "WallABRight");
        (w.mWallBC, w.mWallBCInput) = Row(body, "WallBC");
        (w.mWallBCLeft, w.mWallBCLeftInput) = Row(body, "WallBCLeft");
        (w.mWallBCRight, w.mWallBCRightInput) = Row(body, "WallBCRight");
        (w.mWallIsland, w.mWallIslandInput) = Row(body, "WallIsland");
        w.mBackButton = back;
        w.mConfirmButton = confirm;
        return w;
    }

    private static (SceneObject, InputField) Row(SceneObject body, string name)
    {
        var (row, _, field) = StepCard.FieldRow(body, name, "", prefix: "Wall");
        // A placeholder of another kind keeps its own content.
        if (field.Placeholder is Label hint) hint.Text = "Length";
        // Hidden from the start, so a row appears only once other code activates it.
        row.SetActive(false);
        return (row, field);
    }

    /// <summary>
    /// The caption for the corner distance is kept as distanceToCorner, so the view can change its
    /// text; the wall list gets no options here.
    /// </summary>
    private static WindowSetUp Window(SceneObject root)
    {
        var (panel, body, back, confirm) = StepCard.Build(root, "WindowSetUpView", "Window");
        var w = panel.AddComponent<WindowSetUp>();
        var (_, title, choice) = StepCard.ChoiceRow(body, "WindowWall", "Which wall is the window on?");
        w.mDropdown = choice;
        w.dropTitle = title;
        var (lengthRow, _, length) = StepCard.CaptionedField(body, "LengthOfWindow", "Window length");
        w.lengthOfWindowObject = lengthRow;
        w.LengthOfWindow = length;
        var (cornerRow, distance, corner) = StepCard.CaptionedField(body, "LengthOfCorner", "Distance to Corner L");
        w.lengthOfCornerObject = cornerRow;
        w.LengthOfCorner = corner;
        w.distanceToCorner = distance;
        w.mBackButton = back;
        w.mConfirmButton = confirm;
        return w;
    }

    /// <summary>
    /// The sink's wall and distance rows are kept as objects besides their fields, so the view can
    /// switch them as a whole; for the dishwasher just the title and the dropdown are kept.
    /// </summary>
    private static BasinSetUpView Sink(SceneObject root)
    {
        var (panel, body, back, confirm) = StepCard.Build(root, "BasinSetUpView", "Sink and dishwasher");
        var b = panel.AddComponent<BasinSetUpView>();
        var (wallRow, wallTitle, wall) = StepCard.ChoiceRow(body, "BasinWall", "Which wall is the sink on?");
        b.mBasinWallObject = wallRow;
        b.BasinDropdownTitle = wallTitle;
        b.mBasinWall = wall;
        var (cornerRow, _, corner) = StepCard.CaptionedField(body, "LengthOfCorner", "Distance to the corner");
        b.mLengthCornerObject = cornerRow;
        b.LengthOfCorner = corner;
        var (_, dwTitle, dw) = StepCard.ChoiceRow(body, "DWPosToBasin", "Dishwasher side");
        b.mDWTitle = dwTitle;
        b.mDWPosToBasin = dw;
        b.mBackButton = back;
        b.mConfirmButton = confirm;
        return b;
    }

    /// <summary>
    /// The two distance captions start empty because KRSetUpView.showKR and showFridge write them
    /// once a wall is chosen. The wall and side lists are filled in KRSetUpView.init, which reads
    /// the walls from Calc.
    /// </summary>
    private static KRSetUpView Stove(SceneObject root)
    {
        var (panel, body, back, confirm) = StepCard.Build(root, "KRSetUpView", "Stove and fridge");
        var k = panel.AddComponent<KRSetUpView>();
        (_, k.mKrWallTitle, k.mKRWall) = StepCard.ChoiceRow(body, "KRWall", "Which wall is the stove on?");
        (k.mLengthCornerObject, k.distanceToCorner, k.LengthOfCorner) = StepCard.CaptionedField(body, "LengthOfCorner", "");
        (_, k.mFridgeWallTitle, k.mFridgeWall) = StepCard.ChoiceRow(body, "FridgeWall", "Which wall is the fridge on?");
        (_, k.mFridgePosTitle, k.mFridgePosition) = StepCard.ChoiceRow(body, "FridgePosition", "Fridge side");
        (k.mLengthCornerObjectFridge, k.distanceToCornerFridge, k.LengthOfCornerFridge) = StepCard.CaptionedField(body, "LengthOfCornerFridge", "");
        k.mBackButton = back;
        k.mConfirmButton = confirm;
        return k;
    }

    private static SoySauceSetUpView SoySauce(SceneObject root)
    {
        var (panel, body, back, confirm) = StepCard.Build(root, "SoySauceSetUpView", "Soy-sauce cabinet");
        var s = panel.AddComponent<SoySauceSetUpView>();
        s.soySauceToggle = StepCard.SwitchRow(body, "SoySauceToggle", "Add soy-sauce cabinets");
        s.mSoySauceTitle = Note(body, "SoySauceTitle", "9-inch cabinets beside the stove");
        (_, s.mSoySauceTypeText, s.mSoySauceType) = StepCard.ChoiceRow(body, "SoySauceType", "Select Soy Sauce Amount");
        // The options are static members of the view class, so they can go in here, before its
        // init runs.
        s.mSoySauceType.AddOptions(SoySauceSetUpView.AmountOptions);
        (_, s.mSoySaucePosTitleText, s.mSoySaucePosToKr) = StepCard.ChoiceRow(body, "SoySaucePosToKr", "Select Soy Sauce Location");
        s.mSoySaucePosToKr.AddOptions(SoySauceSetUpView.SideOptions);
        s.mBackButton = back;
        s.mConfirmButton = confirm;
        return s;
    }

    /// <summary>
    /// The size, amount and location lists are filled here from the view's static options; the
    /// oven's side list gets none and its row starts hidden.
    /// </summary>
    private static PantrySetUpView Pantry(SceneObject root)
    {
        var (panel, body, back, confirm) = StepCard.Build(root, "PantrySetUpView", "Pantry");
        var p = panel.AddComponent<PantrySetUpView>();
        p.pantryToggle = StepCard.SwitchRow(body, "PantryToggle", "Add pantries");
        p.mPantryTitle = Note(body, "PantryTitle", "Tall pantries beside the fridge");
        (_, p.mPantrySizeText, p.mPantrySize) = StepCard.ChoiceRow(body, "PantrySize", "Select Pantry Size");
        p.mPantrySize.AddOptions(PantrySetUpView.SizeOptions);
        (_, p.mPantryTypeText, p.mPantryType) = StepCard.ChoiceRow(body, "PantryType", "Select Pantry Amount");
        p.mPantryType.AddOptions(PantrySetUpView.AmountOptions);
        (_, p.mPantryPosTitleText, p.mPantryPosToFridge) = StepCard.ChoiceRow(body, "PantryPosToFridge", "Select Pantry Location");
        p.mPantryPosToFridge.AddOptions(PantrySetUpView.SideOptions);
        // Declared apart so that the deconstruction can assign it together with the view's fields.
        SceneObject ovenRow;
        (ovenRow, p.mOvenTitleText, p.mOvenPosToFridge) = StepCard.ChoiceRow(body, "OvenPosToFridge", "Oven side");
        p.mOvenTitle = p.mOvenTitleText.SceneObject;
        ovenRow.SetActive(false);
        p.mBackButton = back;
        p.mConfirmButton = confirm;
        return p;
    }

    /// <summary>
    /// The preferred height gives the column layout a size to reserve for the caption. Returns the
    /// object rather than the label, so the view can switch the note on and off as a whole.
    /// </summary>
    private static SceneObject Note(SceneObject body, string name, string text)
    {
        var note = Style.Caption(body, name, text);
        note.AddComponent<LayoutElement>().PreferredHeight = Style.StepCaptionHeight;
        return note.SceneObject;
    }

    /// <summary>
    /// The scroller's content becomes the parent that LoadPreviewItem fills, while the tile
    /// template is kept outside it under ScreenParts.Templates, so the template itself takes no
    /// cell of the grid.
    /// </summary>
    private static IslandSetUpView Island(SceneObject root)
    {
        var (panel, body, back, confirm) = StepCard.Build(root, "IslandSetUpView", "Island");
        var i = panel.AddComponent<IslandSetUpView>();
        var (scroll, content) = ScreenParts.Scroller(body, "IslandSets", vertical: true);
        // The tiles take the whole body; the column's layout would leave the scroll area no height.
        scroll.AddComponent<LayoutElement>().IgnoreLayout = true;
        scroll.RectTransform.Stretch();
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(Style.IslandTileWidth, Style.IslandTileHeight);
        grid.Spacing = new Vector2(Style.Gap, Style.Gap);
        // Two columns whatever the number of sets; further sets add rows, which the vertical
        // scroller reaches.
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        i.PreviewImgTemplateParent = content.SceneObject;
        i.PreviewItem = IslandTile(ScreenParts.Templates(root));
        i.mBackButton = back;
        i.mConfirmButton = confirm;
        return i;
    }

    /// <summary>
    /// Makes the one tile that LoadPreviewItem copies. The name, picture address, set and panel
    /// handler are given to each copy there, so this one holds just the widgets.
    /// </summary>
    private static SceneObject IslandTile(SceneObject parent)
    {
        var (tile, badge) = ScreenParts.SelectionTile(parent, "IslandPreviewItem", Style.IslandTileWidth, Style.IslandTileHeight);
        var item = tile.AddComponent<IslandPreviewItem>();
        item.label = tile.nameLabel;
        item.image = tile.picture;
        item.Selected = tile.well;
        item.tick = badge;
        item.btn = tile.button;
        // IslandPreviewItem.OnSelect stores the island on Calc before it calls the panel's
        // handler.
        tile.button!.OnClick.AddListener(item.OnSelect);
        return tile.SceneObject;
    }
}
