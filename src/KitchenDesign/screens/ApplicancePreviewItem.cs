using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// One appliance model's tile. Tapping it makes the model the design's appliance of its kind, tapping
/// it again drops the kind; the choice lives in the engine, the tile only shows it.
/// </summary>
public sealed class ApplicancePreviewItem : Behaviour
{
    public Label? label;
    public Label? header;
    public Image? image;
    /// <summary>The tile's background, coloured by state.</summary>
    public Image? Selected;
    /// <summary>The tick badge, shown while chosen.</summary>
    public Image? SelectedTri;
    public string? imageURL;
    /// <summary>The catalogue record; null on a blank padding tile.</summary>
    public Calc.CabinetObject? cabinetObject;
    public Button? btn;
    public ViewBase.DelegateOnClickWithParams<int>? OnClick;
    public ViewBase.DelegateOnClickWithParams<Calc.CabinetObject>? OnDeSelect;
    public string ItemName = "";

    /// <summary>Marks the tile chosen when the engine holds its model.</summary>
    public void init()
    {
        if (cabinetObject == null || Calc.Instance is not { } calc) return;
        ScreenParts.MarkChosen(Selected, SelectedTri, calc.getApplicanceProductId(cabinetObject.type) == cabinetObject.product_id);
    }

    /// <summary>Bound to the tile's button in its template: chooses the model, or drops its kind when chosen.</summary>
    public void OnSelect()
    {
        var calc = Calc.Instance;
        if (SelectedTri != null && SelectedTri.SceneObject.ActiveSelf)
        {
            ScreenParts.MarkChosen(Selected, SelectedTri, false);
            if (cabinetObject != null) calc?.removeApplicance(cabinetObject.type);
            if (OnDeSelect != null && cabinetObject != null) OnDeSelect(cabinetObject);
            return;
        }
        if (Selected != null) Selected.Color = Style.TileSelected;
        if (cabinetObject == null || calc == null) return;
        var r = cabinetObject;
        switch (r.type)
        {
            case Calc.TYPE_HOMEAPPLICANCES_FRIDGE: calc.setFridgeLength(r.length, r.product_id, r.name); break;
            case Calc.TYPE_HOMEAPPLICANCES_BASIN: calc.setPipeLength(r.length, r.product_id, r.name); break;
            case Calc.TYPE_HOMEAPPLICANCES_KR: calc.setKitchenRangeLength(r.length, r.product_id, r.sub_type, r.name); break;
            case Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD: calc.setRangeHoodLength(r.length, r.product_id, r.sub_type, r.name); break;
            case Calc.TYPE_HOMEAPPLICANCES_DW: calc.setDWLength(r.length, r.product_id, r.sub_type, r.name); break;
            case Calc.TYPE_HOMEAPPLICANCES_OVEN: calc.setOvenLength(r.length, r.product_id, r.sub_type, r.name); break;
        }
        if (OnClick != null) OnClick(r.product_id);
    }

    public void setURLImage(string url)
    {
        imageURL = url;
        LoadURLImage();
    }

    public void UpdateImageURL() => LoadURLImage();

    public void LoadURLImage() => TilePicture.Load(this, imageURL, image, btn);
}
