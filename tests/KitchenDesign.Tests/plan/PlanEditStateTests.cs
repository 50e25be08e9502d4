/*
 * Drives the plan editor with simulated pointer input and typed text, and checks what changes and
 * what stays as it was. Tests build a bed with a dishwasher and a window on wall OA, act on it,
 * then read back records, transforms and the manager's edit state. Pointer targets are given in
 * plan units and turned into screen points by the bed. The driver is stepped after an action,
 * before its outcome is read.
 */
using System.Numerics;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using Runtime.UI;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Plan;

/// <summary>The wall handles, the edit state they hold, panning the plan and the window length input.</summary>
public class PlanEditStateTests
{
    private static EditorBed Bed() => new(c =>
    {
        EditorBed.Dishwasher(c, WALL_TYPE.WALL_OA, 10);
        EditorBed.Window(c, WALL_TYPE.WALL_OA, 60);
    });

    private static RectTransform Line(EditorBed bed, string wall) => RectTransform.Of(bed.Plan.BaseWall.Find(wall + "/Image")!);
    private static RectTransform Grid(EditorBed bed) => RectTransform.Of(bed.Plan.BaseWall.Find("grid")!);

    /// <summary>Presses the handle, moves the pointer by a plan offset in steps, checks the state while held, releases.</summary>
    private static void DragHandle(EditorBed bed, string name, Vector2 by)
    {
        var handle = bed.Plan.BaseWall.Find(name)!;
        // The press needs an active handle, so it is switched on and given a step before its
        // position is read as the start of the drag.
        handle.SetActive(true);
        bed.Driver.Step();
        var at = bed.Plan.BaseWall.Transform.InverseTransformPoint(handle.Transform.Position);
        var from = new Vector2(at.X, at.Y);
        bed.Driver.MoveTo(bed.Screen(from));
        bed.Driver.Press();
        // Five even moves: for an offset of (10, 0) the pointer stops at 2, 4, 6, 8 and 10 from
        // the grab point, so the last move lands on the full offset.
        for (int i = 1; i <= 5; i++) bed.Driver.MoveTo(bed.Screen(from + by * i / 5f));
        bed.Driver.Step();
        Assert.Equal(LayoutManager.EDIT_WALL, bed.Manager.GetEditState());
        // The two handle types spell their highlight field differently, so the held picture is
        // read through the type this handle has. This must run before the release, which ends the
        // wall edit.
        Assert.Same(handle.GetComponent<WallHandle>() is MoveArrow a ? a.mHighLightSprite : ((MoveDown)handle.GetComponent<WallHandle>()!).mHighlightSprite,
            handle.GetComponent<Image>()!.Sprite);
        bed.Driver.Release();
        bed.Driver.Step(2);
    }

    [Fact]
    public void The_OA_handle_widens_the_drawn_line_and_the_grid_only()
    {
        using var bed = Bed();
        var line = Line(bed, "wallHorizontal");
        var width = line.SizeDelta.X;
        var grid = Grid(bed).SizeDelta;
        var ruler = bed.Plan.BaseWall.Find("wallHorizontal/Image/FullName")!.GetComponent<Label>()!.Text;
        var dw = bed.Record(Calc.TYPE_HOMEAPPLICANCES_DW);

        DragHandle(bed, "MoveArrow", new Vector2(10, 0));

        Assert.Equal(width + 10, line.SizeDelta.X, 2);
        Assert.Equal(new Vector2(grid.X + 10, grid.Y), Grid(bed).SizeDelta);
        Assert.Equal(140, Calc.cabinetWidth);
        Assert.Equal(ruler, bed.Plan.BaseWall.Find("wallHorizontal/Image/FullName")!.GetComponent<Label>()!.Text);
        // The dishwasher's record must not move with the wall line: it was placed at 10 and is 24
        // long, hence 10 to 34.
        Assert.Equal((10, 34), (dw.x, dw.endX));
        Assert.Equal(LayoutManager.EDIT_NONE, bed.Manager.GetEditState());
        Assert.Same(bed.Plan.BaseWall.Find("MoveArrow")!.GetComponent<MoveArrow>()!.mNormalSprite, bed.Plan.BaseWall.Find("MoveArrow")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_OC_handle_moved_down_makes_the_line_and_the_grid_taller()
    {
        using var bed = Bed();
        var line = Line(bed, "wallVerticle");
        var height = line.SizeDelta.Y;
        var grid = Grid(bed).SizeDelta;
        // Down is negative in plan units, so an offset of -10 makes the OC line and the grid 10
        // taller.
        DragHandle(bed, "MoveDown", new Vector2(0, -10));
        Assert.Equal(height + 10, line.SizeDelta.Y, 2);
        Assert.Equal(grid.Y + 10, Grid(bed).SizeDelta.Y, 2);
        Assert.Equal(96, Calc.cabinetHeight);
    }

    private static Vector2 EditorOnScreen(EditorBed bed)
    {
        var s = bed.Plan.Camera.WorldToScreenPoint(bed.Plan.Plan.sceneEditor!.Transform.Position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// By the time of the drag the dishwasher covers 30 to 54 along OA, so (40, 12) presses on it,
    /// while (70, 60) is open floor.
    /// </summary>
    public static TheoryData<string, Vector2, int, bool> Pans() => new()
    {
        // case, press at (plan), edit state, pans
        { "a drag on the floor pans one to one", new(70, 60), LayoutManager.EDIT_NONE, true },
        { "not while a wall handle is held", new(70, 60), LayoutManager.EDIT_WALL, false },
        { "never from an item", new(40, 12), LayoutManager.EDIT_NONE, false },
    };

    [Theory]
    [MemberData(nameof(Pans))]
    public void Panning(string @case, Vector2 at, int editState, bool pans)
    {
        using var bed = Bed();
        bed.Editor(Calc.TYPE_HOMEAPPLICANCES_DW).setUnEditable();
        bed.Plan.Calc.homeApplicances[0].x = 30; // the dishwasher, drawn at 30..54 after this redraw
        bed.Plan.Plan.OnHomeApplicanceAdd();
        bed.Driver.Step();
        // The redraw replaced the item and its editor, so the state set before it is lost and has
        // to be set again.
        bed.Editor(Calc.TYPE_HOMEAPPLICANCES_DW).setUnEditable();
        bed.Manager.mEditState = editState;
        var before = EditorOnScreen(bed);
        var from = bed.Screen(at);
        bed.Driver.Drag(from, from + new Vector2(50, 30), steps: 5);
        var moved = EditorOnScreen(bed) - before;
        // The driver's y runs down the screen; the camera's up.
        var expected = pans ? new Vector2(50, -30) : Vector2.Zero;
        Assert.True(Vector2.Distance(expected, moved) < 0.01f, $"{@case}: moved {moved}");
    }

    public static TheoryData<string, int> Lengths() => new()
    {
        { "48", 48 },
        { "abc", 36 },
        { "", 36 },
        { "0", 36 },
        { "-3", 36 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void The_window_length_input_takes_a_whole_number_of_at_least_one_inch(string text, int length)
    {
        using var bed = Bed();
        var input = bed.Plan.BaseWall.Find("WindowLength")!;
        input.SetActive(true);
        bed.Driver.Step();
        var heard = BroadcastRecorder.Listen("OnHomeApplicanceAdd");
        var component = input.GetComponent<WindowLength>()!;
        component.inputField!.Text = text;
        component.updateWindowLength();
        bed.Driver.Step();
        Assert.Equal(length, bed.Record(Calc.TYPE_HOMEAPPLICANCES_WINDOW).length);
        // A refused text leaves the length at 36, posts nothing and keeps the input open; an
        // accepted one is announced once and closes it.
        bool changed = length != 36;
        Assert.Equal(changed ? 1 : 0, heard.Count);
        Assert.Equal(!changed, input.ActiveSelf);
        if (changed) Assert.Equal(48, bed.Item(Calc.TYPE_HOMEAPPLICANCES_WINDOW).GetComponent<CabinetMove>()!.cabinetBgTrans!.SizeDelta.X);
    }
}
