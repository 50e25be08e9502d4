/*
 * Checks how IslandSizes.Replaced swaps the catalogue's packaged island for generated ones that
 * fit the room. The theory covers the lengths offered per layout and wall size, and the fact
 * covers what happens to the other entries and to the list passed in. Both work on the plain
 * catalogue and open no screen.
 */
using KitchenDesign.Tests.Engine;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Screens.Toolbar;

public sealed class IslandSizesTests
{
    /// <summary>
    /// H2 is the AB wall, zero where the layout has none. In the L rows m is the longer wall less
    /// 60, and lengths run from 48 in steps of 6 up to and including m: 132 - 60 = 72 offers 72,
    /// while 107 - 60 = 47 offers nothing.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int[]> Rooms => new()
    {
        // case, layout, W, H, H2, lengths offered
        { "L 100 by 110 (m 50)", NewProject.LAYOUT_L, 100, 110, 0, new[] { 48 } },
        { "L 120 by 114 (m 60)", NewProject.LAYOUT_L, 120, 114, 0, new[] { 48, 54, 60 } },
        { "L m 47", NewProject.LAYOUT_L, 107, 100, 0, Array.Empty<int>() },
        { "L m 48", NewProject.LAYOUT_L, 108, 100, 0, new[] { 48 } },
        { "L m exactly 72", NewProject.LAYOUT_L, 132, 100, 0, new[] { 48, 54, 60, 66, 72 } },
        { "L with a negative span", NewProject.LAYOUT_L, 50, 200, 0, Array.Empty<int>() },
        { "U with AB below 96", NewProject.LAYOUT_U, 180, 150, 95, Array.Empty<int>() },
        { "U with AB of 96", NewProject.LAYOUT_U, 180, 150, 96, new[] { 48, 54, 60, 66, 72 } },
        { "U with OA under 120", NewProject.LAYOUT_U, 110, 200, 120, Array.Empty<int>() },
        { "P with AB below 96", NewProject.LAYOUT_P, 300, 300, 95, Array.Empty<int>() },
        { "P: the whole of OC counts", NewProject.LAYOUT_P, 150, 50, 100, new[] { 48 } },
        { "one wall 150 by 140 (m 54)", NewProject.LAYOUT_ONEWALl, 150, 140, 0, new[] { 48, 54 } },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void A_room_offers_the_island_lengths_that_fit(string name, int layout, int w, int h, int h2, int[] expected)
    {
        var catalogue = CalcBed.Catalogue();

        var list = IslandSizes.Replaced(catalogue, w, h, h2, layout);

        var islands = list.Where(c => c.type == Calc.TYPE_ISLAND).ToList();
        // Compared inside Assert.True so that a failure prints the row's name.
        Assert.True(expected.SequenceEqual(islands.Select(c => c.length)), name);
        Assert.Equal(expected.Select(l => "Island_" + l), islands.Select(c => c.name));
        Assert.All(islands, c => Assert.Equal((-10018, -10018, 60, 60, 24), (c.id, c.product_id, c.x, c.y, c.depth)));
    }

    [Fact]
    public void The_packaged_island_goes_and_the_rest_keeps_its_order()
    {
        var catalogue = CalcBed.Catalogue();
        var others = catalogue.Where(c => c.type != Calc.TYPE_ISLAND).ToList();

        var list = IslandSizes.Replaced(catalogue, 100, 110, 0, NewProject.LAYOUT_L);

        // The generated islands are appended after the other entries; this room offers just one,
        // hence the count plus one.
        Assert.Equal(others, list.Take(others.Count));
        Assert.Equal(others.Count + 1, list.Count);
        // The input list must still hold its own island, so Replaced has to return a new list.
        Assert.Contains(catalogue, c => c.type == Calc.TYPE_ISLAND && c.id == 9);
    }
}
