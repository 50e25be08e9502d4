/*
 * Prints how long each pass and layer of the search takes on two kitchen templates, and how many
 * candidates it rates. It asserts nothing, so it fails just when something throws, for example
 * when the catalogue file is not at the absolute path it reads. The results appear in the test
 * output.
 */
using System.Diagnostics;
using KitchenDesigner.Catalogue;
using Newtonsoft.Json.Linq;
using Xunit.Abstractions;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.LayoutSearch;

public class ZzProbe(ITestOutputHelper output)
{
    [Theory]
    [InlineData("U_4")]
    [InlineData("L_1")]
    public void Probe(string name)
    {
        using var fx = new KitchenDesign.Tests.Support.EngineFixture();
        var calc = new SceneObject("Calc").AddComponent<Calc>();
        new SceneObject("DataCenter").AddComponent<DataCenter>();
        fx.Engine.Step();
        var path = "/work/wt-search/src/Backend/Showroom/sample-showroom.json";
        var materials = JObject.Parse(File.ReadAllText(path))["materials"]!;
        // The file holds the materials at its top level, while the parser is given them nested
        // under data, so they are wrapped again first.
        calc.CabinetListData = MaterialParser.Parse(new JObject { ["data"] = new JObject { ["materials"] = materials } }.ToString())!;
        calc.ReloadCabinetData();
        // Any name other than L_1 gets the U_4 template.
        if (name == "L_1") KitchenDesignTemplateFactory.Instance.Template(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_1);
        else KitchenDesignTemplateFactory.Instance.Template(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_4);
        calc.setPipeLength(30, 0, "Sink 30");
        calc.setKitchenRangeLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "Stove 30");
        calc.setRangeHoodLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, "Hood 30");
        calc.setFridgeLength(36, 0, "Fridge 36");
        calc.SetDefaultApplicances();
        foreach (var a in calc.homeApplicances) output.WriteLine($"{a.type} {a.sub_type} ({a.x},{a.y})-({a.endX},{a.endY}) len {a.length}");
        foreach (var w in calc.wallInfoList) output.WriteLine($"wall {w.wallType} {w.wallLeft}/{w.wallMiddle}/{w.wallRight}");
        var counts = new Dictionary<string, int>();
        var sizes = new Dictionary<string, long>();
        // Counts candidates and adds up their list lengths per mode and layer. The average printed
        // at the end is the one sum divided by the other.
        calc.candidateObserver = r => { var k = r.mode + " " + r.layer; counts[k] = counts.GetValueOrDefault(k) + 1; sizes[k] = sizes.GetValueOrDefault(k) + r.list.Count; };
        var sw = Stopwatch.StartNew();
        // The four searches are called directly, so the mode has to be set before each pair. The
        // watch is restarted after each line is written, which keeps the printing out of the next
        // time.
        calc.mCalcMode = Calc.CALC_MODE.KR_STATIC;
        calc.CalcBestTop(true); output.WriteLine($"static top {sw.ElapsedMilliseconds} ms"); sw.Restart();
        calc.CalcBestBottom(true); output.WriteLine($"static base {sw.ElapsedMilliseconds} ms"); sw.Restart();
        calc.mCalcMode = Calc.CALC_MODE.KR_MOVEABLE;
        calc.CalcBestTop(false); output.WriteLine($"moving top {sw.ElapsedMilliseconds} ms"); sw.Restart();
        calc.CalcBestBottom(false); output.WriteLine($"moving base {sw.ElapsedMilliseconds} ms"); sw.Restart();
        foreach (var kv in counts) output.WriteLine($"{kv.Key}: {kv.Value} candidates, avg list {sizes[kv.Key] / (double)kv.Value:F1}");
    }
}
