/*
 * Drives the layout engine through repeated test runs. startCalc resets Calc, shortens three
 * lengths kept in this component and calls Execute while two of them are at least 96. Execute asks
 * DefaultSegment, which reads wall sizes and earlier placements from Calc, where each catalogue
 * entry goes, adds it to the plan and finally starts the search. contineNextPara works apart from
 * this: it steps two score weights on Calc, with paramCount holding whose turn it is.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// A developer's driver of the layout engine: each run resets it, places default appliances from the
/// catalogue on shrinking test walls and starts the search; a second control steps two score weights.
/// </summary>
public sealed class VelmoExample : Behaviour
{
    public const string ToolBarPath = "/SceneTool/HomeApplicancesPanel";
    public const string ApplianceModelsPath = "/SceneTool/HomeApplicancesPanel/ApplicanceModelPanel";

    /// <summary>The tool bar's panel (its component when the tool bar is there).</summary>
    public SceneObject? modelPanel;
    public SceneObject? applicanceModelPanel;
    public WallHorizontalRuler? mWidthRuler;
    public WallVerticalRuler? mHeightRuler;
    public WallParaVertRuler? mParaHeight;

    /// <summary>
    /// These lengths carry over from run to run. Losing the full 4 each time, 140 reaches 96 on the
    /// eleventh run, which still searches; the twelfth gives 92 and does not.
    /// </summary>
    public int cabinetWidth = 140;
    public int cabinetHeight = 140;
    public int cabinetParaHeight = 140;
    /// <summary>
    /// Turn marker of the weight sweep: 0 steps the door weight, 1 the price weight.
    /// </summary>
    public int paramCount;

    protected override void OnEnable()
    {
        // FindActive gives null for an object that is missing or inactive, so these fields may
        // stay null; Execute tests the panel before using it.
        modelPanel = SceneObject.FindActive(ToolBarPath);
        applicanceModelPanel = SceneObject.FindActive(ApplianceModelsPath);
        mWidthRuler = SceneObject.FindActive("/SceneEditor/BaseWall/wallHorizontal")?.GetComponent<WallHorizontalRuler>();
        mHeightRuler = SceneObject.FindActive("/SceneEditor/BaseWall/wallVerticle")?.GetComponent<WallVerticalRuler>();
        mParaHeight = SceneObject.FindActive("/SceneEditor/BaseWall/wallParaVerticle")?.GetComponent<WallParaVertRuler>();
        NotificationCentre.AddObserver(this, "onBestCalcResult");
    }

    /// <summary>
    /// Empty target for the notification registered in OnEnable.
    /// </summary>
    public void onBestCalcResult() { }

    /// <summary>One test run: reset, shrink the test walls by 0 to 4 each, and run while they are long enough.</summary>
    public void startCalc()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        // The reset and the shortening happen before the length test, so a run that fails it
        // leaves the engine reset with no search started.
        calc.reset();
        cabinetWidth -= Chance.Range(0, 5);
        cabinetHeight -= Chance.Range(0, 5);
        cabinetParaHeight -= Chance.Range(0, 5);
        if (cabinetWidth >= 96 && cabinetHeight >= 96)
        {
            calc.isCalcBottomFinished = false;
            calc.isCalcTopFinished = false;
            Execute();
        }
    }

    /// <summary>Places every catalogue appliance that its rule places, then starts the search as the optimise button does.</summary>
    public void Execute()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        if (applicanceModelPanel != null)
        {
            var children = applicanceModelPanel.Children;
            // Keeps the first two children. Going from the end keeps the remaining indexes valid
            // even if a child leaves the list at once.
            for (int i = children.Count - 1; i >= 2; i--) SceneObject.Destroy(children[i]);
        }
        // Loops over a copy, so a call inside that changes the catalogue list cannot break the
        // loop.
        foreach (var entry in calc.CabinetListData.HomeApplicances.ToArray())
        {
            if (DefaultSegment(calc, entry) is not { } seg) continue;
            (entry.x, entry.y, entry.endX, entry.endY) = seg;
            // Calc has to know these positions before later entries are placed, because
            // DefaultSegment reads the window's and the basin's. The catalogue's order therefore
            // affects the result.
            switch (entry.type)
            {
                case Calc.TYPE_HOMEAPPLICANCES_BASIN: calc.setBasinPos(seg.x, seg.y); break;
                case Calc.TYPE_HOMEAPPLICANCES_DW: calc.setDWPos(seg.x, seg.y); break;
                case Calc.TYPE_HOMEAPPLICANCES_KR: calc.setKrPos(seg.x, seg.y); break;
                case Calc.TYPE_HOMEAPPLICANCES_WINDOW: calc.setWindowPos(seg.x, seg.y); break;
            }
            calc.addCabinet(entry);
            NotificationCentre.PostNotification(this, "OnHomeApplicanceAdd");
        }
        NimboBridge.analytics("optimize");
        calc.CalcBestCoroutine();
    }

    /// <summary>Where the default rule of an entry's type puts it; null when it places nothing.</summary>
    internal static (int x, int y, int endX, int endY)? DefaultSegment(Calc calc, Calc.CabinetObject entry)
    {
        int W = calc.getHorizontalWallWidth(), H = calc.getVerticalWallHeight();
        int xAB = (int)calc.cabinetParaVerticleRect.x;
        int L = entry.length;
        bool p = NewProject.LAYOUT_TYPE == NewProject.LAYOUT_P;
        bool window = calc.isWindowExist();
        var wp = calc.getWindowPos();
        int wx = (int)wp.X, wy = (int)wp.Y, wl = calc.getWindowLength();
        // Without a window its position means nothing, so both flags also require that one exists.
        bool windowOnOA = window && Calc.Contains(calc.cabinetHorizontalRect, wp);
        bool windowOnOC = window && Calc.Contains(calc.cabinetVerticleRect, wp);
        static (int, int, int, int) alongY(int x, int y, int l) => (x, y, x, y + l);
        static (int, int, int, int) alongX(int x, int y, int l) => (x, y, x + l, y);

        switch (entry.type)
        {
            case Calc.TYPE_HOMEAPPLICANCES_FRIDGE:
                // A length other than zero means one is already placed, and null makes Execute
                // skip the entry.
                if (calc.getFridgeLength() != 0) return null;
                if (window && p && !windowOnOC) return alongY(xAB, 0, L);
                // The far end of OA: with W 140 and L 36 it runs from 104 to 140. The last return
                // uses the far end of OC, also for layout P with no window or with the window on
                // OC.
                if (!p && (!window || !windowOnOA)) return (W - L, 0, W, 0);
                return (0, H - L, 0, H);
            case Calc.TYPE_HOMEAPPLICANCES_BASIN:
                if (calc.getBasinLength() != 0) return null;
                if (window)
                {
                    // Shares the window's middle: a window at 40 of length 30 and L 24 give 40 +
                    // 15 - 12 = 43, ending at 67, both centred on 55. Halves are integer
                    // divisions, so odd lengths lose a fraction.
                    int centredY = wy + wl / 2 - L / 2;
                    if (p) return alongY(windowOnOC ? 0 : xAB, centredY, L);
                    if (windowOnOA) return alongX(wx + wl / 2 - L / 2, wy, L);
                    return alongY(wx, centredY, L);
                }
                return p ? alongY(0, 24, L) : alongY(0, H / 2 - L / 2, L);
            case Calc.TYPE_HOMEAPPLICANCES_KR:
                if (calc.getKRLength() != 0) return null;
                // With the window on OC, layout P uses AB instead; other layouts use OA unless the
                // window is there, and what remains goes to OC.
                if (p && windowOnOC) return alongY(xAB, H / 2 - L / 2, L);
                if (!p && !windowOnOA) return alongX(H / 2 - L / 2, 0, L);
                return alongY(0, H / 2 - L / 2, L);
            case Calc.TYPE_HOMEAPPLICANCES_DW:
            {
                var bp = calc.getBasinPos();
                int bx = (int)bp.X, by = (int)bp.Y, bl = (int)calc.getBasinLength();
                // Placed end to end with the basin. For a basin at y 58 of length 24 and L 24,
                // layout P on OC takes 34 to 58, in front of it; the last return takes 82 to 106,
                // after it.
                if (p && Calc.Contains(calc.cabinetVerticleRect, bp)) return (bx, by - L, bx, by);
                if (!p && Calc.Contains(calc.cabinetHorizontalRect, bp)) return alongX(bx + bl, by, L);
                return alongY(bx, by + bl, L);
            }
            case Calc.TYPE_HOMEAPPLICANCES_WINDOW:
                if (calc.getWindowLength() != 0) return null;
                return p ? alongY(0, H / 2 - L / 2, L) : alongX(W / 2 - L / 2, 0, L);
            default:
                return null;
        }
    }

    /// <summary>One step of the weight sweep: a door-weight step and a price-weight step take turns.</summary>
    public void contineNextPara()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        // The weights are floats: 0.9 + 0.1 must count as having reached 1.
        const float slack = 1e-4f;
        switch (paramCount % 5)
        {
            case 1:
                float price = calc.getPriceTimes() + 0.1f;
                // Cycles through 0.5, 0.6, 0.7, 0.8 and 0.9, then returns to 0.5 instead of
                // reaching 1.
                calc.setPriceTimes(price >= 1.0f - slack ? 0.5f : price);
                paramCount = 0;
                break;
            case 0:
                float door = calc.getSymmetricDoorScore() + 1;
                if (door >= 4 - slack)
                {
                    calc.setSymmetricDoorScore(1);
                    // The door weight runs 1, 2, 3 and back to 1. On that wrap the turn stays at
                    // 0, so the next call steps the door weight again without a price step
                    // between.
                    paramCount = 0;
                }
                else
                {
                    calc.setSymmetricDoorScore(door);
                    paramCount = 1;
                }
                break;
        }
    }
}
