/*
 * Fills a resource store with the materials that the preview's pieces ask for by path. Register
 * hands textured surfaces to one helper and plain colours to another, and each helper stores a
 * factory under the path instead of a finished material. The path constants are therefore the link
 * between registering and loading, and Register has to run on a store before materials are loaded
 * from it by these paths.
 */
using KitchenDesigner.Shell;
using Runtime.Graphics;

namespace KitchenDesigner.Preview3d;

/// <summary>The preview's materials, registered by path: the door woods and paints, the floor, the countertop, the backsplash, and the plain surfaces.</summary>
public static class PreviewMaterials
{
    /// <summary>
    /// The last segment of a path also becomes the material's name in both helpers:
    /// "3dKitchen/Materials/Floor/floor" gives "floor".
    /// </summary>
    public const string Wood = "3dKitchen/Materials/wood";
    public const string WoodGray = "3dKitchen/Materials/wood_gray";
    public const string WhiteWood = "3dKitchen/Materials/whitewood";
    public const string CabinetCenterWhite = "3dKitchen/Materials/cabinetcenter_white";
    public const string Floor = "3dKitchen/Materials/Floor/floor";
    public const string Countertop = "3dKitchen/Materials/countertop/marble";
    public const string WallBrick = "3dKitchen/Materials/wallbrick/wallbrick";
    public const string Steel = "3dKitchen/Materials/steel";
    public const string BlackGlass = "3dKitchen/Materials/blackglass";
    public const string Glass = "3dKitchen/Materials/glass";
    public const string Sky = "3dKitchen/Materials/sky";
    public const string WallPaint = "3dKitchen/Materials/wallpaint";
    public const string Ceiling = "3dKitchen/Materials/ceiling";
    public const string ToeKick = "3dKitchen/Materials/toekick";
    public const string SinkBowl = "3dKitchen/Materials/sinkbowl";
    public const string Burner = "3dKitchen/Materials/burner";
    public const string WindowFrame = "3dKitchen/Materials/windowframe";

    /// <summary>
    /// Joined directly to the short texture name, so the closing slash is needed: "wood" gives
    /// "3dKitchen/Textures/wood".
    /// </summary>
    private const string Textures = "3dKitchen/Textures/";

    public static void Register(ResourceStore resources)
    {
        // Door surfaces: the texture's grain once every half metre of the piece.
        Textured(resources, Wood, "wood", 2f, TextureMapping.MeshUv, 0.25f);
        Textured(resources, WoodGray, "wood_gray", 2f, TextureMapping.MeshUv, 0.25f);
        Textured(resources, WhiteWood, "whitewood", 2f, TextureMapping.MeshUv, 0.3f);
        Textured(resources, CabinetCenterWhite, "cabinetcenter_white", 2f, TextureMapping.MeshUv, 0.3f);
        // Floor, countertop and backsplash keep their texel size however their pieces are stretched:
        // 8 plank rows in 1.4 m, one marble slab a metre, 12 tile courses in 0.9 m.
        Textured(resources, Floor, "floor", 1 / 1.4f, TextureMapping.WorldPlanar, 0.3f);
        Textured(resources, Countertop, "marble", 1f, TextureMapping.WorldPlanar, 0.6f);
        // 1 / 0.9 is about 1.11 repeats a metre, which makes each of the 12 courses 7.5 cm high.
        Textured(resources, WallBrick, "wallbrick", 1 / 0.9f, TextureMapping.WorldPlanar, 0.5f);
        Plain(resources, Steel, Style.Preview.Steel, 0.75f);
        Plain(resources, BlackGlass, Style.Preview.BlackGlass, 0.85f);
        Plain(resources, Sky, Style.Preview.Sky, 0f);
        Plain(resources, WallPaint, Style.Preview.WallPaint, 0.05f);
        Plain(resources, Ceiling, Style.Preview.Ceiling, 0f);
        Plain(resources, ToeKick, Style.Preview.ToeKick, 0.1f);
        Plain(resources, SinkBowl, Style.Preview.SinkBowl, 0.7f);
        Plain(resources, Burner, Style.Preview.Burner, 0.3f);
        Plain(resources, WindowFrame, Style.Preview.WindowFrame, 0.2f);
        // Registered directly because neither helper sets Transparent.
        resources.RegisterMaterial(Glass, () => new Material("glass") { Color = Style.Preview.Glass, Transparent = true, Glossiness = 0.9f });
    }

    private static void Textured(ResourceStore resources, string path, string texture, float repeatsPerMetre, TextureMapping mapping, float gloss)
    {
        // A material already registered under this path stays, so the first registration wins.
        if (resources.HasMaterial(path)) return;
        // The texture is loaded inside the factory, so registering alone reads no image. The
        // single-value Vector2 repeats the texture equally along both axes.
        resources.RegisterMaterial(path, () => new Material(Path.GetFileName(path))
        {
            Color = Style.Preview.Textured,
            MainTexture = resources.LoadTexture(Textures + texture),
            MainTextureScale = new System.Numerics.Vector2(repeatsPerMetre),
            Mapping = mapping,
            Glossiness = gloss,
        });
    }

    /// <summary>
    /// The colour is read from the style when Register runs and is held by the factory, whereas the
    /// textured helper reads its tint only when its factory runs.
    /// </summary>
    private static void Plain(ResourceStore resources, string path, Color color, float gloss)
    {
        if (resources.HasMaterial(path)) return;
        resources.RegisterMaterial(path, () => new Material(Path.GetFileName(path)) { Color = color, Glossiness = gloss });
    }
}
