using KitchenDesigner.Catalogue;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>A main kitchen type's tile (L, U, II, I) with its picture, name and tick.</summary>
public sealed class KitchenTypeItem : Behaviour
{
    public KITCHEN_TYPES KitchenType;
    public ViewBase.DelegateOnClickWithParams<KITCHEN_TYPES>? OnClick;
    /// <summary>The tick (with the chosen outline), shown on the ordered main type.</summary>
    public Image? ConfirmIcon;
    public Label? TypeName;
    public Image? Preview;

    /// <summary>Bound to the tile's button in its template.</summary>
    public void OnClickSelect()
    {
        if (OnClick != null) OnClick(KitchenType);
    }

    public void SetConfirmed(bool confirmed) => ConfirmIcon?.SceneObject.SetActive(confirmed);

    /// <summary>
    /// Clones the four main-type tiles under a parent, in the order's table order, each set up with its
    /// label, type, picture and click target; a tile is ticked when its type equals the selected one.
    /// </summary>
    public static void CreateMainTypeTiles(SceneObject template, SceneObject parent, KITCHEN_TYPES selected,
        ViewBase.DelegateOnClickWithParams<KITCHEN_TYPES> onClick, Action<KitchenTypeItem> add)
    {
        for (int i = 0; i < KitchenOrderDataProxy.MAX_KITCHEN_TYPE_COUNT; i++)
        {
            var obj = SceneObject.Instantiate(template, parent);
            obj.SetActive(true);
            var tile = obj.GetComponent<KitchenTypeItem>()!;
            add(tile);
            var type = KitchenOrderDataProxy.KITCHEN_MAIN_TYPE[i];
            InitKitchenMainTypeItem(tile, KitchenOrderDataProxy.KITCHEN_TYPE_LABEL[i], type,
                KitchenOrderDataProxy.KITCHEN_TYPE_IMAGE_PATH[i], type == selected, onClick);
        }
    }

    public static void InitKitchenMainTypeItem(KitchenTypeItem tile, string label, KITCHEN_TYPES type, string imagePath,
        bool selected, ViewBase.DelegateOnClickWithParams<KITCHEN_TYPES> onClick)
    {
        if (tile.TypeName != null) tile.TypeName.Text = label;
        tile.SetConfirmed(selected);
        tile.KitchenType = type;
        tile.OnClick = onClick;
        if (tile.Preview != null) tile.Preview.Sprite = Sprite.Load(imagePath);
        Log.Info("::::" + imagePath);
    }
}
