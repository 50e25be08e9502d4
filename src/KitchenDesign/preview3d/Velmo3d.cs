/*
 * Turns a calculated cabinet layout into a visible room, first when the scene starts and again on
 * each layout broadcast. Start finds the scene objects, registers for notifications and runs the
 * first build. From there onBestCalcResult reads the store and hands its lists to
 * layoutCalcResult, which clears the previous build and then lays out walls, appliances, cabinets
 * and lights. Walls, window, floor and ceiling belong to the scene and are resized in place, while
 * the lights are created anew and tracked in the built list. The layout methods work on fields
 * that Start fills, so Start has to come first.
 */
using System.Globalization;
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.Graphics;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// The 3D preview of the current layout: the room from the wall records and the window, the
/// appliances, the base, wall and island cabinets in the showroom's door style, and the lights.
/// Layout inches become scene metres; the plan's x is the scene's x and the plan's y its z.
/// This part holds the scene's start, the room and the lights; the other parts place the appliances
/// and the cabinets.
/// </summary>
public partial class Velmo3d : Behaviour
{
    public const float InchToMeter = 0.0254f;
    /// <summary>
    /// In inches, like the layout values: 90 * 0.0254 gives a room 2.286 m high.
    /// </summary>
    public const int WALL_REAL_Height = 90;
    public const int BaseKitchenHeight = 30;

    /// <summary>A wall piece at scale 1 is this many metres long and high.</summary>
    private const float WallPieceMetres = 3f;
    /// <summary>
    /// Short alias for the position formulas: an inch value has to be multiplied by it before it
    /// reaches a transform.
    /// </summary>
    private const float m = InchToMeter;

    /// <summary>
    /// Scene objects looked up once by FindRoomObjects or Start. A field stays null when the scene
    /// lacks the object, so the code that uses one checks for null first.
    /// </summary>
    public SceneObject? mRoom, mPantry;
    public SceneObject? mWall_OA, mWall_OA_right, mWall_OC, mWall_OC_right, mWall_AB, mWall_AB_right;
    public SceneObject? mCornerO, mCornerA, mGround, mWallTop, mWallWindow;
    /// <summary>
    /// Hidden templates: TemplateOf hands them out to receive the door material, and the
    /// peninsula's back panel is a copy of mBaseFiller.
    /// </summary>
    public SceneObject? mBaseFiller, mWallFiller, mFridgeBack;
    /// <summary>
    /// The canvas object, which gives the spinner and the retry box the area they are shown over.
    /// </summary>
    public SceneObject? mPanel;
    public Camera? mMainCamera;
    public Loading? mLoadingObject;

    /// <summary>The sink's plan position, kept while the appliances are built; the base cabinets read it.</summary>
    public int basinX, basinY;

    /// <summary>Everything one build added (cabinets, appliances, back panels, lights), removed by the next.</summary>
    private readonly List<SceneObject> built = new();

    /// <summary>The objects the last build made, in the order it made them.</summary>
    public IReadOnlyList<SceneObject> BuiltObjects => built;

    protected override void Start()
    {
        var moxing = SceneObject.FindActive("/Moxing");
        mRoom = moxing?.Transform.SceneObject.Find("room");
        // The room must be active before FindRoomObjects runs, because the lookups by path there
        // find active objects only.
        mRoom?.SetActive(true);
        mMainCamera = Camera.Main;
        // Fills the template fields that applyDoorMaterial reads through TemplateOf, so it has to
        // precede any work on materials.
        FindRoomObjects();
        mLoadingObject = mMainCamera?.SceneObject.GetComponent<Loading>();
        mPanel = SceneObject.FindActive("Canvas");
        loadApplianceTemplates();
        changeMaterial();
        // The notification name is also the name of the handler method, so renaming
        // onBestCalcResult or OnMaterialChange means changing the string too.
        NotificationCentre.AddObserver(this, "onBestCalcResult");
        NotificationCentre.AddObserver(this, "OnMaterialChange");
        ObservePrice();
        // Builds at once from whatever the store already holds, without waiting for a broadcast.
        onBestCalcResult();
        // The delayed download starts the spinner, which needs mLoadingObject and mPanel from the
        // steps above.
        Invoke(nameof(startDownloadAccessoryAssetBundle), 0.2f);
    }

    private void FindRoomObjects()
    {
        // Finds an object and switches it off until a layout needs it. The returned reference must
        // be kept, because once the object is inactive a second FindActive would no longer find
        // it.
        SceneObject? Hidden(string path)
        {
            var o = SceneObject.FindActive(path);
            o?.SetActive(false);
            return o;
        }
        mPantry = Hidden("/Moxing/pantry");
        mWall_OA = Hidden("/Moxing/room/wall_OA");
        mWall_OA_right = Hidden("/Moxing/room/wall_OA_right");
        mWall_OC = Hidden("/Moxing/room/wall_OC");
        mWall_OC_right = Hidden("/Moxing/room/wall_OC_right");
        mWall_AB = Hidden("/Moxing/room/wall_AB");
        mWall_AB_right = Hidden("/Moxing/room/wall_AB_right");
        // Corners, floor and ceiling are left active here; layoutWall later switches the corners
        // according to which walls exist.
        mCornerO = SceneObject.FindActive("/Moxing/room/corner_O");
        mCornerA = SceneObject.FindActive("/Moxing/room/corner_A");
        mGround = SceneObject.FindActive("/Moxing/room/ground");
        mWallTop = SceneObject.FindActive("/Moxing/room/top");
        mWallWindow = Hidden("/Moxing/room/wall_Window");
        mBaseFiller = Hidden("/Moxing/B_Filler");
        mWallFiller = Hidden("/Moxing/W_Filler");
        mFridgeBack = Hidden("/Moxing/Fridge_back");
    }

    /// <summary>Broadcast handler and first build: the saved layout of the design store.</summary>
    public void onBestCalcResult()
    {
        var store = DataCenter.Instance;
        // Without a store the earlier build stays as it is, since nothing has been destroyed yet.
        if (store == null) return;
        // Search workers replace the store's lists whole: read each once.
        var lists = store.CabinetListData;
        var appliances = lists.HomeApplicances;
        var baseCabinets = lists.BaseCabinet;
        // Until base cabinets exist the camera draws into its target, not the screen.
        if (baseCabinets.Count > 0 && mMainCamera != null) mMainCamera.TargetTexture = null;
        layoutCalcResult(appliances, baseCabinets, lists.TopCabinet, lists.IslandCabinet);
    }

    public void layoutCalcResult(List<Calc.CabinetObject> cabinetBestApplicancesArray, List<Calc.CabinetObject> cabinetBaseBestObjectArray,
        List<Calc.CabinetObject> cabinetTopBestObjectArray, List<Calc.CabinetObject> cabinetIslandBestObjectArray)
    {
        // A second result while the preview is open replaces the first set instead of doubling it.
        foreach (var o in built) SceneObject.Destroy(o);
        // Cleared before the layout steps, which add their new objects to this same list.
        built.Clear();
        layoutWall(cabinetBestApplicancesArray, cabinetBaseBestObjectArray);
        // Has to run before the base cabinets, which read the sink position (basinX, basinY)
        // recorded here.
        layoutApplicances(cabinetBestApplicancesArray, cabinetBaseBestObjectArray);
        layoutBaseCabinets(cabinetBaseBestObjectArray);
        layoutTopCabinets(cabinetTopBestObjectArray);
        layoutIslandCabinets(cabinetIslandBestObjectArray);
        layoutLights();
    }

    /// <summary>Sizes and places the walls, the window, the corners, the floor and the ceiling.</summary>
    public void layoutWall(List<Calc.CabinetObject> cabinetBestApplicancesArray, List<Calc.CabinetObject> cabinetBaseBestObjectArray)
    {
        var calc = Calc.Instance;
        // Without a Calc the walls keep their present state, and the caller still goes on to the
        // other layout steps.
        if (calc == null) return;
        float W = calc.cabinetHorizontalRect.width, OCh = calc.cabinetVerticleRect.height, ABh = calc.cabinetParaVerticleRect.height;
        float X = calc.cabinetParaVerticleRect.x;
        float H = WALL_REAL_Height;
        float d = calc.getWindowLength();
        var windowPos = calc.getWindowPos();
        float wx = windowPos.X, wy = windowPos.Y;
        // Hidden first, so a window from an earlier layout disappears unless one of the walls
        // below shows it again.
        mWallWindow?.SetActive(false);

        var oa = FirstWall(calc, VelmoEngine.WALL_TYPE.WALL_OA);
        var oc = FirstWall(calc, VelmoEngine.WALL_TYPE.WALL_OC);
        var ab = FirstWall(calc, VelmoEngine.WALL_TYPE.WALL_AB);

        // The pattern is false for a missing record as well as for a half island, so neither gets
        // wall pieces.
        if (oa is { isHalfIsland: false })
        {
            // A window takes precedence over a middle gap, so a wall is split at most once. With W
            // = 120, wx = 42 and d = 36, the first piece is 42 long, centred at 21. The window is
            // centred at 60, and the second piece is 120 + 2 - 36 - 42 = 44 long, centred at 42 +
            // 36 + 21 = 99.
            if (d > 0 && Calc.Contains(calc.cabinetHorizontalRect, wx, wy))
            {
                ShowWindow(0, new Vector2(wx * m + d * m / 2, -0.06f), d);
                Piece(mWall_OA, wx, new Vector2(wx * m / 2, -0.06f));
                Piece(mWall_OA_right, W + 2 - d - wx, new Vector2((wx + d + (W - d - wx) / 2) * m, -0.06f));
            }
            else if (oa.wallMiddle > 0)
            {
                // Along this wall wallRight is the stretch next to x = 0. With right 30, middle 40
                // and left 50, the pieces are centred at 15 and 95, leaving the middle open
                // between them.
                float right = (float)oa.wallRight, middle = (float)oa.wallMiddle, left = (float)oa.wallLeft;
                Piece(mWall_OA, right, new Vector2(right * m / 2, -0.06f));
                Piece(mWall_OA_right, left + 1, new Vector2((right + middle + left / 2) * m, -0.06f));
            }
            else Piece(mWall_OA, W + 1, new Vector2(W * m / 2, -0.06f));
        }
        if (oc is { isHalfIsland: false })
        {
            // Same split as on the OA wall, but running along z with x held near 0.
            if (d > 0 && Calc.Contains(calc.cabinetVerticleRect, wx, wy))
            {
                ShowWindow(90, new Vector2(-0.05f, wy * m + d * m / 2), d);
                Piece(mWall_OC, wy, new Vector2(-0.05f, wy * m / 2));
                Piece(mWall_OC_right, OCh + 1 - d - wy, new Vector2(-0.06f, (wy + d + (OCh - d - wy) / 2) * m));
            }
            else if (oc.wallMiddle > 0)
            {
                // Here the order is reversed: wallLeft is the stretch next to z = 0, then the
                // middle, then wallRight.
                float left = (float)oc.wallLeft, middle = (float)oc.wallMiddle, right = (float)oc.wallRight;
                Piece(mWall_OC, left, new Vector2(-0.06f, left * m / 2));
                Piece(mWall_OC_right, right + 1, new Vector2(-0.06f, (left + middle + right / 2) * m));
            }
            else Piece(mWall_OC, OCh + 1, new Vector2(-0.05f, OCh * m / 2));
        }
        // A half island has no full-height wall, so it gets a low panel behind its cabinets
        // instead. A null record falls through both branches.
        if (ab is { isHalfIsland: true })
            AddPeninsulaBackPanel(calc, X, cabinetBestApplicancesArray, cabinetBaseBestObjectArray);
        else if (ab != null)
        {
            if (d > 0 && Calc.Contains(calc.cabinetParaVerticleRect, wx, wy))
            {
                ShowWindow(-90, new Vector2(X * m, wy * m + d * m / 2), d);
                Piece(mWall_AB, wy, new Vector2(X * m, wy * m / 2));
                Piece(mWall_AB_right, ABh + 1 - d - wy, new Vector2(X * m, (wy + d + (ABh - d - wy) / 2) * m));
            }
            else if (ab.wallMiddle > 0)
            {
                // As on OA, wallRight is the stretch next to the origin, here measured along z.
                float right = (float)ab.wallRight, middle = (float)ab.wallMiddle, left = (float)ab.wallLeft;
                Piece(mWall_AB, right, new Vector2(W * m, right * m / 2));
                Piece(mWall_AB_right, left + 1, new Vector2(W * m, (right + middle + left / 2) * m));
            }
            else Piece(mWall_AB, ABh + 1, new Vector2(W * m, ABh * m / 2));
        }

        if (mCornerO != null)
        {
            Scale(mCornerO, y: H * m / WallPieceMetres);
            mCornerO.Transform.LocalPosition = new Vector3(0, H * m / 2, -0.06f);
            // The corner closes the joint between two walls, so both wall records must exist for
            // it to show.
            mCornerO.SetActive(oa != null && oc != null);
        }
        if (mCornerA != null)
        {
            Scale(mCornerA, y: H * m / WallPieceMetres);
            mCornerA.Transform.LocalPosition = new Vector3(W * m, H * m / 2, -0.07f);
            mCornerA.SetActive(oa != null && ab != null);
        }
        if (mGround != null)
        {
            // The depth comes from the OC rectangle, so floor and ceiling do not follow a
            // different AB height.
            Scale(mGround, x: W * m / 0.06f, y: OCh * m / 0.06f);
            // The floor's own height is read back and kept; only x and z are centred on the room.
            var p = mGround.Transform.LocalPosition;
            mGround.Transform.LocalPosition = new Vector3(W * m / 2, p.Y, OCh * m / 2);
        }
        if (mWallTop != null)
        {
            Scale(mWallTop, x: W * m, z: OCh * m);
            // The ceiling sits at the full wall height, 90 * 0.0254 = 2.286 m.
            mWallTop.Transform.LocalPosition = new Vector3(W * m / 2, H * m, OCh * m / 2);
        }
        Log.Error("cabinetHorizontalRect  width:" + Text(calc.cabinetHorizontalRect.width) + " height: " + Text(calc.cabinetHorizontalRect.height) + "\n");
        Log.Error("cabinetVerticleRect  width:" + Text(calc.cabinetVerticleRect.width) + " height: " + Text(calc.cabinetVerticleRect.height) + "\n");
    }

    /// <summary>
    /// Gives the first record of that type, or null when the layout has no such wall; the callers
    /// treat null as nothing to draw.
    /// </summary>
    private static Calc.WallInfo? FirstWall(Calc calc, VelmoEngine.WALL_TYPE type) =>
        calc.wallInfoList.Find(w => w.wallType == (int)type);

    /// <summary>
    /// Takes d in inches but xz in metres. Only the yaw is replaced, so the window keeps the tilt
    /// it has in the scene.
    /// </summary>
    private void ShowWindow(float yaw, Vector2 xz, float d)
    {
        if (mWallWindow == null) return;
        mWallWindow.SetActive(true);
        var e = mWallWindow.Transform.LocalEulerAngles;
        mWallWindow.Transform.LocalEulerAngles = new Vector3(e.X, yaw, e.Z);
        mWallWindow.Transform.LocalPosition = new Vector3(xz.X, WALL_REAL_Height * m / 2, xz.Y);
        Scale(mWallWindow, x: d * m / WallPieceMetres, y: WALL_REAL_Height * m / WallPieceMetres);
    }

    /// <summary>Shows a wall piece, sized along the wall to a length in inches, at a floor position (x, z).</summary>
    private static void Piece(SceneObject? piece, float lengthInches, Vector2 xz)
    {
        if (piece == null) return;
        piece.SetActive(true);
        // Scale 1 equals three metres, so a 120 inch piece gets 120 * 0.0254 / 3 = 1.016 along the
        // wall and 0.762 in height.
        Scale(piece, x: lengthInches * m / WallPieceMetres, y: WALL_REAL_Height * m / WallPieceMetres);
        piece.Transform.LocalPosition = new Vector3(xz.X, WALL_REAL_Height * m / 2, xz.Y);
    }

    /// <summary>
    /// The panel runs from z = 0 to the far end of the last item whose position lies in the AB
    /// rectangle. Items at y = 0 with length 24 and y = 24 with length 36 give a = 60, so it is
    /// scaled to 1.524 m and centred at 0.762 m.
    /// </summary>
    private void AddPeninsulaBackPanel(Calc calc, float X, List<Calc.CabinetObject> appliances, List<Calc.CabinetObject> baseCabinets)
    {
        if (mBaseFiller == null) return;
        int a = 0;
        foreach (var o in baseCabinets.Concat(appliances))
            if (Calc.Contains(calc.cabinetParaVerticleRect, o.x, o.y)) a = Math.Max(a, o.y + o.length);
        var panel = CopyAsIs(mBaseFiller, "B_Filler");
        var e = panel.Transform.LocalEulerAngles;
        // After the quarter turn the panel's local x lies along the room's z, which is why the
        // length goes into the x scale.
        panel.Transform.LocalEulerAngles = new Vector3(e.X, 90, e.Z);
        Scale(panel, x: a * m, z: 3 * m);
        panel.Transform.LocalPosition = new Vector3(X * m, BaseKitchenHeight * m / 2, a * m / 2);
    }

    /// <summary>Six rows of directional lights along the walls, soft shadows, spot angle 135.</summary>
    public void layoutLights()
    {
        // The loops step by 24 inches, or 0.6096 m, and add two lights per step, one low and one
        // high. A width of 120 gives y = 0 to 96, five steps and ten lights, moving towards
        // smaller x.
        double y;
        for (y = 0; y < Calc.cabinetWidth; y += 24)
        {
            AddLight(new Vector3(2.9972f - 0.0254f * (float)y, 1.0473f, 0.9144f), new Vector3(-235, -1.5f, -1.5f), 0.1f);
            AddLight(new Vector3(2.9972f - 0.0254f * (float)y, 2.4654f, 0.762f), new Vector3(-235, -1.5f, -1.5f), 0.1f);
        }
        // Starts one step before zero, so even a height of 0 yields one pair of lights; a height
        // of 96 gives five pairs.
        for (y = -24; y < Calc.cabinetHeight; y += 24)
        {
            AddLight(new Vector3(0.9048002f, 1.0473f, 0.68f + 0.0254f * (float)y), new Vector3(-235, 90, 0), 0.1f);
            AddLight(new Vector3(0.9048002f, 2.4654f, 0.68f + 0.0254f * (float)y), new Vector3(-235, 90, 0), 0.3f);
        }
        for (y = -24; y < Calc.cabinetParaVertHeight; y += 24)
        {
            AddLight(new Vector3(2.741f, 2.4654f, 0.762f + 0.0254f * (float)y), new Vector3(-235, -90, 0), 0.1f);
            AddLight(new Vector3(2.741f, 1.0473f, 0.762f + 0.0254f * (float)y), new Vector3(-235, -90, 0), 0.1f);
        }
    }

    private void AddLight(Vector3 position, Vector3 euler, float intensity)
    {
        var o = new SceneObject("Spot Light");
        o.Transform.LocalPosition = position;
        o.Transform.LocalEulerAngles = euler;
        var light = o.AddComponent<Light>();
        light.Color = Style.Preview.Light;
        light.Intensity = intensity;
        light.Shadows = LightShadows.Soft;
        light.SpotAngle = 135;
        // Tracking the light lets the next build remove it; otherwise lights would pile up and the
        // room would grow brighter with each result.
        built.Add(o);
    }


    /// <summary>Back to the plan.</summary>
    public void goBack()
    {
        // Set before the scene is loaded, so the state is already in place when the design scene
        // starts.
        if (Calc.Instance != null) Calc.Instance.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
        Scenes.Load(NimboBridge.DesignSceneName);
    }

    /// <summary>The accessory screen.</summary>
    public void showAccessary() => KitchenDesignFacade.Instance.OpenUI("SelectAccessoriesView");

    /// <summary>Sets some components of an object's scale, keeping the others.</summary>
    private static void Scale(SceneObject o, float? x = null, float? y = null, float? z = null)
    {
        // An axis passed as null falls back to its current value, so callers can resize one
        // direction without knowing the others.
        var s = o.Transform.LocalScale;
        o.Transform.LocalScale = new Vector3(x ?? s.X, y ?? s.Y, z ?? s.Z);
    }

    /// <summary>
    /// Invariant culture keeps the decimal point in the log the same on every system locale.
    /// </summary>
    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}
