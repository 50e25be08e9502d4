using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Newtonsoft.Json.Linq;
using static KitchenDesigner.Engine.VelmoEngine;

namespace Benchmarks;

/// <summary>
/// A room ready for a layout request: a headless engine with a started layout engine, the sample
/// showroom's catalogue, the packaged appliance entries, a kitchen template and the default appliances.
/// </summary>
public sealed class LayoutScenario : IDisposable
{
    public static readonly string[] Names = { "L_1", "U_4", "U_large" };

    private readonly string dataFolder;

    public LayoutScenario(string name)
    {
        Name = name;
        dataFolder = Path.Combine(Path.GetTempPath(), "kd-bench-" + Guid.NewGuid().ToString("N"));
        Engine = Runtime.Engine.Create(new EngineOptions { DataFolder = dataFolder, LogToConsole = false, LogToFile = false });
        Calc = new SceneObject("Calc").AddComponent<Calc>();
        new SceneObject("DataCenter").AddComponent<DataCenter>();
        Engine.Step();

        Calc.CabinetListData = SampleCatalogue();
        Calc.ReloadCabinetData();

        if (name == "U_large")
        {
            KitchenDesignTemplateFactory.Instance.Template(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_1);
            var engine = VelmoEngine.Instance;
            engine.setBrokenWallLength(WALL_TYPE.WALL_OC, 144, 0, 0, false);
            engine.setBrokenWallLength(WALL_TYPE.WALL_OA, 168, 0, 0, false);
            engine.setBrokenWallLength(WALL_TYPE.WALL_AB, 144, 0, 0, false);
        }
        else
        {
            // Any sub-type template by its name: "L_1", "U_4", "II_2", ...
            var sub = Enum.Parse<KITCHEN_SUB_TYPES>(name);
            var main = Enum.Parse<KITCHEN_TYPES>(name[..name.IndexOf('_')]);
            KitchenDesignTemplateFactory.Instance.Template(main, sub);
        }
        DefaultAppliances(Calc);
    }

    public string Name { get; }
    public Runtime.Engine Engine { get; }
    public Calc Calc { get; }

    /// <summary>The appliances the appliance screen starts with, at their default places.</summary>
    public static void DefaultAppliances(Calc calc)
    {
        calc.setPipeLength(30, 0, "Sink 30");
        calc.setKitchenRangeLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "Stove 30");
        calc.setRangeHoodLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, "Hood 30");
        calc.setFridgeLength(36, 0, "Fridge 36");
        calc.SetDefaultApplicances();
    }

    /// <summary>The local backend's sample showroom materials, read as the material reply is.</summary>
    public static Calc.CabinetList SampleCatalogue()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "sample-showroom.json");
        var materials = JObject.Parse(File.ReadAllText(path))["materials"]!;
        var reply = new JObject { ["data"] = new JObject { ["materials"] = materials } };
        return MaterialParser.Parse(reply.ToString()) ?? throw new InvalidDataException("sample materials unreadable");
    }

    /// <summary>
    /// Candidates a request may rate before it is stopped; 0 for none. The large room's search does not
    /// end in reasonable time while the wall-cabinet strategies are missing, so it is measured on a
    /// prefix of its request.
    /// </summary>
    public static long BudgetOf(string name) => name == "U_large" ? 1_000_000 : ProbeBudget;

    /// <summary>A cap for the probe's look at every template; 0 lets a request run to its end.</summary>
    public static long ProbeBudget;

    /// <summary>One whole request, both passes, on this thread (or its first candidates); returns the candidates rated.</summary>
    public long RunRequest()
    {
        long budget = BudgetOf(Name);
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
