using KitchenDesigner.Engine;
using KitchenDesigner.Plan;

namespace KitchenDesigner.Questionnaire;

/// <summary>The questionnaire's real engine: the layout engine, its facade and the plan's spinner and 3D hand-off.</summary>
internal sealed class KitchenProcessEngine(PlanLink? plan) : IKitchenProcessEngine
{
    public void StartComputation()
    {
        plan?.Layout?.startLoading();
        Calc.Instance?.CalcBestCoroutine();
    }

    public void StopSpinner() => plan?.Layout?.stopLoading();

    public bool IsSearchRunning => Calc.Instance?.isCalcRunning ?? false;

    public void SetWallHighlight(VelmoEngine.WALL_TYPE wall)
    {
        VelmoEngine.Instance.setBrokenWallHighlight(wall);
        LightRulers(plan?.Layout, wall);
    }

    /// <summary>The plan marks the wall being typed by its ruler; none unlights them all.</summary>
    public static void LightRulers(LayoutCabinet? layout, VelmoEngine.WALL_TYPE wall)
    {
        if (layout == null) return;
        Light(layout.mWallHorzRuler, wall == VelmoEngine.WALL_TYPE.WALL_OA);
        Light(layout.mWallVertRuler, wall == VelmoEngine.WALL_TYPE.WALL_OC);
        Light(layout.mWallParaVertRuler, wall == VelmoEngine.WALL_TYPE.WALL_AB);
    }

    // A plain wall is drawn by its whole bar or by one part's bar: light them all.
    private static void Light(WallRuler? ruler, bool on)
    {
        ruler?.setHighlight(on);
        ruler?.setLeftWallHighlight(on);
        ruler?.setRightWallHighlight(on);
    }

    public Calc.WallInfo? WallRecord(VelmoEngine.WALL_TYPE wall) =>
        Calc.Instance?.wallInfoList.FirstOrDefault(w => w.wallType == (int)wall);

    public void SetWallLength(VelmoEngine.WALL_TYPE wall, double left, double middle, double right, bool halfIsland) =>
        VelmoEngine.Instance.setBrokenWallLength(wall, left, middle, right, halfIsland);

    public void SetWindowLength(double length) => VelmoEngine.Instance.setWindowLength(length);

    public void Open3DPreview()
    {
        if (Calc.Instance is { } calc) calc.calcState = (int)Calc.CALC_STATE.THREED_PREVIEW;
        // The screenshot is taken at the end of this frame, before the scene changes; a design that
        // could not be written stays here (the capture tells the user).
        if (plan?.Layout?.mCapture is { } capture && !capture.CaptureDesign()) return;
        plan?.Layout?.load3DPreview();
    }
}
