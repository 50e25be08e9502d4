/*
 * Checks how Calc runs a request from start to end: the events it raises, the log lines it writes
 * and the flags it leaves behind. CalcBestCoroutine starts the work and returns while it is still
 * running, and StepUntilIdle then steps the engine until the request is over. Tests slow down or
 * break a pass through candidateObserver, which is called with each rated candidate. The last two
 * tests skip the request and call a single layer's search or seed themselves.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Search;

public class SolverDriverTests
{
    /// <summary>
    /// The sink takes 40 to 70 and the dishwasher 70 to 94, so cabinets have 0 to 40 and a rest of
    /// 6 cells. The caller owns the bed and must dispose of it.
    /// </summary>
    private static SearchBed SmallRoom()
    {
        var bed = new SearchBed();
        bed.Wall(WALL_TYPE.WALL_OA, 100);
        bed.Sink(WALL_TYPE.WALL_OA, 40);
        bed.Dishwasher(WALL_TYPE.WALL_OA, 70);
        return bed;
    }

    [Fact]
    public void ARequestAnnouncesEachPassThenTheEndAndLogsTheSecondPassesTime()
    {
        using var bed = SmallRoom();
        var heard = bed.Listen("OnCalcResult", "onBestCalcResult", "showFirstCalcLayout");

        bed.Calc.CalcBestCoroutine();
        Assert.True(bed.Calc.isCalcRunning);
        bed.StepUntilIdle();

        Assert.Equal("OnCalcResult", heard.Names[0]);
        // Just the last three names are fixed, because OnCalcResult may also be raised for new
        // bests found on the way.
        Assert.Equal(new[] { "OnCalcResult", "onBestCalcResult", "showFirstCalcLayout" }, heard.Names.TakeLast(3));
        Assert.Equal(1, heard.Names.Count(n => n == "onBestCalcResult"));
        Assert.True(bed.Fixture.Log.Contains(LogLevel.Error, "calcCabinetStaticKR Time Spend 0"));
        Assert.True(bed.Calc.isCalcBottomFinished && bed.Calc.isCalcTopFinished);
        Assert.NotEmpty(bed.Calc.cabinetFirstBaseBestObjectArray);
        Assert.NotEmpty(bed.Calc.cabinetSecondTopBestObjectArray);
        Assert.Equal(bed.Rated.Count, bed.Calc.ratedCandidateCount);
        Assert.Contains(bed.Rated, r => r.mode == Calc.CALC_MODE.KR_STATIC);
        Assert.Contains(bed.Rated, r => r.mode == Calc.CALC_MODE.KR_MOVEABLE);
    }

    [Fact]
    public void ARequestWhileOneRunsIsRefusedWithALogLine()
    {
        using var bed = SmallRoom();
        var heard = bed.Listen("onBestCalcResult");
        var release = new ManualResetEventSlim();
        // Holds the first request at its first candidate, so that it cannot finish before the
        // second call arrives. The wait is bounded by Guard, so a failing test does not hang.
        bed.Calc.candidateObserver = _ => release.Wait(SearchBed.Guard);

        bed.Calc.CalcBestCoroutine();
        bed.Calc.CalcBestCoroutine();
        release.Set();
        bed.StepUntilIdle();

        Assert.True(bed.Fixture.Log.Contains(LogLevel.Warning, "refused"));
        Assert.Single(heard.Names);
        Assert.False(bed.Calc.isCalcRunning);

        // The refusal must not block later work: once the first request has ended, a new one runs
        // and brings the count to two.
        bed.Request();
        Assert.Equal(2, heard.Names.Count);
    }

    [Theory]
    [InlineData(Calc.CALC_MODE.KR_STATIC)]
    [InlineData(Calc.CALC_MODE.KR_MOVEABLE)]
    public void AnExceptionInEitherPassIsLoggedAtErrorLevelAndTheRequestStillEnds(Calc.CALC_MODE failing)
    {
        using var bed = SmallRoom();
        var heard = bed.Listen("OnCalcResult", "onBestCalcResult", "showFirstCalcLayout");
        // Throws from inside the pass whose mode matches, so the other pass still runs normally.
        bed.Calc.candidateObserver = r =>
        {
            if (r.mode == failing) throw new InvalidOperationException("pass broke " + failing);
        };

        bed.Request();

        Assert.True(bed.Fixture.Log.Contains(LogLevel.Error, "pass broke " + failing));
        Assert.Equal(new[] { "OnCalcResult", "onBestCalcResult", "showFirstCalcLayout" }, heard.Names.TakeLast(3));
        Assert.False(bed.Calc.isCalcRunning);
    }

    [Fact]
    public void AnExceptionInTheBaseSeedsFillIsAWarningAndTheSeedGoesOn()
    {
        using var bed = new SearchBed();
        bed.Wall(WALL_TYPE.WALL_OA, 100);
        bed.Dishwasher(WALL_TYPE.WALL_OA, 70);
        // A broken catalogue record that only the fill reaches: skirting and filler are found before it.
        var catalogue = bed.Calc.CabinetListData.BaseCabinet;
        var skirting = catalogue.Single(p => p.type == Calc.TYPE_SKIRTING);
        var filler = catalogue.Single(p => p.type == Calc.TYPE_BASECABINET_FILLER);
        catalogue.InsertRange(0, new[] { skirting, filler, null! });

        bed.Calc.mCalcMode = Calc.CALC_MODE.KR_STATIC;
        bed.Calc.resolveBottom(true);

        Assert.Contains(bed.Fixture.Log.Lines, l => l.level == LogLevel.Warning);
        // The seed is still rated after the failed fill, and still carries its one skirting.
        var seed = Assert.Single(bed.Base);
        Assert.Single(seed.OfType(Calc.TYPE_SKIRTING));
    }

    [Fact]
    public void EveryNewBestIsAnnouncedOnTheMainThreadWhileTheSearchRuns()
    {
        using var bed = SmallRoom();
        var heard = bed.Listen("OnCalcResult");
        bed.Calc.mCalcMode = Calc.CALC_MODE.KR_STATIC;

        bed.Calc.CalcBestTop(true);
        // The search itself just raises this flag. The next engine step raises the event and
        // clears the flag, so several new bests found between two steps give a single event.
        Assert.True(bed.Calc.isCalcChanged);
        bed.Fixture.Engine.Step();

        Assert.Single(heard.Names);
        Assert.False(bed.Calc.isCalcChanged);
    }
}
