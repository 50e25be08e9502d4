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
        // over the sink, within the wall and clear of its door gap; a sink with no such place gets no window.
        // The window step counts distances on OA and OC from the walk-in closet.
        var record = calc.getWallInfo(wall);
        double total = record?.wallTotalLength ?? 0;
        double gapFrom = record == null ? 0 : wall == WALL_TYPE.WALL_OC ? record.wallLeft : record.wallRight;
        double gapTo = gapFrom + (record?.wallMiddle ?? 0);
        int closet = wall is WALL_TYPE.WALL_OA or WALL_TYPE.WALL_OC ? calc.getApplicanceLength(Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET) : 0;
        double? windowAt = new[] { 3, 2, 4, 1, 5, 0, 6 }.Select(k => sink.distance - k)
            .Cast<double?>().FirstOrDefault(p => p >= closet && p + 36 <= total && (gapTo <= gapFrom || p + 36 <= gapFrom || p >= gapTo));
        if (windowAt == null) return;
        calc.setWindowLength(36.0);
        calc.setWindowPos(wall, corner, windowAt.Value);
        // the design screen asks for the window first: the defaults then go around the sink under it
        calc.SetDefaultApplicances();
        sink = calc.getBasinApplicanceInfo()!;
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
        var mine = calc.footprints.Of(item);
        if (calc.doorZones().Any(z => mine.Any(m => m.overlap(z) > 0))) return true;
        foreach (var other in calc.homeApplicances)
        {
            if (ReferenceEquals(other, item) || other.type is Calc.TYPE_HOMEAPPLICANCES_WINDOW or Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD or Calc.TYPE_ISLAND) continue;
            if (calc.footprints.Of(other).Any(r => mine.Any(m => m.overlap(r) > 0))) return true;
        }
        return false;
    }

    /// <summary>
    /// Sets up a room by name: a generated room as its test names it ("L OC 95 OA 83 AB 97 gap OA@104
    /// Defaults", "U_5 OC 88 OA 86 AB 120 gap @0 Defaults pen 70", "L OC 120 OA 144 AB 60 gap @0 Defaults soy R pantry 24L"); a template ("L_1", "U_4", ...) with "+window" or "+nostove"; "L_n", the L
    /// template with both walls n long; "U_a_b_c", the U template with OC a, OA b and AB c and the
    /// defaults; "U_168_192_168", that U with the sink and a dishwasher under a window on OA, the range on
    /// OC and the fridge on AB.
    /// </summary>
    public static void Setup(Calc calc, string name)
    {
        var parts = name.Split('_');
        var words = name.Split(' ');
        if (words.Length >= 10 && words.Length % 2 == 0 && words[1] == "OC" && words[7] == "gap")
        {
            var gap = words[8].Split('@');
            // then "pen N", "soy S", "pantry P" pairs
            var more = Enumerable.Range(0, (words.Length - 10) / 2).ToDictionary(k => words[10 + 2 * k], k => words[11 + 2 * k]);
            Room(calc, words[0], (int)Inches(words[2]), (int)Inches(words[4]), (int)Inches(words[6]), gap[0], (int)Inches(gap[1]), Enum.Parse<ApplianceSet>(words[9]),
                more.TryGetValue("pen", out var pen) ? (int)Inches(pen) : 0);
            Extras(calc, more.GetValueOrDefault("soy", ""), more.GetValueOrDefault("pantry", ""), more.GetValueOrDefault("stove", ""), more.GetValueOrDefault("fridge", ""));
        }
        else if (name == "U_168_192_168")
        {
            Walls(calc, KITCHEN_SUB_TYPES.U_1, (WALL_TYPE.WALL_OC, 168), (WALL_TYPE.WALL_OA, 192), (WALL_TYPE.WALL_AB, 168));
            calc.setWindowLength(36.0);
            calc.setWindowPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 78);
            calc.setPipeInWindow();
            calc.setDWLength(24, 0, 0, "Dishwasher 24");
            calc.setDWPos(WALL_TYPE.WALL_OA, CORNER_TYPE.CORNER_O, 111);
            calc.setKitchenRangePos(WALL_TYPE.WALL_OC, CORNER_TYPE.CORNER_O, 69);
            calc.setFridgePos(WALL_TYPE.WALL_AB, CORNER_TYPE.CORNER_A, 132);
        }
        else if (parts.Length == 4 && parts[0] == "U")
        {
            Walls(calc, KITCHEN_SUB_TYPES.U_1, (WALL_TYPE.WALL_OC, Inches(parts[1])), (WALL_TYPE.WALL_OA, Inches(parts[2])), (WALL_TYPE.WALL_AB, Inches(parts[3])));
        }
        else if (parts[0] == "L" && Inches(parts[1].Split('+')[0]) > 7)
        {
            double n = Inches(parts[1]);
            Walls(calc, KITCHEN_SUB_TYPES.L_1, (WALL_TYPE.WALL_OC, n), (WALL_TYPE.WALL_OA, n));
        }
        else
        {
            var named = name.Split('+');
            Template(Enum.Parse<KITCHEN_SUB_TYPES>(named[0]));
            Place(calc, named.Length == 1 ? ApplianceSet.Defaults
                : named[1] == "window" ? ApplianceSet.WindowAndDishwasher
                : named[1] == "nostove" ? ApplianceSet.NoStove
                : throw new ArgumentException("appliance set +window or +nostove, not +" + named[1]));
        }
    }

    /// <summary>
    /// A room of a kind (L, U, II, I) with walls OC, OA and AB as it uses them, and a door gap on one wall
    /// starting gapAt from its start corner, as the wall panel sets them: a gap needs 36 in and a part of
    /// 20 in beside it, else the wall is whole.
    /// </summary>
    public static void Room(Calc calc, string kind, int oc, int oa, int ab, string gapWall, int gapAt, ApplianceSet set, int pen = 0)
    {
        if (kind.Contains('_'))
        {
            SubTypeRoom(calc, Enum.Parse<KITCHEN_SUB_TYPES>(kind), oc, oa, ab, pen, set);
            return;
        }
        var (template, walls) = kind switch
        {
            "L" => (KITCHEN_SUB_TYPES.L_1, new[] { (WALL_TYPE.WALL_OC, oc), (WALL_TYPE.WALL_OA, oa) }),
            "U" => (KITCHEN_SUB_TYPES.U_1, new[] { (WALL_TYPE.WALL_OC, oc), (WALL_TYPE.WALL_OA, oa), (WALL_TYPE.WALL_AB, ab) }),
            "II" => (KITCHEN_SUB_TYPES.II_1, new[] { (WALL_TYPE.WALL_OC, oc), (WALL_TYPE.WALL_AB, ab) }),
            _ => (KITCHEN_SUB_TYPES.I_1, new[] { (WALL_TYPE.WALL_OA, oa) }),
        };
        Template(template);
        foreach (var (wall, length) in walls)
        {
            bool gap = gapWall.Length > 0 && wall.ToString().EndsWith(gapWall, StringComparison.Ordinal) && length >= 76;
            if (!gap)
            {
                VelmoEngine.Instance.setBrokenWallLength(wall, length, 0, 0, false);
                continue;
            }
            int first = Math.Clamp(gapAt, 20, length - 56);
            // the part at the start corner is wallRight on OA and AB, wallLeft on OC
            if (wall == WALL_TYPE.WALL_OC) VelmoEngine.Instance.setBrokenWallLength(wall, first, 36, length - 36 - first, false);
            else VelmoEngine.Instance.setBrokenWallLength(wall, length - 36 - first, 36, first, false);
        }
        Place(calc, set);
    }

    /// <summary>
    /// A sub-type's room as its walls step takes it: each wall the template made gets its length (OC, OA,
    /// AB) through the row the step shows, the longer part of a wall with a door gap (the other part and
    /// the gap stay); a peninsula gets <paramref name="pen"/> (0: the template's), and BC's right row spans the peninsula's
    /// gap to the room's width. The walk-in closet, islands and half islands are the template's.
    /// </summary>
    public static void SubTypeRoom(Calc calc, KITCHEN_SUB_TYPES sub, int oc, int oa, int ab, int pen, ApplianceSet set)
    {
        Template(sub);
        var lengths = new Dictionary<WALL_TYPE, int> { [WALL_TYPE.WALL_OC] = oc, [WALL_TYPE.WALL_OA] = oa, [WALL_TYPE.WALL_AB] = ab };
        // the step's rows in the order it asks for them
        foreach (var type in new[] { WALL_TYPE.WALL_OC, WALL_TYPE.WALL_OA, WALL_TYPE.WALL_AB, WALL_TYPE.WALL_BC })
        {
            if (calc.getWallInfo(type) is not { } w) continue;
            double left = w.wallLeft, gap = w.wallMiddle, right = w.wallRight;
            bool leftRow = left > right;
            if (w.isHalfIsland)
            {
                // a peninsula shorter than the room it stands across
                int across = type == WALL_TYPE.WALL_BC ? Calc.cabinetWidth : (int)(calc.getWallInfo(WALL_TYPE.WALL_OC)?.wallTotalLength ?? 120);
                int length = pen > 0 ? Math.Clamp(pen, 24, Math.Max(24, across - 36)) : (int)(leftRow ? left : right);
                if (leftRow) left = length;
                else right = length;
                if (type == WALL_TYPE.WALL_BC && !leftRow) gap = Calc.cabinetWidth - right - left;
            }
            else if (lengths.TryGetValue(type, out int total))
            {
                if (leftRow) left = total - gap - right;
                else right = total - gap - left;
            }
            VelmoEngine.Instance.setBrokenWallLength(type, left, gap, right, w.isHalfIsland);
        }
        Place(calc, set);
    }

    /// <summary>
    /// The soy-sauce and pantry steps after the others: <paramref name="soy"/> "L" or "R" for one cabinet on
    /// that side of the stove, "2" for two around it; <paramref name="pantry"/> a width (18, 24 or 30) and
    /// "L", "R" or "x2" ("24L", "30x2") beside the fridge. Empty: the step is left off. Before them the stove
    /// step's choices: <paramref name="stove"/> and <paramref name="fridge"/> name the wall ("OC") each goes on.
    /// </summary>
    public static void Extras(Calc calc, string soy, string pantry, string stove = "", string fridge = "")
    {
        // the stove step's wall choices: the stove or fridge at its default on that wall
        if (WallNamed(calc, stove) is { } stoveWall && calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR) != null)
            KitchenDesigner.Screens.KRSetUpView.PlaceStove(calc, stoveWall);
        if (WallNamed(calc, fridge) is { } fridgeWall && calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE) != null)
            KitchenDesigner.Screens.KRSetUpView.PlaceFridge(calc, fridgeWall);
        if (soy.Length > 0 && calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_KR) != null)
            KitchenDesigner.Screens.SoySauceSetUpView.Place(calc, Calc.SOYSAUCE_LENGTH, two: soy == "2", right: soy == "R");
        if (pantry.Length > 0 && calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE) != null)
            KitchenDesigner.Screens.PantrySetUpView.Place(calc, int.Parse(pantry[..2], System.Globalization.CultureInfo.InvariantCulture),
                two: pantry.EndsWith("x2", StringComparison.Ordinal), right: pantry.EndsWith('R'));
    }

    /// <summary>A whole wall of the room by name ("OC"), as the stove step offers them; null for none.</summary>
    private static Calc.WallInfo? WallNamed(Calc calc, string name) =>
        name.Length == 0 || calc.getWallInfo(Enum.Parse<WALL_TYPE>("WALL_" + name)) is not { isHalfIsland: false } wall ? null : wall;

    private static double Inches(string text) => double.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A template's room with walls of other lengths and the default appliances.</summary>
    private static void Walls(Calc calc, KITCHEN_SUB_TYPES template, params (WALL_TYPE wall, double length)[] walls)
    {
        Template(template);
        foreach (var (wall, length) in walls) VelmoEngine.Instance.setBrokenWallLength(wall, length, 0, 0, false);
        Place(calc, ApplianceSet.Defaults);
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
