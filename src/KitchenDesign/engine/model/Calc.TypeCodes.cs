/*
 * Supplies the integer keys by which the engine files its records: CabinetObject.type carries one,
 * and appliance inputs are kept one per code. The wall and kitchen-type setters pass a code on to
 * the appliance setters, where it selects the input to create, move or remove. The type field is
 * part of the saved-design format, so renumbering a constant changes what stored items mean. The
 * island orientations are values of mIslandOrientation, not type codes.
 */
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

/// <summary>
/// Product and placement type codes. The backend sends the same numbers, so the values are fixed:
/// cabinets below <see cref="TYPE_CABINET_END"/>, appliances, openings, room items and surface
/// materials from <see cref="TYPE_HOMEAPPLICANCES_BEGIN"/> to <see cref="TYPE_HOMEAPPLICANCES_END"/>,
/// fillers, trims, accessories and services from <see cref="TYPE_TOPCABINET_FILLER"/> up. The stove and
/// hood sub-type codes go in a record's <c>sub_type</c>, never in its <c>type</c>.
/// </summary>
public partial class Calc
{
    public const int TYPE_CABINET_BEGIN = 0;
    public const int TYPE_BASIC_LSB = 1;
    public const int TYPE_BASIC_BBC = 2;
    public const int TYPE_BASIC_B = 3;
    public const int TYPE_BASIC_DB = 4;
    public const int TYPE_TOPCABINET_W = 5;
    public const int TYPE_TOPCABINET_LS = 6;
    public const int TYPE_TOPCABINET_CS = 7;
    public const int TYPE_BASIC_BS = 8;
    public const int TYPE_TOPCABINET_FRIDGE = 14;
    public const int TYPE_TOPCABINET_KR = 15;
    public const int TYPE_TOPCABINET_GENERAL = 16;
    public const int TYPE_PANTRY = 17;
    public const int TYPE_SOYSAUCE = 18;
    public const int TYPE_CABINET_END = 9999;

    public const int TYPE_HOMEAPPLICANCES_BEGIN = 10000;
    public const int TYPE_HOMEAPPLICANCES_FRIDGE = 10009;
    public const int TYPE_HOMEAPPLICANCES_DW = 10010;
    public const int TYPE_HOMEAPPLICANCES_KR = 10011;
    public const int TYPE_HOMEAPPLICANCES_BASIN = 10012;
    public const int TYPE_HOMEAPPLICANCES_WINDOW = 10013;
    public const int TYPE_ISLAND = 10018;
    public const int TYPE_HOMEAPPLICANCES_PANTRY_ONE = 10022;
    public const int TYPE_HOMEAPPLICANCES_WALLBRICK = 10023;
    public const int TYPE_HOMEAPPLICANCES_FLOORTILE = 10024;
    public const int TYPE_HOMEAPPLICANCES_COUNTERTOP = 10025;
    /// <summary>
    /// With one input per code there is one door: a gap set on a second wall moves it there, and
    /// closing a gap removes it only if it stands on that wall.
    /// </summary>
    public const int TYPE_HOMEAPPLICANCES_DOOR = 10026;
    public const int TYPE_HOMEAPPLICANCES_RANGEHOOD = 10027;
    /// <summary>
    /// Lies inside the appliance range, so a range test alone cannot tell this sub-type code from a
    /// type.
    /// </summary>
    public const int TYPE_HOMEAPPLICANCES_KR_FREESTANDING = 10028;
    public const int TYPE_HOMEAPPLICANCES_KR_COOKTOP = 10029;
    public const int TYPE_HOMEAPPLICANCES_RH_WALLMOUNT = 10030;
    public const int TYPE_HOMEAPPLICANCES_RH_UNDERCABINET = 10031;
    public const int TYPE_HOMEAPPLICANCES_RH_OVERTHERANGEMICROWAVE = 10032;
    public const int TYPE_HOMEAPPLICANCES_OVEN = 10040;
    public const int TYPE_HOMEAPPLICANCES_WALKIN_CLOSET = 10041;
    public const int TYPE_HOMEAPPLICANCES_FLOORING = 10042;
    public const int TYPE_HOMEAPPLICANCES_PANTRY_TWO = 10043;
    public const int TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE = 10044;
    public const int TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO = 10045;
    public const int TYPE_HOMEAPPLICANCES_END = 19999;

    public const int TYPE_TOPCABINET_FILLER = 20016;
    public const int TYPE_BASECABINET_FILLER = 20017;
    public const int TYPE_BASECABINET_BACKBOARD = 20018;
    public const int TYPE_MOUDING = 20019;
    public const int TYPE_SKIRTING = 20020;
    public const int TYPE_FLOOR_TILE = 20021;
    public const int TYPE_FLOORING = 20022;
    public const int TYPE_WALL_TILE = 20023;
    public const int TYPE_NORMAL_SERVICE = 20024;
    public const int TYPE_HANDLE = 20025;
    public const int TYPE_INSTALL_CABINET = 20026;
    public const int TYPE_NORMAL_GOOD = 20027;
    public const int TYPE_COUNTERTOP_TILE = 20028;

    /// <summary>
    /// Set by reloadIslandOriention: in an L kitchen with full walls OA 120 and AB 96, OA is
    /// longest and gives 0; a kitchen of another main type gives 1.
    /// </summary>
    public const int ISLAND_HORIZONTAL = 0;
    public const int ISLAND_VERTICAL = 1;
}
