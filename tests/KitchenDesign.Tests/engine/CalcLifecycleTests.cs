/*
 * Covers how Calc lives and reports: its single static instance, the wall strips laid at start,
 * and the change flag that becomes an "OnCalcResult" broadcast. Workers set the flag under
 * threadLock, and a later engine frame sends the broadcast and clears it. Tests therefore step the
 * engine between setting the flag and counting.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine;

public class CalcLifecycleTests
{
    [Fact]
    public void TheFirstEngineStaysTheInstanceAndSurvivesSceneLoads()
    {
        using var bed = new CalcBed();
        // A later Calc does not take over Instance; it lives on as an ordinary component until the
        // scene load removes it.
        var second = new SceneObject("Second").AddComponent<Calc>();
        bed.Step();

        Assert.Same(bed.Calc, Calc.Instance);
        Assert.True(second.IsAlive);

        bed.Fixture.LoadScene("KitchenDesign");

        Assert.Same(bed.Calc, Calc.Instance);
        Assert.True(bed.Calc.IsAlive);
        Assert.False(second.IsAlive);
    }

    [Fact]
    public void EndingTheEngineForgetsTheInstance()
    {
        // Disposed by hand instead of with using, because the assertion must run after the engine
        // has ended.
        var bed = new CalcBed();
        bed.Dispose();
        Assert.Null(Calc.Instance);
    }

    [Fact]
    public void StartLaysTheFourStripsOutsideTheWalls()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;

        // The strips are 4 deep and lie just outside a 120 by 120 room, so the near ones start at
        // -4 and the far ones at 120.
        Assert.Equal(new RectF(-4, 0, 4, 120), c.cabinetVerticleRect);
        Assert.Equal(new RectF(0, -4, 120, 4), c.cabinetHorizontalRect);
        Assert.Equal(new RectF(120, 0, 4, 120), c.cabinetParaVerticleRect);
        Assert.Equal(new RectF(0, 120, 120, 4), c.cabinetParaHorzRect);
        Assert.All(new[] { c.CHorzArray, c.CVertArray, c.CParaVertArray, c.CParaHorzArray, c.CTopHorzArray }, g => Assert.Equal(120, g.Length));
    }

    [Fact]
    public void AChangeFlagBroadcastsOnceInTheNextFrameAndIsCleared()
    {
        using var bed = new CalcBed();
        var listener = bed.Listen("OnCalcResult");

        bed.Step();
        Assert.Equal(0, listener.Count);

        lock (bed.Calc.threadLock) bed.Calc.isCalcChanged = true;
        bed.Step();
        Assert.Equal(1, listener.Count);
        Assert.Same(bed.Calc, listener.Received[0].sender);
        Assert.False(bed.Calc.isCalcChanged);

        // Further idle frames must not repeat the broadcast.
        bed.Step(3);
        Assert.Equal(1, listener.Count);
    }

    [Fact]
    public void AFlagSetByAWorkerReachesTheMainThread()
    {
        using var bed = new CalcBed();
        var listener = bed.Listen("OnCalcResult");

        CalcBed.OnWorker(() => { lock (bed.Calc.threadLock) bed.Calc.isCalcChanged = true; });

        Assert.True(bed.Fixture.Engine.StepUntil(() => listener.Count == 1, maxFrames: 5));
        bool free = false;
        // Tried from another thread because a monitor is re-entrant: the main thread could enter
        // it again even if it had never released it.
        CalcBed.OnWorker(() => free = Monitor.TryEnter(bed.Calc.threadLock, 1000));
        Assert.True(free);
    }
}
