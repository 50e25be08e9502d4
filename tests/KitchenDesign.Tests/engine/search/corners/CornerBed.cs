/*
 * Gives the corner tests a running engine whose catalogue and grids they can shape by hand. The
 * constructor starts a CalcBed, adds a wall-mounted hood to the appliance list and then builds the
 * walls. A test next adds products and appliances, may overwrite single cells on Calc, and calls
 * the engine step it is about. Results are read back from Calc's cabinet lists and grids through
 * BaseOf, TopOf, Placed and Differ. The bed owns its CalcBed, so a test holds it in a using
 * declaration.
 */
using KitchenDesign.Tests.Engine;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search.Corners;

/// <summary>
/// A started engine with walls, a small cabinet catalogue (longest first) and grid helpers for the
/// corner, strategy and post-pass tests.
/// </summary>
public sealed class CornerBed : IDisposable
{
    public const byte E = (byte)Calc.WALL_PIXEL_TYPE.EMPTY;
    public const byte N = (byte)Calc.WALL_PIXEL_TYPE.NEEDFILL;
    public const byte C = (byte)Calc.WALL_PIXEL_TYPE.CABINET;
    public const byte S = (byte)Calc.WALL_PIXEL_TYPE.STAYEMPTY;

    /// <summary>
    /// Goes up by one for each product, so no two products made by Product share an id within a
    /// bed.
    /// </summary>
    private int nextId = 500;

    public CornerBed(string walls = "OC:130,OA:130", int layoutType = NewProject.LAYOUT_L)
    {
        Bed = new CalcBed(layoutType);
        Calc.CabinetListData.HomeApplicances.Add(CalcBed.Entry(40, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30, Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT));
        Bed.Walls(walls);
    }

    public CalcBed Bed { get; }
    public Calc Calc => Bed.Calc;

    public List<Calc.CabinetObject> Base => Calc.CabinetListData.BaseCabinet;
    public List<Calc.CabinetObject> Top => Calc.CabinetListData.TopCabinet;

    /// <summary>
    /// Sorts after every insert, so the list order comes from myJSONCOmpare and not from the order
    /// of the calls. The price equals the length: a 36 costs more than a 33.
    /// </summary>
    public Calc.CabinetObject Product(List<Calc.CabinetObject> list, int type, int length, int depth = 24, int door = 0)
    {
        var p = CalcBed.Entry(nextId++, type, length);
        p.depth = depth;
        p.door = door;
        p.price = length;
        list.Add(p);
        list.Sort(new Calc.myJSONCOmpare());
        return p;
    }

    /// <summary>L-shaped 36 and 33, blind 42 and 39 (depth 24), plain bases, base filler.</summary>
    public CornerBed WithBaseCorners()
    {
        Product(Base, Calc.TYPE_BASIC_LSB, 36);
        Product(Base, Calc.TYPE_BASIC_LSB, 33);
        Product(Base, Calc.TYPE_BASIC_BBC, 42);
        Product(Base, Calc.TYPE_BASIC_BBC, 39);
        Product(Base, Calc.TYPE_BASECABINET_FILLER, 3);
        return this;
    }

    public CornerBed WithTopFiller()
    {
        Product(Top, Calc.TYPE_TOPCABINET_FILLER, 3);
        return this;
    }

    /// <summary>Plain wall cabinets with single doors of each width given, plus a wall filler.</summary>
    public CornerBed WithWallCabinets(params int[] lengths)
    {
        // The door is as wide as the cabinet, so the lengths 30 and 24 give doors of 30 and 24,
        // all at depth 12.
        foreach (int l in lengths) Product(Top, Calc.TYPE_TOPCABINET_W, l, 12, door: l);
        return this;
    }

    /// <summary>
    /// Range and hood get the same length before the range gets its position. The distance runs
    /// along the wall from the named corner: 50 from O on OC with the default length takes cells 50
    /// to 79.
    /// </summary>
    public void Stove(string wall, double distance, string corner = "O", double length = 30)
    {
        Calc.setKitchenRangeLength(length, 1, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "stove");
        Calc.setRangeHoodLength(length, 1, Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT, "hood");
        Calc.setKitchenRangePos(CalcBed.Wall(wall), CalcBed.Corner(corner), distance);
    }

    public void Sink(string wall, double distance, string corner = "O", double length = 30)
    {
        Calc.setPipeLength(length, 1, "sink");
        Calc.setBasinPos(CalcBed.Wall(wall), CalcBed.Corner(corner), distance);
    }

    public void DishWasher(string wall, double distance, string corner = "O")
    {
        Calc.setDWLength(24, 1, 0, "dw");
        Calc.setDWPos(CalcBed.Wall(wall), CalcBed.Corner(corner), distance);
    }

    /// <summary>A grid of the given length, all NEEDFILL, with [from, to) set to a value.</summary>
    public static byte[] Grid(int length, byte fill = N, params (int from, int to, byte value)[] spans)
    {
        var g = Enumerable.Repeat(fill, length).ToArray();
        // Spans are written in order, so a later one wins where two overlap. A span whose ends are
        // equal writes nothing, which is how a test asks for an unbroken run; one that ends past
        // the length throws.
        foreach (var (from, to, value) in spans)
            for (int i = from; i < to; i++) g[i] = value;
        return g;
    }

    /// <summary>The cells of [from, to) that do not hold the value.</summary>
    public static int[] Differ(byte[] grid, int from, int to, byte value) =>
        Enumerable.Range(from, to - from).Where(i => grid[i] != value).ToArray();

    public List<Calc.CabinetObject> BaseOf(int type) => Calc.cabinetBaseObjectArray.Where(c => c.type == type).ToList();
    public List<Calc.CabinetObject> TopOf(int type) => Calc.cabinetTopObjectArray.Where(c => c.type == type).ToList();

    public static (int x, int y, int endX, int endY, int length) Placed(Calc.CabinetObject c) => (c.x, c.y, c.endX, c.endY, c.length);

    public void Dispose() => Bed.Dispose();
}
