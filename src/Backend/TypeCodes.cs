/*
 * Names the product type codes and sorts them by number range: 10000 to 19999 counts as appliance,
 * the cabinet codes lie at or below 9999, and the fillers and trims start at 20016, outside both.
 */
namespace Backend;

/// <summary>Product type codes shared with the design module.</summary>
internal static class TypeCodes
{
    public const int CabinetEnd = 9999;
    public const int ApplianceBegin = 10000;
    public const int ApplianceEnd = 19999;

    public const int BaseCornerL = 1;
    public const int BlindCornerBase = 2;
    public const int Base = 3;
    public const int DrawerBase = 4;
    public const int Wall = 5;
    public const int WallCorner = 6;
    public const int SinkBase = 8;
    public const int WallOverFridge = 14;
    public const int WallOverHood = 15;
    public const int WallGeneral = 16;
    public const int Pantry = 17;
    public const int SoySauce = 18;

    public const int Fridge = 10009;
    public const int Dishwasher = 10010;
    public const int Stove = 10011;
    public const int Sink = 10012;
    public const int WallBrick = 10023;
    public const int FloorTile = 10024;
    public const int Countertop = 10025;
    public const int RangeHood = 10027;
    public const int Oven = 10040;
    public const int Flooring = 10042;

    public const int WallFiller = 20016;
    public const int BaseFiller = 20017;
    public const int Backboard = 20018;
    public const int Moulding = 20019;
    public const int Skirting = 20020;

    /// <summary>
    /// Both bounds are inclusive: 10000 and 19999 pass, 9999 and 20016 do not. The test goes by
    /// range alone, so Countertop (10025) and Flooring (10042) pass as well.
    /// </summary>
    public static bool IsAppliance(int type) => type >= ApplianceBegin && type <= ApplianceEnd;
}
