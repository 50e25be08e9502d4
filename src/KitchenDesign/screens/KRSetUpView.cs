/*
 * Lets the user put the stove and the fridge on a wall, at a default place or at a typed distance
 * from a corner. init fills both wall lists from Calc.wallInfoList and adds the handlers, so Calc
 * must hold the walls by then. Choosing a wall runs showKR or showFridge, which remember the wall
 * and place the item through Calc and VelmoEngine. A typed distance goes through ReadDistance,
 * Calc's check and Calc's conversion before the engine gets it.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The stove and fridge step: a wall and a typed distance for each, and the fridge's side in one-run kitchens.</summary>
public sealed class KRSetUpView : Behaviour, IStepPanel
{
    public const string LeftToWall = "Left To Wall", RightToWall = "Right To Wall";

    public Dropdown? mKRWall, mFridgeWall, mFridgePosition;
    public Label? mKrWallTitle, mFridgeWallTitle, mFridgePosTitle;
    public InputField? LengthOfCorner, LengthOfCornerFridge;
    public SceneObject? mLengthCornerObject, mLengthCornerObjectFridge;
    public Label? distanceToCorner, distanceToCornerFridge;
    public int mKRRealLength, mFridgeRealLength;
    public List<string> walllist = new();
    /// <summary>
    /// The last wall each choice matched, on which the end-edit handlers measure. Both start as the
    /// first wall of Calc's list.
    /// </summary>
    public Calc.WallInfo? selectKRWallInfo, selectFridgeWallInfo;
    public Button? mConfirmButton, mBackButton;

    /// <summary>
    /// Adds its listeners without removing earlier ones, so run it once per panel. With no Calc the
    /// distance fields are wired but the dropdowns stay as they are.
    /// </summary>
    public void init()
    {
        LengthOfCorner?.OnEndEdit.AddListener(onKRLengthEndEdit);
        LengthOfCornerFridge?.OnEndEdit.AddListener(onFridgeLengthEndEdit);
        var calc = Calc.Instance;
        if (calc == null) return;
        walllist = new List<string>();
        foreach (var wall in calc.wallInfoList)
        {
            if (wall.isHalfIsland || wall.wallType is not ((int)VelmoEngine.WALL_TYPE.WALL_OA or (int)VelmoEngine.WALL_TYPE.WALL_AB
                or (int)VelmoEngine.WALL_TYPE.WALL_OC)) continue;
            // A wall with a middle part is named after its longer side: left 40 and right 60 gives
            // the right name, and so does a tie.
            string name = wall.wallMiddle > 0
                ? (wall.wallLeft > wall.wallRight ? wall.wallLeftName : wall.wallRightName)
                : WallOptions.PlainName(wall);
            walllist.Add(WallOptions.Prefix + name);
        }
        foreach (var (choice, handler) in new (Dropdown?, Action<int>)[] { (mKRWall, showKR), (mFridgeWall, showFridge) })
        {
            if (choice == null) continue;
            choice.ClearOptions();
            choice.AddOptions(walllist);
            // -1 stands for no choice, which isAllKrInput tests for; the silent set keeps showKR
            // and showFridge from placing anything yet.
            choice.SetValueWithoutNotify(-1);
            choice.OnValueChanged.AddListener(handler);
        }
        if (mFridgePosition != null)
        {
            mFridgePosition.ClearOptions();
            mFridgePosition.AddOptions(new[] { LeftToWall, RightToWall });
            mFridgePosition.OnValueChanged.AddListener(onFridgePositionChange);
            // Set silently, so the first side shows without a fridge being placed or
            // mPosToWallType being written.
            mFridgePosition.SetValueWithoutNotify(0);
            bool oneRun = calc.mKitchenMainType is (int)KITCHEN_TYPES.I or (int)KITCHEN_TYPES.II;
            mFridgePosition.SceneObject.Parent?.SetActive(oneRun);
        }
        // Gives the stove's distance field a wall to measure on before a choice is made; the
        // fridge's field asks for a chosen option as well.
        if (calc.wallInfoList.Count > 0) selectKRWallInfo = selectFridgeWallInfo = calc.wallInfoList[0];
    }

    public void showView()
    {
        VelmoEngine.Instance.setHomeApplicanceHighlight(Calc.TYPE_HOMEAPPLICANCES_KR);
        SceneObject.SetActive(true);
    }

    public void hideView() => SceneObject.SetActive(false);

    /// <summary>
    /// Reports the stove first and shows one toast per call. A missing dropdown counts as not
    /// chosen, and the typed distances are not checked.
    /// </summary>
    public bool isAllKrInput()
    {
        string? toast = mKRWall is not { Value: >= 0 } ? "Please Choose Stove Position"
            : mFridgeWall is not { Value: >= 0 } ? "Please Choose Refrigerator Position" : null;
        if (toast == null) return true;
        ToastManager.Instance?.CreatToast(toast);
        return false;
    }

    /// <summary>
    /// Null for a missing dropdown, for the -1 of no choice and for an index past the end, so
    /// callers can return early on one test.
    /// </summary>
    private static string? OptionText(Dropdown? choice, int index) =>
        choice != null && index >= 0 && index < choice.Options.Count ? choice.Options[index].Text : null;

    /// <summary>O on OA and OC, A on AB, C on BC.</summary>
    private static VelmoEngine.CORNER_TYPE StoveCorner(int wallType) => wallType switch
    {
        (int)VelmoEngine.WALL_TYPE.WALL_AB => VelmoEngine.CORNER_TYPE.CORNER_A,
        (int)VelmoEngine.WALL_TYPE.WALL_BC => VelmoEngine.CORNER_TYPE.CORNER_C,
        _ => VelmoEngine.CORNER_TYPE.CORNER_O,
    };

    private static string DistanceLabel(int wallType) => WallOptions.StartsAtO(wallType) ? "Distance to Corner L" : "Distance to Corner R";

    /// <summary>
    /// An index without an option changes nothing. Matching walls are taken in turn, so the last
    /// one stays selected; with no match the earlier selection remains.
    /// </summary>
    public void showKR(int index)
    {
        var calc = Calc.Instance;
        if (calc == null || OptionText(mKRWall, index) is not { } option) return;
        if (mKrWallTitle != null) mKrWallTitle.Text = option;
        mKRRealLength = calc.getKRLength();
        if (distanceToCorner != null) distanceToCorner.Text = "";
        foreach (var wall in WallOptions.Matching(calc, option))
        {
            selectKRWallInfo = wall;
            PlaceStove(calc, wall);
        }
        if (distanceToCorner != null && selectKRWallInfo != null) distanceToCorner.Text = DistanceLabel(selectKRWallInfo.wallType);
    }

    public void showFridge(int index)
    {
        var calc = Calc.Instance;
        if (calc == null || OptionText(mFridgeWall, index) is not { } option) return;
        if (mFridgeWallTitle != null) mFridgeWallTitle.Text = option;
        // A distance typed earlier belonged to the former place, and the fridge now goes to its
        // default.
        LengthOfCornerFridge?.SetTextWithoutNotify("");
        FindFridgeWall(calc, option);
        var wall = selectFridgeWallInfo;
        if (wall == null) return;
        if (distanceToCornerFridge != null) distanceToCornerFridge.Text = DistanceLabel(wall.wallType);
        mFridgeRealLength = calc.getFridgeLength();
        PlaceFridge(calc, wall);
    }

    /// <summary>
    /// The stove at its default on the chosen wall, off the items placed before it; a wall with no free place
    /// for it leaves it where it stands (a typed distance can still put it there).
    /// </summary>
    internal static void PlaceStove(Calc calc, Calc.WallInfo wall)
    {
        if (calc.placeOnChosenWall(Calc.TYPE_HOMEAPPLICANCES_KR, wall, calc.getDefaultDistance(wall, calc.getKRLength())) is not int d) return;
        VelmoEngine.Instance.setKitchenRangePos((VelmoEngine.WALL_TYPE)wall.wallType, StoveCorner(wall.wallType), d);
    }

    /// <summary>The fridge at its default on the chosen wall (OA, OC or AB), as the stove.</summary>
    internal static void PlaceFridge(Calc calc, Calc.WallInfo wall)
    {
        if (wall.wallType is not ((int)VelmoEngine.WALL_TYPE.WALL_OA or (int)VelmoEngine.WALL_TYPE.WALL_OC or (int)VelmoEngine.WALL_TYPE.WALL_AB)) return;
        if (calc.placeOnChosenWall(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, wall, calc.getFridgeDefaultDistance(wall, calc.getFridgeLength(), calc.mPosToWallType)) is not int d) return;
        VelmoEngine.Instance.setFridgePos((VelmoEngine.WALL_TYPE)wall.wallType, WallOptions.StartCorner(wall.wallType), d);
    }

    private void FindFridgeWall(Calc calc, string option)
    {
        foreach (var wall in WallOptions.Matching(calc, option)) selectFridgeWallInfo = wall;
    }

    public void onFridgePositionChange(int index)
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        // Stored before showFridge, because PlaceFridge passes it on to get the default distance.
        // Another index leaves the side unchanged.
        if (index is 0 or 1) calc.mPosToWallType = index == 0 ? Calc.POS_TO_WALL_TYPE.LEFT : Calc.POS_TO_WALL_TYPE.RIGHT;
        if (mFridgePosTitle != null && OptionText(mFridgePosition, index) is { } text) mFridgePosTitle.Text = text;
        // Places the fridge again for the new side, which also clears a typed distance; with no
        // wall chosen the -1 does nothing.
        showFridge(mFridgeWall?.Value ?? -1);
    }

    /// <summary>
    /// Reads the field itself, not the argument. Without a stove or a selected wall the field is
    /// cleared; text that is no whole number stays in the field and the stove does not move.
    /// </summary>
    public void onKRLengthEndEdit(string entered)
    {
        var calc = Calc.Instance;
        if (LengthOfCorner == null || calc == null) return;
        var stove = calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR);
        if (selectKRWallInfo == null || stove == null)
        {
            LengthOfCorner.SetTextWithoutNotify("");
            return;
        }
        if (!ReadDistance(LengthOfCorner.Text, out int d)) return;
        int c = calc.checkDistanceValue(selectKRWallInfo, d, stove.length);
        // The user sees the checked distance c; the engine gets r, converted from it for this wall
        // and item.
        LengthOfCorner.SetTextWithoutNotify(NumberEntry.Text(c));
        int r = calc.getRealDistance(selectKRWallInfo, stove, c);
        VelmoEngine.Instance.setKitchenRangePos((VelmoEngine.WALL_TYPE)selectKRWallInfo.wallType, StoveCorner(selectKRWallInfo.wallType), r);
    }

    public void onFridgeLengthEndEdit(string entered)
    {
        var calc = Calc.Instance;
        if (LengthOfCornerFridge == null || calc == null) return;
        var fridge = calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE);
        // Before a wall is chosen (or without a fridge) there is nothing to measure.
        if (OptionText(mFridgeWall, mFridgeWall?.Value ?? -1) is not { } option || fridge == null)
        {
            LengthOfCornerFridge.SetTextWithoutNotify("");
            return;
        }
        // Looked up again from the chosen option, so the distance is measured on the wall the list
        // shows.
        FindFridgeWall(calc, option);
        mFridgeRealLength = calc.getFridgeLength();
        if (!ReadDistance(LengthOfCornerFridge.Text, out int d) || selectFridgeWallInfo == null) return;
        int c = calc.checkDistanceValue(selectFridgeWallInfo, d, mFridgeRealLength);
        LengthOfCornerFridge.SetTextWithoutNotify(NumberEntry.Text(c));
        int r = calc.getRealDistance(selectFridgeWallInfo, fridge, c);
        VelmoEngine.Instance.setFridgePos((VelmoEngine.WALL_TYPE)selectFridgeWallInfo.wallType, StoveCorner(selectFridgeWallInfo.wallType), r);
    }

    /// <summary>A whole number, 0 when empty; false when the text is not a whole number.</summary>
    internal static bool ReadDistance(string text, out int d)
    {
        // Set first because empty text returns true without reaching TryReadWhole: empty gives
        // true and 0, 12 gives true and 12, 1.5 gives false.
        d = 0;
        return string.IsNullOrEmpty(text) || NumberEntry.TryReadWhole(text, out d);
    }
}
