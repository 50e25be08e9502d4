using KitchenDesigner.Catalogue;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>A kitchen sub type's tile: its picture seen from above and its name.</summary>
public sealed class KitchenSubTypeItem : Behaviour
{
    public KITCHEN_TYPES MainType;
    public KITCHEN_SUB_TYPES subType;
    public ViewBase.DelegateOnClickWithParams<KITCHEN_SUB_TYPES>? OnClick;
    public Label? SubTypeName;
    public string ImagePath = "";
    public Image? Preview;

    /// <summary>Bound to the tile's button in its template.</summary>
    public void OnClickSelect()
    {
        if (OnClick != null) OnClick(subType);
    }

    public void UpdatePreview()
    {
        Log.Info("Imagepath:" + ImagePath);
        if (Preview == null) return;
        Preview.Sprite = Sprite.Load(ImagePath);
        Preview.Color = Style.Surface;
    }
}
