/*
 * Fills the accessory panel and keeps its tiles, detail texts and total in step with the choices
 * held by Calc. The constructor that takes a name hooks up the buttons and builds one label per
 * group; the first tiles come when the view's enter callback runs OnEnter. A label tap reaches
 * OnSelectLabel, which swaps the tiles through LoadPreviewItem, while a tile reports to OnSelect
 * or OnDeSelect, which update the detail and then the price. Tiles are thrown away on each group
 * change, so the lasting record of what is chosen is in Calc.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// Controls the accessory selection screen: group labels, the tiles of the shown group, one good per
/// type (ordinary goods and services excepted), the chosen good's detail and the total.
/// </summary>
public sealed class SelectAccessoriesViewMediator : Mediator
{
    public const string NAME = "SelectAccessoriesView";

    public SelectAccessoriesView? View;
    public List<AccessoryLabelItem> AccessoryLabelItemList;
    public List<AccessoryPreviewItem> AccessoryPreviewItemList;
    public RectTransform? SubTypeContentTransform;
    public Vector2 DefaultSubTypeContentSize;
    public int RoomID;
    /// <summary>
    /// Position of the label last tapped, used as the index into Groups; it starts at 0, the group
    /// whose label is lit first.
    /// </summary>
    public int accessIndex;
    public AccessoriesDataProxy? AccessoriesProxy;

    public SelectAccessoriesViewMediator(string mediatorName, SceneObject viewObject) : base(mediatorName, viewObject)
    {
        AccessoryLabelItemList = new List<AccessoryLabelItem>();
        AccessoryPreviewItemList = new List<AccessoryPreviewItem>();
        View = viewObject.GetComponent<SelectAccessoriesView>();
        Log.Info("SelectAccessoriesViewMediator mediator");
        if (View != null)
        {
            View.BtnBack?.OnClick.AddListener(OnClickBack);
            View.mConfirmButton?.OnClick.AddListener(OnConfirmClick);
            View.CallBackEnter = OnEnter;
        }
        InitViewConponents();
    }

    /// <summary>
    /// Only finds the view: it hooks up no buttons or enter callback and builds no labels.
    /// </summary>
    public SelectAccessoriesViewMediator(SceneObject viewObject) : base(NAME, viewObject)
    {
        AccessoryLabelItemList = new List<AccessoryLabelItem>();
        AccessoryPreviewItemList = new List<AccessoryPreviewItem>();
        View = viewObject.GetComponent<SelectAccessoriesView>();
    }

    /// <summary>
    /// Read from Calc at each use and null while there is no Calc instance, so callers check it
    /// first.
    /// </summary>
    private static List<Calc.AccessoriesInfo>? Groups => Calc.Instance?.mOnLineAccessoriesList;

    public void InitViewConponents()
    {
        AccessoryLabelItemList.Clear();
        // Without groups, a pattern or a parent the label list simply stays empty.
        if (Groups is not { } groups || View?.LabeTemplate is not { } template || View.LabelTemplateParent is not { } parent) return;
        for (int i = 0; i < groups.Count; i++)
        {
            var obj = SceneObject.Instantiate(template, parent);
            obj.Transform.LocalScale = Vector3.One;
            var item = obj.GetComponent<AccessoryLabelItem>()!;
            if (item.label != null) item.label.Text = groups[i].name ?? "";
            item.ItemName = groups[i].name ?? "";
            obj.SetActive(true);
            item.OnClick = OnSelectLabel;
            AccessoryLabelItemList.Add(item);
            item.image?.SceneObject.SetActive(i == 0);
        }
    }

    public void OnEnter()
    {
        if (Groups is { Count: > 0 } groups) LoadPreviewItem(groups[0]);
        NimboBridge.analytics("design_select_accessory");
    }

    public void LoadPreviewItem(Calc.AccessoriesInfo group)
    {
        if (View?.PreviewImgTemplateParent is not { } parent || View.PreviewTemplate is not { } template) return;
        // The first child is the scroller's layout anchor and has to survive. The item list is
        // emptied along with the row, so OnSelect does not walk tiles of the previous group.
        parent.DestroyChildrenButFirst();
        AccessoryPreviewItemList.Clear();
        var calc = Calc.Instance;
        foreach (var good in group.goods)
        {
            var obj = SceneObject.Instantiate(template, parent);
            obj.Transform.LocalScale = Vector3.One;
            var item = obj.GetComponent<AccessoryPreviewItem>()!;
            item.ItemName = good.product_name ?? "";
            if (item.label != null) item.label.Text = good.product_name ?? "";
            item.setGoodData(good);
            obj.SetActive(true);
            item.OnClick = OnSelect;
            item.OnDeSelect = OnDeSelect;
            // The mark is restored from Calc, so a choice shows again when the user returns to its
            // group.
            item.MarkChosen(calc != null && calc.isAccessorySelected(good.id));
            AccessoryPreviewItemList.Add(item);
            item.setURLImage(good.ImageURL);
        }
    }

    /// <summary>
    /// Labels are told apart by name alone, so group names need to be distinct. A name that matches
    /// no label turns the highlights off but leaves the tiles as they were.
    /// </summary>
    public void OnSelectLabel(string name)
    {
        Log.Info("name:" + name);
        ClearDetail();
        for (int i = 0; i < AccessoryLabelItemList.Count; i++)
        {
            var label = AccessoryLabelItemList[i];
            if (label.ItemName != name)
            {
                label.image?.SceneObject.SetActive(false);
                continue;
            }
            accessIndex = i;
            label.image?.SceneObject.SetActive(true);
            // The labels were built from an earlier reading of the list, so the index is checked
            // against its present length.
            if (Groups is { } groups && accessIndex < groups.Count) LoadPreviewItem(groups[accessIndex]);
        }
    }

    /// <summary>After a good was added: its detail shows, and another good of its type is dropped unless the type allows many.</summary>
    public void OnSelect(WrapperGoodData good)
    {
        bool many = good.type is Calc.TYPE_NORMAL_GOOD or Calc.TYPE_NORMAL_SERVICE;
        // Walks the tiles on display. If A and B share a single-choice type and C has another,
        // choosing B shows B's detail, unmarks A and removes it from Calc, and leaves C alone.
        foreach (var tile in AccessoryPreviewItemList)
        {
            if (tile.previewGood is not { } other) continue;
            // Ids are compared without regard to case, so "ab1" and "AB1" count as the same good.
            if (string.Equals(other.id, good.id, StringComparison.OrdinalIgnoreCase))
            {
                if (View?.titleText != null) View.titleText.Text = other.product_name ?? "";
                if (View?.priceText != null) View.priceText.Text = PriceTexts.Good(other);
                if (View?.DescText != null) View.DescText.Text = other.intro ?? "";
            }
            else if (other.type == good.type && !many)
            {
                tile.MarkChosen(false);
                // Runs for each other tile of the type, chosen or not, and before the price
                // refresh so that the total no longer includes a replaced good.
                Calc.Instance?.removeAccessary(other);
            }
        }
        View?.refreshPrice();
    }

    public void OnDeSelect(WrapperGoodData good)
    {
        ClearDetail();
        View?.refreshPrice();
    }

    private void ClearDetail()
    {
        if (View == null) return;
        if (View.titleText != null) View.titleText.Text = "";
        if (View.priceText != null) View.priceText.Text = "";
        if (View.DescText != null) View.DescText.Text = "";
    }

    public void OnClickBack() => KitchenDesignFacade.Instance.CloseUI(true);

    /// <summary>
    /// Closes just as Back does; choices reach Calc as tiles are tapped, so nothing is left to
    /// commit here.
    /// </summary>
    public void OnConfirmClick() => KitchenDesignFacade.Instance.CloseUI(true);

    public override IList<string> ListNotificationInterests() => Array.Empty<string>();

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == SelectKitchenSubTypeViewMediator.NOTI_REFRESH_SUB_TYPE_VIEW_ITEMS) { }
    }

    public void UpdateSubView() => Log.Info("-------UpdateSubView------------");

    /// <summary>
    /// Moves only the right edge, to size units from its anchor, and keeps the top edge; without a
    /// content transform it does nothing.
    /// </summary>
    public void ExpandContentSize(float size)
    {
        if (SubTypeContentTransform != null) SubTypeContentTransform.OffsetMax = new Vector2(size, SubTypeContentTransform.OffsetMax.Y);
    }

    /// <summary>
    /// Puts the left edge back on its anchor and keeps the bottom edge.
    /// </summary>
    public void ResetContentPos()
    {
        if (SubTypeContentTransform != null) SubTypeContentTransform.OffsetMin = new Vector2(0, SubTypeContentTransform.OffsetMin.Y);
    }
}
