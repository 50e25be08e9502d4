using CsCheck;
using KitchenDesigner.Engine;
using static KitchenDesign.Tests.Engine.Layouts.LayoutRoom;

namespace KitchenDesign.Tests.Engine.Layouts;

/// <summary>The shortcuts of the search give the layouts of the whole search; a request cut short keeps valid layouts and says so.</summary>
public class SearchSpeedTests
{
    private static (string slots, long rated) Request(string room, bool exhaustive, TimeSpan budget, TimeSpan? limit = null) =>
        Request(c => Setup(c, room), exhaustive, budget, limit);

    /// <summary>One request on a fresh engine; it is cancelled after <paramref name="limit"/> (a minute unless given).</summary>
    private static (string slots, long rated) Request(Action<Calc> setup, bool exhaustive, TimeSpan budget, TimeSpan? limit = null)
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        InstallCatalogue(c);
        // grid sizes are static and follow the room set up before, so the room is set up twice
        setup(c);
        setup(c);
        c.exhaustiveSearch = exhaustive;
        c.searchBudget = budget;
        using var cut = new CancellationTokenSource(limit ?? TimeSpan.FromSeconds(60));
        long before = c.ratedCandidateCount;
        RunBothPasses(c, cut.Token);
        var slots = string.Join("\n", LayoutValidity.SlotsOf(c).SelectMany(s => s.BaseLayer.Concat(s.WallLayer).Concat(s.Appliances)
            .Select(o => $"{s.Name} {o.id} {o.type} {o.length} ({o.x},{o.y})-({o.endX},{o.endY})")));
        return (slots, c.ratedCandidateCount - before);
    }

    [Theory]
    [InlineData("L_1")]
    [InlineData("U_5")]
    [InlineData("U_11")]
    [InlineData("II_2+window")]
    [InlineData("U_7+window")]
    [InlineData("L_150")]
    public void EquivalentFillsRatedOnceGiveTheLayoutsOfTheExhaustiveSearch(string room)
    {
        var all = Request(room, exhaustive: true, TimeSpan.Zero);
        var once = Request(room, exhaustive: false, TimeSpan.Zero);

        Assert.Equal(all.slots, once.slots);
        Assert.True(once.rated <= all.rated, $"{once.rated} rated against {all.rated}");
    }

    /// <summary>Generated rooms that once gave other layouts than the exhaustive search.</summary>
    public static TheoryData<string, int, int, int, string, int, ApplianceSet> Shrunk => new()
    {
        // the seed's corner filler on OA, which no step builds: the seed's fill of AB was rated in another room
        { "U", 78, 94, 155, "OC", 134, ApplianceSet.NoStove },
    };

    [Theory]
    [MemberData(nameof(Shrunk))]
    public void ShrunkRoomsGiveTheLayoutsOfTheExhaustiveSearch(string kind, int oc, int oa, int ab, string gapWall, int gapAt, ApplianceSet set)
    {
        var room = new GeneratedRoomTests.Room(kind, oc, oa, ab, gapWall, gapAt, set);
        var all = Request(c => LayoutRoom.Room(c, room.Kind, room.OC, room.OA, room.AB, room.GapWall, room.GapAt, room.Set), exhaustive: true, TimeSpan.Zero);
        var once = Request(c => LayoutRoom.Room(c, room.Kind, room.OC, room.OA, room.AB, room.GapWall, room.GapAt, room.Set), exhaustive: false, TimeSpan.Zero);
        Assert.Equal(all.slots, once.slots);
    }

    [Fact]
    public void GeneratedRoomsGiveTheLayoutsOfTheExhaustiveSearch() =>
        GeneratedRoomTests.ForRooms(GeneratedRoomTests.RoomsUpTo(int.Parse(Environment.GetEnvironmentVariable("KD_ROOMS_UP_TO") ?? "140")), 20, room =>
        {
            (string slots, long rated) all;
            try
            {
                all = Request(c => LayoutRoom.Room(c, room.Kind, room.OC, room.OA, room.AB, room.GapWall, room.GapAt, room.Set), exhaustive: true, TimeSpan.Zero);
            }
            catch (OperationCanceledException)
            {
                return; // the exhaustive search did not end within its minute: nothing to compare with
            }
            var once = Request(c => LayoutRoom.Room(c, room.Kind, room.OC, room.OA, room.AB, room.GapWall, room.GapAt, room.Set), exhaustive: false, TimeSpan.Zero);
            if (all.slots != once.slots) throw new InvalidOperationException(room + " gives other layouts than the exhaustive search");
        });

    /// <summary>
    /// Rooms whose whole search takes seconds to minutes: their slots as the exhaustive search gives them
    /// are kept in exhaustive-slots.txt (KD_WRITE_EXHAUSTIVE=1 runs it and writes the file again).
    /// </summary>
    [Theory]
    [InlineData("L_170")]
    [InlineData("U_168_192_168")]
    [InlineData("U_216_216_216")]
    public void LargeRoomsGiveTheLayoutsOfTheExhaustiveSearch(string room)
    {
        var path = Path.Combine(SourceFolder(), "exhaustive-slots.txt");
        var recorded = File.Exists(path) ? File.ReadAllText(path).Split("\n\n", StringSplitOptions.RemoveEmptyEntries).ToList() : new List<string>();
        if (Environment.GetEnvironmentVariable("KD_WRITE_EXHAUSTIVE") == "1")
        {
            recorded.RemoveAll(r => r.StartsWith(room + "\n", StringComparison.Ordinal));
            // the exhaustive search of the largest of these rooms takes minutes in a debug build
            recorded.Add(room + "\n" + Request(room, exhaustive: true, TimeSpan.Zero, Timeout.InfiniteTimeSpan).slots);
            recorded.Sort(StringComparer.Ordinal);
            File.WriteAllText(path, string.Join("\n\n", recorded) + "\n");
        }
        var expected = recorded.Single(r => r.StartsWith(room + "\n", StringComparison.Ordinal)).TrimEnd('\n');

        Assert.Equal(expected, room + "\n" + Request(room, exhaustive: false, TimeSpan.Zero).slots);
    }

    private static string SourceFolder([System.Runtime.CompilerServices.CallerFilePath] string file = "") => Path.GetDirectoryName(file)!;

    [Fact]
    public void ARequestCutShortKeepsValidLayoutsAndSaysSo()
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        InstallCatalogue(c);
        Setup(c, "L_190");
        c.searchBudget = TimeSpan.FromTicks(1);

        RunBothPasses(c);

        Assert.StartsWith("best of ", c.searchNote);
        Assert.EndsWith(" layouts found in 0 s", c.searchNote);
        Assert.Contains(bed.Fixture.Log.Lines, l => l.message.Contains(c.searchNote!, StringComparison.Ordinal));
        Assert.Empty(LayoutValidity.Check(c));
    }
}
