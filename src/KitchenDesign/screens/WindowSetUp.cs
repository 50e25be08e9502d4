/*
 * Places a single window in the kitchen from a wall dropdown and two number fields. init wires the
 * fields and hides them, and showView fills the dropdown the first time the wall data is
 * available. Choosing a wall moves the engine's window there and records selectWallInfo, which a
 * later distance entry depends on. The step counts as answered once the dropdown holds a
 * selection.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The window step: which wall the window is on, how long it is and how far from the wall's start corner.</summary>
public sealed class WindowSetUp : ViewBase, IStepPanel
{
    public const string NoWindow = "NO WINDOW";
    public const int DefaultLength = 36;

    public Dropdown? mDropdown;
    public Label? dropTitle;
    public InputField? LengthOfWindow, LengthOfCorner;
    public SceneObject? lengthOfWindowObject, lengthOfCornerObject;
    public Label? distanceToCorner;
    public List<string> walllist = new();
    /// <summary>
    /// Null until a wall is chosen and again after NO WINDOW; onDistanceEndEdit discards its input
    /// while this is null.
    /// </summary>
    public Calc.WallInfo? selectWallInfo;
    public bool isInitWall;
    public Button? mConfirmButton, mBackButton;

    public void init()
    {
        LengthOfWindow?.OnEndEdit.AddListener(onWindowLengthEndEdit);
        LengthOfCorner?.OnEndEdit.AddListener(onDistanceEndEdit);
        lengthOfWindowObject?.SetActive(false);
        lengthOfCornerObject?.SetActive(false);
        CallBackEnter = () => { };
    }

    public void showView()
    {
        VelmoEngine.Instance.setHomeApplicanceHighlight(Calc.TYPE_HOMEAPPLICANCES_WINDOW);
        SceneObject.SetActive(true);
        initWallData();
    }

    public void hideView() => SceneObject.SetActive(false);

    public void initWallData()
    {
        // The flag is set only after Calc and the dropdown are both present, so a showView that
        // comes too early is simply retried by the next one. Once set, it keeps the options from
        // being rebuilt and the listener from being added twice.
        if (isInitWall || Calc.Instance is not { } calc || mDropdown == null) return;
        isInitWall = true;
        // NoWindow must stay first: onWindowWallChange treats index 0 as removal.
        walllist = new List<string> { NoWindow };
        walllist.AddRange(WallOptions.Plain(calc));
        mDropdown.ClearOptions();
        mDropdown.AddOptions(walllist);
        // -1 means nothing chosen yet, which isAllWindowInput reports as unanswered.
        mDropdown.SetValueWithoutNotify(-1);
        mDropdown.OnValueChanged.AddListener(onWindowWallChange);
    }

    public void onWindowWallChange(int index)
    {
        if (mDropdown == null || index < 0 || index >= mDropdown.Options.Count) return;
        string text = mDropdown.Options[index].Text;
        if (dropTitle != null) dropTitle.Text = text;
        // The old distance was measured on the previous wall, so it is cleared without raising an
        // edit.
        LengthOfCorner?.SetTextWithoutNotify("");
        if (index == 0)
        {
            VelmoEngine.Instance.removeWindow();
            selectWallInfo = null;
            lengthOfWindowObject?.SetActive(false);
            lengthOfCornerObject?.SetActive(false);
            return;
        }
        lengthOfWindowObject?.SetActive(true);
        lengthOfCornerObject?.SetActive(true);
        var calc = Calc.Instance;
        if (calc == null) return;
        int length = calc.getWindowLength();
        if (length == 0) length = DefaultLength;
        var engine = VelmoEngine.Instance;
        // Length goes to the engine first, and the default distance is worked out for that same
        // length. If several walls match the text, the last one stays selected.
        foreach (var wall in WallOptions.Matching(calc, text))
        {
            selectWallInfo = wall;
            engine.setWindowLength(length);
            int d = calc.getDefaultDistance(wall, length);
            engine.setWindowPos((VelmoEngine.WALL_TYPE)wall.wallType, WallOptions.StartCorner(wall.wallType), d);
            engine.setPipeInWindow();
        }
        // A length the user has already typed is kept; only an empty field gets the default.
        if (LengthOfWindow != null && string.IsNullOrEmpty(LengthOfWindow.Text)) LengthOfWindow.SetTextWithoutNotify(NumberEntry.Text(length));
        if (distanceToCorner != null && selectWallInfo != null)
            distanceToCorner.Text = WallOptions.StartsAtO(selectWallInfo.wallType) ? "Distance to Corner L" : "Distance to Corner R";
    }

    public void onWindowLengthEndEdit(string text)
    {
        // The field itself is read, not the argument; empty or unreadable text leaves the engine's
        // window as it was.
        if (string.IsNullOrEmpty(LengthOfWindow?.Text)) return;
        if (!NumberEntry.TryReadWhole(LengthOfWindow.Text, out int n)) return;
        VelmoEngine.Instance.setWindowLength(n);
        VelmoEngine.Instance.setPipeInWindow();
    }

    public void onDistanceEndEdit(string text)
    {
        if (LengthOfCorner == null || string.IsNullOrEmpty(LengthOfCorner.Text)) return;
        if (!NumberEntry.TryReadDecimal(LengthOfCorner.Text, out double v)) return;
        var calc = Calc.Instance;
        var window = calc?.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_WINDOW);
        // A distance typed before any wall was chosen has nothing to measure from.
        if (calc == null || selectWallInfo == null || window == null)
        {
            LengthOfCorner.SetTextWithoutNotify("");
            return;
        }
        // The cast drops the fraction, so 12.7 becomes 12, and the field is rewritten to show the
        // value really used.
        int d = (int)v;
        LengthOfCorner.SetTextWithoutNotify(NumberEntry.Text(d));
        int r = calc.getRealDistance(selectWallInfo, window, d);
        VelmoEngine.Instance.setWindowPos((VelmoEngine.WALL_TYPE)window.wallType, (VelmoEngine.CORNER_TYPE)window.cornerType, r);
        VelmoEngine.Instance.setPipeInWindow();
    }

    public bool isAllWindowInput()
    {
        // NO WINDOW has index 0 and therefore passes as a valid answer.
        if (mDropdown != null && mDropdown.Value >= 0) return true;
        ToastManager.Instance?.CreatToast("Please Choose Window Position");
        return false;
    }
}
