using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// One showroom good's tile. Tapping it adds the good to the engine's chosen accessories or removes it;
/// the tile shows what the engine holds.
/// </summary>
public sealed class AccessoryPreviewItem : Behaviour
{
    public const string MaterialChange = "OnMaterialChange";

    public Label? label;
    public Image? image;
    public Image? Selected;
    public Image? SelectedTri;
    public string? imageURL;
    public Button? btn;
    public WrapperGoodData? previewGood;
    public ViewBase.DelegateOnClickWithParams<WrapperGoodData>? OnClick;
    public ViewBase.DelegateOnClickWithParams<WrapperGoodData>? OnDeSelect;
    public CacheImage? cacheImage;
    public string ItemName = "";

    /// <summary>The surface materials the 3D preview dresses the room with.</summary>
    public static bool IsSurface(int type) => type is Calc.TYPE_HOMEAPPLICANCES_FLOORING or Calc.TYPE_HOMEAPPLICANCES_FLOORTILE
        or Calc.TYPE_HOMEAPPLICANCES_WALLBRICK or Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP;

    public void setGoodData(WrapperGoodData good) => previewGood = good;

    public void MarkChosen(bool chosen) => ScreenParts.MarkChosen(Selected, SelectedTri, chosen);

    /// <summary>Bound to the tile's button in its template.</summary>
    public void OnSelect()
    {
        if (previewGood is not { } good || Calc.Instance is not { } calc) return;
        if (calc.isAccessorySelected(good.id))
        {
            MarkChosen(false);
            calc.removeAccessary(good);
            if (OnDeSelect != null) OnDeSelect(good);
        }
        else
        {
            calc.addAccessary(good);
            MarkChosen(true);
            if (OnClick != null) OnClick(good);
        }
        if (IsSurface(good.type)) NotificationCentre.PostNotification(this, MaterialChange);
    }

    /// <summary>Loads the picture through the file cache, in routines owned by this tile.</summary>
    public void setURLImage(string? url)
    {
        imageURL = url;
        cacheImage ??= new CacheImage();
        cacheImage.Cache(this, CacheEvent);
        if (!string.IsNullOrEmpty(url)) cacheImage.DownLoad(url, MD5Velmo.Md5Sum(url));
    }

    public void CacheEvent(Picture? texture)
    {
        if (texture != null) TilePicture.Show(texture, image, btn);
    }

    /// <summary>Downloads the picture without the cache.</summary>
    public void UpdateImageURL() => LoadDirect();

    /// <summary>Downloads the picture without the cache.</summary>
    public void LoadURLImage() => LoadDirect();

    private void LoadDirect()
    {
        if (!string.IsNullOrEmpty(imageURL) && SceneObject.ActiveInHierarchy) StartRoutine(TilePicture.Download(imageURL, CacheEvent));
    }
}
