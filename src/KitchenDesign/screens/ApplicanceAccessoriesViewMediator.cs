/*
 * Runs the appliance screen as the link between the view's scene objects and the engine held in
 * Calc.Instance. The two-argument constructor hooks OnEnter and runs InitViewConponents, which
 * reloads the engine's groups and makes one label for each; OnEnter and OnSelectLabel then fill
 * the grid through LoadPreviewItem. A tapped tile writes its choice to the engine itself and then
 * calls OnSelect or OnDeSelect here, which only repaint ticks and label texts. OnStartClick
 * therefore asks the engine, not the tiles, what was chosen. The label list and
 * calc.mAccessoriesList share one index, kept in accessIndex.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// Controls the appliance selection screen: builds the group labels once, the tiles of the shown group
/// on each switch, and checks the required kinds before the kitchen shape is chosen.
/// </summary>
public sealed class ApplicanceAccessoriesViewMediator : Mediator
{
    public const string NAME = "ApplicanceAccessoriesView";

    public ApplicanceAccessoriesView? View;
    /// <summary>
    /// Filled in the order of calc.mAccessoriesList, so position i here is group i there.
    /// OnSelectLabel depends on that match when it turns a label's position into accessIndex.
    /// </summary>
    public List<ApplicanceLabelItem> AccessoryLabelItemList;
    /// <summary>
    /// The tiles now in the grid, padding tiles included, so a loop over it must allow for a null
    /// cabinetObject. LoadPreviewItem empties and refills it on a group switch.
    /// </summary>
    public List<ApplicancePreviewItem> AccessoryPreviewItemList;
    public RectTransform? SubTypeContentTransform;
    public Vector2 DefaultSubTypeContentSize;
    public int RoomID;
    /// <summary>The showroom id, asked from the host at construction.</summary>
    public string showRoomRealId = "";
    /// <summary>Index of the group shown.</summary>
    public int accessIndex;
    public WrapperRoomDataDetails? showRoomDetail;
    public AccessoriesDataProxy? AccessoriesProxy;

    /// <summary>
    /// The lists must exist before InitViewConponents runs, because it adds the labels to one of
    /// them. Without the view component the hook is skipped and the setup stops before it touches
    /// the scene.
    /// </summary>
    public ApplicanceAccessoriesViewMediator(string mediatorName, SceneObject viewObject) : base(mediatorName, viewObject)
    {
        AccessoryLabelItemList = new List<ApplicanceLabelItem>();
        AccessoryPreviewItemList = new List<ApplicancePreviewItem>();
        View = viewObject.GetComponent<ApplicanceAccessoriesView>();
        Log.Info("SelectAccessoriesViewMediator mediator");
        if (View != null) View.CallBackEnter = OnEnter;
        InitViewConponents();
    }

    /// <summary>
    /// Only fills the lists and View. It neither hooks OnEnter nor runs InitViewConponents, so no
    /// labels or button listeners exist after this constructor alone.
    /// </summary>
    public ApplicanceAccessoriesViewMediator(SceneObject viewObject) : base(NAME, viewObject)
    {
        AccessoryLabelItemList = new List<ApplicanceLabelItem>();
        AccessoryPreviewItemList = new List<ApplicancePreviewItem>();
        View = viewObject.GetComponent<ApplicanceAccessoriesView>();
    }

    /// <summary>
    /// Meant to run once for a view: a second run would add the button listeners again and append a
    /// second set of labels to the list. The buttons are bound before the check on the engine and
    /// templates, so Back still works when no labels can be built.
    /// </summary>
    public void InitViewConponents()
    {
        AccessoriesProxy = Facade.RetrieveProxy(ModelDataConstants.ACCESSORIES_DATA) as AccessoriesDataProxy;
        showRoomRealId = NimboBridge.getShowroomId();
        var calc = Calc.Instance;
        if (AccessoriesProxy != null && calc?.AccessoriesData != null) AccessoriesProxy.AccessoriesData = calc.AccessoriesData;
        if (View == null) return;
        View.LabelTemplateParent?.DetachChildren();
        View.mBackButton?.OnClick.AddListener(OnBackClick);
        View.mStartButton?.OnClick.AddListener(OnStartClick);
        if (calc == null || View.LabeTemplate == null || View.LabelTemplateParent == null) return;
        // Must come before the loop, which reads the groups this call loads into mAccessoriesList.
        calc.ReloadAccessriesData();
        for (int i = 0; i < calc.mAccessoriesList.Count; i++)
        {
            var group = calc.mAccessoriesList[i];
            var obj = SceneObject.Instantiate(View.LabeTemplate, View.LabelTemplateParent);
            var item = obj.GetComponent<ApplicanceLabelItem>()!;
            if (item.label != null) item.label.Text = group.name ?? "";
            // Shows the model the engine already holds for this kind, so an earlier choice is
            // named before any tile is tapped.
            if (item.selectAccessory != null) item.selectAccessory.Text = calc.getApplicanceName(group.type);
            item.ItemName = group.name ?? "";
            item.accessories = group;
            item.OnClick = OnSelectLabel;
            obj.SetActive(true);
            AccessoryLabelItemList.Add(item);
            // Highlights the first label because accessIndex starts at 0, and OnEnter shows that
            // group's tiles.
            if (i == 0 && item.image != null) item.image.Color = Style.GroupHighlight;
        }
    }

    /// <summary>The first push: shows the group's tiles and reports the visit. A later push only shows the kept screen.</summary>
    public void OnEnter()
    {
        // The range check covers an empty group list: with no groups, 0 < 0 is false, so no tiles
        // are loaded, yet the visit is still reported.
        if (Calc.Instance is { } calc && accessIndex < calc.mAccessoriesList.Count)
            LoadPreviewItem(calc.mAccessoriesList[accessIndex]);
        NimboBridge.analytics("design_select_home_applicance");
    }

    /// <summary>
    /// Rebuilds the grid from nothing: the old tiles are destroyed and the list cleared together,
    /// so that OnSelect never walks over tiles that are gone. Local goods come first, then padding,
    /// then online goods. A group with neither leaves the grid empty.
    /// </summary>
    public void LoadPreviewItem(Calc.AccessoriesInfo group)
    {
        if (View?.PreviewImgTemplateParent is not { } parent || View.PreviewTemplate is not { } template) return;
        parent.DestroyChildrenButFirst();
        AccessoryPreviewItemList.Clear();
        if (group.localGoods != null)
        {
            for (int i = 0; i < group.localGoods.Count; i++)
            {
                var r = group.localGoods[i];
                var item = NewTile(template, parent);
                item.ItemName = r.name ?? "";
                if (item.label != null) item.label.Text = r.name ?? "";
                item.cabinetObject = r;
                item.OnClick = OnSelect;
                item.OnDeSelect = OnDeSelect;
                // Starts the tile unticked whatever state the template was saved in; init below
                // then sets the real state from the engine.
                ScreenParts.MarkChosen(null, item.SelectedTri, false);
                if (item.btn != null) item.btn.Interactable = true;
                // Only the first tile carries the heading, which so stands once above the whole
                // run of local goods.
                if (i == 0 && item.header != null) item.header.Text = getMyHeader(r);
                AccessoryPreviewItemList.Add(item);
                item.imageURL = r.image_url;
                item.LoadURLImage();
                // Comes after cabinetObject is set, because init compares that record's product_id
                // with the one the engine holds for its type and returns early on a null record.
                // This brings the tick back when the user returns to a group.
                item.init();
            }
            int n = group.localGoods.Count;
            // Fills the last row up to three tiles. With 7 goods, 7 % 3 is 1, so 3 - 1 gives 2
            // blanks; with 6 or 0 goods there are none. Online goods added afterwards thus begin
            // on a new row.
            int blanks = n % 3 == 0 ? 0 : 3 - n % 3;
            for (int i = 0; i < blanks; i++)
            {
                var item = NewTile(template, parent);
                if (item.label != null) item.label.Text = "";
                if (item.image != null)
                {
                    item.image.Sprite = null;
                    item.image.Color = Style.Surface;
                }
                if (item.GetComponent<Image>() is { } card) card.Color = Style.Surface;
                item.Selected?.SceneObject.SetActive(false);
                if (item.btn != null) item.btn.Interactable = false;
                AccessoryPreviewItemList.Add(item);
            }
        }
        if (group.goods is { Count: > 0 } goods)
        {
            // Online goods of a group: none in the packaged appliance groups, kept for a showroom that sends some.
            for (int i = 0; i < goods.Count; i++)
            {
                var g = goods[i];
                // Wraps the online item in a catalogue record, since the tile and the header
                // lookup both work on that type.
                var r = new Calc.CabinetObject { name = g.product_name, type = g.type, length = g.length, image_url = g.ImageURL };
                var item = NewTile(template, parent);
                item.ItemName = r.name ?? "";
                if (item.label != null) item.label.Text = r.name ?? "";
                item.cabinetObject = r;
                item.OnClick = OnSelect;
                if (item.Selected != null) item.Selected.Color = Style.TileUnselected;
                if (i == 0 && item.header != null) item.header.Text = getBuyHeader(r);
                AccessoryPreviewItemList.Add(item);
                item.imageURL = r.image_url;
                item.LoadURLImage();
            }
        }
    }

    /// <summary>
    /// The template must carry an ApplicancePreviewItem; without one this returns null and the
    /// caller fails at its first use. The scale is set to one so that the copy's size doesn't
    /// depend on the scale it got when placed under the parent.
    /// </summary>
    private static ApplicancePreviewItem NewTile(SceneObject template, SceneObject parent)
    {
        var obj = SceneObject.Instantiate(template, parent);
        obj.SetActive(true);
        obj.Transform.LocalScale = Vector3.One;
        return obj.GetComponent<ApplicancePreviewItem>()!;
    }

    /// <summary>
    /// Finds the group by its label's name and runs through the whole list, because the labels that
    /// don't match must lose their highlight. If two groups shared a name, both would be
    /// highlighted and the later one's tiles would stay. An unknown name clears the highlights but
    /// leaves accessIndex and the tiles alone.
    /// </summary>
    public void OnSelectLabel(string name)
    {
        Log.Info("name:" + name);
        for (int i = 0; i < AccessoryLabelItemList.Count; i++)
        {
            var label = AccessoryLabelItemList[i];
            if (label.ItemName != name)
            {
                if (label.image != null) label.image.Color = Style.Surface;
                continue;
            }
            accessIndex = i;
            if (label.image != null) label.image.Color = Style.GroupHighlight;
            if (Calc.Instance is { } calc && accessIndex < calc.mAccessoriesList.Count)
                LoadPreviewItem(calc.mAccessoriesList[accessIndex]);
        }
    }

    /// <summary>After a tile chose a model: that tile alone shows the tick, and its kind's label names the model.</summary>
    public void OnSelect(int productId)
    {
        foreach (var tile in AccessoryPreviewItemList)
        {
            if (tile.btn != null) tile.btn.Interactable = true;
            // A padding tile has no record, so it fails this test and falls to the branch that
            // clears the tick.
            if (tile.cabinetObject is { } r && r.product_id == productId)
            {
                ScreenParts.MarkChosen(tile.Selected, tile.SelectedTri, true);
                // Matches labels by appliance type rather than by accessIndex, so the text lands
                // on the label of the model's own kind. A model named X shows as "(X)".
                foreach (var label in AccessoryLabelItemList)
                    if (label.accessories?.type == r.type && label.selectAccessory != null)
                        label.selectAccessory.Text = "(" + r.name + ")";
            }
            else ScreenParts.MarkChosen(tile.Selected, tile.SelectedTri, false);
        }
    }

    /// <summary>
    /// The tile has already cleared its tick and removed the kind from the engine before calling
    /// this, so only the label's text is left to empty.
    /// </summary>
    public void OnDeSelect(Calc.CabinetObject record)
    {
        foreach (var label in AccessoryLabelItemList)
            if (label.accessories?.type == record.type && label.selectAccessory != null)
                label.selectAccessory.Text = "";
    }

    /// <summary>
    /// Tests the required kinds one at a time and reports just the first that is missing: with
    /// neither range hood nor basin chosen, the user is told of the range hood, and of the basin on
    /// the next press. A refrigerator is optional, so its absence only raises a question;
    /// confirming goes on to OpenShapes, cancelling stays here.
    /// </summary>
    public void OnStartClick()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        if (!calc.isApplicanceExit(Calc.TYPE_HOMEAPPLICANCES_KR)) Toast("Please Select Stove");
        else if (!calc.isApplicanceExit(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)) Toast("Please Select Range Hood");
        else if (!calc.isApplicanceExit(Calc.TYPE_HOMEAPPLICANCES_BASIN)) Toast("Please Select Basin");
        else if (calc.isApplicanceExit(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)) OpenShapes();
        else if (Camera.Main?.GetComponent<MessageBox>() is { } box && View != null)
            box.showMessageBox(RectTransform.Of(View.SceneObject), OnMessageBoxConfirm, OnMessageBoxCancel, "Did not Select Refrigerator,Continue?");
    }

    public void OnMessageBoxConfirm() => OpenShapes();

    public void OnMessageBoxCancel() { }

    /// <summary>
    /// Shared by the direct path and the message box's confirm. The engine's online accessories are
    /// reloaded before the next screen is opened.
    /// </summary>
    private static void OpenShapes()
    {
        Calc.Instance?.reloadOnlineAccessory();
        KitchenDesignFacade.Instance.OpenUI("SelectKitchenSubTypeView");
    }

    private static void Toast(string text) => ToastManager.Instance?.CreatToast(text);

    /// <summary>
    /// The view's Back button is bound to this one, which leaves through the host; OnClickBack
    /// instead closes the screen through the design facade.
    /// </summary>
    public void OnBackClick() => NimboBridge.goBackNimbo();

    /// <summary>
    /// A type outside this list gets an empty heading rather than an error, so a new appliance kind
    /// needs its own line here and in getBuyHeader.
    /// </summary>
    public static string getMyHeader(Calc.CabinetObject record) => record.type switch
    {
        Calc.TYPE_HOMEAPPLICANCES_FRIDGE => "My Fridge",
        Calc.TYPE_HOMEAPPLICANCES_DW => "My Dish Washer",
        Calc.TYPE_HOMEAPPLICANCES_KR => "My Stove",
        Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD => "My RangeHood",
        Calc.TYPE_HOMEAPPLICANCES_BASIN => "My Basin",
        Calc.TYPE_HOMEAPPLICANCES_OVEN => "My Oven",
        _ => "",
    };

    public static string getBuyHeader(Calc.CabinetObject record) => record.type switch
    {
        Calc.TYPE_HOMEAPPLICANCES_FRIDGE => "Buy Fridge",
        Calc.TYPE_HOMEAPPLICANCES_DW => "Buy Dish Washer",
        Calc.TYPE_HOMEAPPLICANCES_KR => "Buy Stove",
        Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD => "Buy RangeHood",
        Calc.TYPE_HOMEAPPLICANCES_BASIN => "Buy Basin",
        Calc.TYPE_HOMEAPPLICANCES_OVEN => "Buy Oven",
        _ => "",
    };

    /// <summary>
    /// With no interests listed, no notification is routed to HandleNotification, which is why its
    /// body is empty.
    /// </summary>
    public override IList<string> ListNotificationInterests() => Array.Empty<string>();

    public override void HandleNotification(INotification notification) { }

    public void OnClickBack() => KitchenDesignFacade.Instance.CloseUI(true);

    public void UpdateSubView() => Log.Info("-------UpdateSubView------------");

    /// <summary>
    /// Moves only the right edge; the present Y is passed back so that the top edge stays where it
    /// is.
    /// </summary>
    public void ExpandContentSize(float size)
    {
        if (SubTypeContentTransform != null) SubTypeContentTransform.OffsetMax = new Vector2(size, SubTypeContentTransform.OffsetMax.Y);
    }

    /// <summary>
    /// Puts the left edge back at its anchor and keeps the bottom edge; the right edge set by
    /// ExpandContentSize is untouched.
    /// </summary>
    public void ResetContentPos()
    {
        if (SubTypeContentTransform != null) SubTypeContentTransform.OffsetMin = new Vector2(0, SubTypeContentTransform.OffsetMin.Y);
    }
}
