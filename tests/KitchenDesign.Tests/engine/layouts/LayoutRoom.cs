using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Newtonsoft.Json.Linq;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Layouts;

/// <summary>
/// Rooms as a buyer sets them up: the sample showroom's cabinets, the packaged appliances, a kitchen
/// template or walls of any length, and one of the appliance sets of the design screen.
/// </summary>
public static class LayoutRoom
{
    public enum ApplianceSet
    {
        /// <summary>Sink 30, freestanding range 30 with an under-cabinet hood 30, fridge 36, at their default places.</summary>
        Defaults,
        /// <summary>The defaults with a 36-in window over the sink and a 24-in dishwasher beside it.</summary>
        WindowAndDishwasher,
        /// <summary>The defaults without the range and its hood.</summary>
        NoStove,
    }

    /// <summary>The sample showroom's materials, read as the material reply is, and the packaged appliance entries.</summary>
    public static void InstallCatalogue(Calc calc)
    {
        string? path = new[] { "sample-showroom.json", Path.Combine("Showroom", "sample-showroom.json") }
            .Select(p => Path.Combine(AppContext.BaseDirectory, p)).FirstOrDefault(File.Exists);
        if (path == null) throw new FileNotFoundException("sample-showroom.json is not beside the program");
        var materials = JObject.Parse(File.ReadAllText(path))["materials"]!;
        var reply = new JObject { ["data"] = new JObject { ["materials"] = materials } };
        calc.CabinetListData = MaterialParser.Parse(reply.ToString()) ?? throw new InvalidDataException("sample materials unreadable");
        calc.ReloadCabinetData();
    }

    /// <summary>Starts a design from a sub-type template ("L_1", "U_4", "II_2", ...).</summary>
    public static void Template(KITCHEN_SUB_TYPES sub)
    {
        string name = sub.ToString();
        var main = Enum.Parse<KITCHEN_TYPES>(name[..name.IndexOf('_')]);
        KitchenDesignTemplateFactory.Instance.Template(main, sub);
    }

    /// <summary>Puts an appliance set into the room at the places the design screen gives it.</summary>
    public static void Place(Calc calc, ApplianceSet set)
    {
        calc.setPipeLength(30, 0, "Sink 30");
        if (set != ApplianceSet.NoStove)
        {
            calc.setKitchenRangeLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "Stove 30");
            calc.setRangeHoodLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, "Hood 30");
        }
        calc.setFridgeLength(36, 0, "Fridge 36");
        calc.SetDefaultApplicances();
        if (set != ApplianceSet.WindowAndDishwasher) return;

        var sink = calc.getBasinApplicanceInfo();
        if (sink == null || sink.wallType == (int)WALL_TYPE.WALL_NONE) return;
        var wall = (WALL_TYPE)sink.wallType;
        var corner = (CORNER_TYPE)sink.cornerType;
        calc.setWindowLength(36.0);
        calc.setWindowPos(wall, corner, Math.Max(0, sink.distance - 3));
        calc.setPipeInWindow();
        sink = calc.getBasinApplicanceInfo()!;
        double total = calc.getWallInfo(wall)?.wallTotalLength ?? 0;
        calc.setDWLength(24, 0, 0, "Dishwasher 24");
        // beside the sink where the floor is free: after it, else before it, else no dishwasher
        foreach (double at in new[] { sink.distance + sink.length, sink.distance - 24 })
        {
            if (at < 0 || at + 24 > total) continue;
            calc.setDWPos(wall, corner, at);
            if (!blocked(calc, calc.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_DW))) return;
        }
        calc.removeApplicance(Calc.TYPE_HOMEAPPLICANCES_DW);
    }

    /// <summary>The item stands on another floor item or in a door gap.</summary>
    private static bool blocked(Calc calc, Calc.CabinetObject? item)
    {
        if (item == null) return true;
        var mine = calc.footprintOf(item);
        foreach (var other in calc.homeApplicances)
        {
            if (ReferenceEquals(other, item) || other.type is Calc.TYPE_HOMEAPPLICANCES_WINDOW or Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD or Calc.TYPE_ISLAND) continue;
            if (calc.footprintOf(other).Any(r => mine.Any(m => m.overlap(r) > 0))) return true;
        }
        return false;
    }

    /// <summary>Both passes of a request on this thread, as the compute entry runs them.</summary>
    public static void RunBothPasses(Calc calc, CancellationToken cancel = default)
    {
        calc.searchCancellation = cancel;
        calc.checkCorner();
        calc.calcCabinetStaticKR();
        calc.calcNormalCabinetKrMoveable();
    }
}
