/*
 * Shows the rows for typing wall lengths and checks that they are filled. init collects the rows,
 * hides them and then reveals those that match Calc's wall list; isAllWallInput later walks the
 * same list and looks only at the rows left showing. The row fields must therefore be assigned
 * before init, and init must run again when the walls change.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// The walls step: one row per wall part that the kitchen shape has, in the order the check walks
/// them. The lengths typed here are written by the design screen's handlers.
/// </summary>
public sealed class WallSetUpView : Behaviour, IStepPanel
{
    public SceneObject? mWallOA, mWallOC, mWallAB, mWallBC;
    public SceneObject? mWallOALeft, mWallOARight, mWallOCLeft, mWallOCRight;
    public SceneObject? mWallABLeft, mWallABRight, mWallBCLeft, mWallBCRight;
    public SceneObject? mWallIsland;
    public InputField? mWallOAInput, mWallOCInput, mWallABInput, mWallBCInput;
    public InputField? mWallOALeftInput, mWallOARightInput, mWallOCLeftInput, mWallOCRightInput;
    public InputField? mWallABLeftInput, mWallABRightInput, mWallBCLeftInput, mWallBCRightInput;
    public InputField? mWallIslandInput;
    public Button? mConfirmButton, mBackButton;
    /// <summary>
    /// Empty until init fills it, and the check passes on an empty list.
    /// </summary>
    public List<SceneObject?> mArrayList = new();

    public void init()
    {
        // The order decides which empty row the check reports first: OC, OA, AB, BC, then the
        // island.
        mArrayList = new List<SceneObject?>
        {
            mWallOC, mWallOCLeft, mWallOCRight, mWallOA, mWallOALeft, mWallOARight,
            mWallAB, mWallABLeft, mWallABRight, mWallBC, mWallBCLeft, mWallBCRight, mWallIsland,
        };
        // Hiding all rows first clears those of an earlier shape. The loop below has no case for
        // the island, so its row stays hidden here.
        foreach (var row in mArrayList) row?.SetActive(false);
        var calc = Calc.Instance;
        if (calc == null) return;
        foreach (var wall in calc.wallInfoList)
        {
            var (whole, left, right) = (VelmoEngine.WALL_TYPE)wall.wallType switch
            {
                VelmoEngine.WALL_TYPE.WALL_OA => (mWallOA, mWallOALeft, mWallOARight),
                VelmoEngine.WALL_TYPE.WALL_OC => (mWallOC, mWallOCLeft, mWallOCRight),
                VelmoEngine.WALL_TYPE.WALL_AB => (mWallAB, mWallABLeft, mWallABRight),
                VelmoEngine.WALL_TYPE.WALL_BC => (mWallBC, mWallBCLeft, mWallBCRight),
                _ => (null, null, null),
            };
            // Skips wall types outside the four above, and walls whose part rows are not assigned.
            if (left == null || right == null) continue;
            // A wall with a middle gap gets both names but shows only its longer part: 200 and 150
            // show the left row, while equal parts show the right. Without a gap the left part is
            // tried first, then the right, and only BC falls back to its whole row.
            if (wall.wallMiddle > 0)
            {
                SetName(left, wall.wallLeftName);
                SetName(right, wall.wallRightName);
                (wall.wallLeft > wall.wallRight ? left : right).SetActive(true);
            }
            else if (wall.wallLeft > 0) Show(left, wall.wallLeftName);
            else if (wall.wallRight > 0) Show(right, wall.wallRightName);
            else if (wall.wallType == (int)VelmoEngine.WALL_TYPE.WALL_BC && whole != null) Show(whole, wall.wallName);
        }
    }

    private static void Show(SceneObject row, string name)
    {
        SetName(row, name);
        row.SetActive(true);
    }

    private static void SetName(SceneObject row, string name)
    {
        if (NameLabel(row) is { } label) label.Text = name;
    }

    public static Label? NameLabel(SceneObject row) => row.Find("WallName")?.GetComponent<Label>();

    public static InputField? Entry(SceneObject row) => row.Find("InputField")?.GetComponent<InputField>();

    public void showView()
    {
        VelmoEngine.Instance.setHomeApplicanceHighlight(-1);
        SceneObject.SetActive(true);
    }

    public void hideView() => SceneObject.SetActive(false);

    /// <summary>The walls step's check: the first shown row left empty is named in a toast.</summary>
    public bool isAllWallInput()
    {
        foreach (var row in mArrayList)
        {
            // ActiveSelf reads the row's own switch, so the result does not depend on the panel
            // being visible.
            if (row is not { ActiveSelf: true }) continue;
            // Only emptiness is tested, not the number typed. A row with no input field counts as
            // empty.
            if (!string.IsNullOrEmpty(Entry(row)?.Text)) continue;
            ToastManager.Instance?.CreatToast("Input Wall " + (NameLabel(row)?.Text ?? "") + " Length");
            return false;
        }
        return true;
    }
}
