using KitchenDesign.Tests.Engine.Layouts;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.VelmoEngine;

namespace Benchmarks;

/// <summary>
/// A room ready for a layout request: a headless engine with a started layout engine, the sample
/// showroom's catalogue, the packaged appliance entries, a kitchen template or walls of its own and an
/// appliance set. Names: a template ("L_1", "U_4", "II_2", ...), optionally with "+window" (a window over
/// the sink, a dishwasher beside it) or "+nostove"; or one of the larger rooms below.
/// </summary>
public sealed class LayoutScenario : IDisposable
{
    /// <summary>The benchmark's rooms: two templates and three ordinary larger rooms.</summary>
    public static readonly string[] Names = { "L_1", "U_4", "U_168_192_168", "L_190", "U_192_240_192" };

    /// <summary>The largest rooms: 216 to 240 in on two or three walls.</summary>
    public static readonly string[] LargestRooms = { "L_220", "L_230", "L_240", "U_216_216_216", "U_100_240_100", "U_200_240_200", "U_240_240_240" };

    private readonly string dataFolder;

    public LayoutScenario(string name)
    {
        Name = name;
        dataFolder = Path.Combine(Path.GetTempPath(), "kd-bench-" + Guid.NewGuid().ToString("N"));
        Engine = Runtime.Engine.Create(new EngineOptions { DataFolder = dataFolder, LogToConsole = false, LogToFile = false });
        Calc = new SceneObject("Calc").AddComponent<Calc>();
        new SceneObject("DataCenter").AddComponent<DataCenter>();
        Engine.Step();
        LayoutRoom.InstallCatalogue(Calc);

        LayoutRoom.Setup(Calc, name);
        if (NoBudget) Calc.searchBudget = TimeSpan.Zero;
    }

    public string Name { get; }
    public Runtime.Engine Engine { get; }
    public Calc Calc { get; }

    /// <summary>A cap on the candidates of one request for the probe; 0 lets a request run to its end.</summary>
    public static long ProbeBudget;

    /// <summary>The probe's requests run to their end, without the request's time budget.</summary>
    public static bool NoBudget;

    /// <summary>One whole request, both passes, on this thread (or its first candidates); returns the candidates rated.</summary>
    public long RunRequest()
    {
        long budget = ProbeBudget;
        long rated = 0;
        using var stop = new CancellationTokenSource();
        Calc.searchCancellation = stop.Token;
        Calc.candidateObserver = budget == 0 ? null : _ =>
        {
            if (++rated == budget) stop.Cancel();
        };
        long before = Calc.ratedCandidateCount;
        try
        {
            Calc.checkCorner();
            Calc.calcCabinetStaticKR();
            Calc.saveData();
            Calc.calcNormalCabinetKrMoveable();
        }
        catch (OperationCanceledException) when (budget > 0)
        {
        }
        return Calc.ratedCandidateCount - before;
    }

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }
}
