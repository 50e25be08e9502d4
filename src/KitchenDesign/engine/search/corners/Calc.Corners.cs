namespace KitchenDesigner.Engine;

/// <summary>
/// The base corners' entries: corners O and A (<see cref="BaseCorners"/>, which may move the stove by
/// <see cref="CornerStoveMoves"/>), then C and B (<see cref="FarCorners"/>); the blind cabinets'
/// alignment fillers come from <see cref="CornerFillers"/>.
/// </summary>
public partial class Calc
{
    /// <summary>Depth of the corner square that an enabled corner keeps, with or without a cabinet in it.</summary>
    internal const int CORNER_SQUARE = 24;

    internal readonly CornerStoveMoves stoveMoves;
    private readonly BaseCorners baseCorners;
    private readonly FarCorners farCorners;
    private readonly CornerDishwasher cornerDishwasher;

    /// <summary>Puts corner cabinets into the enabled corners: O and A (A first when the sink and stove share OA and AB), then C and B.</summary>
    public void fillBaseCornerCabinet(bool isKrStatic)
    {
        baseCorners.FillAll(isKrStatic);
        farCorners.AtC();
        farCorners.AtB();
    }

    public void fillBaseCornerOCabinet(bool isKrStatic) => baseCorners.AtO(isKrStatic);

    public void fillBaseCornerACabinet(bool isKrStatic) => baseCorners.AtA(isKrStatic);

    /// <summary>Corner C; the argument has no effect.</summary>
    public void fillBaseCornerCCabinet(bool isKrStatic) => farCorners.AtC();

    /// <summary>Corner B; the argument has no effect.</summary>
    public void fillBaseCornerBCabinet(bool isKrStatic) => farCorners.AtB();
}
