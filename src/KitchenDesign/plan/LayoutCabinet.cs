using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// The 2D plan: draws the current layout (or the placed appliances and openings alone) as clones of
/// the plan-item template under the cabinet container it sits on, redraws on the engine's broadcasts,
/// pages between the two best layouts and keeps the rulers and corner markers in step with the walls.
/// It reads the engine's best lists only inside the handlers of main-thread broadcasts.
/// </summary>
public sealed partial class LayoutCabinet : Behaviour
{
    public const string ContainerPath = "/SceneEditor/BaseWall/CabinetContainer";

    public const int EDITOR_LENGHT = 40;
    public const int CHANGE_NOTHING = 0;
    public const int CHANGE_DRAW = 1;
    public const int CHANGE_MODULDING = 2;

    public Camera? mMainCamera;
    public Calc? calcComponent;
    /// <summary>A template instance that stays as made: only its local z is read.</summary>
    public SceneObject? normalCabinet;
    public Capture? mCapture;
    public Loading? loadingObject;
    public WallHorizontalRuler? mWallHorzRuler;
    public WallVerticalRuler? mWallVertRuler;
    public WallParaVertRuler? mWallParaVertRuler;
    public WallParaHorzRuler? mWallParaHorzRuler;
    public SceneObject? mOCorner;
    public SceneObject? mACorner;
    public SceneObject? mBCorner;
    public SceneObject? mCCorner;
    public SceneObject? sceneEditor;
    public SceneObject? mIsland;
    public SceneObject? mGridObject;
    /// <summary>Which best layout is shown: 0 the first, 1 the second.</summary>
    public int currentIndex;
    /// <summary>The editor controls of the item drawn last.</summary>
    public SceneObject? mPosEditor;
    public int mIsChangeCabinet = CHANGE_NOTHING;

    private static readonly string[] Broadcasts =
        { "OnCalcResult", "onBestCalcResult", "OnCabinetMove", "OnHomeApplicanceAdd", "OnIslandAdd", "UploadDesignResult", "showFirstCalcLayout" };

    protected override void Awake() => init();

    public void init()
    {
        mMainCamera = Camera.Main;
        mCapture = mMainCamera?.GetComponent<Capture>();
        loadingObject = mMainCamera?.GetComponent<Loading>();
        normalCabinet = Resources.Instantiate(PlanItemTemplate.Path);
        normalCabinet?.SetActive(false);
        foreach (var name in Broadcasts) NotificationCentre.AddObserver(this, name);
        calcComponent = Calc.Instance;

        var store = DataCenter.Instance;
        if (store != null && store.LoadDataSource == DataCenter.DesignDataSource.MyDesign && calcComponent != null)
        {
            var calc = calcComponent;
            // Its walls were typed when it was made: the rulers give their lengths from the start.
            foreach (var ruler in Rulers)
                if (ruler != null) ruler.isLeftFirstShow = ruler.isRightFirstShow = ruler.isAllFirstShow = false;
            // The engine's room comes from what the design saved; from then on the engine keeps it
            // (back from the 3D preview it holds the edited items).
            if (calc.homeApplicances.Count == 0) calc.restoreOpenedDesign(store.CabinetListData.HomeApplicances);
            calc.cabinetTopBestObjectArray = store.CabinetListData.TopCabinet;
            calc.cabinetBaseBestObjectArray = store.CabinetListData.BaseCabinet;
            calc.cabinetBestApplicancesArray = store.CabinetListData.HomeApplicances;
            calc.cabinetIslandBestObjectArray = store.CabinetListData.IslandCabinet;
            // A store whose strips were zeroed (a reset) has nothing to say about the walls.
            if (!IsEmpty(store.cabinetVerticleRect) || !IsEmpty(store.cabinetHorizontalRect))
            {
                calc.cabinetVerticleRect = store.cabinetVerticleRect;
                calc.cabinetHorizontalRect = store.cabinetHorizontalRect;
                calc.cabinetParaVerticleRect = store.cabinetParaVerticleRect;
                calc.cabinetParaHorzRect = store.cabinetParaHorzRect;
                Calc.cabinetHeight = (int)calc.cabinetVerticleRect.height;
                Calc.cabinetWidth = (int)calc.cabinetHorizontalRect.width;
                Calc.cabinetParaVertHeight = (int)calc.cabinetParaVerticleRect.height;
                Calc.cabinetParaHorzHeight = (int)calc.cabinetParaHorzRect.width;
            }
        }

        initWall();

        if (calcComponent != null)
        {
            var calc = calcComponent;
            if (calc.cabinetBaseBestObjectArray.Count == 0)
            {
                calc.reloadAndNotify();
                layoutHomeApplicances(calc.homeApplicances);
            }
            else
            {
                calc.ReloadCabinetData();
                layoutCalcResult(calc.cabinetBestApplicancesArray, calc.cabinetBaseBestObjectArray, calc.cabinetTopBestObjectArray, calc.cabinetIslandBestObjectArray);
            }
        }
    }

    private static bool IsEmpty(RectF r) => r.width == 0 && r.height == 0;

    private WallRuler?[] Rulers => [mWallHorzRuler, mWallVertRuler, mWallParaVertRuler, mWallParaHorzRuler];

    /// <summary>Shows the ruler of every wall in the wall list and the corner markers where two walls meet.</summary>
    public void initWall()
    {
        if (calcComponent == null) return;
        foreach (var ruler in Rulers) ruler?.SceneObject.SetActive(false);
        foreach (var marker in new[] { mOCorner, mACorner, mBCorner, mCCorner }) marker?.SetActive(false);

        // L and R of each wall type: whether its left and right ends are solid.
        Span<bool> left = stackalloc bool[5];
        Span<bool> right = stackalloc bool[5];
        foreach (var w in Calc.Instance!.wallInfoList)
        {
            WallRuler? ruler = w.wallType switch
            {
                (int)VelmoEngine.WALL_TYPE.WALL_OA => mWallHorzRuler,
                (int)VelmoEngine.WALL_TYPE.WALL_AB => mWallParaVertRuler,
                (int)VelmoEngine.WALL_TYPE.WALL_BC => mWallParaHorzRuler,
                (int)VelmoEngine.WALL_TYPE.WALL_OC => mWallVertRuler,
                _ => null,
            };
            if (ruler == null) continue;
            ruler.SceneObject.SetActive(true);
            ruler.setWallInfo(w);
            left[w.wallType] = w.wallLeft != 0 && w.wallTotalLength != 0;
            right[w.wallType] = (w.wallRight != 0 || !w.isHalfIsland) && w.wallTotalLength != 0;
        }
        const int oa = (int)VelmoEngine.WALL_TYPE.WALL_OA, ab = (int)VelmoEngine.WALL_TYPE.WALL_AB,
            bc = (int)VelmoEngine.WALL_TYPE.WALL_BC, oc = (int)VelmoEngine.WALL_TYPE.WALL_OC;
        mOCorner?.SetActive(right[oa] && left[oc]);
        mACorner?.SetActive(left[oa] && right[ab]);
        mBCorner?.SetActive(left[ab] && right[bc]);
        mCCorner?.SetActive(right[oc] && left[bc]);
    }

    // Broadcasts ----------------------------------------------------------------------------------------

    public void OnCalcResult(Notification notification)
    {
        RemoveItems();
        initWall();
        var calc = Calc.Instance;
        if (calc == null) return;
        if (calc.cabinetBaseBestObjectArray.Count > 0)
        {
            layoutCalcResult(calc.cabinetBestApplicancesArray, calc.cabinetBaseBestObjectArray, calc.cabinetTopBestObjectArray, calc.cabinetIslandBestObjectArray);
            return;
        }
        // No layout yet: the store follows the placed items, and the plan draws the store.
        var store = DataCenter.Instance;
        if (store == null)
        {
            layoutHomeApplicances(calc.homeApplicances);
            return;
        }
        var lists = store.CabinetListData;
        lists.HomeApplicances = calc.homeApplicances;
        lists.IslandCabinet = calc.cabinetIslandBestObjectArray;
        layoutCalcResult(lists.HomeApplicances, lists.BaseCabinet, lists.TopCabinet, lists.IslandCabinet);
    }

    public void onBestCalcResult(Notification notification)
    {
        if (Calc.Instance is { } calc) calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
    }

    public void showFirstCalcLayout()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        calc.cabinetBaseBestObjectArray = calc.cabinetFirstBaseBestObjectArray;
        calc.cabinetTopBestObjectArray = calc.cabinetFirstTopBestObjectArray;
        calc.cabinetBestApplicancesArray = calc.cabinetFirstBestApplicancesArray;
        ShareCurrentWithStore(calc);
        DrawCurrent(calc);
    }

    public void OnHomeApplicanceAdd()
    {
        if (Calc.Instance is { } calc) layoutHomeApplicances(calc.homeApplicances);
    }

    public void OnIslandAdd()
    {
        if (Calc.Instance is not { } calc) return;
        if (DataCenter.Instance is { } store) KeepIsland(calc, store.CabinetListData);
        DrawCurrent(calc);
    }

    public void OnCabinetMove() { }

    public void UploadDesignResult() => stopLoading();

    // Tool bar -----------------------------------------------------------------------------------------

    /// <summary>Shows the other of the two best layouts; the store follows the page on screen.</summary>
    public void layoutNext()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        currentIndex = (currentIndex + 1) % 2;
        if (currentIndex == 1)
        {
            calc.cabinetBaseBestObjectArray = calc.cabinetSecondBaseBestObjectArray;
            calc.cabinetTopBestObjectArray = calc.cabinetSecondTopBestObjectArray;
            calc.cabinetBestApplicancesArray = calc.cabinetSecondBestApplicancesArray;
        }
        else
        {
            calc.cabinetBaseBestObjectArray = calc.cabinetFirstBaseBestObjectArray;
            calc.cabinetTopBestObjectArray = calc.cabinetFirstTopBestObjectArray;
            calc.cabinetBestApplicancesArray = calc.cabinetFirstBestApplicancesArray;
        }
        ShareCurrentWithStore(calc);
        DrawCurrent(calc);
    }

    public void changeDraw()
    {
        mIsChangeCabinet = mIsChangeCabinet == CHANGE_DRAW ? CHANGE_NOTHING : CHANGE_DRAW;
        if (Calc.Instance is { } calc) DrawCurrent(calc);
    }

    public void reset()
    {
        RemoveItems();
        Calc.Instance?.resetCabinet();
    }

    public void startLoading()
    {
        if (loadingObject == null || sceneEditor == null) return;
        loadingObject.startLoading(RectTransform.Of(sceneEditor));
        loadingObject.setScale(0.3f, 0.3f, 0.3f);
    }

    public void stopLoading() => loadingObject?.stopLoading();

    public void load3DPreview()
    {
        Scenes.Load(NimboBridge.PreviewSceneName);
        NimboBridge.analytics("design_3dkitchen");
    }

    /// <summary>
    /// The price request: opens the 3D preview at once when the design is uploaded already; otherwise
    /// photographs the plan, uploads the photograph half a second later (once the frame is written) and
    /// shows the spinner meanwhile.
    /// </summary>
    public void loadPrice()
    {
        if (Calc.Instance is { } calc) calc.calcState = (int)Calc.CALC_STATE.THREED_PREVIEW;
        if (!string.IsNullOrEmpty(ShowRoomModel.Instance?.designId))
        {
            load3DPreview();
            return;
        }
        if (mCapture == null || !mCapture.CaptureDesign()) return;
        ShowRoomModel.Instance?.Invoke(nameof(ShowRoomModel.uploadPhoto), 0.5f);
        if (loadingObject != null && sceneEditor != null) loadingObject.startLoading(RectTransform.Of(sceneEditor));
    }

    public void setHomeApplicance(string name, int x, int y) { }

    public void layoutSecCalcResult()
    {
        if (Calc.Instance is { } c)
            layoutCalcResult(c.cabinetSecondBestApplicancesArray, c.cabinetSecondBaseBestObjectArray, c.cabinetSecondTopBestObjectArray, c.cabinetIslandBestObjectArray);
    }

    public void layoutThirdCalcResult()
    {
        if (Calc.Instance is { } c)
            layoutCalcResult(c.cabinetThirdBestApplicancesArray, c.cabinetThirdBaseBestObjectArray, c.cabinetThirdTopBestObjectArray, c.cabinetIslandBestObjectArray);
    }

    private static void ShareCurrentWithStore(Calc calc)
    {
        if (DataCenter.Instance is not { } store) return;
        store.CabinetListData.TopCabinet = calc.cabinetTopBestObjectArray;
        store.CabinetListData.BaseCabinet = calc.cabinetBaseBestObjectArray;
        store.CabinetListData.HomeApplicances = calc.cabinetBestApplicancesArray;
    }

    /// <summary>
    /// An island laid after the search (a tile, a turn) goes into the saved design, which the preview,
    /// the capture and the upload read: its cabinets, and its plan item when the design has none.
    /// </summary>
    private static void KeepIsland(Calc calc, Calc.CabinetList lists)
    {
        lists.IslandCabinet = calc.cabinetIslandBestObjectArray;
        var saved = lists.HomeApplicances;
        if (calc.homeApplicances.FindLast(c => c.type == Calc.TYPE_ISLAND) is { } island && !saved.Exists(c => c.type == Calc.TYPE_ISLAND))
            lists.HomeApplicances = [.. saved, island];
    }

    private void DrawCurrent(Calc calc) =>
        layoutCalcResult(calc.cabinetBestApplicancesArray, calc.cabinetBaseBestObjectArray, calc.cabinetTopBestObjectArray, calc.cabinetIslandBestObjectArray);

    /// <summary>Detaches and destroys every drawn item, last first: a detached item takes no hit before it goes.</summary>
    private void RemoveItems()
    {
        var children = SceneObject.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            child.SetParent(null, keepWorld: false);
            if (child.GetComponent<Rigidbody2D>() is { } body) body.Simulated = false;
            SceneObject.Destroy(child);
        }
    }
}
