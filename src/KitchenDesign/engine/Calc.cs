using KitchenDesigner.Services;
using KitchenDesigner.Shell;
namespace KitchenDesigner.Engine;

/// <summary>
/// The layout engine: the whole design being edited (kitchen type, walls, openings, appliances,
/// catalogue, cell grids, layout results) and the layout search. One instance survives scene loads
/// and is reached through <see cref="Instance"/>; the other parts of this class add its operations.
/// </summary>
public partial class Calc : Behaviour
{
    public const int START_GRID_LENGTH = 120;

    public static Calc? Instance;

    /// <summary>Length of wall OA; the OA grids' size.</summary>
    public static int cabinetWidth = START_GRID_LENGTH;
    /// <summary>Length of wall OC; the OC grids' size.</summary>
    public static int cabinetHeight = START_GRID_LENGTH;
    /// <summary>Length of wall AB; the AB grids' size.</summary>
    public static int cabinetParaVertHeight = START_GRID_LENGTH;
    /// <summary>Size of the BC grids when a layout reset re-creates them; nothing changes it.</summary>
    public static int cabinetParaHorzHeight = START_GRID_LENGTH;

    public static readonly bool isOnline = true;

    // Design input -------------------------------------------------------------------------------

    public int mKitchenMainType;
    public int mKitchenSubType;
    public int currentEditingWall;
    public int currentEditingApplicance = -1;
    public int calcState = (int)CALC_STATE.EMPTY;
    public POS_TO_WALL_TYPE mPosToWallType = POS_TO_WALL_TYPE.LEFT;
    public PANTRY_TO_FRIDGE_TYPE mPantryToFridgeType = PANTRY_TO_FRIDGE_TYPE.LEFT;
    public PANTRY_AMOUNT mPantryAmount = PANTRY_AMOUNT.SINGLE;
    public SOYSAUCE_TO_KR_TYPE mSoySauceToKrType = SOYSAUCE_TO_KR_TYPE.LEFT;
    public SOYSAUCE_AMOUNT mSoySauceAmount = SOYSAUCE_AMOUNT.SINGLE;
    public EDIT_MODE mEditMode = EDIT_MODE.EASY_MODE;
    public CALC_MODE mCalcMode = CALC_MODE.KR_STATIC;
    public int mIslandOrientation = ISLAND_HORIZONTAL;

    // Lists that the main thread reads: writers off the main thread publish a new list instead of
    // editing one in place (see Calc.Publication.cs).
    public List<WallInfo> wallInfoList = new();
    public List<ApplianceInfo> applicanceInfoList = new();
    public List<CabinetObject> homeApplicances = new();

    /// <summary>The product catalogue.</summary>
    public CabinetList CabinetListData = new();
    /// <summary>Island sets of the packaged island resource.</summary>
    public List<IslandCabinet> totalIslandCabinets = new();
    /// <summary>Island sets that fit the room, offered on the island step.</summary>
    public List<IslandCabinet> mIslandCabinetList = new();
    public int selectIslandId;
    public List<AccessoriesInfo> mAccessoriesList = new();
    public List<AccessoriesInfo> mOnLineAccessoriesList = new();
    public List<AccessoriesInfo> mAccessariesInfoList = new();

    /// <summary>Wall strips, 4 inches deep just outside the walls: OC, OA, AB and BC.</summary>
    public RectF cabinetVerticleRect;
    public RectF cabinetHorizontalRect;
    public RectF cabinetParaVerticleRect;
    public RectF cabinetParaHorzRect;

    // Last plan position of each opening.
    public int fridgeX, fridgeY;
    public int basinX, basinY;
    public int krX, krY;
    public int dwX, dwY;
    public int windowX, windowY;
    public int pantryX, pantryY;
    public int islandRotation;

    public int windowLength = 36;

    public string? capturePath;
    public string? captureUrl;

    protected override void Awake()
    {
        if (Instance is { IsAlive: true }) return;
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        // A new engine life starts from the start lengths, not from what an earlier one left.
        cabinetWidth = cabinetHeight = cabinetParaVertHeight = cabinetParaHorzHeight = START_GRID_LENGTH;
        makeAllGrids();
    }

    protected override void Start()
    {
        cabinetVerticleRect = new RectF(-4, cabinetVerticleRect.y, 4, cabinetHeight);
        cabinetHorizontalRect = new RectF(cabinetHorizontalRect.x, -4, cabinetWidth, 4);
        cabinetParaVerticleRect = new RectF(cabinetWidth, cabinetParaVerticleRect.y, 4, cabinetParaVertHeight);
        cabinetParaHorzRect = new RectF(0, cabinetHeight, cabinetParaHorzHeight, 4);
        // Continuations of the search come back through the runtime's main-thread queue, which the
        // loop drains every frame; the passes run one at a time, so the pool only needs headroom.
        ThreadPool.GetMaxThreads(out int workers, out int ports);
        if (workers < 1000) ThreadPool.SetMaxThreads(1000, Math.Max(ports, 1000));
    }

    protected override void Update()
    {
        lock (threadLock)
        {
            if (!isCalcChanged) return;
            try
            {
                NotificationCentre.PostNotification(this, "OnCalcResult");
            }
            finally
            {
                // Cleared even when the broadcast throws, so one failure does not repeat every frame.
                isCalcChanged = false;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationQuit()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Destroys the engine's scene object.</summary>
    public void Destroy() => SceneObject.Destroy(SceneObject);

    /// <summary>Starts a new design: grid lengths by the layout type, empty results, plan items gone.</summary>
    public void reset()
    {
        if (NewProject.LAYOUT_TYPE == NewProject.LAYOUT_P)
        {
            cabinetHeight = 120;
            cabinetWidth = 120;
        }
        else
        {
            int length = NewProject.LAYOUT_TYPE == NewProject.LAYOUT_U ? 140 : 130;
            cabinetHeight = length;
            cabinetWidth = length;
            cabinetParaVertHeight = length;
        }

        acceptance.Reset();
        calcKrStaticState = false;
        calcState = (int)CALC_STATE.INPUT_BUILDING_DIMENSION;

        treeBaseHistoryArray = new();
        treeTopHistoryArray = new();
        resetAccessorySelection();
        newDesignStarted?.Invoke();

        resetHomeAppCounts();
        if (DataCenter.Instance != null) DataCenter.Instance.isUseMoulding = false;

        cabinetVerticleRect = new RectF(-4, cabinetVerticleRect.y, 4, cabinetWidth);
        cabinetHorizontalRect = new RectF(cabinetHorizontalRect.x, -4, cabinetWidth, 4);
        cabinetParaVerticleRect = new RectF(cabinetWidth, cabinetParaVerticleRect.y, 4, cabinetHeight);
        followOCLength();

        homeApplicances = new();

        CHorzArray = new byte[cabinetWidth];
        CVertArray = new byte[cabinetHeight];
        CParaVertArray = new byte[cabinetParaVertHeight];
        CTopHorzArray = new byte[cabinetWidth];
        CTopVertArray = new byte[cabinetHeight];
        CTopParaVertArray = new byte[cabinetParaVertHeight];

        clearWorkingLists();

        krX = krY = basinX = basinY = fridgeX = fridgeY = dwX = dwY = windowX = windowY = 0;
        bestKrX = bestKrY = 0;
        windowLength = 36;

        DataCenter.Instance?.reset();
    }

    /// <summary>Drops the layout results but keeps the room, the plan items and the First slot.</summary>
    public void resetCabinet()
    {
        acceptance.Reset();
        calcKrStaticState = false;
        treeBaseHistoryArray = new();
        treeTopHistoryArray = new();

        resetHomeAppCounts();
        if (DataCenter.Instance != null) DataCenter.Instance.isUseMoulding = false;

        makeAllGrids();

        clearWorkingLists();

        DataCenter.Instance?.reset();
    }

    /// <summary>
    /// Told when a reset starts a new design: the backend model forgets the uploaded design's id, so the
    /// next upload is a new one. The model sets it; the engine never names the services' objects.
    /// </summary>
    public static Action? newDesignStarted;

    private void resetHomeAppCounts()
    {
        VertHomeAppCount = 0;
        HorzHomeAppCount = 0;
        ParaVertHomeAppCount = 0;
    }

    /// <summary>New grids of all four walls and both layers, sized by the static lengths, all cells 0.</summary>
    private void makeAllGrids()
    {
        CHorzArray = new byte[cabinetWidth];
        CVertArray = new byte[cabinetHeight];
        CParaVertArray = new byte[cabinetParaVertHeight];
        CParaHorzArray = new byte[cabinetParaHorzHeight];
        CTopHorzArray = new byte[cabinetWidth];
        CTopVertArray = new byte[cabinetHeight];
        CTopParaVertArray = new byte[cabinetParaVertHeight];
        CTopParaHorzArray = new byte[cabinetParaHorzHeight];
    }

    /// <summary>The candidate and best lists that both resets empty (the First slot stays).</summary>
    private void clearWorkingLists()
    {
        cabinetBaseObjectArray = new();
        cabinetBaseBestObjectArray = new();
        cabinetBestApplicancesArray = new();
        cabinetIslandBestObjectArray = new();
        cabinetSecondBaseBestObjectArray = new();
        cabinetSecondTopBestObjectArray = new();
        cabinetThirdBaseBestObjectArray = new();
        cabinetThirdTopBestObjectArray = new();
        cabinetTopObjectArray = new();
        cabinetTopBestObjectArray = new();
    }
}
