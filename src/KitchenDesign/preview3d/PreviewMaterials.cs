namespace KitchenDesigner.Preview3d;

/// <summary>The resource paths of the preview's materials.</summary>
public static class PreviewMaterials
{
    public const string Wood = "3dKitchen/Materials/wood";
    public const string WoodGray = "3dKitchen/Materials/wood_gray";
    public const string WhiteWood = "3dKitchen/Materials/whitewood";
    public const string CabinetCenterWhite = "3dKitchen/Materials/cabinetcenter_white";
    public const string Floor = "3dKitchen/Materials/Floor/floor";
    public const string Countertop = "3dKitchen/Materials/countertop/marble";
    public const string WallBrick = "3dKitchen/Materials/wallbrick/wallbrick";
}
