/*
 * Places the sink and then the dishwasher in the engine from two dropdowns and a distance field.
 * init must run first: it fills the dropdowns and attaches the handlers. onBasinWallChange puts
 * the sink on a wall at a default distance, and onLengthEndEdit moves it along that wall.
 * onDWPositionChange works out the dishwasher's place from the sink's stored position, so the sink
 * has to be placed before it. The handlers share selectWallInfo, and placeShownDishwasher covers a
 * user who never touched the side dropdown.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>
/// The sink step: the sink's wall (or the island) and its distance when there is no window, and the
/// dishwasher's side of the sink, with a fallback wall when neither side has room.
/// </summary>
public sealed class BasinSetUpView : Behaviour, IStepPanel
{
    /// <summary>
    /// Added to the wall options without the prefix the walls get, and compared with the bared
    /// option text in onBasinWallChange.
    /// </summary>
    public const string Island = "ISLAND";
    /// <summary>
    /// Their order in dwWalllist matters: onDWPositionChange reads index 0 as left, 1 as right and
    /// anything higher as the peninsula.
    /// </summary>
    public const string LeftToSink = "Left To Sink", RightToSink = "Right To Sink", Peninsula = "Peninsula";
    /// <summary>The dishwasher's distance from a fallback wall's corner before the range check.</summary>
    public const int FallbackDistance = 26;
    /// <summary>The fixed width taken off when a distance is turned round to the far end of its wall.</summary>
    public const int FarEndWidth = 24;

    public Dropdown? mBasinWall;
    public SceneObject? mBasinWallObject;
    public Label? BasinDropdownTitle;
    public InputField? LengthOfCorner;
    public SceneObject? mLengthCornerObject;
    public Dropdown? mDWPosToBasin;
    public Label? mDWTitle;
    public List<string> walllist = new();
    public List<string> dwWalllist = new();
    public int mBasinRealLength;
    /// <summary>
    /// The wall along which distances are checked. Choosing the sink's wall sets it, and
    /// onDWPositionChange sets it again from the sink's stored wall; while null, a typed distance
    /// is discarded.
    /// </summary>
    public Calc.WallInfo? selectWallInfo;
    public Button? mConfirmButton, mBackButton;

    /// <summary>Whether the user ever chose the dishwasher's side; the side shown at first fires nothing.</summary>
    public bool dwSideChosen;

    /// <summary>
    /// Adds listeners on each run, so a second run on the same panel would make the handlers fire
    /// twice.
    /// </summary>
    public void init()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        // The wall options are built even with a window: the window may go later, and the choice
        // must then have options to offer.
        LengthOfCorner?.OnEndEdit.AddListener(onLengthEndEdit);
        walllist = new List<string>();
        foreach (var wall in calc.wallInfoList)
        {
            // A wall whose wallMiddle is above 0 is left out of the choice.
            if (WallOptions.IsWall(wall) && !(wall.wallMiddle > 0)) walllist.Add(WallOptions.Prefix + WallOptions.PlainName(wall));
            else if (wall.wallType == (int)VelmoEngine.WALL_TYPE.ISLAND) walllist.Add(Island);
        }
        if (mBasinWall != null)
        {
            mBasinWall.ClearOptions();
            mBasinWall.AddOptions(walllist);
            // -1 means nothing chosen yet, which isAllBasinInput looks for. It is set without
            // notice so that no sink is placed by opening the step.
            mBasinWall.SetValueWithoutNotify(-1);
            mBasinWall.OnValueChanged.AddListener(onBasinWallChange);
        }
        refresh();

        // The whole row is hidden, title included, when the design has no dishwasher. The early
        // return then leaves the side dropdown without options or listener.
        var dwRow = mDWPosToBasin?.SceneObject.Parent;
        if (!calc.isDishWashExist())
        {
            dwRow?.SetActive(false);
            return;
        }
        dwRow?.SetActive(true);
        dwWalllist = new List<string> { LeftToSink, RightToSink };
        if (calc.getPeninsulaWallInfo() != null) dwWalllist.Add(Peninsula);
        if (mDWPosToBasin != null)
        {
            mDWPosToBasin.ClearOptions();
            mDWPosToBasin.AddOptions(dwWalllist);
            mDWPosToBasin.OnValueChanged.AddListener(onDWPositionChange);
            // Shows "Left To Sink" without firing the listener just added, so dwSideChosen stays
            // false and placeShownDishwasher can tell a default from a choice.
            mDWPosToBasin.SetValueWithoutNotify(0);
        }
    }

    public void showView()
    {
        VelmoEngine.Instance.setHomeApplicanceHighlight(Calc.TYPE_HOMEAPPLICANCES_BASIN);
        SceneObject.SetActive(true);
    }

    public void hideView() => SceneObject.SetActive(false);

    /// <summary>With a window the sink follows it, so only the dishwasher is asked.</summary>
    public void refresh()
    {
        bool window = Calc.Instance?.isWindowExist() ?? false;
        mBasinWallObject?.SetActive(!window);
        mLengthCornerObject?.SetActive(!window);
    }

    /// <summary>
    /// Passes when the wall row is hidden, as it is with a window, or when an option is chosen. It
    /// tests the row's own active flag, so the answer doesn't change when the panel around it is
    /// hidden.
    /// </summary>
    public bool isAllBasinInput()
    {
        if (mBasinWallObject is not { ActiveSelf: true } || mBasinWall is { Value: >= 0 }) return true;
        ToastManager.Instance?.CreatToast("Please Choose Sink Position");
        return false;
    }

    public void onBasinWallChange(int index)
    {
        var calc = Calc.Instance;
        if (calc == null || mBasinWall == null || index < 0 || index >= mBasinWall.Options.Count) return;
        string option = mBasinWall.Options[index].Text;
        if (BasinDropdownTitle != null) BasinDropdownTitle.Text = option;
        string text = WallOptions.Bare(option);
        // The old distance belonged to the wall chosen before, and the new wall starts from its
        // default, so the field is emptied, silently.
        LengthOfCorner?.SetTextWithoutNotify("");
        mBasinRealLength = (int)calc.getBasinLength();
        if (calc.isWindowExist())
        {
            calc.setPipeInWindow();
            return;
        }
        var engine = VelmoEngine.Instance;
        bool shortRun = calc.mKitchenMainType is (int)Catalogue.KITCHEN_TYPES.I or (int)Catalogue.KITCHEN_TYPES.II;
        // Loops over a copy, so a change to wallInfoList while the sink is being placed can't
        // break the enumeration.
        foreach (var wall in calc.wallInfoList.ToArray())
        {
            if (!WallOptions.IsWall(wall) || !WallOptions.Names(wall, text)) continue;
            var (corner, distance) = (VelmoEngine.WALL_TYPE)wall.wallType switch
            {
                VelmoEngine.WALL_TYPE.WALL_BC => (VelmoEngine.CORNER_TYPE.CORNER_C, calc.getDefaultDistance(wall, mBasinRealLength)),
                VelmoEngine.WALL_TYPE.WALL_AB => (VelmoEngine.CORNER_TYPE.CORNER_A, shortRun ? 24 : calc.getDefaultDistance(wall, mBasinRealLength)),
                _ => (VelmoEngine.CORNER_TYPE.CORNER_O, shortRun ? 24 : calc.getDefaultDistance(wall, mBasinRealLength)),
            };
            engine.setPipePos((VelmoEngine.WALL_TYPE)wall.wallType, corner, distance);
            selectWallInfo = wall;
            mLengthCornerObject?.SetActive(true);
        }
        // The island has no distance to ask for: the sink goes to corner A at 0 and the distance
        // row is hidden. A later choice of a wall shows the row again.
        if (text == Island && calc.getWallInfo(VelmoEngine.WALL_TYPE.ISLAND) is { } island)
        {
            selectWallInfo = island;
            mLengthCornerObject?.SetActive(false);
            engine.setPipePos(VelmoEngine.WALL_TYPE.ISLAND, VelmoEngine.CORNER_TYPE.CORNER_A, 0);
        }
    }

    /// <summary>
    /// Reads the text from the field rather than from the argument. An empty field counts as 0,
    /// while text that is no whole number ends the method with the sink unmoved.
    /// </summary>
    public void onLengthEndEdit(string entered)
    {
        var calc = Calc.Instance;
        if (LengthOfCorner == null || calc == null) return;
        string text = LengthOfCorner.Text;
        // A distance typed before the wall is chosen has no wall to measure along.
        if (selectWallInfo == null || calc.getBasinApplicanceInfo() is not { } sink)
        {
            LengthOfCorner.SetTextWithoutNotify("");
            return;
        }
        int d = 0;
        if (!string.IsNullOrEmpty(text) && !NumberEntry.TryReadWhole(text, out d)) return;
        // The checked value is written back, so the user sees the distance really used: if 500 is
        // typed and the check gives 80, the field shows 80.
        int c = calc.checkDistanceValue(selectWallInfo, d, calc.getBasinLength());
        LengthOfCorner.SetTextWithoutNotify(NumberEntry.Text(c));
        // The field keeps the checked distance, while the engine gets the converted one; mixing
        // the two would misplace the sink.
        int r = calc.getRealDistance(selectWallInfo, sink, c);
        if (!WallOptions.IsWall(selectWallInfo)) return;
        VelmoEngine.Instance.setPipePos((VelmoEngine.WALL_TYPE)selectWallInfo.wallType, WallOptions.StartCorner(selectWallInfo.wallType), r);
    }

    /// <summary>On the step's confirm: a side left as first shown is placed as shown.</summary>
    public void placeShownDishwasher()
    {
        if (dwSideChosen || mDWPosToBasin is not { Value: >= 0 } choice || !choice.SceneObject.ActiveInHierarchy) return;
        // The sink is tested here because onDWPositionChange sets dwSideChosen before its own sink
        // test.
        if (Calc.Instance is not { } calc || !calc.isDishWashExist() || calc.getBasinApplicanceInfo() == null) return;
        onDWPositionChange(choice.Value);
    }

    /// <summary>
    /// Tries the asked side of the sink, then the other side, then the fallback wall, and hands the
    /// result to the engine. The dropdown keeps the asked side when the other is used; only the
    /// title changes.
    /// </summary>
    public void onDWPositionChange(int index)
    {
        var calc = Calc.Instance;
        if (calc == null || mDWPosToBasin == null || index < 0 || index >= mDWPosToBasin.Options.Count) return;
        dwSideChosen = true;
        string option = mDWPosToBasin.Options[index].Text;
        if (mDWTitle != null) mDWTitle.Text = option;
        var sink = calc.getBasinApplicanceInfo();
        if (sink == null) return;

        double a = calc.getDWLength(), b = calc.getBasinLength();
        // The closet's length is taken off on walls OA and OC for the range check, and added back
        // before placing.
        double c = calc.getApplicanceLength(Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET);
        double d = sink.distance, L = sink.length;
        var W = (VelmoEngine.WALL_TYPE)sink.wallType;
        selectWallInfo = calc.getWallInfo(W);
        double T = selectWallInfo?.wallTotalLength ?? 0;
        var place = W;
        var corner = (VelmoEngine.CORNER_TYPE)sink.cornerType;
        var fallback = FallbackWall(calc, sink);
        bool automatic = false;
        double f;

        if (index <= 1)
        {
            bool left = index == 0;
            bool flipped = W == VelmoEngine.WALL_TYPE.WALL_OA && calc.isApplicanShowRightArrow(W);
            // Where the dishwasher starts on either side of the sink. On AB with d = 30, b = 30
            // and a = 24, left is 60 and right is 6; BC swaps the two. The flipped OA case
            // measures from the far end: with T = 120 and L = 30, left is 120 - 30 - 30 - 24 = 36
            // and right is 90.
            var (leftF, rightF) = W switch
            {
                VelmoEngine.WALL_TYPE.WALL_OA => flipped ? (T - d - L - a, T - d) : (b + d - c, d - a - c),
                VelmoEngine.WALL_TYPE.WALL_AB => (b + d, d - a),
                VelmoEngine.WALL_TYPE.WALL_BC => (d - a, b + d),
                VelmoEngine.WALL_TYPE.WALL_OC => (d - a - c, b + d - c),
                _ => (b + d, b + d),
            };
            double chosen = left ? leftF : rightF, other = left ? rightF : leftF;
            // A place fits when the range check gives it back unchanged, within 0.1 for rounding.
            // If -4 came back as 0, the difference of 4 would mean no room.
            bool fits(double x) => Math.Abs(calc.checkDistanceValue(selectWallInfo, x, a) - x) <= 0.1;
            // On the island the dishwasher goes straight after the sink whichever side was asked,
            // with no range check.
            if (W == VelmoEngine.WALL_TYPE.ISLAND) f = b + d;
            else if (fits(chosen)) f = chosen;
            else if (fits(other))
            {
                f = other;
                if (mDWTitle != null) mDWTitle.Text = mDWPosToBasin.Options[left ? 1 : 0].Text;
            }
            else if (fallback != null)
            {
                f = calc.checkDistanceValue(fallback, FallbackDistance, a);
                place = (VelmoEngine.WALL_TYPE)fallback.wallType;
                corner = (VelmoEngine.CORNER_TYPE)fallback.cornerType;
                // Remembers that the user didn't pick this wall, so the corner checks run after
                // placing.
                automatic = true;
                if (mDWPosToBasin.Options.Count >= 3 && mDWTitle != null) mDWTitle.Text = Peninsula;
                // On a choice of two options the value clamps to the one it has, and nothing fires.
                if (!left && W is VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC) mDWPosToBasin.Value = 2;
            }
            else f = other;
        }
        else
        {
            // The third option is offered only if a peninsula existed at init; FallbackWall
            // returns the peninsula first, so both paths lead to the same wall.
            if (fallback == null) return;
            f = calc.checkDistanceValue(fallback, FallbackDistance, a);
            place = (VelmoEngine.WALL_TYPE)fallback.wallType;
            corner = (VelmoEngine.CORNER_TYPE)fallback.cornerType;
        }

        // Turns a far-end distance back to one from the start. In the flipped example above, 36
        // becomes 120 - 36 - 24 = 60 and 90 becomes 6, the same places as unflipped. The closet is
        // added only in the other branch.
        if (calc.isApplicanShowRightArrow(place)) f = (calc.getWallInfo(place)?.wallTotalLength ?? 0) - f - FarEndWidth;
        else if (place is VelmoEngine.WALL_TYPE.WALL_OA or VelmoEngine.WALL_TYPE.WALL_OC) f += c;

        calc.setAppliancePos(place, corner, f, Calc.TYPE_HOMEAPPLICANCES_DW);
        calc.syncApplicances(place, corner, f, Calc.TYPE_HOMEAPPLICANCES_DW);
        if (automatic)
        {
            if (corner == VelmoEngine.CORNER_TYPE.CORNER_O) calc.checkCornerODishWashCornerDistance();
            else if (corner == VelmoEngine.CORNER_TYPE.CORNER_A) calc.checkCornerADishWashCorner();
        }
        // Posted after the placing and the corner checks, so that listeners read the final
        // position.
        NotificationCentre.PostNotification(this, "OnCalcResult");
    }

    /// <summary>
    /// Where the dishwasher goes when neither side of the sink has room: the peninsula, else the wall
    /// next to the sink with the shorter run (below 1000; ties to the earlier wall), else none.
    /// </summary>
    public static Calc.WallInfo? FallbackWall(Calc calc, Calc.ApplianceInfo sink)
    {
        if (calc.getPeninsulaWallInfo() is { } peninsula) return peninsula;
        var item = calc.getBasinCabinet();
        // Without a cabinet all three count as 0, so the scores below still work.
        double x = item?.x ?? 0, y = item?.y ?? 0, length = item?.length ?? 0;
        Calc.WallInfo? best = null;
        double bestScore = 1000;
        foreach (var wall in calc.wallInfoList.ToArray())
        {
            // Lower is better. For a sink on OA with x = 40, length = 36 and a cabinetWidth of
            // 120, AB scores 120 - 40 - 36 = 44 and OC scores 40, so OC wins. The 10000 pairs
            // can't beat the starting 1000, nor can the default, so a sink on OC or AB can only
            // fall back to OA, and one on BC or the island gets null.
            double score = ((VelmoEngine.WALL_TYPE)sink.wallType, (VelmoEngine.WALL_TYPE)wall.wallType) switch
            {
                (VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.WALL_TYPE.WALL_AB) => Calc.cabinetWidth - x - length,
                (VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.WALL_TYPE.WALL_OC) => x,
                (VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.WALL_TYPE.WALL_OA) => y,
                (VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.WALL_TYPE.WALL_AB) => 10000,
                (VelmoEngine.WALL_TYPE.WALL_AB, VelmoEngine.WALL_TYPE.WALL_OA) => y,
                (VelmoEngine.WALL_TYPE.WALL_AB, VelmoEngine.WALL_TYPE.WALL_OC) => 10000,
                _ => 1000,
            };
            if (score < bestScore)
            {
                best = wall;
                bestScore = score;
            }
        }
        return best;
    }
}
