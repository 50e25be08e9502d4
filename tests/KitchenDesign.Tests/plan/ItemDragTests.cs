/*
 * Drags a 24-inch dishwasher in a headless plan and checks the outcome in each place that stores
 * it: the record, the engine's appliance info and dwX/dwY, the item's transform and its labels.
 * Room prepares the walls and at most one neighbouring item, EditorBed builds the plan from that,
 * and the tests then press, move and release through the bed. One test skips the pointer and calls
 * adjustPosition directly, so that the tie between two contact positions can be hit exactly.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Plan;

/// <summary>Dragging a placed appliance with the pointer: where it snaps, and what it writes.</summary>
public class ItemDragTests
{
    private const int DW = Calc.TYPE_HOMEAPPLICANCES_DW;

    /// <summary>
    /// Records read (x, y, endX, endY), and the distance is the start coordinate along the expected
    /// wall. A contact snap compares the dropped coordinate with both ends of the touched item:
    /// with a fridge from 40 to 76, a drop at 62 is 22 from the start and 14 from the end, so the
    /// dishwasher lands at 76. Clamping keeps all 24 inches on the wall: 140 - 24 = 116 on OA and
    /// 96 - 24 = 72 on OC.
    /// </summary>
    public static TheoryData<string, string, int, float, float, string, int, (int, int, int, int)> Drops() => new()
    {
        // case, room, layout, drop x, drop y, expected wall, distance, record
        { "plain drop on OA", "fridge OA 100", NewProject.LAYOUT_L, 50, 3, "OA", 50, (50, 0, 74, 0) },
        { "against the fridge's start", "fridge OA 100", NewProject.LAYOUT_L, 82, 3, "OA", 76, (76, 0, 100, 0) },
        { "against the fridge's end", "fridge OA 60", NewProject.LAYOUT_L, 90, 3, "OA", 96, (96, 0, 120, 0) },
        { "touched first at the start, dropped nearer the end", "fridge OA 40", NewProject.LAYOUT_L, 62, 3, "OA", 76, (76, 0, 100, 0) },
        { "beside a window: no contact snap", "window OA 60", NewProject.LAYOUT_L, 80, 3, "OA", 80, (80, 0, 104, 0) },
        { "beside an item on another wall: no snap", "fridge OC 30", NewProject.LAYOUT_L, 12, 7, "OA", 12, (12, 0, 36, 0) },
        { "past OA's end: clamped", "", NewProject.LAYOUT_L, 130, 3, "OA", 116, (116, 0, 140, 0) },
        { "before OA's start: clamped", "", NewProject.LAYOUT_L, -10, -3, "OA", 0, (0, 0, 24, 0) },
        { "on OC", "", NewProject.LAYOUT_L, 2, 50, "OC", 50, (0, 50, 0, 74) },
        { "on OC against the sink's end", "sink OC 20", NewProject.LAYOUT_L, 2, 40, "OC", 50, (0, 50, 0, 74) },
        { "past OC's end: clamped", "", NewProject.LAYOUT_L, 2, 90, "OC", 72, (0, 72, 0, 96) },
        { "peninsula: near OA goes to OC", "", NewProject.LAYOUT_P, 30, 3, "OC", 3, (0, 3, 0, 27) },
        { "U: on AB at the strip's x", "", NewProject.LAYOUT_U, 138, 40, "AB", 40, (140, 40, 140, 64) },
        { "L: near AB goes to OA", "", NewProject.LAYOUT_L, 138, 40, "OA", 116, (116, 0, 140, 0) },
    };

    /// <summary>
    /// The dishwasher is placed at 10 on OA in each room, so an empty room string still leaves an
    /// item to drag. Otherwise the string is "kind wall at", where a wall name other than OA means
    /// OC and an unknown kind adds nothing.
    /// </summary>
    private static Action<Calc> Room(string room, int layout) => c =>
    {
        // The AB row of the U layout drops onto this wall, so it is given its 96 inches before the
        // plan is built.
        if (layout == NewProject.LAYOUT_U) c.setBrokenWallLength(WALL_TYPE.WALL_AB, 96, 0, 0, false);
        EditorBed.Dishwasher(c, WALL_TYPE.WALL_OA, 10);
        if (room.Length == 0) return;
        var p = room.Split(' ');
        var wall = p[1] == "OA" ? WALL_TYPE.WALL_OA : WALL_TYPE.WALL_OC;
        double at = double.Parse(p[2]);
        switch (p[0])
        {
            case "fridge": EditorBed.Fridge(c, wall, at); break;
            case "sink": EditorBed.Sink(c, wall, at); break;
            case "window": EditorBed.Window(c, wall, at); break;
        }
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_snaps_to_the_nearest_wall_beside_a_touched_item_of_that_wall(string @case, string room, int layout,
        float x, float y, string wall, int distance, (int, int, int, int) record)
    {
        using var bed = new EditorBed(Room(room, layout), layoutType: layout);
        // A quarter inch inside the whole inch: the pointer's world point carries float error, and positions are cut.
        bed.Drop(DW, new Vector2(x + MathF.Sign(x) * 0.25f, y + MathF.Sign(y) * 0.25f));

        var dw = bed.Record(DW);
        Assert.True(record == (dw.x, dw.y, dw.endX, dw.endY), $"{@case}: record {(dw.x, dw.y, dw.endX, dw.endY)}");
        var input = bed.Calc.getApplicanceInfo(DW)!;
        var expectedWall = wall switch { "OA" => WALL_TYPE.WALL_OA, "OC" => WALL_TYPE.WALL_OC, _ => WALL_TYPE.WALL_AB };
        Assert.Equal((int)expectedWall, input.wallType);
        // Distances on AB count from corner A, those on OA and OC from corner O.
        Assert.Equal(wall == "AB" ? (int)CORNER_TYPE.CORNER_A : (int)CORNER_TYPE.CORNER_O, input.cornerType);
        Assert.Equal(distance, input.distance);
        Assert.Equal((record.Item1, record.Item2), (bed.Calc.dwX, bed.Calc.dwY));

        var editor = bed.Editor(DW);
        var local = editor.Transform.LocalPosition;
        Assert.Equal(new Vector2(record.Item1, record.Item2), new Vector2(local.X, local.Y));
        // The item turns with its wall, so the angle has to change together with the position when
        // a drop moves it from OA to another wall.
        Assert.Equal(wall switch { "OA" => 0f, "OC" => -90f, _ => 90f }, editor.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(distance + "in", editor.inputField!.Text);
        Assert.Equal(distance + "in", editor.leftDistanceText!.Text);
    }

    /// <summary>
    /// The fridge spans 40 to 76, so its midpoint is 58. At 57.99 the start is nearer (17.99
    /// against 18.01) and the dishwasher ends where the fridge begins, 40 - 24 = 16; at 58 both are
    /// 18 away and the far end, 76, wins.
    /// </summary>
    [Theory]
    [InlineData(57.99f, 16)] // nearer the fridge's start: just before it
    [InlineData(58f, 76)]    // equally near both ends: just after it
    public void A_contact_snap_places_before_the_touched_item_or_after_it_on_a_tie(float x, int expected)
    {
        using var bed = new EditorBed(Room("fridge OA 40", NewProject.LAYOUT_L));
        var editor = bed.Editor(DW);
        // Position, contact flag and touched collider are what a real contact would leave behind.
        // Setting them by hand avoids the pointer's float error, which could blur a difference of
        // 0.01. All three must be in place before adjustPosition reads them.
        editor.Transform.LocalPosition = new Vector3(x, 2, editor.Transform.LocalPosition.Z);
        editor.isOnTrigger = true;
        editor.collider = bed.Item(Calc.TYPE_HOMEAPPLICANCES_FRIDGE).GetComponent<BoxCollider2D>();
        editor.adjustPosition();
        Assert.Equal(expected, bed.Record(DW).x);
    }

    [Fact]
    public void A_drop_equally_near_two_walls_leaves_the_item_and_its_record_where_they_were()
    {
        using var bed = new EditorBed(Room("", NewProject.LAYOUT_L));
        bed.Drop(DW, new Vector2(10, 6));
        var dw = bed.Record(DW);
        Assert.Equal((10, 0, 34, 0), (dw.x, dw.y, dw.endX, dw.endY));
        var local = bed.Editor(DW).Transform.LocalPosition;
        // The y of 6 is the proof that nothing snapped: a snap to OA would have kept x at 10 too,
        // but would have pulled y to 0. Rounding absorbs the pointer's float error.
        Assert.Equal(new Vector2(10, 6), new Vector2(MathF.Round(local.X), MathF.Round(local.Y)));
    }

    [Fact]
    public void The_dragged_item_is_outlined_while_held_and_its_labels_follow_it()
    {
        using var bed = new EditorBed(Room("", NewProject.LAYOUT_L));
        var start = bed.Item(DW).Transform.LocalPosition;
        bed.Press(DW, out var grip);
        // The last argument is the pointer's offset from the item's origin, so the origin, not the
        // gripped point, arrives at (60, 2) and the label reads 60in.
        bed.MoveHeld(grip, new Vector2(60, 2), grip - new Vector2(start.X, start.Y));
        var editor = bed.Editor(DW);
        var bg = editor.cabinetBgTrans!.SceneObject.GetComponent<Runtime.UI.Image>()!;
        Assert.Equal(Style.PlanSelectedEdge, bg.OutlineColor);
        Assert.Equal("60in", editor.leftDistanceText!.Text);
        Assert.Equal(10, bed.Record(DW).x); // only a snap changes the record
        bed.Driver.Release();
        bed.Driver.Step();
        Assert.NotEqual(Style.PlanSelectedEdge, bg.OutlineColor);
        Assert.Equal(60, bed.Record(DW).x);
    }
}
