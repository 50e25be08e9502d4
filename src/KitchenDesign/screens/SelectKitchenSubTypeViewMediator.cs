/*
 * Runs the screen where a main kitchen type filters a row of shape tiles and a shape tile begins
 * the design. The two-argument constructor hooks the view's callbacks: entering runs
 * InitViewConponents, which fetches the order proxy and builds both tile sets, and resuming runs
 * UpdateSubView, which only sends a notification. The order holds the choices:
 * OnClickSelectKitchenType writes the main type and refilters the row, OnClickSelectKitchenSubType
 * writes the shape and has the order create its template. Until InitViewConponents has run, Order
 * is null and these two handlers only log.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// Controls the kitchen shape screen: main-type tiles switch the sub-type row, a sub-type tile starts a
/// new design of that shape and opens the design screen.
/// </summary>
public sealed class SelectKitchenSubTypeViewMediator : Mediator
{
    public const string NAME = "SelectKitchenTypeView";
    public const string NOTI_REFRESH_SUB_TYPE_VIEW_ITEMS = "Noti_Refresh_Sub_Type_View_Items";

    public SelectKitchenSubTypeView? View;
    public List<KitchenTypeItem> MainTypeItemList;
    /// <summary>
    /// Holds the hidden tiles too; filtering switches their objects on and off and leaves the list
    /// alone.
    /// </summary>
    public List<KitchenSubTypeItem> SubTypeItemList;
    public RectTransform? SubTypeContentTransform;
    public Vector2 DefaultSubTypeContentSize;
    public KitchenOrderDataProxy? Order;

    public SelectKitchenSubTypeViewMediator(string mediatorName, SceneObject viewObject) : base(mediatorName, viewObject)
    {
        MainTypeItemList = new List<KitchenTypeItem>();
        SubTypeItemList = new List<KitchenSubTypeItem>();
        View = viewObject.GetComponent<SelectKitchenSubTypeView>();
        Log.Info("SelectKitchenSubTypeViewMediator mediator");
        // Without the view component nothing is hooked up, and the template properties below give
        // null, so no tiles would be built.
        if (View == null) return;
        View.BtnBack?.OnClick.AddListener(OnClickBack);
        View.CallBackResume = UpdateSubView;
        View.CallBackEnter = InitViewConponents;
        if (View.SubTypeTemplateParent != null) SubTypeContentTransform = RectTransform.Of(View.SubTypeTemplateParent);
        if (SubTypeContentTransform != null) DefaultSubTypeContentSize = SubTypeContentTransform.OffsetMax;
        Log.Info("::::DefaultSubTypeContentSize:" + DefaultSubTypeContentSize);
    }

    public SelectKitchenSubTypeViewMediator(SceneObject viewObject) : base(NAME, viewObject)
    {
        MainTypeItemList = new List<KitchenTypeItem>();
        SubTypeItemList = new List<KitchenSubTypeItem>();
        View = viewObject.GetComponent<SelectKitchenSubTypeView>();
    }

    public SceneObject? Template => View?.Template;
    public SceneObject? TemplateParent => View?.TemplateParent;
    public SceneObject? SubTypeTemplate => View?.SubTypeTemplate;
    public SceneObject? SubTypeTemplateParent => View?.SubTypeTemplateParent;

    /// <summary>
    /// Falls back to NONE while no order has been fetched, so callers need no null check.
    /// </summary>
    private KITCHEN_TYPES OrderedType => Order?.Order.MainType ?? KITCHEN_TYPES.NONE;

    /// <summary>The first visit: makes the tiles once.</summary>
    public void InitViewConponents()
    {
        // Must come before the tiles, because OrderedType and the type list both read Order. A
        // proxy of another class becomes null through the cast, and CreateSubTypeItems then makes
        // nothing.
        Order = Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA) as KitchenOrderDataProxy;
        if (Template != null && TemplateParent != null) CreateMainTypeItems(Template, TemplateParent);
        if (SubTypeTemplate != null && SubTypeTemplateParent != null) CreateSubTypeItems(SubTypeTemplate, SubTypeTemplateParent);
    }

    /// <summary>A later visit: the command re-ticks the ordered type and re-filters the row.</summary>
    public void UpdateSubView()
    {
        Log.Info("-------UpdateSubView------------");
        SendNotification(KitchenDesignFacade.UPDATE_SUB_TYPE_VIEW);
    }

    public void CreateMainTypeItems(SceneObject template, SceneObject parent) =>
        KitchenTypeItem.CreateMainTypeTiles(template, parent, OrderedType, OnClickSelectKitchenType, Add);

    public void CreateSubTypeItems(SceneObject template, SceneObject parent)
    {
        // Clears the list without destroying tile objects, so this counts on running once per
        // screen; later filtering reuses the same tiles.
        SubTypeItemList.Clear();
        if (Order == null) return;
        foreach (var entry in Order.KitchenTypeList)
        {
            var obj = SceneObject.Instantiate(template, parent);
            obj.SetActive(true);
            var tile = obj.GetComponent<KitchenSubTypeItem>()!;
            InitKitchenSubTypeItem(tile, entry.MainType, entry.SubType, entry.ImagePath, entry.Name);
            SubTypeItemList.Add(tile);
            // Hidden only after it has been filled. RefreshSubTypeList below applies the same test
            // to the whole row and also rewinds it.
            if (entry.MainType != OrderedType) obj.SetActive(false);
        }
        RefreshSubTypeList(OrderedType);
    }

    private void InitKitchenSubTypeItem(KitchenSubTypeItem tile, KITCHEN_TYPES mainType, KITCHEN_SUB_TYPES subType, string imagePath, string name)
    {
        tile.MainType = mainType;
        tile.subType = subType;
        tile.ImagePath = imagePath;
        if (tile.SubTypeName != null) tile.SubTypeName.Text = name;
        tile.OnClick = OnClickSelectKitchenSubType;
        tile.UpdatePreview();
    }

    public void OnClickSelectKitchenType(KITCHEN_TYPES type)
    {
        Log.Info("oooo:" + type);
        if (Order == null) return;
        Order.Order.MainType = type;
        // Every mark is cleared before the matching one is set, so the previous choice cannot stay
        // confirmed beside the new one, whatever the tile order.
        foreach (var tile in MainTypeItemList) tile.SetConfirmed(false);
        foreach (var tile in MainTypeItemList)
            if (tile.KitchenType == Order.Order.MainType) tile.SetConfirmed(true);
        RefreshSubTypeList(Order.Order.MainType);
    }

    public void OnClickSelectKitchenSubType(KITCHEN_SUB_TYPES subType)
    {
        Log.Info("sub type:" + subType);
        if (Order == null) return;
        // The main type is not written here; it must already stand in the order. The sub-type goes
        // in before CreateTemplate, so the template starts from both choices, and the design
        // screen opens last.
        Order.Order.SubType = subType;
        Order.CreateTemplate();
        KitchenDesignFacade.Instance.OpenUI("KitchenDesignView");
    }

    public void OnClickBack()
    {
        var facade = KitchenDesignFacade.Instance;
        // When the accessories screen is already open, CloseUI is called instead, so it is not
        // opened a second time.
        if (!facade.Opened("ApplicanceAccessoriesView")) facade.OpenUI("ApplicanceAccessoriesView");
        else
        {
            Log.Info("VIEW_SELECT_ACCESSORIES");
            facade.CloseUI(false);
        }
    }

    /// <summary>
    /// Handed to KitchenTypeItem.CreateMainTypeTiles as a callback, so the tiles made there reach
    /// the list that OnClickSelectKitchenType walks.
    /// </summary>
    public void Add(KitchenTypeItem tile) => MainTypeItemList.Add(tile);

    public void RefreshSubTypeList(KITCHEN_TYPES mainType)
    {
        // A main type that no tile carries leaves the row empty.
        foreach (var tile in SubTypeItemList) tile.SceneObject.SetActive(tile.MainType == mainType);
        ResetContentPos();
    }

    /// <summary>Scrolls the sub-type row back to its first tile.</summary>
    public void ResetContentPos()
    {
        if (SubTypeContentTransform == null) return;
        // Read before OffsetMin is written and put back after it, so the right edge ends where it
        // was.
        var upperRight = SubTypeContentTransform.OffsetMax;
        SubTypeContentTransform.OffsetMin = new Vector2(0, SubTypeContentTransform.OffsetMin.Y);
        SubTypeContentTransform.OffsetMax = upperRight;
        // The scroll area keeps moving content that still has speed from a fling; stop it at the start.
        if (SubTypeContentTransform.SceneObject.Parent?.Parent?.GetComponent<ScrollRect>() is { } scroll)
        {
            scroll.Velocity = Vector2.Zero;
            // Only the sideways offset is reset; the vertical one is kept. The ScrollRect is
            // looked for two levels above the content, and if none is there only the content's own
            // offsets change.
            scroll.ContentOffset = new Vector2(0, scroll.ContentOffset.Y);
        }
    }

    public void ExpandContentSize(float size) { }

    public override IList<string> ListNotificationInterests() => new[] { NOTI_REFRESH_SUB_TYPE_VIEW_ITEMS };

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == NOTI_REFRESH_SUB_TYPE_VIEW_ITEMS) { }
    }
}
