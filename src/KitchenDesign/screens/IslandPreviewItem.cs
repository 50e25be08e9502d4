using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>A tile of the island step: one island set with its name, picture and selection mark.</summary>
public sealed class IslandPreviewItem : Behaviour
{
    public Label? label;
    public Image? image;
    /// <summary>The tile's chosen background; the tick goes with it.</summary>
    public Image? Selected;
    public Image? tick;
    public Button? btn;
    public string imageURL = "";
    public Calc.IslandCabinet? cabinetObject;
    public int islandId;
    public string ItemName = "";
    public ViewBase.DelegateOnClickWithParams<int>? OnClick;

    /// <summary>The tile's own click: the set becomes the design's island, then the panel marks it.</summary>
    public void OnSelect()
    {
        if (cabinetObject != null) Calc.Instance?.setIslandId(cabinetObject.product_id);
        OnClick?.Invoke(cabinetObject?.product_id ?? islandId);
    }

    public void SetMark(bool chosen) => ScreenParts.MarkChosen(Selected, tick, chosen);

    public void init() => SetMark(cabinetObject != null && Calc.Instance?.getIslandId() == cabinetObject.product_id);

    public void setURLImage(string url)
    {
        imageURL = url;
        LoadURLImage();
    }

    public void UpdateImageURL() => LoadURLImage();

    public void LoadURLImage() => TilePicture.Load(this, imageURL, image, btn);
}
