using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

/// <summary>
/// Working state of the layout search. The search runs on a worker thread while the main thread
/// draws: a list the main thread may read (current best, result slots) is only ever replaced by a
/// complete new list, never filled or edited in place once readable.
/// </summary>
public partial class Calc
{
    // Cell grids, one byte per inch (WALL_PIXEL_TYPE), index = distance from the wall's start corner.
    public byte[] CHorzArray = new byte[cabinetWidth];
    public byte[] CVertArray = new byte[cabinetHeight];
    public byte[] CParaVertArray = new byte[cabinetParaVertHeight];
    public byte[] CParaHorzArray = new byte[cabinetParaHorzHeight];
    public byte[] CTopHorzArray = new byte[cabinetWidth];
    public byte[] CTopVertArray = new byte[cabinetHeight];
    public byte[] CTopParaVertArray = new byte[cabinetParaVertHeight];
    public byte[] CTopParaHorzArray = new byte[cabinetParaHorzHeight];

    // Corner flags, one per corner and layer; the corner check sets them before every layout build.
    public bool isCorner_O_Base_Enable;
    public bool isCorner_O_Top_Enable;
    public bool isCorner_A_Base_Enable;
    public bool isCorner_A_Top_Enable;
    public bool isCorner_B_Base_Enable;
    public bool isCorner_B_Top_Enable;
    public bool isCorner_C_Base_Enable;
    public bool isCorner_C_Top_Enable;

    // Candidates being built and their placement histories (references into the candidates).
    public List<CabinetObject> cabinetBaseObjectArray = new();
    public List<CabinetObject> cabinetTopObjectArray = new();
    public List<CabinetObject> treeBaseHistoryArray = new();
    public List<CabinetObject> treeTopHistoryArray = new();
    /// <summary>Wall cabinets placed around the stove and the sink that the search must not vary.</summary>
    public List<CabinetObject> fixedDoorMidCabinets = new();
    /// <summary>The appliance objects, fillers and skirting a step makes again for every candidate.</summary>
    private readonly StepPiecePool stepPieces = new();
    /// <summary>Per-wall access to the grids and strips above.</summary>
    internal readonly SearchWalls walls;
    /// <summary>Where placed records stand on the plan.</summary>
    internal readonly RecordFootprints footprints;

    public Calc()
    {
        walls = new SearchWalls(this);
        footprints = new RecordFootprints(this, walls);
        strategies = new WallCabinetStrategies(this);
        applianceObjects = new ApplianceObjects(this, stepPieces);
        gridTemplates = new WallGridTemplates(this, walls);
        pivots = new PivotFinder(this);
        kept = new KeptEntries(this, walls);
        fillerSlide = new FillerSlide(this);
        mirror = new WallCabinetMirror(this, walls);
        acceptance = new CandidateAcceptance(this);
        scoreCounts = new ScoreCounts(this, walls);
        wallCabinetMerge = new WallCabinetMerge(this);
        topCorners = new WallCornerCabinets(this);
        stoveMoves = new CornerStoveMoves(this);
        baseCorners = new BaseCorners(this, stoveMoves);
        farCorners = new FarCorners(this, baseCorners);
        cornerDishwasher = new CornerDishwasher(this);
        budget = new RequestBudget(this);
        fillOrder = new FillOrder(this);
        equivalentFills = new EquivalentFills(this);
        branchBound = new BranchBound(this, fillOrder);
        runFill = new RunFill(this, walls, fillOrder, mirror, stepPieces);
    }

    // Result slots: First (KR_STATIC), Second (KR_MOVEABLE), Third (NORMAL_FILL).
    public List<CabinetObject> cabinetFirstBaseBestObjectArray = new();
    public List<CabinetObject> cabinetFirstTopBestObjectArray = new();
    public List<CabinetObject> cabinetFirstBestApplicancesArray = new();
    public List<CabinetObject> cabinetSecondBaseBestObjectArray = new();
    public List<CabinetObject> cabinetSecondTopBestObjectArray = new();
    public List<CabinetObject> cabinetSecondBestApplicancesArray = new();
    public List<CabinetObject> cabinetThirdBaseBestObjectArray = new();
    public List<CabinetObject> cabinetThirdTopBestObjectArray = new();
    public List<CabinetObject> cabinetThirdBestApplicancesArray = new();

    // Current best: what the plan draws.
    public List<CabinetObject> cabinetBaseBestObjectArray = new();
    public List<CabinetObject> cabinetTopBestObjectArray = new();
    public List<CabinetObject> cabinetBestApplicancesArray = new();
    /// <summary>Cabinets laid on the island; drawn and saved with the current best.</summary>
    public List<CabinetObject> cabinetIslandBestObjectArray = new();

    public bool calcKrStaticState;

    public float totalBestTopScore;
    public float totalBestBottomScore;
    public float totalCurrentScore;
    public double totalBestTopPrice = 10000;
    public double totalBestBottomPrice = 10000;
    public float totalSecondTopScore;
    public double totalSecondTopPrice = 10000;
    public float totalThirdTopScore;
    public double totalThirdTopPrice = 10000;
    public float totalSecondBottomScore;
    public double totalSecondBottomPrice = 10000;
    public float totalThirdBottomScore;
    public double totalThirdBottomPrice = 10000;

    // Appliance counts of walls OC, OA and AB; only whether a count is 0 matters.
    public int VertHomeAppCount;
    public int HorzHomeAppCount;
    public int ParaVertHomeAppCount;

    /// <summary>The only lock of the engine; it guards <see cref="isCalcChanged"/>.</summary>
    public readonly object threadLock = new();
    /// <summary>Set under <see cref="threadLock"/> by a worker that published a new best.</summary>
    public bool isCalcChanged;
    public bool isCalcBottomFinished;
    public bool isCalcTopFinished;

    public int bestKrX;
    public int bestKrY;

    /// <summary>Start and end of the second pass, whole seconds since 1970-01-01 UTC.</summary>
    public long startCalcTime;
    public long stopCalcTime;
}
