/*
 * Sets up an engine that tests can drive by hand: a catalogue with known ids, helpers that place
 * walls and appliances, and ways to run the search. The constructor starts the Calc and hooks in
 * the observer that fills Rated. A test then sets walls, places items, and either calls RunPasses
 * on its own thread or Request, which steps frames until the search has ended. The layout type is
 * static and shared by all beds, so a bed has to be disposed before the next one is set up.
 */
using System.Diagnostics;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search;

/// <summary>
/// A headless engine with a started <see cref="Calc"/>, a small catalogue and an observer that keeps
/// every rated candidate. Every search it runs is bounded: a stuck search is cancelled, never waited on.
/// </summary>
public sealed class SearchBed : IDisposable
{
    public static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);

    /// <summary>
    /// The time starts with the bed, not with a search, so all searches of one bed share the 60
    /// seconds.
    /// </summary>
    private readonly CancellationTokenSource guard = new(Guard);

    public SearchBed(int[]? baseSizes = null, int[]? topSizes = null, int layoutType = NewProject.LAYOUT_L)
    {
        // The static layout type is set before the Calc exists, so the component starts with the
        // right layout.
        NewProject.LAYOUT_TYPE = layoutType;
        Fixture = new EngineFixture();
        Calc = new SceneObject("Calc").AddComponent<Calc>();
        // searches here run to their end, however busy the machine, and rate every candidate of the odometer
        Calc.searchBudget = TimeSpan.Zero;
        Calc.exhaustiveSearch = true;
        // This step lets the component start. Catalogue, token and observer are assigned
        // afterwards, to a Calc that is already running.
        Fixture.Engine.Step();
        Calc.CabinetListData = Catalogue(baseSizes ?? new[] { 36, 30, 24, 18, 12, 9 }, topSizes ?? new[] { 36, 30, 24, 18, 12, 9 });
        Calc.searchCancellation = guard.Token;
        // The copy is made inside the callback, because the search goes on working with the same
        // lists and grids once it returns.
        Calc.candidateObserver = c => Rated.Add(new RatedPiece(c, Calc));
    }

    public EngineFixture Fixture { get; }
    public Calc Calc { get; }

    /// <summary>Every candidate rated so far, as the scorer saw it.</summary>
    public List<RatedPiece> Rated { get; } = new();

    /// <summary>
    /// Evaluated anew on each enumeration, so it includes candidates rated since the last look.
    /// </summary>
    public IEnumerable<RatedPiece> Base => Rated.Where(r => r.layer == SearchLayer.Base);
    public IEnumerable<RatedPiece> Top => Rated.Where(r => r.layer == SearchLayer.Top);

    // Catalogue -----------------------------------------------------------------------------------

    public const int FillerLength = 3;

    /// <summary>Plain base and wall cabinets of the given lengths (longest first), fillers, skirting and the appliance entries.</summary>
    public static Calc.CabinetList Catalogue(int[] baseSizes, int[] topSizes)
    {
        // Ids follow the sorted order: sizes 9 and 36 become 36 with id 100 and 9 with id 101.
        // Tests rely on BaseCabinet[0] being the longest. The plain sizes start at 100 and 300 and
        // the special entries at 200 and 400, so up to 100 sizes fit per layer without a duplicate
        // id.
        var list = new Calc.CabinetList();
        int id = 100;
        foreach (var l in baseSizes.OrderByDescending(l => l)) list.BaseCabinet.Add(Piece(id++, Calc.TYPE_BASIC_B, l));
        list.BaseCabinet.Add(Piece(200, Calc.TYPE_BASECABINET_FILLER, FillerLength, price: 5));
        list.BaseCabinet.Add(Piece(201, Calc.TYPE_SKIRTING, 96, price: 7));
        list.BaseCabinet.Add(Piece(202, Calc.TYPE_BASIC_BS, 30, price: 50));
        id = 300;
        foreach (var l in topSizes.OrderByDescending(l => l)) list.TopCabinet.Add(Piece(id++, Calc.TYPE_TOPCABINET_W, l));
        list.TopCabinet.Add(Piece(400, Calc.TYPE_TOPCABINET_FILLER, FillerLength, price: 4));
        list.TopCabinet.Add(Piece(401, Calc.TYPE_TOPCABINET_GENERAL, 30, price: 40));
        list.TopCabinet.Add(Piece(402, Calc.TYPE_TOPCABINET_FRIDGE, 36, price: 45));
        list.HomeApplicances = Appliances();
        return list;
    }

    /// <summary>
    /// A new list with new objects per call, so beds do not share appliances that a search may
    /// move.
    /// </summary>
    public static List<Calc.CabinetObject> Appliances() => new()
    {
        Piece(1, Calc.TYPE_HOMEAPPLICANCES_BASIN, 30, price: 0),
        Piece(2, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 30, price: 0),
        Piece(3, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 36, price: 0),
        Piece(4, Calc.TYPE_HOMEAPPLICANCES_KR, 30, subType: Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, price: 0),
        Piece(5, Calc.TYPE_HOMEAPPLICANCES_KR, 30, subType: Calc.TYPE_HOMEAPPLICANCES_KR_COOKTOP, price: 0),
        Piece(6, Calc.TYPE_HOMEAPPLICANCES_DW, 24, price: 0),
        Piece(7, Calc.TYPE_HOMEAPPLICANCES_WINDOW, 36, price: 0),
        Piece(8, Calc.TYPE_HOMEAPPLICANCES_DOOR, 36, price: 0),
        Piece(9, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30, subType: Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT, price: 0),
        Piece(10, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30, subType: Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, price: 0),
        Piece(11, Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, 30, price: 0),
    };

    /// <summary>A catalogue record; a plain cabinet of more than 21 inches has two doors.</summary>
    public static Calc.CabinetObject Piece(int id, int type, int length, int? door = null, double? price = null, int subType = 0) => new()
    {
        id = id,
        product_id = 1000 + id,
        type = type,
        sub_type = subType,
        length = length,
        depth = 24,
        height = 30,
        door = door ?? (length > 21 ? length / 2 : length),
        price = price ?? length,
        name = "piece " + id,
    };

    // Room ----------------------------------------------------------------------------------------

    public void Wall(WALL_TYPE wall, double left, double middle = 0, double right = 0, bool halfIsland = false) =>
        Calc.setBrokenWallLength(wall, left, middle, right, halfIsland);

    /// <summary>
    /// Distances on AB are measured from corner A, on the other walls from corner O.
    /// </summary>
    private static CORNER_TYPE CornerOf(WALL_TYPE wall) => wall == WALL_TYPE.WALL_AB ? CORNER_TYPE.CORNER_A : CORNER_TYPE.CORNER_O;

    /// <summary>
    /// 1001 is the product id that Piece gives to catalogue entry 1, that is 1000 plus the id; the
    /// other item helpers number theirs the same way. Length is set before position here and in
    /// those helpers.
    /// </summary>
    public void Sink(WALL_TYPE wall, double distance, double length = 30)
    {
        Calc.setPipeLength(length, 1001, "sink");
        Calc.setPipePos(wall, CornerOf(wall), distance);
    }

    public void Dishwasher(WALL_TYPE wall, double distance)
    {
        Calc.setDWLength(24, 1006, 0, "dw");
        Calc.setDWPos(wall, CornerOf(wall), distance);
    }

    public void Fridge(WALL_TYPE wall, double distance, double length = 30)
    {
        Calc.setFridgeLength(length, 1002, "fridge");
        Calc.setFridgePos(wall, CornerOf(wall), distance);
    }

    public void Window(WALL_TYPE wall, double distance, double length = 36)
    {
        Calc.setWindowLength(length);
        Calc.setWindowPos(wall, CornerOf(wall), distance);
    }

    public void Stove(WALL_TYPE wall, double distance, bool cooktop = false, int hood = 0)
    {
        Calc.setKitchenRangeLength(30, 1004, cooktop ? Calc.TYPE_HOMEAPPLICANCES_KR_COOKTOP : Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "stove");
        // A hood type of 0 means no hood. Otherwise the hood is set before the range is
        // positioned, so both are known at that moment.
        if (hood != 0) Calc.setRangeHoodLength(30, 1009, hood, "hood");
        Calc.setKitchenRangePos(wall, CornerOf(wall), distance);
    }

    // Running -------------------------------------------------------------------------------------

    /// <summary>Both passes on this thread, as the workers would run them.</summary>
    public void RunPasses()
    {
        // The static pass goes first and fills the first slots, the moving pass the second. Both
        // run synchronously, so Rated is complete on return.
        Calc.calcCabinetStaticKR();
        Calc.calcNormalCabinetKrMoveable();
    }

    /// <summary>A whole request through the compute entry, stepping frames until it has ended.</summary>
    public void Request()
    {
        Calc.CalcBestCoroutine();
        StepUntilIdle();
    }

    public void StepUntilIdle()
    {
        var clock = Stopwatch.StartNew();
        while (Calc.isCalcRunning)
        {
            // The token should end a stuck search; this second limit ends the wait even if the
            // running flag never drops.
            if (clock.Elapsed > Guard) throw new TimeoutException("the layout request did not end");
            Fixture.Engine.Step();
            // Gives the worker threads time between frames instead of spinning.
            Thread.Sleep(1);
        }
        // One more frame after the flag has dropped, so that work left for the next frame is done
        // before the test looks.
        Fixture.Engine.Step();
    }

    /// <summary>Keeps broadcasts of the given names, in the order they arrive.</summary>
    public BroadcastRecorder Listen(params string[] names) => BroadcastRecorder.Listen(names);

    public void Dispose()
    {
        // Cancelling comes first, so that a search still running is told to stop before the engine
        // under it goes away.
        guard.Cancel();
        guard.Dispose();
        Fixture.Dispose();
        // Puts the shared layout type back to L, also after a test that switched it to U.
        NewProject.LAYOUT_TYPE = NewProject.LAYOUT_L;
    }
}
