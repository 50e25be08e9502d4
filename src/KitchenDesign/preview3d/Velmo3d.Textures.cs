using System.Collections;
using System.Runtime.CompilerServices;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.Graphics;
using Runtime.Net;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// The accessory textures: the bundle downloaded on every entry, and the chosen flooring, floor tile,
/// countertop and wall brick put on the shared floor, countertop and wall-brick materials. When the
/// scene ends the bundle goes and the materials get their packaged textures back.
/// </summary>
public partial class Velmo3d
{
    public const string FloorTilePrefix = "assets/kitchenfittings/texture/floortile/";
    public const string CountertopPrefix = "assets/kitchenfittings/texture/countertop/";
    public const string WallBrickPrefix = "assets/kitchenfittings/texture/wallbrick/";
    public const string AccessoryTexturesFailedText = "Accessory textures could not be loaded";
    public const float AccessoryBundleTimeoutSeconds = 300;

    /// <summary>The bundle download gives up after this long and counts as a connection error.</summary>
    public float accessoryBundleTimeout = AccessoryBundleTimeoutSeconds;

    /// <summary>In the order they are applied: a floor tile after a flooring, so the tile shows when both are chosen.</summary>
    private static readonly (int Type, string Prefix, string Material)[] AccessoryKinds =
    [
        (Calc.TYPE_HOMEAPPLICANCES_FLOORING, FloorTilePrefix, PreviewMaterials.Floor),
        (Calc.TYPE_HOMEAPPLICANCES_FLOORTILE, FloorTilePrefix, PreviewMaterials.Floor),
        (Calc.TYPE_HOMEAPPLICANCES_COUNTERTOP, CountertopPrefix, PreviewMaterials.Countertop),
        (Calc.TYPE_HOMEAPPLICANCES_WALLBRICK, WallBrickPrefix, PreviewMaterials.WallBrick),
    ];

    /// <summary>The packaged texture of each accessory material, kept from before the first bundle texture replaced it.</summary>
    private static readonly ConditionalWeakTable<Material, Texture?> PackagedTextures = new();

    /// <summary>The textures made from the bundle, by entry name; released with it.</summary>
    private readonly Dictionary<string, Texture?> bundleTextures = new(StringComparer.Ordinal);

    /// <summary>The bundle's texture name of a product: lower-case, every blank removed.</summary>
    public static string AccessoryTextureName(string productName) =>
        productName.ToLowerInvariant().Replace(" ", "", StringComparison.Ordinal);

    public void startDownloadAccessoryAssetBundle()
    {
        BeginBusy();
        StartRoutine(DownloadAccessoryBundle());
    }

    private IEnumerator DownloadAccessoryBundle()
    {
        while (!DownloadCache.IsReady) yield return null;
        var model = ShowRoomModel.Instance;
        if (model == null)
        {
            Log.Error("down AccessoryAssetBundle error" + "no backend model");
            EndBusy();
            yield break;
        }
        var url = model.getAssetAccessory();
        Log.Info("loadAccessoryAssetBundle start" + url);
        var request = WebRequest.GetBundle(url, model.getResourceVersion());
        request.Timeout = TimeSpan.FromSeconds(accessoryBundleTimeout);
        yield return request.Send();
        if (request.HasError || request.Bundle == null)
        {
            Log.Error("down AccessoryAssetBundle error" + request.Error);
            EndBusy();
            ToastManager.Instance?.CreatToast(AccessoryTexturesFailedText);
            yield break;
        }
        Log.Info("down AccessoryAssetBundle success");
        model.KitchenAccessoryTextureBundle = request.Bundle;
        EndBusy();
        // The selection may be older than this entry: the room comes back as the user left it.
        OnMaterialChange();
    }

    /// <summary>Broadcast handler: the chosen surface goods' textures on the floor, countertop and wall-brick materials.</summary>
    public void OnMaterialChange()
    {
        var bundle = ShowRoomModel.Instance?.KitchenAccessoryTextureBundle;
        if (bundle is not { IsLoaded: true } || Calc.Instance is not { } calc) return;
        foreach (var (type, prefix, materialPath) in AccessoryKinds)
        {
            var name = calc.getAccessaryName(type);
            if (string.IsNullOrEmpty(name)) continue;
            var stem = AccessoryTextureName(name);
            Log.Error("OnMaterialChange   " + prefix + stem + ".jpg");
            var texture = BundleTexture(bundle, prefix + stem + ".jpg") ?? BundleTexture(bundle, prefix + stem + ".png");
            var material = Resources.LoadMaterial(materialPath);
            if (texture == null || material == null) continue;
            if (!PackagedTextures.TryGetValue(material, out _)) PackagedTextures.Add(material, material.MainTexture);
            material.MainTexture = texture;
            if (materialPath == PreviewMaterials.Floor && mGround?.GetComponent<MeshRenderer>() is { } ground) ground.SharedMaterial = material;
        }
    }

    private Texture? BundleTexture(Bundle bundle, string entry)
    {
        if (bundleTextures.TryGetValue(entry, out var known)) return known;
        var picture = bundle.LoadPicture(entry);
        return bundleTextures[entry] = picture == null ? null : new Texture(picture, entry);
    }

    protected override void OnDestroy() => UnloadAccessoryBundle();

    /// <summary>
    /// Drops the bundle and every texture taken from it, and gives the shared materials their packaged
    /// textures back: they outlive the scene, and the next entry must not draw with textures that are gone.
    /// </summary>
    public void UnloadAccessoryBundle()
    {
        if (ShowRoomModel.Instance is { KitchenAccessoryTextureBundle: { } bundle } model)
        {
            bundle.Unload();
            model.KitchenAccessoryTextureBundle = null;
        }
        foreach (var texture in bundleTextures.Values) texture?.Release();
        bundleTextures.Clear();
        foreach (var (_, _, path) in AccessoryKinds)
            if (Resources.LoadMaterial(path) is { } material && PackagedTextures.TryGetValue(material, out var packaged))
                material.MainTexture = packaged;
    }
}
