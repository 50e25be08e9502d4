/*
 * Checks the conditions around a drag: what blocks it, when a contact may snap the item, and how
 * long the collider stays a trigger. The tests share one room, with a dishwasher at 10 and a
 * fridge at 100 on OA, and change a single condition before dragging. Trigger mode starts at the
 * press and ends on a delay after the release, so several tests step the engine on and look at the
 * collider again.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Plan;

/// <summary>When an item may be dragged, how long its trigger mode lasts, and who acts on a contact.</summary>
public class ItemGatingTests
{
    private const int DW = Calc.TYPE_HOMEAPPLICANCES_DW;
    private const int Fridge = Calc.TYPE_HOMEAPPLICANCES_FRIDGE;

    /// <summary>
    /// The dishwasher covers 10 to 34 and the fridge 100 to 136. A contact snap before the fridge
    /// therefore gives 100 - 24 = 76, the number expected below.
    /// </summary>
    private static EditorBed Bed() => new(c =>
    {
        EditorBed.Dishwasher(c, WALL_TYPE.WALL_OA, 10);
        EditorBed.Fridge(c, WALL_TYPE.WALL_OA, 100);
    });

    /// <summary>
    /// Each entry sets one blocking condition on an otherwise draggable room. A single cabinet in
    /// the best-object array is enough to count as a layout.
    /// </summary>
    public static TheoryData<string, Action<EditorBed>> Blocked() => new()
    {
        { "a layout exists", b => b.Calc.cabinetBaseBestObjectArray.Add(new Calc.CabinetObject { type = Calc.TYPE_BASIC_B, length = 30 }) },
        { "the item is uneditable", b => b.Editor(DW).setUnEditable() },
        { "the item offers the right distance", b => b.Editor(DW).setRightDistanceEdit() },
    };

    [Theory]
    [MemberData(nameof(Blocked))]
    public void No_drag_moves_an_item_when(string @case, Action<EditorBed> block)
    {
        using var bed = Bed();
        block(bed);
        var before = bed.Editor(DW).Transform.LocalPosition;
        bed.Drop(DW, new Vector2(60.25f, 3.25f));
        Assert.True(before == bed.Editor(DW).Transform.LocalPosition, @case);
        Assert.Equal(10, bed.Record(DW).x);
        // Trigger mode outlasts a release by about a second, so finding it off right after the
        // drop shows that the blocked press did not switch it on.
        Assert.False(bed.Editor(DW).mBoxCollider2D!.IsTrigger);
    }

    /// <summary>
    /// Dropped at 82.25, the dishwasher reaches 106.25 and overlaps the fridge, whose start is the
    /// nearer end. With a wall handle held the record keeps its 10, although isOnTrigger is set in
    /// both cases: the contact is still noticed, just not acted on.
    /// </summary>
    [Theory]
    [InlineData(LayoutManager.EDIT_NONE, 76)]
    [InlineData(LayoutManager.EDIT_WALL, 10)]
    public void A_contact_while_held_snaps_only_while_no_wall_handle_is_held(int editState, int recordedX)
    {
        using var bed = Bed();
        bed.Manager.mEditState = editState;
        var start = bed.Item(DW).Transform.LocalPosition;
        bed.Press(DW, out var grip);
        bed.MoveHeld(grip, new Vector2(82.25f, 3), grip - new Vector2(start.X, start.Y));
        bed.Driver.Step(); // contacts see the last move at the next physics step
        Assert.Equal(recordedX, bed.Record(DW).x);
        Assert.True(bed.Editor(DW).isOnTrigger);
    }

    [Fact]
    public void Trigger_mode_lasts_from_the_press_until_a_second_after_the_release()
    {
        using var bed = Bed();
        var editor = bed.Editor(DW);
        var start = editor.Transform.LocalPosition;
        bed.Press(DW, out var grip);
        Assert.True(editor.mBoxCollider2D!.IsTrigger);
        bed.MoveHeld(grip, new Vector2(40.25f, 3), grip - new Vector2(start.X, start.Y));
        bed.Driver.Release();
        var engine = bed.Plan.Fixture.Engine;
        float released = engine.Time;
        // Samples at 0.9 and 1.1 seconds bracket the one-second delay. Advancing by the fixed
        // delta keeps the first sample close to its mark; a coarse step could jump past the
        // deadline and fail the check.
        engine.StepUntil(() => engine.Time - released >= 0.9f, 200, engine.FixedDeltaTime);
        Assert.True(editor.mBoxCollider2D.IsTrigger);
        engine.StepUntil(() => engine.Time - released >= 1.1f, 200, engine.FixedDeltaTime);
        Assert.False(editor.mBoxCollider2D.IsTrigger);
    }

    [Fact]
    public void A_redraw_before_the_delay_drops_the_pending_trigger_end_with_the_clone()
    {
        using var bed = Bed();
        bed.Drop(DW, new Vector2(40.25f, 3.25f));
        // This reference has to be taken before the redraw, because bed.Editor(DW) afterwards
        // returns the new clone's editor.
        var old = bed.Editor(DW);
        bed.Plan.Plan.OnHomeApplicanceAdd();
        bed.Driver.Step(60);
        Assert.False(old.IsAlive);
        Assert.DoesNotContain(bed.Plan.Fixture.Log.Lines, l => l.level == LogLevel.Error && l.message.Contains("stopTrigger"));
        Assert.False(bed.Editor(DW).mBoxCollider2D!.IsTrigger);
    }

    /// <summary>
    /// Both cases move to 82.25. With a contact the dishwasher goes to 76; without one the wall
    /// snap at the release keeps the place and cuts it to 82.
    /// </summary>
    [Theory]
    [InlineData(true, 76)]   // the dragged item's body meets the fridge's
    [InlineData(false, 82)]  // the fridge's body is not simulated: nothing is touched
    public void Contacts_move_only_the_dragged_item_and_only_between_simulated_bodies(bool fridgeSimulated, int dwX)
    {
        using var bed = Bed();
        bed.Item(Fridge).GetComponent<Rigidbody2D>()!.Simulated = fridgeSimulated;
        var fridge = bed.Record(Fridge);
        var start = bed.Item(DW).Transform.LocalPosition;
        bed.Press(DW, out var grip);
        bed.MoveHeld(grip, new Vector2(82.25f, 3), grip - new Vector2(start.X, start.Y));
        bed.Driver.Release();
        bed.Driver.Step();
        Assert.Equal(dwX, bed.Record(DW).x);
        // The standing fridge heard the contact too, yet stays, and writes nothing.
        Assert.Equal((100, 0, 136, 0), (fridge.x, fridge.y, fridge.endX, fridge.endY));
        Assert.Equal(100, bed.Calc.getApplicanceInfo(Fridge)!.distance);
        Assert.Equal(new Vector3(100, 0, bed.Editor(Fridge).Transform.LocalPosition.Z), bed.Editor(Fridge).Transform.LocalPosition);
    }
}
