/*
 * Joins the design screen's step panels, rulers and tool bar to Calc and VelmoEngine, and takes
 * the user out of the screen. init looks up the plan objects, starts the parts and adds the
 * listeners, so the panel fields must be filled before it. A finished wall entry goes through
 * OnPartEndEdit to the engine, and Update refits the camera when the room's size changes. Rotating
 * turns the plan root, then sets the letters and wall names to a readable angle. Leaving can
 * capture and upload the design first; the upload broadcasts then lead to a retry, the preview or
 * the way out.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// The design screen over the 2D plan: its step panels, the wall-length rows' handlers, the
/// professional/easy switch, the rotate button, the leave box and the retry box after a failed upload.
/// </summary>
public sealed class KitchenDesignView : ViewBase
{
    /// <summary>Longest wall part the rows store; a longer entry is cut back to it.</summary>
    public const double WallLimit = 180;

    public WallHorizontalRuler? mWallHorzRuler;
    public WallVerticalRuler? mWallVertRuler;
    public WallParaVertRuler? mWallParaVertRuler;
    public WallParaHorzRuler? mWallParaHorzRuler;
    public ToolBarView? mToolBarView;
    public CategoryPanelView? mCategoryPanelView;
    public WallSetUpView? mWallSetUpView;
    public WindowSetUp? mWindowSetUpView;
    public BasinSetUpView? mBasinSetUpView;
    public KRSetUpView? mKRSetUpView;
    public SoySauceSetUpView? mSoySauceSetUpView;
    public PantrySetUpView? mPantrySetUpView;
    public IslandSetUpView? mIslandSetUpView;
    public SceneObject? mSceneEditor;
    public SceneObject? mCabinetContainer;
    public LayoutCabinet? mLayoutCabinet;
    public Button? BtnBack;
    public Label? ponitOText, pointAText;
    public SceneObject? mCameraOrbit, mTargetThree;

    /// <summary>
    /// Each name is also the name of a public method below that takes the Notification, so a name
    /// and its method have to be changed together.
    /// </summary>
    private static readonly string[] UploadBroadcasts = { "UploadPhotoSuccess", "UploadPhotoFailed", "UploadDesignSuccess", "UploadDesignFailed" };

    /// <summary>Finds the plan, the rulers and the tool bar in the scene, then sets up every panel.</summary>
    public void init()
    {
        // The plan parts are found by path or name and may be missing; the null checks then skip
        // that part and the rest of the screen still starts.
        mSceneEditor = SceneObject.FindActive("/SceneEditor");
        var baseWall = mSceneEditor?.Find("BaseWall");
        // Inactive children are searched too, so a ruler is found even while it is switched off.
        mWallHorzRuler = baseWall?.GetComponentInChildren<WallHorizontalRuler>(includeInactive: true);
        mWallVertRuler = baseWall?.GetComponentInChildren<WallVerticalRuler>(includeInactive: true);
        mWallParaVertRuler = baseWall?.GetComponentInChildren<WallParaVertRuler>(includeInactive: true);
        mWallParaHorzRuler = baseWall?.GetComponentInChildren<WallParaHorzRuler>(includeInactive: true);
        mCabinetContainer = baseWall?.Find("CabinetContainer");
        mToolBarView = SceneObject.FindActive(ToolBarView.Path)?.GetComponent<ToolBarView>();
        mCategoryPanelView = mToolBarView?.CategoryPanel?.GetComponent<CategoryPanelView>();
        ponitOText ??= CornerLetter(baseWall?.Find("OCorner"), "O", new Vector2(-1, -1));
        pointAText ??= CornerLetter(baseWall?.Find("ACorner"), "A", new Vector2(1, -1));

        FitPlan();
        foreach (var ruler in new WallRuler?[] { mWallHorzRuler, mWallVertRuler, mWallParaVertRuler, mWallParaHorzRuler }) ruler?.init();
        mToolBarView?.init();
        mToolBarView?.onlyShowRotateButton();
        mCategoryPanelView?.init();
        mCategoryPanelView?.SceneObject.SetActive(false);

        mWallSetUpView?.init();
        mWindowSetUpView?.init();
        mBasinSetUpView?.init();
        mKRSetUpView?.init();
        mPantrySetUpView?.init();
        mSoySauceSetUpView?.init();

        // Comes after the lookups, because Bind hands each ruler to its row's focus handler at
        // this moment.
        BindRows();
        BtnBack?.OnClick.AddListener(OnClickBack);
        mToolBarView?.proButton?.OnClick.AddListener(onProClick);
        mToolBarView?.easyButton?.OnClick.AddListener(onEasyClick);
        mToolBarView?.rotateButton?.OnClick.AddListener(onRotateClick);
        mLayoutCabinet = mCabinetContainer?.GetComponent<LayoutCabinet>();
        foreach (var name in UploadBroadcasts) NotificationCentre.AddObserver(this, name);
    }

    /// <summary>
    /// The room size the camera was last fitted to. FitPlan writes it only after its camera and
    /// screen checks pass, so Update tries again on later frames until a fit succeeds.
    /// </summary>
    private Vector2 fittedRoom;

    /// <summary>
    /// Keeps the whole room between the tool column, the card and the bar as its walls grow. On a
    /// screen narrower than the reference the canvases keep their width in canvas units, so the plan
    /// keeps its width in inches too: it then stands there as on the reference screen, only smaller.
    /// </summary>
    private void FitPlan()
    {
        if (Camera.Main is not { Orthographic: true } camera) return;
        var screen = Runtime.Input.State.ScreenSize;
        if (screen.X <= 0 || screen.Y <= 0) return;
        float aspect = screen.X / screen.Y;
        fittedRoom = RoomSize();
        // A screen at or above the reference aspect keeps the factor 1 and a narrower one raises
        // it: if the reference were 1.6, a screen of 1.2 would give about 1.33.
        var (position, halfHeight) = PlanScene.CameraFor(fittedRoom, Math.Max(1f, Style.ReferenceAspect / aspect));
        camera.Transform.LocalPosition = new Vector3(position, camera.Transform.LocalPosition.Z);
        camera.OrthographicSize = halfHeight;
    }

    /// <summary>
    /// The two upright walls can differ in length, so the longer one sets the height: 120 and 150
    /// give 150.
    /// </summary>
    private static Vector2 RoomSize() =>
        new(Calc.cabinetWidth, Math.Max(Calc.cabinetHeight, Calc.cabinetParaVertHeight));

    /// <summary>
    /// The size is compared each frame, so code that changes a wall need not call FitPlan itself.
    /// </summary>
    protected override void Update()
    {
        if (RoomSize() != fittedRoom) FitPlan();
    }

    /// <summary>The corner's letter beside its marker, away from the room; it turns with the plan.</summary>
    private static Label? CornerLetter(SceneObject? marker, string letter, Vector2 outward)
    {
        if (marker == null) return null;
        // A letter made earlier is reused, so running init again on the same plan adds no second
        // one.
        if (marker.Find("Letter")?.GetComponent<Label>() is { } made) return made;
        var label = Widgets.CreateLabel(marker, "Letter", letter, Style.CornerLetterSize, TextAnchor.MiddleCenter, Style.CornerLetter);
        label.Font = Font.Bold;
        label.Wrap = false;
        // The letter must not catch taps meant for what lies behind it.
        label.RaycastTarget = false;
        var rt = label.RectTransform;
        rt.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(Style.CornerLetterSize * 1.4f, Style.CornerLetterSize * 1.4f);
        rt.AnchoredPosition = outward * Style.CornerLetterSize;
        return label;
    }

    // Wall rows -------------------------------------------------------------------------------------

    private enum Part { Whole, Left, Right }

    /// <summary>
    /// Connects the whole, left and right entries of each wall to that wall's ruler and handler.
    /// Without the walls panel there is nothing to connect.
    /// </summary>
    private void BindRows()
    {
        var w = mWallSetUpView;
        if (w == null) return;
        Bind(w.mWallOAInput, mWallHorzRuler, Part.Whole, OnOAEndEdit);
        Bind(w.mWallOALeftInput, mWallHorzRuler, Part.Left, OnOALeftEndEdit);
        Bind(w.mWallOARightInput, mWallHorzRuler, Part.Right, OnOARightEndEdit);
        Bind(w.mWallOCInput, mWallVertRuler, Part.Whole, OnOCEndEdit);
        Bind(w.mWallOCLeftInput, mWallVertRuler, Part.Left, OnOCLeftEndEdit);
        Bind(w.mWallOCRightInput, mWallVertRuler, Part.Right, OnOCRightEndEdit);
        Bind(w.mWallABInput, mWallParaVertRuler, Part.Whole, OnABEndEdit);
        Bind(w.mWallABLeftInput, mWallParaVertRuler, Part.Left, OnABLeftEndEdit);
        Bind(w.mWallABRightInput, mWallParaVertRuler, Part.Right, OnABRightEndEdit);
        Bind(w.mWallBCInput, mWallParaHorzRuler, Part.Whole, OnBCEndEdit);
        Bind(w.mWallBCLeftInput, mWallParaHorzRuler, Part.Left, OnBCLeftEndEdit);
        Bind(w.mWallBCRightInput, mWallParaHorzRuler, Part.Right, OnBCRightEndEdit);
    }

    /// <summary>
    /// Focus turns the ruler's highlight on, and OnPartEndEdit turns it off, so a handler bound
    /// here has to end there or the wall stays marked.
    /// </summary>
    private static void Bind(InputField? entry, WallRuler? ruler, Part part, Action<string> onEnd)
    {
        if (entry == null) return;
        entry.OnFocused.AddListener(_ => Highlight(ruler, part, true));
        entry.OnEndEdit.AddListener(text => onEnd(text));
    }

    private static void Highlight(WallRuler? ruler, Part part, bool on)
    {
        if (ruler == null) return;
        if (part == Part.Whole) ruler.setHighlight(on);
        else if (part == Part.Left) ruler.setLeftWallHighlight(on);
        else ruler.setRightWallHighlight(on);
    }

    /// <summary>
    /// These handlers fix the wall and the part, since the field's event brings only the text; all
    /// twelve end in OnPartEndEdit.
    /// </summary>
    public void OnOAEndEdit(string text) => OnWALLEndEdit(text, VelmoEngine.WALL_TYPE.WALL_OA);
    public void OnOCEndEdit(string text) => OnWALLEndEdit(text, VelmoEngine.WALL_TYPE.WALL_OC);
    public void OnABEndEdit(string text) => OnWALLEndEdit(text, VelmoEngine.WALL_TYPE.WALL_AB);
    public void OnBCEndEdit(string text) => OnWALLEndEdit(text, VelmoEngine.WALL_TYPE.WALL_BC);
    public void OnOALeftEndEdit(string text) => OnPartEndEdit(text, VelmoEngine.WALL_TYPE.WALL_OA, Part.Left);
    public void OnOARightEndEdit(string text) => OnPartEndEdit(text, VelmoEngine.WALL_TYPE.WALL_OA, Part.Right);
    public void OnOCLeftEndEdit(string text) => OnPartEndEdit(text, VelmoEngine.WALL_TYPE.WALL_OC, Part.Left);
    public void OnOCRightEndEdit(string text) => OnPartEndEdit(text, VelmoEngine.WALL_TYPE.WALL_OC, Part.Right);
    public void OnABLeftEndEdit(string text) => OnPartEndEdit(text, VelmoEngine.WALL_TYPE.WALL_AB, Part.Left);
    public void OnABRightEndEdit(string text) => OnPartEndEdit(text, VelmoEngine.WALL_TYPE.WALL_AB, Part.Right);
    public void OnBCLeftEndEdit(string text) => OnPartEndEdit(text, VelmoEngine.WALL_TYPE.WALL_BC, Part.Left);
    public void OnBCRightEndEdit(string text) => OnPartEndEdit(text, VelmoEngine.WALL_TYPE.WALL_BC, Part.Right);

    public void OnWALLEndEdit(string text, VelmoEngine.WALL_TYPE wallType) => OnPartEndEdit(text, wallType, Part.Whole);

    private WallRuler? RulerOf(VelmoEngine.WALL_TYPE wallType) => wallType switch
    {
        VelmoEngine.WALL_TYPE.WALL_OA => mWallHorzRuler,
        VelmoEngine.WALL_TYPE.WALL_OC => mWallVertRuler,
        VelmoEngine.WALL_TYPE.WALL_AB => mWallParaVertRuler,
        VelmoEngine.WALL_TYPE.WALL_BC => mWallParaHorzRuler,
        _ => null,
    };

    /// <summary>
    /// The last arm takes every remaining pair, so a new wall type would get the BC right entry
    /// until it has arms of its own.
    /// </summary>
    private InputField? EntryOf(VelmoEngine.WALL_TYPE wallType, Part part)
    {
        var w = mWallSetUpView;
        if (w == null) return null;
        return (wallType, part) switch
        {
            (VelmoEngine.WALL_TYPE.WALL_OA, Part.Whole) => w.mWallOAInput,
            (VelmoEngine.WALL_TYPE.WALL_OA, Part.Left) => w.mWallOALeftInput,
            (VelmoEngine.WALL_TYPE.WALL_OA, Part.Right) => w.mWallOARightInput,
            (VelmoEngine.WALL_TYPE.WALL_OC, Part.Whole) => w.mWallOCInput,
            (VelmoEngine.WALL_TYPE.WALL_OC, Part.Left) => w.mWallOCLeftInput,
            (VelmoEngine.WALL_TYPE.WALL_OC, Part.Right) => w.mWallOCRightInput,
            (VelmoEngine.WALL_TYPE.WALL_AB, Part.Whole) => w.mWallABInput,
            (VelmoEngine.WALL_TYPE.WALL_AB, Part.Left) => w.mWallABLeftInput,
            (VelmoEngine.WALL_TYPE.WALL_AB, Part.Right) => w.mWallABRightInput,
            (VelmoEngine.WALL_TYPE.WALL_BC, Part.Whole) => w.mWallBCInput,
            (VelmoEngine.WALL_TYPE.WALL_BC, Part.Left) => w.mWallBCLeftInput,
            _ => w.mWallBCRightInput,
        };
    }

    /// <summary>
    /// A wall row's length: read, adjusted by the row's closet and limit, written back where it changed,
    /// and set on the engine with the wall's other parts. An entry that is not a number is cleared and
    /// writes nothing, so the walls step still asks for it.
    /// </summary>
    private void OnPartEndEdit(string typed, VelmoEngine.WALL_TYPE wallType, Part part)
    {
        // Done before any return, so the highlight goes off even when the entry is cleared or
        // ignored.
        Highlight(RulerOf(wallType), part, false);
        var calc = Calc.Instance;
        var wall = calc?.getWallInfo(wallType);
        if (calc == null || wall == null) return;
        var entry = EntryOf(wallType, part);
        // The field's own text wins; the event's text serves when the row has no field.
        string text = entry?.Text ?? typed;
        double left = wall.wallLeft, middle = wall.wallMiddle, right = wall.wallRight;
        // Empty text keeps the stored left and right, which then go to the engine again.
        if (!string.IsNullOrEmpty(text))
        {
            if (!NumberEntry.TryReadDecimal(text, out double v))
            {
                entry?.SetTextWithoutNotify("");
                return;
            }
            // The two walls form one pattern, so this means the whole or left entry of OA or OC.
            // Those are the entries a walk-in closet can lengthen.
            bool nearCorner = part != Part.Right && wallType is VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC;
            // A whole AB or BC entry has no limit here; their left and right parts do.
            bool limited = !(part == Part.Whole && wallType is VelmoEngine.WALL_TYPE.WALL_AB or VelmoEngine.WALL_TYPE.WALL_BC);
            if (nearCorner)
            {
                int closet = calc.getApplicanceLength(Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET);
                // In these kitchens the entry leaves out the closet, so it is added before the
                // limit and taken off the text shown. With a closet of 30, an entry of 160 makes
                // 190, is stored as 180 and shown as 150.
                if (calc.mKitchenSubType is (int)KITCHEN_SUB_TYPES.L_5 or (int)KITCHEN_SUB_TYPES.L_6 or (int)KITCHEN_SUB_TYPES.L_7) v += closet;
                if (v > WallLimit)
                {
                    v = WallLimit;
                    entry?.SetTextWithoutNotify(NumberEntry.Text(WallLimit - closet));
                }
            }
            else if (limited && v > WallLimit)
            {
                v = WallLimit;
                entry?.SetTextWithoutNotify(NumberEntry.Text(WallLimit));
            }
            // A whole length is stored as the left part; middle and right keep their values.
            if (part == Part.Right) right = v;
            else left = v;
        }
        // A half island's middle is what the room's width leaves: 150 wide with left 40 and right
        // 50 gives 60. This also runs for an empty right entry.
        if (wallType == VelmoEngine.WALL_TYPE.WALL_BC && part == Part.Right && wall.isHalfIsland)
            middle = Calc.cabinetWidth - right - left;
        VelmoEngine.Instance.setBrokenWallLength(wallType, left, middle, right, wall.isHalfIsland);
    }

    // Tool bar ----------------------------------------------------------------------------------------

    public void onProClick() => SwitchMode(Calc.EDIT_MODE.HARD_MODE);

    public void onEasyClick() => SwitchMode(Calc.EDIT_MODE.EASY_MODE);

    /// <summary>
    /// Changing the mode sends the user back to the wall step. The mode is stored first, because
    /// the tool bar's refresh depends on it.
    /// </summary>
    private void SwitchMode(Calc.EDIT_MODE mode)
    {
        if (Calc.Instance is { } calc) calc.mEditMode = mode;
        mToolBarView?.onlyShowRotateButton();
        // Optimise follows the mode: professional mode skips the search and needs it at the result.
        mToolBarView?.refreshButtonState();
        if (KitchenDesignFacade.Instance.RetrieveMediator("KitchenDesignView") is KitchenDesignViewMediator mediator)
            mediator.setStepView(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.WALL);
    }

    /// <summary>
    /// The plan root's place at a quarter turn a: the room's middle m (in the root's frame) stays where it
    /// is at 0 degrees, the middle of the plan area that the camera frames, so p = m - R(a) m. The root's
    /// origin is the middle of a 130-inch room, so that room turns in place at (0, 0).
    /// </summary>
    public static Vector2 RotationPosition(float a)
    {
        // Zero for a 130-inch room, and half an inch more for each extra inch of wall. With m =
        // (10, 0) at 90 degrees, R(a) m is (0, 10), so the place is (10, -10).
        var m = new Vector2(Calc.cabinetWidth / 2f - PlanScene.RoomMiddle, Calc.cabinetHeight / 2f - PlanScene.RoomMiddle);
        // Exact values for the quarter turns, since computed sines and cosines would leave small
        // float errors; any other angle is treated as 0.
        var (sin, cos) = a switch { 90 => (1f, 0f), 180 => (0f, -1f), 270 => (-1f, 0f), _ => (0f, 1f) };
        return m - new Vector2(cos * m.X - sin * m.Y, sin * m.X + cos * m.Y);
    }

    public void onRotateClick()
    {
        if (mSceneEditor == null) return;
        float z = mSceneEditor.Transform.Rotation2D;
        float a = z + 90;
        // After 270 the turn wraps to 0.
        if (a >= 360) a = 0;
        // A stored angle off the quarter turns leaves the plan as it is, as RotationPosition has
        // no values for it.
        if (a != 0 && a != 90 && a != 180 && a != 270) return;
        var at = RotationPosition(a);
        bool upright = a == 0 || a == 180;
        var position = mSceneEditor.Transform.LocalPosition;
        mSceneEditor.Transform.LocalPosition = new Vector3(at, position.Z);
        // Set before the letters and names, whose own turns are worked out from the sum of their
        // parents' turns.
        mSceneEditor.Transform.Rotation2D = a;
        // The letters stand upright at 0 and 180 and turn with the plan at 90 and 270.
        float letters = upright ? 0 : a;
        SetWorldRotation(ponitOText?.SceneObject, letters);
        SetWorldRotation(pointAText?.SceneObject, letters);
        // Names run along their walls: at a side turn the horizontal rulers' names go to 90 and
        // the vertical ones' to 0. They take no other angle, so no name is upside down at 180.
        foreach (var ruler in new WallRuler?[] { mWallHorzRuler, mWallParaHorzRuler }) TurnNames(ruler, upright ? 0 : 90);
        foreach (var ruler in new WallRuler?[] { mWallVertRuler, mWallParaVertRuler }) TurnNames(ruler, upright ? 90 : 0);
    }

    private static void TurnNames(WallRuler? ruler, float degrees)
    {
        if (ruler == null) return;
        foreach (var name in new[] { ruler.mAllWallName, ruler.mLeftWallName, ruler.mRightWallName }) SetWorldRotation(name?.SceneObject, degrees);
    }

    /// <summary>Turns an object to a world angle about the view axis, whatever its parents' turns.</summary>
    public static void SetWorldRotation(SceneObject? target, float degrees)
    {
        if (target == null) return;
        float parents = 0;
        // Adds the turns stored at this moment, so call it after the parents have been turned. To
        // show 0 under a plan at 90, the object's own turn becomes -90.
        for (var p = target.Parent; p != null; p = p.Parent) parents += p.Transform.Rotation2D;
        target.Transform.Rotation2D = degrees - parents;
    }

    /// <summary>A world angle about the view axis: the sum of the object's and its parents' stored turns.</summary>
    public static float WorldRotation(SceneObject target)
    {
        float sum = 0;
        for (var p = target; p != null; p = p.Parent) sum += p.Transform.Rotation2D;
        return sum;
    }

    // Leaving and uploads -----------------------------------------------------------------------------

    private MessageBox? Box => Camera.Main?.GetComponent<MessageBox>();

    /// <summary>Dialogs stand on this screen's canvas: the plan's canvas measures in inches.</summary>
    private RectTransform BoxParent => RectTransform.Of(SceneObject);

    /// <summary>
    /// A design that already has an id leaves at once without a question; otherwise confirming
    /// uploads first and cancelling leaves.
    /// </summary>
    public void OnClickBack()
    {
        if (!string.IsNullOrEmpty(ShowRoomModel.Instance?.designId))
        {
            OnMessageBoxCancel();
            return;
        }
        Box?.showMessageBox(BoxParent, OnMessageBoxConfirm, OnMessageBoxCancel, null);
    }

    /// <summary>
    /// Serves the leave box and the retry boxes. A capture that returns false stops here, before
    /// the loading sign and the upload.
    /// </summary>
    public void OnMessageBoxConfirm()
    {
        if (!DesignCapture.Capture()) return;
        mLayoutCabinet?.startLoading();
        // Invoke finds uploadPhoto by its name and runs it one second later, after the loading
        // sign has been started.
        Invoke(nameof(uploadPhoto), 1f);
    }

    /// <summary>
    /// Also the common way out: OnClickBack and a finished upload call it, not just the box's
    /// cancel.
    /// </summary>
    public void OnMessageBoxCancel()
    {
        Calc.Instance?.reset();
        NimboBridge.goBackNimbo();
    }

    public void uploadPhoto() => ShowRoomModel.Instance?.uploadPhoto();

    /// <summary>
    /// Does nothing, so the loading sign stays until a design broadcast or a failure takes it down.
    /// </summary>
    public void UploadPhotoSuccess(Notification notification) { }

    public void UploadPhotoFailed(Notification notification) => OfferRetry("Upload Failed,Retry?");

    public void UploadDesignFailed(Notification notification) => OfferRetry("Upload Failed,Retry?");

    public void AddCartFailed() => Box?.showMessageBox(BoxParent, OnMessageBoxConfirm, OnMessageBoxCancel, "Add Cart Failed,Retry?");

    /// <summary>
    /// Takes the loading sign down before asking; confirming starts again from the capture.
    /// </summary>
    private void OfferRetry(string title)
    {
        mLayoutCabinet?.stopLoading();
        Box?.showMessageBox(BoxParent, OnMessageBoxConfirm, OnMessageBoxCancel, title);
    }

    public void UploadDesignSuccess(Notification notification)
    {
        mLayoutCabinet?.stopLoading();
        // In the 3D preview state the upload leads on to the preview scene and Calc is not reset
        // here; in another state the user is leaving, so Calc is reset and the screen left.
        if (Calc.Instance is { calcState: (int)Calc.CALC_STATE.THREED_PREVIEW })
        {
            Scenes.Load(NimboBridge.PreviewSceneName);
            NimboBridge.analytics("design_3dkitchen");
            return;
        }
        OnMessageBoxCancel();
    }
}
