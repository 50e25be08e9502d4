using System.Collections;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Qorl.ui;
using Runtime.Net;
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

    /// <summary>A packaged path loads its sprite without the ending; an "http" address downloads in a routine of this tile.</summary>
    public void LoadURLImage()
    {
        if (string.IsNullOrEmpty(imageURL)) return;
        if (!imageURL.StartsWith("http", StringComparison.Ordinal))
        {
            imageURL = imageURL.Replace(".png", "", StringComparison.Ordinal).Replace(".jpg", "", StringComparison.Ordinal);
            if (image != null && Sprite.Load(imageURL) is { } sprite) image.Sprite = sprite;
            if (btn != null) btn.Interactable = true;
            return;
        }
        if (SceneObject.ActiveInHierarchy) StartRoutine(Download(imageURL));
    }

    private IEnumerator Download(string url)
    {
        var request = WebRequest.GetPicture(url).Send();
        yield return request;
        if (request.HasError || request.Picture == null) yield break;
        if (image != null) image.Sprite = Sprite.Create(request.Picture);
        if (btn != null) btn.Interactable = true;
        Log.Info("load url image success");
    }
}
