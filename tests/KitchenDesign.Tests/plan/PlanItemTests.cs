/*
 * Draws single records or short lists in a known room and checks the resulting geometry, pictures,
 * edit states and texts. The room has O at (0, 0), A at (120, 0), B at (120, 110) and C at (0,
 * 110), so a record's wall follows from its coordinates. DrawAppliance uses the path for placed
 * appliances and DrawCabinets the one that draws the engine's current lists; both build on Room
 * and step the bed so that the item editors start. Expected footprints read least x, least y,
 * greatest x, greatest y, in room inches.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using System.Numerics;
using KitchenDesigner.Plan;
using Runtime.UI;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Plan;

/// <summary>
/// One record drawn on a 120 x 110 room (strips just outside each wall): where its footprint lands,
/// as numbers from the transforms, with its turn, state, editor place and texts.
/// </summary>
public class PlanItemTests
{
    private const int W = 120, H = 110;

    /// <summary>
    /// Sets the walls and strips first and runs the extra action last, so a test can replace what
    /// the room has set up, as the door-gap test does with its walls.
    /// </summary>
    private static PlanBed Room(Action<Calc>? more = null, int layoutType = NewProject.LAYOUT_U) => new(b =>
    {
        b.Bed.Walls("OA:120,OC:110,AB:110,BC:120");
        var c = b.Calc;
        PlanBed.Strips(c, W, H);
        more?.Invoke(c);
    }, layoutType);

    private static Calc.CabinetObject Rec(int type, int x, int y, int endX, int endY, int length, int depth, string name = "item") =>
        new() { type = type, x = x, y = y, endX = endX, endY = endY, length = length, depth = depth, name = name };

    /// <summary>Draws one record and lets its editor start; the left text is the drawing's, before the editor lays its labels out.</summary>
    private static (PlanBed bed, SceneObject item, string drawnLeft) DrawAppliance(Calc.CabinetObject rec, Action<Calc>? more = null)
    {
        // The bed is handed on to the caller, who must dispose it; disposing it here would take
        // the returned item with it.
        var bed = Room(more);
        bed.Calc.homeApplicances = [rec];
        bed.Plan.layoutHomeApplicances(bed.Calc.homeApplicances);
        var drawnLeft = bed.ItemOf(rec).Find("PosEditor/Text")!.GetComponent<Label>()!.Text;
        bed.Step();
        return (bed, bed.ItemOf(rec), drawnLeft);
    }

    /// <summary>
    /// A wall counts when both ends lie on it or the start alone. Length runs along the wall and
    /// depth into the room: the KR row at x = 120 with depth 26 covers x 94 to 120, turned 90.
    /// Windows go the other way, onto the strip outside the room, so a depth of 4 on OA gives y -4
    /// to 0. A record on no wall falls back to a 24 by 24 footprint with no turn and no left text.
    /// </summary>
    public static IEnumerable<object[]> ApplianceRows() =>
    [
        // type, start, end, length, depth -> footprint, rotation, state, PosEditor x, left text
        ["OA both ends", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 30, 0, 66, 0, 36, 30, (30f, 0f, 66f, 30f), 0f, 3, 0f, "30in"],
        ["BC both ends, inside the room", Calc.TYPE_HOMEAPPLICANCES_DW, 30, H, 54, H, 24, 24, (30f, 86f, 54f, 110f), 0f, 3, 0f, "30in"],
        ["OC both ends", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 0, 40, 0, 76, 36, 30, (0f, 40f, 30f, 76f), -90f, 3, 0f, "40in"],
        ["AB both ends", Calc.TYPE_HOMEAPPLICANCES_KR, W, 20, W, 50, 30, 26, (94f, 20f, 120f, 50f), 90f, 3, -5f, "20in"],
        ["OA start only, across corner A", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 100, 0, 136, 0, 36, 30, (100f, 0f, 136f, 30f), 0f, 3, 0f, "100in"],
        ["OC start only", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 0, 90, 0, 126, 36, 30, (0f, 90f, 30f, 126f), -90f, 3, 0f, "90in"],
        ["AB start only", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, W, 100, W, 136, 36, 30, (90f, 100f, 120f, 136f), 90f, 3, -2f, "100in"],
        ["window on OA, over the band", Calc.TYPE_HOMEAPPLICANCES_WINDOW, 40, 0, 76, 0, 36, 4, (40f, -4f, 76f, 0f), 0f, 3, 0f, "40in"],
        ["window on OC, over the band", Calc.TYPE_HOMEAPPLICANCES_WINDOW, 0, 40, 0, 76, 36, 4, (-4f, 40f, 0f, 76f), -90f, 3, 0f, "40in"],
        ["window on AB, over the band", Calc.TYPE_HOMEAPPLICANCES_WINDOW, W, 40, W, 76, 36, 4, (120f, 40f, 124f, 76f), 90f, 3, -2f, "40in"],
        ["window on BC, over the band", Calc.TYPE_HOMEAPPLICANCES_WINDOW, 40, H, 76, H, 36, 4, (40f, 110f, 76f, 114f), 0f, 3, 0f, "40in"],
        ["on no wall: the template's place", Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 50, 50, 86, 50, 36, 30, (50f, 50f, 74f, 74f), 0f, 3, 0f, ""],
    ];

    [Theory]
    [MemberData(nameof(ApplianceRows))]
    public void An_appliance_lies_on_its_wall_inside_the_room(string row, int type, int x, int y, int endX, int endY, int length, int depth,
        (float, float, float, float) footprint, float rotation, int state, float editorX, string leftText)
    {
        var rec = Rec(type, x, y, endX, endY, length, depth);
        var (bed, item, drawnLeft) = DrawAppliance(rec);
        using var _ = bed;
        Assert.True(footprint == bed.Footprint(rec), $"{row}: {bed.Footprint(rec)}");
        Assert.Equal(rotation, item.Transform.LocalEulerAngles.Z);
        var move = item.GetComponent<CabinetMove>()!;
        Assert.Equal(state, move.mEditState);
        // The expected offsets on AB fit (length - 40) / 2: a length of 30 gives -5 and 36 gives
        // -2. In the rows for the other walls the editor stays at 0.
        Assert.Equal(editorX, RectTransform.Of(item.Find("PosEditor")!).AnchoredPosition.X);
        Assert.Equal(leftText, drawnLeft);
        // Name label: the footprint's length, three quarters of its depth, on the same pivot.
        if (leftText.Length > 0)
        {
            var name = RectTransform.Of(item.Find("Text")!);
            Assert.Equal(new Vector2(length, 0.75f * depth), name.SizeDelta);
            Assert.Equal(RectTransform.Of(item.GetChild(0)).Pivot, name.Pivot);
        }
        // The collider covers the footprint.
        var box = item.GetComponent<BoxCollider2D>()!.WorldBox;
        var bg = RectTransform.Of(item.GetChild(0)).WorldRect;
        Assert.Equal(bg.Center.X, box.Centre.X, 3);
        Assert.Equal(bg.Center.Y, box.Centre.Y, 3);
        Assert.Equal("item", item.Name);
    }

    /// <summary>
    /// The item covers 60 to 96. In the first row the gap ends at 20 + 36 = 56 from O, so the left
    /// text is 60 - 56 = 4, and the right one is the full 136 - 96 = 40. In the third row OC's 30 +
    /// 36 = 66 is taken from 60, which gives -6: the distance may be negative and is printed as it
    /// is. The right text there is 120 - 96 = 24.
    /// </summary>
    public static IEnumerable<object[]> OpenWallRows() =>
    [
        // OA gap with the longer part beyond it: measured from the far side of the gap, right-distance state.
        ["OA:80/36/20", 60, 4, "4in", "40in"],
        // OA gap with the longer part first: from O, state kept.
        ["OA:20/36/80,OC:110", 60, 3, "60in", "40in"],
        // OC's gap counts for an item on OA.
        ["OA:120,OC:30/36/44", 60, 4, "-6in", "24in"],
        // No gap: the right text shows the arrow's own width.
        ["OA:120,OC:110", 60, 3, "60in", "10in"],
    ];

    [Theory]
    [MemberData(nameof(OpenWallRows))]
    public void On_OA_a_door_gap_moves_the_left_distance_and_may_take_the_right_one(string walls, int x, int state, string left, string right)
    {
        var rec = Rec(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, x, 0, x + 36, 0, 36, 30);
        using var bed = Room(c =>
        {
            // The whole walls that Room has set must go first, so that the parsed ones alone
            // decide whether there is a gap.
            c.clearWallInfo();
            foreach (var w in walls.Split(','))
            {
                var (t, l, m, r, half) = Engine.CalcBed.ParseWall(w);
                c.setBrokenWallLength(t, l, m, r, half);
            }
        });
        bed.Calc.homeApplicances = [rec];
        bed.Plan.layoutHomeApplicances(bed.Calc.homeApplicances);
        // The drawing's texts; once the editor starts it lays them out from the position alone.
        var item = bed.ItemOf(rec);
        Assert.Equal(left, item.Find("PosEditor/Text")!.GetComponent<Label>()!.Text);
        Assert.Equal(right, item.Find("PosEditor/RightText")!.GetComponent<Label>()!.Text);
        bed.Step();
        Assert.Equal(state, item.GetComponent<CabinetMove>()!.mEditState);
        // State 4 measures to the right: the left text is hidden, and the right arrow starts at
        // 36, the item's own length, which is its far end.
        if (state == 4)
        {
            Assert.True(item.Find("PosEditor/RightText")!.ActiveSelf);
            Assert.False(item.Find("PosEditor/Text")!.ActiveSelf);
            Assert.Equal(36, RectTransform.Of(item.Find("PosEditor/RightArrowImage")!).AnchoredPosition.X);
        }
    }

    [Fact]
    public void Types_pick_pictures_and_states_the_hood_is_left_out_and_the_door_is_an_invisible_footprint()
    {
        var sink = Rec(Calc.TYPE_HOMEAPPLICANCES_BASIN, 10, 0, 40, 0, 30, 22, "sink");
        var hood = Rec(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 50, 0, 80, 0, 30, 20, "hood");
        var door = Rec(Calc.TYPE_HOMEAPPLICANCES_DOOR, 0, 40, 0, 76, 36, 4, "door");
        var window = Rec(Calc.TYPE_HOMEAPPLICANCES_WINDOW, 80, 0, 116, 0, 36, 4, "window");
        var dw = Rec(Calc.TYPE_HOMEAPPLICANCES_DW, 40, 0, 64, 0, 24, 24, "dw");
        var soy = Rec(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, 64, 0, 73, 0, 9, 24, "soy");
        // The edited type has to be known before the drawing, because it decides which item gets
        // the red arrow, the highlighted text and the accent outline checked at the end.
        using var bed = Room(c => c.currentEditingApplicance = Calc.TYPE_HOMEAPPLICANCES_DW);
        bed.Calc.homeApplicances = [sink, hood, door, window, dw, soy];
        // Besides its record, the window is also listed in the appliance info. The sink is
        // expected to be fixed although it does not overlap the window: it covers 10 to 40, the
        // window 80 to 116.
        bed.Calc.applicanceInfoList.Add(new Calc.ApplianceInfo { applicanceType = Calc.TYPE_HOMEAPPLICANCES_WINDOW, length = 36 });
        bed.Plan.layoutHomeApplicances(bed.Calc.homeApplicances);
        bed.Step();

        // The remaining items keep the order of the list, with the hood dropped from its second
        // place.
        Assert.Equal(new[] { "sink", "door", "window", "dw", "soy" }, bed.Items.Select(i => i.Name));
        Image Bg(string n) => bed.Item(n).GetChild(0).GetComponent<Image>()!;
        int State(string n) => bed.Item(n).GetComponent<CabinetMove>()!.mEditState;
        Assert.Equal("basin@2x", Bg("sink").Sprite!.Name);
        Assert.Equal(0, State("sink")); // a sink under a window cannot be moved
        Assert.Null(Bg("door").Sprite);
        Assert.Equal(0, Bg("door").Color.a);
        Assert.Equal("door", bed.Item("door").Find("Text")!.GetComponent<Label>()!.Text);
        Assert.Equal(0, bed.Item("door").Find("Text")!.GetComponent<Label>()!.Color.a);
        Assert.Equal(0, State("door"));
        // Though nothing of the door can be seen, it keeps a collider of its full length and
        // depth, so it still takes up its place on the wall.
        Assert.Equal(new Vector2(36, 4), bed.Item("door").GetComponent<BoxCollider2D>()!.Size);
        Assert.Equal(PlanItemTemplate.Path.Length > 0 ? "item@2x" : "", Bg("soy").Sprite!.Name);
        Assert.Equal(0, State("soy"));
        Assert.Equal(3, State("dw"));
        Assert.True(bed.Item("dw").GetComponent<Rigidbody2D>()!.Simulated);

        // The edited appliance: red arrow and text, accent outline; the others plain.
        var dwText = bed.Item("dw").Find("PosEditor/Text")!.GetComponent<Label>()!;
        Assert.Equal(Style.PlanHighlight, dwText.Color);
        Assert.Equal(PlanSprites.LineRed, bed.Item("dw").Find("PosEditor/ArrowImage")!.GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal(Style.PlanSelectedEdge, Bg("dw").OutlineColor);
        Assert.Equal(Style.PlanPlain, Bg("window").Color);
        Assert.Equal(Style.PlanDistanceText, bed.Item("sink").Find("PosEditor/Text")!.GetComponent<Label>()!.Color);
    }

    /// <summary>
    /// The record's start is the corner with the least x and y in both cases. Lying along x, 48 by
    /// 24 covers 60 to 108 by 60 to 84; along y the two extents swap and the item is turned 90. The
    /// island has no distance editor or rotate button showing after the draw, and its edit state is
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(Calc.ISLAND_HORIZONTAL, 60, 60, 108, 60, 60f, 60f, 108f, 84f, 0f)]
    [InlineData(Calc.ISLAND_VERTICAL, 60, 60, 60, 108, 60f, 60f, 84f, 108f, 90f)]
    public void The_island_starts_at_its_record_and_runs_along_its_orientation(int orientation, int x, int y, int ex, int ey,
        float x0, float y0, float x1, float y1, float rotation)
    {
        var island = Rec(Calc.TYPE_ISLAND, x, y, ex, ey, 48, 24, "island");
        var (bed, item, _) = DrawAppliance(island, c => c.mIslandOrientation = orientation);
        using var _ = bed;
        Assert.Equal((x0, y0, x1, y1), bed.Footprint(island));
        Assert.Equal(rotation, item.Transform.LocalEulerAngles.Z);
        Assert.False(item.Find("PosEditor")!.ActiveSelf);
        Assert.False(item.Find("RotateButton")!.ActiveSelf);
        Assert.Equal(0, item.GetComponent<CabinetMove>()!.mEditState);
    }

    // Cabinets -------------------------------------------------------------------------------------------

    private static PlanBed DrawCabinets(List<Calc.CabinetObject> @base, List<Calc.CabinetObject> top, int layoutType = NewProject.LAYOUT_U,
        Action<Calc>? more = null, List<Calc.CabinetObject>? island = null)
    {
        // The extra action runs inside Room, before the four current lists are assigned below, so
        // it cannot be used to change those lists.
        var bed = Room(more, layoutType);
        var c = bed.Calc;
        c.cabinetBestApplicancesArray = [];
        c.cabinetBaseBestObjectArray = @base;
        c.cabinetTopBestObjectArray = top;
        c.cabinetIslandBestObjectArray = island ?? [];
        // This handler draws the current appliance, base, top and island lists in one go. With the
        // appliance list emptied above, cabinets are what is left to draw.
        bed.Plan.OnIslandAdd();
        bed.Step();
        return bed;
    }

    /// <summary>
    /// The records are 24 deep. One-inch fillers are drawn an inch further along their wall, so 10
    /// to 11 becomes 11 to 12, while a three-inch one stays; on OC the shift is -1 because the item
    /// is turned -90. The editor offset fits (length - 40) / 2 cut to a whole number, less the
    /// length on OC: 30 gives -5 or -35, and 1 gives -19 or -20. In a P kitchen a cabinet on OA is
    /// laid out like one on OC, or not turned at all.
    /// </summary>
    public static IEnumerable<object[]> BaseRows() =>
    [
        ["OA", Calc.TYPE_BASIC_B, 10, 0, 40, 0, 30, NewProject.LAYOUT_U, (10f, 0f, 40f, 24f), 0f, -5f, "BS@2x"],
        ["OC", Calc.TYPE_BASIC_B, 0, 10, 0, 40, 30, NewProject.LAYOUT_U, (0f, 10f, 24f, 40f), -90f, -35f, "BS@2x"],
        ["AB", Calc.TYPE_BASIC_DB, W, 10, W, 40, 30, NewProject.LAYOUT_U, (96f, 10f, 120f, 40f), 90f, -5f, "BS@2x"],
        ["AB in an L kitchen: by its one-end row", Calc.TYPE_BASIC_B, W, 10, W, 40, 30, NewProject.LAYOUT_L, (96f, 10f, 120f, 40f), 90f, -5f, "BS@2x"],
        ["BC, inside the room", Calc.TYPE_BASIC_B, 10, H, 40, H, 30, NewProject.LAYOUT_U, (10f, 86f, 40f, 110f), 0f, -5f, "BS@2x"],
        ["OA start only", Calc.TYPE_BASIC_B, 100, 0, 130, 0, 30, NewProject.LAYOUT_U, (100f, 0f, 130f, 24f), 0f, -5f, "BS@2x"],
        ["P kitchen: OA by the OC row where it touches OC", Calc.TYPE_BASIC_B, 0, 0, 30, 0, 30, NewProject.LAYOUT_P, (0f, 0f, 24f, 30f), -90f, -35f, "BS@2x"],
        ["P kitchen: OA touching no other strip keeps the template's size, unturned", Calc.TYPE_BASIC_B, 10, 0, 40, 0, 30, NewProject.LAYOUT_P, (10f, 0f, 34f, 24f), 0f, 0f, "BS@2x"],
        ["1-in filler on OA shifts +1", Calc.TYPE_BASECABINET_FILLER, 10, 0, 11, 0, 1, NewProject.LAYOUT_U, (11f, 0f, 12f, 24f), 0f, -19f, "fillerdown"],
        ["1-in filler on OC shifts -1 along itself", Calc.TYPE_BASECABINET_FILLER, 0, 10, 0, 11, 1, NewProject.LAYOUT_U, (0f, 11f, 24f, 12f), -90f, -20f, "fillerdown"],
        ["3-in filler stays", Calc.TYPE_BASECABINET_FILLER, 10, 0, 13, 0, 3, NewProject.LAYOUT_U, (10f, 0f, 13f, 24f), 0f, -18f, "fillerdown"],
        ["sink base: the template's light box", Calc.TYPE_BASIC_BS, 10, 0, 40, 0, 30, NewProject.LAYOUT_U, (10f, 0f, 40f, 24f), 0f, -5f, "item@2x"],
    ];

    [Theory]
    [MemberData(nameof(BaseRows))]
    public void A_base_cabinet_stands_against_its_wall(string row, int type, int x, int y, int endX, int endY, int length, int layoutType,
        (float, float, float, float) footprint, float rotation, float editorX, string sprite)
    {
        var rec = Rec(type, x, y, endX, endY, length, 24, "cab");
        using var bed = DrawCabinets([rec], [], layoutType);
        var item = bed.ItemOf(rec);
        Assert.True(footprint == bed.Footprint(rec), $"{row}: {bed.Footprint(rec)}");
        Assert.Equal(rotation, item.Transform.LocalEulerAngles.Z);
        Assert.Equal(editorX, RectTransform.Of(item.Find("PosEditor")!).AnchoredPosition.X);
        Assert.Equal(sprite, item.GetChild(0).GetComponent<Image>()!.Sprite!.Name);
        // In contrast to a movable appliance, a cabinet cannot be edited and takes no part in the
        // physics.
        Assert.Equal(0, item.GetComponent<CabinetMove>()!.mEditState);
        Assert.False(item.GetComponent<Rigidbody2D>()!.Simulated);
        Assert.Equal("cab", item.Find("Text")!.GetComponent<Label>()!.Text);
    }

    /// <summary>
    /// The square is placed by the room corner, not by the record's start: at corner A the run goes
    /// from 84 to 120 and the square fills x 84 to 120, y 0 to 36. Each corner has its own turn, so
    /// that the same picture faces the right way.
    /// </summary>
    public static IEnumerable<object[]> CornerRows() =>
    [
        // Corner A: from OA to AB, the square at its end point, turned 90.
        ["A", 84, 0, W, 0, 36, (84f, 0f, 120f, 36f), 90f],
        // Corner C: the run from (0, H) along BC; the square's corner at the room corner.
        ["C", 0, H, 36, H, 36, (0f, 74f, 36f, 110f), -90f],
        // Corner B: from AB to BC, at its end, turned 180.
        ["B", W, 74, W, H, 36, (84f, 74f, 120f, 110f), 180f],
        // Corner O: the run on OA, its square as OA draws it.
        ["O", 0, 0, 36, 0, 36, (0f, 0f, 36f, 36f), 0f],
    ];

    [Theory]
    [MemberData(nameof(CornerRows))]
    public void A_base_corner_cabinet_is_a_square_in_its_room_corner(string corner, int x, int y, int endX, int endY, int length,
        (float, float, float, float) footprint, float rotation)
    {
        // The side of the square comes from the length of 36; the depth of 24 passed here does not
        // show in the footprint.
        var rec = Rec(Calc.TYPE_BASIC_LSB, x, y, endX, endY, length, 24, "corner " + corner);
        using var bed = DrawCabinets([rec], []);
        Assert.True(footprint == bed.Footprint(rec), $"{corner}: {bed.Footprint(rec)}");
        Assert.Equal(rotation, bed.ItemOf(rec).Transform.LocalEulerAngles.Z);
        Assert.Equal("LSB@2x", bed.ItemOf(rec).GetChild(0).GetComponent<Image>()!.Sprite!.Name);
    }

    [Theory]
    [InlineData(false, "wscabinet@2x", "LSW@2x")]
    [InlineData(true, "edge_cabinet_middle", "edge_cabinet_corner")]
    public void Wall_cabinets_are_dashed_and_take_the_moulding_pictures_when_it_is_on(bool moulding, string plain, string corner)
    {
        var w = Rec(Calc.TYPE_TOPCABINET_W, 0, 40, 0, 70, 30, 12, "w");
        var ls = Rec(Calc.TYPE_TOPCABINET_LS, 96, 0, W, 0, 24, 12, "ls");
        var filler = Rec(Calc.TYPE_TOPCABINET_FILLER, 40, 0, 41, 0, 1, 12, "f");
        // The moulding flag sits on the shared DataCenter instance, so it is set in the set-up
        // action, after that instance exists and before the cabinets are drawn.
        using var bed = DrawCabinets([], [w, ls, filler], more: _ => DataCenter.Instance!.isUseMoulding = moulding);
        Assert.Equal((0f, 40f, 12f, 70f), bed.Footprint(w));
        Assert.Equal((96f, 0f, 120f, 24f), bed.Footprint(ls));
        Assert.Equal(90f, bed.ItemOf(ls).Transform.LocalEulerAngles.Z);
        // Wall fillers follow the same one-inch rule as base fillers: recorded at 40 to 41, drawn
        // at 41 to 42. Their picture does not depend on the moulding flag.
        Assert.Equal((41f, 0f, 42f, 12f), bed.Footprint(filler));
        var bg = bed.ItemOf(w).GetChild(0).GetComponent<Image>()!;
        Assert.Equal(plain, bg.Sprite!.Name);
        // The dashed outline marks a wall cabinet with the moulding on or off; just the picture
        // changes.
        Assert.True(bg.OutlineDash > 0);
        Assert.Equal(corner, bed.ItemOf(ls).GetChild(0).GetComponent<Image>()!.Sprite!.Name);
        Assert.Equal("fillerup", bed.ItemOf(filler).GetChild(0).GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Base_lists_skip_room_items_the_drawer_swap_mode_offers_plain_bases_and_islands_draw_whatever_they_hold()
    {
        var plain = Rec(Calc.TYPE_BASIC_B, 10, 0, 40, 0, 30, 24, "plain");
        // A room item by type, put in the base list on purpose of the filter: it must not be drawn
        // from there, whereas the dishwasher in the island list below must be.
        var placed = Rec(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 40, 0, 76, 0, 36, 30, "fridge in the base list");
        var skirting = Rec(Calc.TYPE_SKIRTING, 0, 0, 0, 0, 96, 0, "skirting");
        var islandBase = Rec(Calc.TYPE_BASIC_B, 60, 60, 90, 60, 30, 24, "island base");
        var islandRoomItem = Rec(Calc.TYPE_HOMEAPPLICANCES_DW, 90, 60, 114, 60, 24, 24, "island dw");
        using var bed = DrawCabinets([plain, placed, skirting], [], more: c =>
        {
            // The swap partner lies in the store's base list and has the same length and depth as
            // the plain base, 30 by 24. The mode attaches it to the item as cabinetDBData.
            c.CabinetListData.BaseCabinet = [Rec(Calc.TYPE_BASIC_DB, 0, 0, 0, 0, 30, 24, "drawers 30")];
        }, island: [islandBase, islandRoomItem]);
        Assert.Equal(new[] { "plain", "skirting", "island base", "island dw" }, bed.Items.Select(i => i.Name));
        Assert.Equal((0f, 0f, 96f, 0f), bed.Footprint(skirting));

        // The call works as a switch: the first turns the swap mode on and sets state 1 on the
        // plain base, the second below brings it back to 0.
        bed.Plan.changeDraw();
        bed.Step();
        var move = bed.ItemOf(plain).GetComponent<CabinetMove>()!;
        Assert.Equal(1, move.mEditState);
        Assert.Equal("drawers 30", move.cabinetDBData!.name);
        Assert.True(bed.ItemOf(plain).Find("PosEditor")!.ActiveSelf);
        Assert.True(bed.ItemOf(plain).Find("PosEditor/ChangeDrawButton")!.ActiveSelf);
        // The island's base also has a length of 30 and a depth of 24, yet the swap is not offered
        // on it.
        Assert.Equal(0, bed.ItemOf(islandBase).GetComponent<CabinetMove>()!.mEditState);

        bed.Plan.changeDraw();
        bed.Step();
        Assert.Equal(0, bed.ItemOf(plain).GetComponent<CabinetMove>()!.mEditState);
    }

    /// <summary>
    /// The filler is recorded at 10 to 11 or at 60 to 61 and drawn an inch further along the
    /// island. On a vertical island its cabinets turn -90, unlike the island item itself, which
    /// turns 90.
    /// </summary>
    [Theory]
    [InlineData(Calc.ISLAND_HORIZONTAL, 11f, 60f, 12f, 84f, 0f)]
    [InlineData(Calc.ISLAND_VERTICAL, 10f, 61f, 34f, 62f, -90f)]
    public void Island_cabinets_follow_the_orientation_with_the_filler_shift(int orientation, float x0, float y0, float x1, float y1, float rotation)
    {
        var vertical = orientation == Calc.ISLAND_VERTICAL;
        var filler = vertical ? Rec(Calc.TYPE_BASECABINET_FILLER, 10, 60, 10, 61, 1, 24) : Rec(Calc.TYPE_BASECABINET_FILLER, 10, 60, 11, 60, 1, 24);
        using var bed = DrawCabinets([], [], more: c => c.mIslandOrientation = orientation, island: [filler]);
        Assert.Equal((x0, y0, x1, y1), bed.Footprint(filler));
        Assert.Equal(rotation, bed.ItemOf(filler).Transform.LocalEulerAngles.Z);
    }

    /// <summary>
    /// Both helpers drop a fraction of zero, so 42.0 prints as "42", and keep a real one, up to two
    /// places in 80.25. A negative distance, as a door gap can produce, keeps its sign.
    /// </summary>
    [Fact]
    public void Distances_print_as_decimals_on_whole_walls_and_as_integers_on_one_end()
    {
        Assert.Equal("80.5", LayoutCabinet.DecimalText(80.5));
        Assert.Equal("42", LayoutCabinet.DecimalText(42.0));
        Assert.Equal("-6", LayoutCabinet.DecimalText(-6));
        Assert.Equal("120", WallRuler.LengthText(120));
        Assert.Equal("80.25", WallRuler.LengthText(80.25));
    }
}
