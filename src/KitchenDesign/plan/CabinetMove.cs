using KitchenDesigner.Engine;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// The item editor on every drawn plan item: holds the record drawn and its editing state, and shows
/// the item's editor controls for that state once it starts (the frame after the drawing).
/// </summary>
public sealed partial class CabinetMove : Behaviour
{
    public enum CABINET_EDIT_STATE
    {
        UNEDITABLE = 0,
        CHANGE_DRAW = 1,
        CHANGE_ROTATE = 2,
        CHANGE_DISTANCE = 3,
        CHANGE_RIGHT_DISTANCE = 4,
    }

    public const int EDITOR_LENGHT = 40;

    public Camera? mMainCamera;
    public Calc? calcComponent;
    public LayoutCabinet? mLayoutCabinet;
    public LayoutManager? mLayoutManager;

    public SceneObject? mPosEditor;
    public Label? leftDistanceText;
    public SceneObject? mLeftPosTextObject;
    public Label? rightDistanceText;
    public SceneObject? mRightPosTextObject;
    public Image? leftArrowImage;
    public Image? rightArrowImage;
    public Button? mDeleteButton;
    public SceneObject? mChangeDrawObject;
    public Button? mChangeDrawButton;
    public Button? mRotateButton;
    public InputField? inputField;
    public RectTransform? cabinetBgTrans;
    public Label? cabinetText;
    public BoxCollider2D? mBoxCollider2D;

    /// <summary>The record drawn, shared with the list it came from.</summary>
    public Calc.CabinetObject cabinetData = new();
    /// <summary>Which of {cabinetData, cabinetDBData} the current base best list holds.</summary>
    public Calc.CabinetObject? currCabinet;
    /// <summary>The drawer-base copy offered by the drawer swap.</summary>
    public Calc.CabinetObject? cabinetDBData;
    public int result;
    public int mEditState;
    /// <summary>Whether the item touches another item, and that item's collider.</summary>
    public bool isOnTrigger;
    public Collider2D? collider;
    public bool isShowRightArrow;

    public void setShowRightArrow(bool show) => isShowRightArrow = show;

    public void initEditor() { }

    public void setCabinetData(Calc.CabinetObject data)
    {
        cabinetData = data;
        currCabinet = data;
        // Only appliances, openings, room items and pantries take part in contacts.
        if (GetComponent<Rigidbody2D>() is { } body)
            body.Simulated = IsEditable(data.type);
    }

    /// <summary>Appliances, openings, room items and pantries: the items the editor moves.</summary>
    private static bool IsEditable(int type) =>
        type is >= Calc.TYPE_HOMEAPPLICANCES_BEGIN and <= Calc.TYPE_HOMEAPPLICANCES_END || type == Calc.TYPE_PANTRY;

    public void setUnEditable() => SetState(CABINET_EDIT_STATE.UNEDITABLE);
    public void setChangeDraw(bool isEditableConst) => SetState(CABINET_EDIT_STATE.CHANGE_DRAW);
    public void setDistanceEdit() => SetState(CABINET_EDIT_STATE.CHANGE_DISTANCE);
    public void setRightDistanceEdit() => SetState(CABINET_EDIT_STATE.CHANGE_RIGHT_DISTANCE);

    private void SetState(CABINET_EDIT_STATE state)
    {
        mEditState = (int)state;
        refreshButtonState();
    }

    protected override void Start()
    {
        calcComponent = Calc.Instance;
        mLayoutCabinet = SceneObject.GetComponentInParent<LayoutCabinet>();
        // The plan's camera: looking it up walks the whole scene, once per item of every redraw.
        mMainCamera = mLayoutCabinet?.mMainCamera ?? Camera.Main;
        mLayoutManager = mMainCamera?.GetComponent<LayoutManager>();
        findControls();
        wireControls();
        if (inputField != null)
        {
            var p = Transform.Position;
            inputField.Text = Math.Max(Math.Abs((int)p.X), Math.Abs((int)p.Y)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        refreshButtonState();
        // Cabinets keep the drawing's own footprints (corner squares, centred controls): nothing moves them.
        if (IsEditable(cabinetData.type)) adjustLabel();
    }

    private void findControls()
    {
        mPosEditor = SceneObject.Find("PosEditor");
        mLeftPosTextObject = SceneObject.Find("PosEditor/Text");
        leftDistanceText = mLeftPosTextObject?.GetComponent<Label>();
        mRightPosTextObject = SceneObject.Find("PosEditor/RightText");
        rightDistanceText = mRightPosTextObject?.GetComponent<Label>();
        leftArrowImage = SceneObject.Find("PosEditor/ArrowImage")?.GetComponent<Image>();
        rightArrowImage = SceneObject.Find("PosEditor/RightArrowImage")?.GetComponent<Image>();
        mDeleteButton = SceneObject.Find("PosEditor/DeleteButton")?.GetComponent<Button>();
        mChangeDrawObject = SceneObject.Find("PosEditor/ChangeDrawButton");
        mChangeDrawButton = mChangeDrawObject?.GetComponent<Button>();
        mRotateButton = SceneObject.Find("RotateButton")?.GetComponent<Button>();
        inputField = SceneObject.Find("PosEditor/LeftInputField")?.GetComponent<InputField>();
        cabinetBgTrans = SceneObject.Find("CabinetBg")?.GetComponent<RectTransform>();
        cabinetText = SceneObject.Find("Text")?.GetComponent<Label>();
        mBoxCollider2D = GetComponent<BoxCollider2D>();
    }

    /// <summary>Shows the controls of the editing state; nothing before the editor has started.</summary>
    public void refreshButtonState()
    {
        if (mPosEditor == null) return;
        switch ((CABINET_EDIT_STATE)mEditState)
        {
            case CABINET_EDIT_STATE.UNEDITABLE:
                Show(mRotateButton?.SceneObject, false);
                break;
            case CABINET_EDIT_STATE.CHANGE_DRAW:
                var drawer = Calc.Instance?.CabinetListData.BaseCabinet
                    .FirstOrDefault(c => c.type == Calc.TYPE_BASIC_DB && c.length == cabinetData.length);
                if (drawer != null)
                    cabinetDBData = new Calc.CabinetObject
                    {
                        id = drawer.id, product_id = drawer.product_id, height = drawer.height, depth = drawer.depth,
                        length = drawer.length, name = drawer.name, door = drawer.door, type = drawer.type, price = drawer.price,
                        x = cabinetData.x, y = cabinetData.y, endX = cabinetData.endX, endY = cabinetData.endY,
                    };
                if (cabinetDBData != null)
                {
                    Show(mPosEditor, true);
                    Show(inputField?.SceneObject, false);
                    Show(mDeleteButton?.SceneObject, false);
                    Show(mLeftPosTextObject, false);
                    // Its arrow too: without its text it is a stray line on a cabinet.
                    Show(leftArrowImage?.SceneObject, false);
                    Show(mChangeDrawObject, true);
                }
                else Show(mPosEditor, false);
                break;
            case CABINET_EDIT_STATE.CHANGE_ROTATE:
                Show(mRotateButton?.SceneObject, true);
                break;
            case CABINET_EDIT_STATE.CHANGE_DISTANCE:
            case CABINET_EDIT_STATE.CHANGE_RIGHT_DISTANCE:
                bool left = mEditState == (int)CABINET_EDIT_STATE.CHANGE_DISTANCE;
                Show(mPosEditor, true);
                Show(leftArrowImage?.SceneObject, left);
                Show(mLeftPosTextObject, left);
                Show(mRightPosTextObject, !left);
                Show(rightArrowImage?.SceneObject, !left);
                Show(mChangeDrawObject, false);
                Show(mRotateButton?.SceneObject, false);
                break;
        }
    }

    private static void Show(SceneObject? o, bool on) => o?.SetActive(on);
}
