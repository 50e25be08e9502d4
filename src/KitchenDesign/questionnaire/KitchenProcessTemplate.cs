/*
 * Builds the questionnaire screen in code: a header with Back and the step bar, a question card on
 * the left that holds the step panels, and two templates for repeated entries. Register puts Build
 * in the resource store under ViewPath and hands MediatorFactories the mediator's maker. Build
 * adds a KitchenProcessView to the root and stores what it makes in that view's fields, which is
 * how later code reaches the panels. The panels fill the same area of the card and start inactive,
 * so the code that runs the steps has to show one and hide the one before it.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Screens;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>
/// The questionnaire's view template: Back and the step bar across the top, the question card on the
/// left third and the plan showing through on the right.
/// </summary>
public static class KitchenProcessTemplate
{
    public const string ViewPath = "UI/Views/KitchenProcessView";
    public const string ResultText = "Your kitchen layout is ready. Look at it in the plan, or in 3D.";
    public const string WorkingText = "Working out your kitchen layout\u2026";

    private const float Pad = 32;
    /// <summary>
    /// Top edge of both the question card and the plan, measured down from the canvas top: one
    /// margin, the button row, then a gap. PlanArea and Build both use it, which keeps card and
    /// plan level.
    /// </summary>
    private const float CardTop = Style.Margin + Style.ButtonHeight + Style.Gap;

    /// <summary>Where the plan shows, in canvas units from the top left: right of the question card, below the step bar.</summary>
    public static readonly Rect PlanArea = new(2 * Style.Margin + Style.QuestionPanelWidth, CardTop,
        1920 - 3 * Style.Margin - Style.QuestionPanelWidth, 1080 - CardTop - Style.Margin);

    /// <summary>The view template at its view-table path and the mediator's maker.</summary>
    public static void Register(ResourceStore resources)
    {
        // A template already at ViewPath is kept, so calling Register again does not register
        // Build twice. The mediator's maker has no such check and is handed over on each call.
        if (!resources.HasTemplate(ViewPath)) resources.RegisterTemplate(ViewPath, Build);
        MediatorFactories.Register(nameof(KitchenProcessViewMediator), static (name, view) => new KitchenProcessViewMediator(name, view));
    }

    /// <summary>Each picker's tiles: the packaged picture, the caption and the tile's number.</summary>
    public static readonly (string picture, string caption)[] BasinTiles = { ("sink_30", "30 in"), ("sink_33", "33 in") };
    /// <summary>
    /// The order of a tile array is part of its meaning, because Picker numbers tiles by position:
    /// range_30 becomes tile 1 and range_36 tile 2.
    /// </summary>
    public static readonly (string picture, string caption)[] KitchenRangeTiles = { ("range_30", "30 in"), ("range_36", "36 in") };
    /// <summary>
    /// Not in size order: 33 in is tile 1, 36 in is tile 2 and 30 in is tile 3. Sorting this list
    /// would give the pictures other numbers than the ones the size choice is made by.
    /// </summary>
    public static readonly (string picture, string caption)[] FridgeTiles = { ("fridge_33", "33 in"), ("fridge_36", "36 in"), ("fridge_30", "30 in") };
    public static readonly (string picture, string caption)[] PantryTiles = { ("pantry_18", "18 in"), ("pantry_24", "24 in"), ("pantry_30", "30 in") };

    /// <summary>
    /// Fills an empty root with the whole screen. Anchors put y = 0 at the bottom and y = 1 at the
    /// top, so offsets down from the top edge are negative throughout.
    /// </summary>
    public static void Build(SceneObject root)
    {
        ScreenParts.Root(root, Style.Clear);
        var view = root.AddComponent<KitchenProcessView>();
        // The plan stays below the header band.
        var header = Widgets.CreateImage(root, "Header", Style.Paper);
        var hrt = header.RectTransform;
        hrt.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        hrt.Pivot = new Vector2(0.5f, 1);
        // With the anchors spread across the full width, a width of 0 here means exactly as wide
        // as the parent. The height stops one Unit above CardTop, which leaves a strip between the
        // header and the card.
        hrt.SizeDelta = new Vector2(0, CardTop - Style.Unit);
        hrt.AnchoredPosition = Vector2.Zero;
        view.BtnBack = Style.BackButton(root);

        var bar = ScreenParts.LabelRow(root, "StepBar");
        float barLeft = Style.Margin + 200 + Style.Gap;
        bar.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        bar.Pivot = new Vector2(0, 1);
        // The bar starts at barLeft, so its width is the parent's less barLeft and one more
        // margin; it ends a margin short of the right edge. Changing barLeft moves the start and
        // the width together.
        bar.SizeDelta = new Vector2(-barLeft - Style.Margin, Style.ButtonHeight);
        bar.AnchoredPosition = new Vector2(barLeft, -Style.Margin);
        view.StepItemTemplateParent = bar.SceneObject;

        var card = Style.Card(root, "QuestionCard");
        var crt = card.RectTransform;
        crt.SetAnchors(new Vector2(0, 0), new Vector2(0, 1));
        crt.Pivot = new Vector2(0, 1);
        // The card is anchored to the full height of the left edge, so this height is the parent's
        // less CardTop and a bottom margin. PlanArea works out the same height from 1080, and its
        // left edge follows from this width; change them together.
        crt.SizeDelta = new Vector2(Style.QuestionPanelWidth, -CardTop - Style.Margin);
        crt.AnchoredPosition = new Vector2(Style.Margin, -CardTop);
        var c = card.SceneObject;

        view.GuideStepPanel = GuidePanel(c);
        view.WallStepPanel = WallPanel(c, view);
        view.IsLandStepPanel = StepPanel<IslandStepProcess>(c, "IsLandStepPanel", withField: true, withDropDown: true);
        view.WindowStepPanel = StepPanel<WindowStepProcess>(c, "WindowStepPanel", withField: true, withDropDown: true);
        view.BasinStepPanel = StepPanel<BasinStepProcess>(c, "BasinStepPanel", withField: true, withDropDown: true);
        view.KitchenRangeStepPanel = StepPanel<KitchenRangeStepProcess>(c, "KitchenRangeStepPanel", withField: true, withDropDown: true);
        // The fridge step asks for a wall and no length, so it gets the list without a field.
        view.FridgeStepPanel = StepPanel<FridgeStepProcess>(c, "FridgeStepPanel", withField: false, withDropDown: true);
        // This panel gets its step component but no widgets. EnterPantry uses that component for
        // its sub-step counter, while the pages it shows are the guide and the size picker.
        view.PantryStepPanel = Panel(c, "PantryStepPanel");
        view.PantryStepPanel.AddComponent<PantryStepProcess>();
        view.SelectKitchenRangePanel = Picker<SelectKitchenRangeSize, KitchenRangeSizeItem>(c, "SelectKitchenRangePanel", "Size of the stove", KitchenRangeTiles, p => p.KitchenRangeList);
        view.SelectFridgePanel = Picker<SelectFridgeSize, FridgeSizeItem>(c, "SelectFridgePanel", "Size of the fridge", FridgeTiles, p => p.FridgeList);
        view.SelectPantryPanel = Picker<SelectPantrySize, PantrySizeItem>(c, "SelectPantryPanel", "Size of the pantry", PantryTiles, p => p.PantryList);
        view.CalcResultPanel = ResultPanel(c);
        view.SelectBasinPanel = Picker<SelectBasinSize, BasinSizeItem>(c, "SelectBasinPanel", "Size of the sink", BasinTiles, p => p.BasinList);

        // The step entry and the wall row are patterns rather than parts of the page, so they are
        // made under their own parent instead of in the step bar or the wall panel.
        var templates = ScreenParts.Templates(root);
        view.StepItemTemplate = StepEntry(templates);
        view.WallRowTemplate = WallRow(templates);
    }

    /// <summary>
    /// Makes an inactive panel that fills the card less Pad on each side. Panels made here cover
    /// one another exactly, so two active at once would be drawn on top of each other.
    /// </summary>
    private static SceneObject Panel(SceneObject card, string name)
    {
        var panel = Widgets.CreateRect(card, name);
        panel.Stretch(Pad, Pad, Pad, Pad);
        panel.SceneObject.SetActive(false);
        return panel.SceneObject;
    }

    /// <summary>
    /// Makes a wrapping prompt with no text. The caller reserves the height in multiples of the
    /// text size, such as three lines for a step's question, and places the next widget below that.
    /// </summary>
    private static Label Prompt(SceneObject panel, string name, float top, float height)
    {
        var label = Style.Label(panel, name, "", Style.QuestionPromptSize, TextAnchor.UpperLeft, bold: true);
        Top(label.RectTransform, top, height);
        label.Wrap = true;
        return label;
    }

    /// <summary>Places a rectangle across the panel, its top at y from the panel's top.</summary>
    private static void Top(RectTransform rt, float top, float height, float? width = null)
    {
        // Without a width the anchors span the panel and the size of 0 means full width. With a
        // width both anchors sit on the left edge, and the size is then the width itself.
        rt.SetAnchors(new Vector2(0, 1), new Vector2(width == null ? 1 : 0, 1));
        rt.Pivot = new Vector2(0, 1);
        rt.SizeDelta = new Vector2(width ?? 0, height);
        rt.AnchoredPosition = new Vector2(0, -top);
    }

    /// <summary>
    /// Puts a button in a lower corner of the panel. Anchor and pivot are the same corner, (1, 0)
    /// on the right and (0, 0) on the left, so a zero position sits flush in it whatever size the
    /// style gives the button.
    /// </summary>
    private static Button FootButton(SceneObject panel, string name, string text, bool primary, bool right)
    {
        var button = primary ? Style.PrimaryButton(panel, name, text) : Style.SecondaryButton(panel, name, text);
        var rt = button.RectTransform;
        var corner = new Vector2(right ? 1 : 0, 0);
        rt.SetAnchors(corner, corner);
        rt.Pivot = corner;
        rt.AnchoredPosition = Vector2.Zero;
        return button;
    }

    private static SceneObject GuidePanel(SceneObject card)
    {
        var panel = Panel(card, "GuideStepPanel");
        var guide = panel.AddComponent<GuideStepProcess>();
        (guide.Preview, guide.DescLabel) = Page(panel, StylePictures.Placeholder, "");
        // Next and YES take the same lower right corner, so a guide page has to show one or the
        // other; NO has the left corner to itself.
        guide.BtnNext = FootButton(panel, "BtnNext", "Next", primary: true, right: true);
        guide.BtnYES = FootButton(panel, "BtnYES", "YES", primary: true, right: true);
        guide.BtnNO = FootButton(panel, "BtnNO", "NO", primary: false, right: false);
        return panel;
    }

    /// <summary>A page's picture at the top and its text below.</summary>
    private static (Image picture, Label text) Page(SceneObject panel, Sprite? sprite, string text)
    {
        var picture = Widgets.CreateImage(panel, "Preview", Color.White, sprite);
        picture.PreserveAspect = true;
        // The picture is decoration, so it lets pointer events pass through.
        picture.RaycastTarget = false;
        var prt = picture.RectTransform;
        prt.SetAnchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1));
        prt.Pivot = new Vector2(0.5f, 1);
        prt.SizeDelta = new Vector2(Style.QuestionPictureSize, Style.QuestionPictureSize);
        prt.AnchoredPosition = new Vector2(0, -Style.Gap);
        var label = Style.Label(panel, "DescLabel", text, Style.QuestionPromptSize, TextAnchor.UpperCenter, bold: true);
        // The picture starts one gap below the top, so three gaps plus its size leave two gaps
        // between picture and text. The text area is four lines high.
        Top(label.RectTransform, Style.QuestionPictureSize + Style.Gap * 3, Style.QuestionPromptSize * 4);
        label.Wrap = true;
        return (picture, label);
    }

    /// <summary>
    /// The integer content type limits what can be typed, but the field can still be empty, so the
    /// step code checks the text again when Next is pressed.
    /// </summary>
    private static InputField Field(SceneObject panel, float top)
    {
        var field = Style.Field(panel, "Field", "Length in inches", InputContentType.IntegerNumber);
        Top(field.RectTransform, top, Style.QuestionFieldHeight, Style.QuestionFieldWidth);
        return field;
    }

    private static Dropdown DropDown(SceneObject panel, float top)
    {
        var list = Style.Dropdown(panel, "DropList");
        Top(list.RectTransform, top, Style.QuestionFieldHeight, Style.QuestionFieldWidth);
        return list;
    }

    /// <summary>
    /// Builds a question panel for step type T and hands its widgets to the component. A widget
    /// that is not asked for stays null in the step, so code for that step must not count on it.
    /// </summary>
    private static SceneObject StepPanel<T>(SceneObject card, string name, bool withField, bool withDropDown) where T : KitchenProcessBase, new()
    {
        var panel = Panel(card, name);
        var step = panel.AddComponent<T>();
        var prompt = Prompt(panel, "DescText", 0, Style.QuestionPromptSize * 3);
        // Field and list share this position under the three-line prompt. The step code shows one
        // at a time, as when the island's list gives way to its size field.
        float top = Style.QuestionPromptSize * 3 + Style.Gap;
        var field = withField ? Field(panel, top) : null;
        var list = withDropDown ? DropDown(panel, top) : null;
        var previous = FootButton(panel, "BtnPrevious", "Previous", primary: false, right: false);
        var next = FootButton(panel, "BtnNext", "Next", primary: true, right: true);
        // The widgets are assigned by the step's run-time type. A new step type that matches
        // neither case would still compile and show its widgets, but its component would hold no
        // reference to them, so add a case with it.
        switch (step)
        {
            case AnswerStepProcess s: (s.DescText, s.Field, s.DropList, s.BtnPrevious, s.BtnNext) = (prompt, field, list, previous, next); break;
            case FridgeStepProcess s:
                (s.DescText, s.DropList, s.BtnPrevious, s.BtnNext) = (prompt, list, previous, next);
                // EnterFridge sets no prompt, so the text is given here once.
                prompt.Text = KitchenDesignConstants.LOCATION_OF_FRIDGE;
                break;
        }
        return panel;
    }

    /// <summary>
    /// Builds the wall step: prompt, length field, and below them the space where the wall rows are
    /// listed.
    /// </summary>
    private static SceneObject WallPanel(SceneObject card, KitchenProcessView view)
    {
        var panel = Panel(card, "WallStepPanel");
        var step = panel.AddComponent<WallStepProcess>();
        step.WallText = Prompt(panel, "WallText", 0, Style.QuestionPromptSize * 3);
        float fieldTop = Style.QuestionPromptSize * 3 + Style.Gap;
        step.Field = Field(panel, fieldTop);
        var rows = Widgets.CreateRect(panel, "inputWall");
        float rowsTop = fieldTop + Style.QuestionFieldHeight + Style.Gap;
        rows.SetAnchors(new Vector2(0, 0), new Vector2(1, 1));
        // The insets run left, bottom, right, top. The rows keep clear of the two foot buttons
        // below and of the prompt and field above.
        rows.Stretch(0, Style.ButtonHeight + Style.Gap, 0, rowsTop);
        var layout = rows.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = Style.Unit;
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;
        step.inputWall = rows.SceneObject;
        step.BtnPrevious = FootButton(panel, "BtnPrevious", "Previous", primary: false, right: false);
        step.BtnNext = FootButton(panel, "BtnNext", "Next", primary: true, right: true);
        return panel;
    }

    /// <summary>
    /// The picture falls back to the placeholder when the packaged one does not load. ResultText is
    /// just the first text: KitchenProcessView.Update rewrites the label and switches the YES
    /// button according to whether a search runs.
    /// </summary>
    private static SceneObject ResultPanel(SceneObject card)
    {
        var panel = Panel(card, "CalcResultPanel");
        var result = panel.AddComponent<CalcResultStepProcess>();
        (result.Preview, result.DescLabel) = Page(panel, Sprite.Load("img_kitchen@2x") ?? StylePictures.Placeholder, ResultText);
        result.BtnYES = FootButton(panel, "BtnYES", "View in 3D", primary: true, right: true);
        return panel;
    }

    /// <summary>
    /// Builds a size picker from a tile array. Each picker class keeps its tiles in a list of its
    /// own name and tile type, so the caller passes a function that finds that list; the picker
    /// must already have created it.
    /// </summary>
    private static SceneObject Picker<TPicker, TTile>(SceneObject card, string name, string title,
        (string picture, string caption)[] tiles, Func<TPicker, List<TTile>> list)
        where TPicker : SelectSize, new() where TTile : SizeItem, new()
    {
        var panel = Panel(card, name);
        var picker = panel.AddComponent<TPicker>();
        Prompt(panel, "Title", 0, Style.QuestionPromptSize * 2).Text = title;
        var row = Widgets.CreateRect(panel, "Tiles");
        const float tileHeight = 300;
        Top(row, Style.QuestionPromptSize * 2 + Style.Gap, tileHeight);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Style.Unit * 2;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        float inner = Style.QuestionPanelWidth - 2 * Pad;
        // The width is a third of the row, whatever the tile count: a row of 576 with a spacing of
        // 16 gives (576 - 32) / 3, about 181. A picker with two tiles keeps that width and is
        // centred; a fourth tile would not fit.
        float width = (inner - 2 * layout.Spacing) / 3;
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = ScreenParts.NamedTile(row.SceneObject, "Tile" + (i + 1), width, tileHeight);
            tile.SetTexts(tiles[i].caption);
            tile.SetPicture(Sprite.Load("Textures/Appliance/" + tiles[i].picture));
            var item = tile.AddComponent<TTile>();
            // Numbers start at 1 and match the object name, so the first array entry is Tile1 with
            // ID 1.
            item.ID = i + 1;
            item.Preview = tile.picture;
            var lit = Widgets.CreateImage(tile.SceneObject, "HighLight", Style.SizeTileWash);
            lit.RectTransform.Stretch();
            lit.CornerRadius = Style.CardRadius;
            lit.OutlineWidth = 4;
            lit.OutlineColor = Style.SizeTileLit;
            // The highlight covers the whole tile, so it must let clicks through or it would block
            // the tile beneath once lit.
            lit.RaycastTarget = false;
            ScreenParts.Badge(lit.SceneObject, "Badge");
            // Hidden until chosen. The badge is a child of the highlight and so appears and
            // disappears with it.
            lit.SceneObject.SetActive(false);
            item.HighLight = lit;
            list(picker).Add(item);
        }
        picker.BtnPrevious = FootButton(panel, "BtnPrevious", "Previous", primary: false, right: false);
        picker.BtnNext = FootButton(panel, "BtnNext", "Next", primary: true, right: true);
        return panel;
    }

    /// <summary>
    /// Makes the pattern for one step bar entry: a button surface with a caption and a highlight
    /// strip along its lower edge.
    /// </summary>
    private static SceneObject StepEntry(SceneObject parent)
    {
        var back = Style.Surface1px(parent, "StepItemTemplate", Style.ButtonRadius);
        back.RectTransform.SizeDelta = new Vector2(240, Style.ButtonHeight);
        var entry = back.AddComponent<StepItem>();
        var button = back.AddComponent<Button>();
        button.TargetGraphic = back;
        button.Colors = Style.ButtonTints;
        entry.ButtonClick = button;
        var lit = Widgets.CreateImage(back.SceneObject, "HighLight", Style.StepHighlight);
        lit.RaycastTarget = false;
        var lrt = lit.RectTransform;
        lrt.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        lrt.Pivot = new Vector2(0.5f, 0);
        // The strip is shortened by one corner radius at each end, which keeps it off the rounded
        // corners.
        lrt.SizeDelta = new Vector2(-2 * Style.ButtonRadius, Style.StepBarHighlightHeight);
        lrt.AnchoredPosition = new Vector2(0, Style.Unit / 2);
        entry.HighLight = lit;
        var text = Style.Label(back.SceneObject, "StepText", "", Style.BodySize, TextAnchor.LowerCenter, Style.StepClosedText, bold: true);
        // The bottom inset lifts the caption above the strip, which starts half a Unit from the
        // edge.
        text.RectTransform.Stretch(0, Style.Unit * 2, 0, Style.Unit);
        text.Wrap = false;
        entry.StepText = text;
        // The same colour the caption was made with, so an entry returned to its default looks as
        // it did at first.
        entry.DefaultColor = Style.StepClosedText;
        return back.SceneObject;
    }

    private static SceneObject WallRow(SceneObject parent)
    {
        var row = Style.Surface1px(parent, "WallRowTemplate", Style.FieldRadius, Style.SurfaceMuted);
        row.RectTransform.SizeDelta = new Vector2(Style.QuestionFieldWidth, Style.WallRowHeight);
        row.RaycastTarget = false;
        // The height is given both as the row's size and as its preferred height, so the layout
        // group that stacks the rows has the same figure to work with.
        row.AddComponent<LayoutElement>().PreferredHeight = Style.WallRowHeight;
        var item = row.AddComponent<WallSizeItem>();
        var name = Style.Label(row.SceneObject, "WallName", "", Style.BodySize, TextAnchor.MiddleLeft, bold: true);
        // Name on the left half, length on the right half.
        name.RectTransform.Stretch(Style.Unit * 2, 0, 0, 0);
        // Set after Stretch, so that the half-width split is what remains in force; the length
        // label below does the same for the other half.
        name.RectTransform.SetAnchors(Vector2.Zero, new Vector2(0.5f, 1));
        var length = Style.Label(row.SceneObject, "Length", "", Style.BodySize, TextAnchor.MiddleRight, Style.MutedText);
        length.RectTransform.Stretch(0, 0, Style.Unit * 2, 0);
        length.RectTransform.SetAnchors(new Vector2(0.5f, 0), Vector2.One);
        item.wallNameObj = name.SceneObject;
        item.lengthText = length.SceneObject;
        return row.SceneObject;
    }
}
