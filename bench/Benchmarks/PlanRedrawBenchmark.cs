using BenchmarkDotNet.Attributes;
using KitchenDesigner.Plan;
using KitchenDesigner.Shell;

namespace Benchmarks;

/// <summary>
/// One full redraw of the 2D plan on "OnCalcResult", headless, of a computed U_4 layout: every item
/// detached and a clone made for each record, then the frame that destroys the old ones. A search may
/// redraw every frame, so this must stay well inside the frame budget.
/// </summary>
[MemoryDiagnoser]
public class PlanRedrawBenchmark
{
    private LayoutScenario scenario = null!;

    [GlobalSetup]
    public void Setup()
    {
        scenario = new LayoutScenario("U_4");
        scenario.RunRequest();
        var calc = scenario.Calc;
        calc.cabinetBaseBestObjectArray = calc.cabinetFirstBaseBestObjectArray;
        calc.cabinetTopBestObjectArray = calc.cabinetFirstTopBestObjectArray;
        calc.cabinetBestApplicancesArray = calc.cabinetFirstBestApplicancesArray;
        scenario.Engine.Input.ScreenSize = new System.Numerics.Vector2(1920, 1080);
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.AddComponent<Loading>();
        PlanItemTemplate.Register(scenario.Engine.Resources);
        PlanScene.Build(camera);
        scenario.Engine.Step();
    }

    [Benchmark]
    public void RedrawOnCalcResult()
    {
        NotificationCentre.PostNotification(null, "OnCalcResult");
        scenario.Engine.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => scenario.Dispose();
}
