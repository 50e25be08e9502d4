using System.Globalization;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine;

/// <summary>A headless engine with a started <see cref="Calc"/>, a small appliance catalogue and a broadcast counter.</summary>
public sealed class CalcBed : IDisposable
{
    public CalcBed(int layoutType = NewProject.LAYOUT_L, bool withStore = false)
    {
        NewProject.LAYOUT_TYPE = layoutType;
        Fixture = new EngineFixture();
        Calc = new SceneObject("Calc").AddComponent<Calc>();
        // searches here run to their end, however busy the machine
        Calc.searchBudget = TimeSpan.Zero;
        if (withStore) Store = new SceneObject("DataCenter").AddComponent<DataCenter>();
        Fixture.Engine.Step();
        Calc.CabinetListData.HomeApplicances = Catalogue();
    }

    public EngineFixture Fixture { get; }
    public Calc Calc { get; }
    public DataCenter? Store { get; }

    public void Step(int frames = 1) => Fixture.Engine.Step(frames);

    /// <summary>One entry per appliance length the tests place; the window, door, island and closet take any length.</summary>
    public static List<Calc.CabinetObject> Catalogue() => new()
    {
        Entry(1, Calc.TYPE_HOMEAPPLICANCES_BASIN, 30),
        Entry(2, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 30),
        Entry(3, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36),
        Entry(4, Calc.TYPE_HOMEAPPLICANCES_KR, 30, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING),
        Entry(5, Calc.TYPE_HOMEAPPLICANCES_KR, 30, Calc.TYPE_HOMEAPPLICANCES_KR_COOKTOP),
        Entry(6, Calc.TYPE_HOMEAPPLICANCES_DW, 24),
        Entry(7, Calc.TYPE_HOMEAPPLICANCES_WINDOW, 36),
        Entry(8, Calc.TYPE_HOMEAPPLICANCES_DOOR, 36),
        Entry(9, Calc.TYPE_ISLAND, 48),
        Entry(10, Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, 24),
        Entry(11, Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE, 24),
        Entry(12, Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO, 24),
        Entry(13, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, 9),
        Entry(14, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO, 9),
    };

    public static Calc.CabinetObject Entry(int id, int type, int length, int subType = 0) => new()
    {
        id = id,
        product_id = 100 + id,
        type = type,
        sub_type = subType,
        length = length,
        depth = 24,
        height = 36,
        name = "entry " + id,
    };

    /// <summary>
    /// Sets walls from a spec such as "OA:80/36/30,OC:130,AB:120h": a wall name, then its total or its
    /// left/middle/right parts, and "h" for a half island.
    /// </summary>
    public void Walls(string spec)
    {
        if (spec.Length == 0) return;
        foreach (var wall in spec.Split(','))
        {
            var (type, left, middle, right, half) = ParseWall(wall);
            Calc.setBrokenWallLength(type, left, middle, right, half);
        }
    }

    public static (WALL_TYPE type, double left, double middle, double right, bool half) ParseWall(string wall)
    {
        var parts = wall.Split(':');
        var type = Wall(parts[0]);
        bool half = parts[1].EndsWith('h');
        var lengths = parts[1].TrimEnd('h').Split('/')
            .Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return lengths.Length == 1
            ? (type, lengths[0], 0, 0, half)
            : (type, lengths[0], lengths[1], lengths[2], half);
    }

    public static WALL_TYPE Wall(string name) => name switch
    {
        "OA" => WALL_TYPE.WALL_OA,
        "AB" => WALL_TYPE.WALL_AB,
        "BC" => WALL_TYPE.WALL_BC,
        "OC" => WALL_TYPE.WALL_OC,
        "ISLAND" => WALL_TYPE.ISLAND,
        _ => WALL_TYPE.WALL_NONE,
    };

    public static CORNER_TYPE Corner(string name) => name switch
    {
        "A" => CORNER_TYPE.CORNER_A,
        "B" => CORNER_TYPE.CORNER_B,
        "C" => CORNER_TYPE.CORNER_C,
        _ => CORNER_TYPE.CORNER_O,
    };

    public Calc.WallInfo WallInfo(string name) => Calc.getWallInfo(Wall(name)) ?? throw new InvalidOperationException("no wall " + name);

    public static (int x, int y, int endX, int endY) Segment(Calc.CabinetObject item) => (item.x, item.y, item.endX, item.endY);

    /// <summary>Keeps the broadcasts of a name with their senders.</summary>
    public BroadcastRecorder Listen(string name) => BroadcastRecorder.Listen(name);

    /// <summary>Runs an action on a thread of its own, as a search worker would, and waits for it.</summary>
    public static void OnWorker(Action action)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { action(); }
            catch (Exception e) { failure = e; }
        });
        thread.Start();
        thread.Join();
        if (failure != null) throw new InvalidOperationException("worker failed", failure);
    }

    public void Dispose()
    {
        Fixture.Dispose();
        NewProject.LAYOUT_TYPE = NewProject.LAYOUT_L;
    }
}
