using CsCheck;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using static KitchenDesign.Tests.Engine.Layouts.LayoutRoom;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Layouts;

/// <summary>Rooms the design screen can produce, generated: both slots pass the buyer's check.</summary>
public class GeneratedRoomTests
{
    /// <summary>
    /// A room: its kind, wall lengths (OC, OA, AB), the wall with a door gap and where it starts, the
    /// appliance set. The design screen takes walls of any length, so small rooms are generated too: where
    /// an appliance has no free place it is left out, and the layout around the rest must still pass.
    /// </summary>
    public sealed record Room(string Kind, int OC, int OA, int AB, string GapWall, int GapAt, ApplianceSet Set, int Pen = 0, string Soy = "", string Pantry = "",
        string Stove = "", string Fridge = "")
    {
        public override string ToString() => $"{Kind} OC {OC} OA {OA} AB {AB} gap {GapWall}@{GapAt} {Set}"
            + (Pen > 0 ? $" pen {Pen}" : "") + (Stove.Length > 0 ? $" stove {Stove}" : "") + (Fridge.Length > 0 ? $" fridge {Fridge}" : "")
            + (Soy.Length > 0 ? $" soy {Soy}" : "") + (Pantry.Length > 0 ? $" pantry {Pantry}" : "");
    }

    /// <summary>
    /// Rooms of every sub-type: the plain ones (L_1, U_1, II_1, I_1) as <see cref="RoomsUpTo"/> makes them,
    /// with a door gap anywhere; the others as their walls step takes them (their own door gaps, walk-in
    /// closet, islands and half islands, a peninsula of any length); with or without the stove step's wall
    /// choices and the soy-sauce cabinets and pantries of their steps.
    /// </summary>
    internal static readonly Gen<Room> Rooms =
        from sub in Gen.OneOf(Enum.GetValues<KITCHEN_SUB_TYPES>())
        from generated in RoomsUpTo(240)
        from pen in Gen.Int[24, 120]
        from soy in Gen.OneOf("", "", "L", "R", "2")
        from pantry in Gen.OneOf("", "", "18L", "24R", "30x2", "24L", "18x2")
        from stove in Gen.OneOf("", "", "OA", "OC", "AB")
        from fridge in Gen.OneOf("", "", "OA", "OC", "AB")
        let plain = generated with { Soy = soy, Pantry = pantry, Stove = stove, Fridge = fridge }
        select sub switch
        {
            KITCHEN_SUB_TYPES.L_1 => plain with { Kind = "L" },
            KITCHEN_SUB_TYPES.U_1 => plain with { Kind = "U" },
            KITCHEN_SUB_TYPES.II_1 => plain with { Kind = "II" },
            KITCHEN_SUB_TYPES.I_1 => plain with { Kind = "I" },
            _ => plain with
            {
                Kind = sub.ToString(), GapWall = "", GapAt = 0, Pen = hasPeninsula(sub) ? pen : 0,
                OA = hasIsland(sub) ? Math.Max(plain.OA, IslandRoomWidth) : plain.OA,
            },
        };

    /// <summary>
    /// The island stands at a fixed place, 60 in from OC's line and 36 deep: a room narrower than that and
    /// a base run before the far wall has no room for it.
    /// </summary>
    private const int IslandRoomWidth = Calc.ISLAND_ORIGIN + 36 + 24;

    private static bool hasIsland(KITCHEN_SUB_TYPES sub) => sub is KITCHEN_SUB_TYPES.I_2 or KITCHEN_SUB_TYPES.II_2 or KITCHEN_SUB_TYPES.L_4
        or KITCHEN_SUB_TYPES.L_7 or KITCHEN_SUB_TYPES.U_3 or KITCHEN_SUB_TYPES.U_6 or KITCHEN_SUB_TYPES.U_8 or KITCHEN_SUB_TYPES.U_9
        or KITCHEN_SUB_TYPES.U_11 or KITCHEN_SUB_TYPES.U_13;

    private static bool hasPeninsula(KITCHEN_SUB_TYPES sub) => sub is KITCHEN_SUB_TYPES.L_2 or KITCHEN_SUB_TYPES.L_3 or KITCHEN_SUB_TYPES.L_6
        or KITCHEN_SUB_TYPES.U_5 or KITCHEN_SUB_TYPES.U_8 or KITCHEN_SUB_TYPES.U_11;

    /// <summary>Rooms whose walls are 60 in up to <paramref name="longest"/>.</summary>
    internal static Gen<Room> RoomsUpTo(int longest) =>
        from kind in Gen.OneOf("L", "U", "I", "II")
        from oc in Gen.Int[60, longest]
        from oa in Gen.Int[60, longest]
        from ab in Gen.Int[60, longest]
        from gapWall in Gen.OneOf("", "OA", "OC", "AB")
        from gapAt in Gen.Int[0, 200]
        from set in Gen.Enum<ApplianceSet>()
        select new Room(kind, oc, oa, ab, gapWall, gapAt, set);

    /// <summary>
    /// Generated rooms that failed and shrank, kept as cases of their own; the last of each row says
    /// whether the room still fails (then the test expects faults, and a mended room must leave it).
    /// </summary>
    public static TheoryData<string, int, int, int, string, int, ApplianceSet, bool> Shrunk => new()
    {
        // a stove with no free place left (OA is all door gap and corner): it is left out
        { "L", 95, 83, 97, "OA", 104, ApplianceSet.Defaults, false },
        // a corner's stove move onto the sink
        { "L", 71, 152, 169, "OA", 111, ApplianceSet.Defaults, false },
        // the hood beside the sink reaching over the window
        { "L", 64, 193, 72, "AB", 43, ApplianceSet.WindowAndDishwasher, false },
        // the wall between corner and window kept empty by the corner rule
        { "L", 69, 175, 153, "", 142, ApplianceSet.WindowAndDishwasher, false },
        // the equal-door fill would move the stove onto the sink
        { "L", 105, 240, 200, "OC", 7, ApplianceSet.Defaults, false },
        // a short OA: a corner's stove move put the stove before the wall's start
        { "L", 218, 62, 179, "OA", 1, ApplianceSet.Defaults, false },
        // a short OA in a U: the hood's record starts before the wall
        { "U", 92, 60, 203, "AB", 79, ApplianceSet.Defaults, false },
        // a stove at corner O and a corner filler on OA in its square
        { "L", 137, 82, 209, "OC", 141, ApplianceSet.Defaults, false },
        // an OC cabinet one inch off the corner over the corner's filler
        { "L", 213, 82, 135, "OA", 67, ApplianceSet.WindowAndDishwasher, false },
        { "L", 171, 77, 93, "OA", 195, ApplianceSet.NoStove, false },
        // a one-inch filler at the foot of OC in a two-wall room, read as standing on the OA strip
        { "II", 104, 147, 143, "", 11, ApplianceSet.Defaults, false },
        // a corner's stove move that put the stove into corner A's square, or its hood over the window
        { "U", 122, 89, 80, "", 49, ApplianceSet.WindowAndDishwasher, false },
        { "U", 60, 167, 238, "OC", 130, ApplianceSet.WindowAndDishwasher, false },
        // a wall corner enabled at A that no corner cabinet fits (23 cells), its square filled from both legs
        { "U", 134, 185, 101, "OA", 126, ApplianceSet.Defaults, false },
        // the equal-door fill placed doors for a stove move it then refused, over the stove's hood
        { "L", 147, 218, 156, "OA", 127, ApplianceSet.Defaults, false },
        // a corner's alignment filler in the wall layer over a fridge on the other wall, or in the over-sink cabinet
        { "U", 106, 196, 117, "OA", 35, ApplianceSet.Defaults, false },
        { "U", 85, 71, 105, "OA", 83, ApplianceSet.NoStove, false },
        // AB's wall cabinets at corner A over the window and the over-sink cabinet of a short OA
        { "U", 106, 66, 86, "OC", 51, ApplianceSet.WindowAndDishwasher, false },
        { "U", 75, 66, 153, "AB", 136, ApplianceSet.Defaults, false },
        // a fridge moved to 8 in from corner O on OA: OC's first 31 cells left bare behind it
        { "L", 101, 69, 126, "OC", 180, ApplianceSet.WindowAndDishwasher, false },
        // the stove on the sink where OC is too short for the sink: it is left out
        { "L", 61, 152, 224, "OA", 53, ApplianceSet.Defaults, false },
        // a door near a corner: the other wall's cabinets stood in front of it
        { "U_4", 134, 75, 210, "", 0, ApplianceSet.Defaults, false },
        { "U_14", 85, 72, 161, "", 0, ApplianceSet.NoStove, false },
        // a peninsula whose free end stands within a cabinet's depth of OC or AB, in front of that wall's run
        { "U_5", 88, 86, 88, "", 0, ApplianceSet.Defaults, false },
        { "U_5", 113, 89, 113, "", 0, ApplianceSet.Defaults, false },
        { "U_8", 84, 74, 84, "", 0, ApplianceSet.WindowAndDishwasher, false },
        { "U_11", 155, 84, 155, "", 0, ApplianceSet.NoStove, false },
        // AB longer than OC: corner B's cabinet went to AB's end, not to BC's line
        { "U_5", 153, 118, 212, "", 0, ApplianceSet.Defaults, false },
        // a room narrower than the peninsula: BC kept its cells past AB and its corner cabinet stood there
        { "U_8", 115, 60, 100, "", 0, ApplianceSet.NoStove, false },
        // a sink at corner O: its 24-in sink base reaches further over OA than the 22-in sink
        { "U", 89, 62, 89, "OC", 82, ApplianceSet.NoStove, false },
        // a room 60 wide: the island's record lies on AB's line and held AB's cells
        { "U_9", 163, 60, 163, "", 0, ApplianceSet.Defaults, false },
    };

    /// <summary>Shrunk rooms with a peninsula or the soy-sauce and pantry steps, by the name a failure prints.</summary>
    public static TheoryData<string> ShrunkByName => new()
    {
        // the stove moved by its soy-sauce cabinets: the hood stayed, or hung over the window, or the stove stood in a corner's square
        "U_2 OC 63 OA 166 AB 62 gap @0 Defaults soy 2",
        "I OC 204 OA 181 AB 95 gap OC@76 WindowAndDishwasher soy R",
        "L_2 OC 166 OA 60 AB 214 gap @0 Defaults pen 75 soy 2 pantry 24R",
        // a pantry on the sink, or the fridge put back on another item
        "U_13 OC 99 OA 220 AB 168 gap @0 NoStove soy L pantry 24L",
        "I OC 240 OA 156 AB 167 gap OA@82 WindowAndDishwasher soy L pantry 24L",
        // the fridge a few inches off corner O (by the range rule), or beside a pantry in the corner's square
        "U_3 OC 65 OA 171 AB 144 gap @0 Defaults pantry 24R",
        "U_3 OC 76 OA 120 AB 68 gap @0 NoStove pantry 18L",
        // AB longer than the room: the stove's default on AB stood in the peninsula's band
        "U_5 OC 96 OA 124 AB 213 gap @0 Defaults pen 69",
        "U_5 OC 60 OA 135 AB 118 gap @0 Defaults pen 33",
        "U_8 OC 63 OA 70 AB 203 gap @0 Defaults pen 90",
        "U_5 OC 100 OA 145 AB 167 gap @0 Defaults pen 36 soy R pantry 18L",
        // AB longer than the room: a corner's stove move took the stove into the peninsula's band
        "U_5 OC 160 OA 212 AB 182 gap @0 Defaults pen 55 stove AB",
        "U_8 OC 117 OA 120 AB 207 gap @0 Defaults pen 105",
        "U_5 OC 81 OA 115 AB 165 gap @0 WindowAndDishwasher pen 43 stove AB fridge OA",
        "U_5 OC 80 OA 106 AB 191 gap @0 Defaults pen 89 pantry 24L",
        // a stove move that took its soy-sauce cabinet into AB's doorway
        "II OC 197 OA 212 AB 224 gap AB@90 Defaults soy L",
        // the stove step's wall choice put the stove or fridge at its default on the sink or another item
        "U_10 OC 80 OA 83 AB 179 gap @0 Defaults stove OA pantry 18L",
        "L_4 OC 125 OA 213 AB 122 gap @0 WindowAndDishwasher stove OC fridge AB pantry 24R",
        "U_4 OC 93 OA 161 AB 161 gap @0 WindowAndDishwasher stove AB fridge OC",
        // the sink's wall cabinet mirrored past a door, its 2-in gap kept empty at the casing
        "II OC 166 OA 151 AB 184 gap OC@168 NoStove pantry 30x2",
        "II OC 179 OA 208 AB 77 gap OC@185 NoStove pantry 30x2",
    };

    [Theory]
    [MemberData(nameof(ShrunkByName))]
    public void ShrunkNamedRoomsPassTheCheck(string room)
    {
        var faults = FaultsOf(c => Setup(c, room));
        Assert.True(faults.Count == 0, room + "\n" + string.Join("\n", faults.Take(8)));
    }

    internal static List<string> Faults(Room r) => FaultsOf(c =>
    {
        LayoutRoom.Room(c, r.Kind, r.OC, r.OA, r.AB, r.GapWall, r.GapAt, r.Set, r.Pen);
        Extras(c, r.Soy, r.Pantry, r.Stove, r.Fridge);
    });

    private static List<string> FaultsOf(Action<Calc> setUp)
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        InstallCatalogue(c);
        setUp(c);
        // the check holds for whatever a request finds before it is cut, so a short cut keeps this quick;
        // a cut by steps, not by time, finds the same layouts on a loaded machine
        c.searchBudget = TimeSpan.Zero;
        c.searchStepCap = 1500;
        RunBothPasses(c);
        return LayoutValidity.Check(c);
    }

    private static void Check(Room r)
    {
        var faults = Faults(r);
        if (faults.Count > 0) throw new InvalidOperationException(r + "\n" + string.Join("\n", faults.Take(8)));
    }

    /// <summary>
    /// Runs <paramref name="check"/> over <paramref name="count"/> rooms (KD_ROOMS overrides it). The rooms
    /// are one list drawn from a fixed seed, the same on every run: a seed given to a sample fixes only its
    /// first iteration. KD_ROOMS_SEED draws another list; KD_ROOMS_RANDOM=1 samples afresh, and a failure
    /// then prints the shrunk room and its seed (CsCheck_Seed reproduces it). A failing room belongs in the
    /// table of shrunk rooms.
    /// </summary>
    internal static void ForRooms(Gen<Room> rooms, int count, Action<Room> check)
    {
        count = int.Parse(Environment.GetEnvironmentVariable("KD_ROOMS") ?? count.ToString());
        if (Environment.GetEnvironmentVariable("KD_ROOMS_RANDOM") == "1")
        {
            rooms.Sample(check, iter: count, threads: 1);
            return;
        }
        rooms.Array[count].Sample(list =>
        {
            foreach (var room in list) check(room);
        }, iter: 1, threads: 1, seed: Environment.GetEnvironmentVariable("KD_ROOMS_SEED") ?? "0003iTFX56m1");
    }

    [Fact]
    public void GeneratedRoomsPassTheCheck() => ForRooms(Rooms, 300, Check);

    [Theory]
    [MemberData(nameof(Shrunk))]
    public void ShrunkRoomsPassTheCheck(string kind, int oc, int oa, int ab, string gapWall, int gapAt, ApplianceSet set, bool stillFaulty)
    {
        var room = new Room(kind, oc, oa, ab, gapWall, gapAt, set);
        var faults = Faults(room);
        if (stillFaulty) Assert.True(faults.Count > 0, $"{room} passes now: mark it mended");
        else Assert.True(faults.Count == 0, room + "\n" + string.Join("\n", faults.Take(8)));
    }
}
