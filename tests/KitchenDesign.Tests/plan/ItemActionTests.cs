/*
 * Exercises what a user can do to a placed item through its CabinetMove editor: delete it, swap a
 * plain base for a drawer base, turn the island, or type a distance. Each test builds a real plan
 * in an EditorBed, triggers the action, and checks the engine's lists, the store's lists and the
 * drawing together. An action may redraw the plan and replace the editors, so the tests step the
 * driver and then look the editor up again. BroadcastRecorder is attached before the action and
 * counts the redraw messages.
 */
using System.Numerics;
using KitchenDesign.Tests.Engine.Search.Corners;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Plan;

/// <summary>The item's buttons and typed distance: delete, drawer swap, island turn, <c>OnSubmit</c>.</summary>
public class ItemActionTests
{
    private const int DW = Calc.TYPE_HOMEAPPLICANCES_DW;

    /// <summary>
    /// A horizontal island: it runs along x, so endX is 40 + 48 = 88 while endY equals y. A new
    /// record is made on each call, so beds do not share one.
    /// </summary>
    private static Calc.CabinetObject Island() => new()
    {
        id = 9, type = Calc.TYPE_ISLAND, length = 48, depth = 24, x = 40, y = 40, endX = 88, endY = 40, name = "island",
    };

    [Fact]
    public void Deleting_an_appliance_publishes_the_placed_items_without_it_and_keeps_its_input()
    {
        using var bed = new EditorBed(c =>
        {
            EditorBed.Dishwasher(c, WALL_TYPE.WALL_OA, 10);
            EditorBed.Fridge(c, WALL_TYPE.WALL_OA, 100);
        });
        var old = bed.Calc.homeApplicances;
        // Store and engine start with the same list, which makes it visible that the delete has to
        // replace both references.
        bed.Plan.Store.CabinetListData.HomeApplicances = old;
        var heard = BroadcastRecorder.Listen("OnHomeApplicanceAdd");
        var dw = bed.Record(DW);

        bed.Editor(DW).mDeleteButton!.Press();
        bed.Driver.Step();

        // The delete builds a new list instead of removing from the old one, and the store must
        // then point at that same new list.
        Assert.NotSame(old, bed.Calc.homeApplicances);
        Assert.Equal(2, old.Count); // a reader of the old list sees it whole
        Assert.DoesNotContain(dw, bed.Calc.homeApplicances);
        Assert.Same(bed.Calc.homeApplicances, bed.Plan.Store.CabinetListData.HomeApplicances);
        // Only the placed record goes. The size and position that were entered for the dishwasher
        // remain available.
        Assert.NotNull(bed.Calc.getApplicanceInfo(DW));
        Assert.Equal(1, heard.Count);
        Assert.Equal(new[] { "fridge" }.Length, bed.Plan.Items.Count);
    }

    [Fact]
    public void Deleting_the_island_runs_both_handlers_and_empties_the_shared_island_list()
    {
        using var bed = new EditorBed(c =>
        {
            ShowroomCatalogue.Install(c);
            c.addCabinet(Island());
            c.setIslandLength(48);
            c.setApplianceLength(48, Calc.TYPE_ISLAND, 0, 0, "");
            c.addIsland();
        });
        var islandList = bed.Calc.cabinetIslandBestObjectArray;
        Assert.NotEmpty(islandList);
        // The store is given the engine's own island list, so emptying that list clears the island
        // for both.
        bed.Plan.Store.CabinetListData.IslandCabinet = islandList;
        var heard = BroadcastRecorder.Listen("OnHomeApplicanceAdd");

        // The drawing hides the island's controls: the wired handlers run as a press would run them.
        bed.Editor(Calc.TYPE_ISLAND).mDeleteButton!.OnClick.Invoke();
        bed.Driver.Step();

        Assert.DoesNotContain(bed.Calc.homeApplicances, r => r.type == Calc.TYPE_ISLAND);
        // Unlike the appliance list, this one is emptied in place, and whoever holds it sees the
        // island disappear.
        Assert.Same(islandList, bed.Calc.cabinetIslandBestObjectArray);
        Assert.Empty(islandList);
        // Two handlers are wired to the button and each sends its message, hence two for one
        // press.
        Assert.Equal(2, heard.Count);
        Assert.Empty(bed.Plan.Items);
        // Nothing of it is left to count or to place a sink on.
        Assert.Equal((0, false), (bed.Calc.getIsandLength(), bed.Calc.isApplicanceExit(Calc.TYPE_ISLAND)));
        Assert.NotEmpty(bed.Calc.wallInfoList);
    }

    /// <summary>A computed-looking base run: a plain 30, a plain 24 and a drawer 30, drawn in drawer-swap mode.</summary>
    private static (EditorBed bed, List<Calc.CabinetObject> bases, ShowRoomModel model) SwapBed()
    {
        // The caller has to dispose of the returned bed, because nothing here does.
        var bed = new EditorBed(ShowroomCatalogue.Install);
        // The three bases stand end to end: 0 to 30, 30 to 54 and 54 to 84.
        var bases = new List<Calc.CabinetObject>
        {
            new() { id = 1, type = Calc.TYPE_BASIC_B, length = 30, depth = 24, x = 0, endX = 30, name = "plain 30" },
            new() { id = 2, type = Calc.TYPE_BASIC_B, length = 24, depth = 24, x = 30, endX = 54, name = "plain 24" },
            new() { id = 3, type = Calc.TYPE_BASIC_DB, length = 30, depth = 24, x = 54, endX = 84, name = "drawer 30" },
        };
        // One list object is shared by the current result, the first result and the store. The
        // swap therefore has to change it in place, or the three would drift apart.
        bed.Calc.cabinetBaseBestObjectArray = bases;
        bed.Calc.cabinetFirstBaseBestObjectArray = bases;
        bed.Plan.Store.CabinetListData.BaseCabinet = bases;
        var model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        // Redraws the plan in drawer-swap mode; the step after it lets the new editors start
        // before they are used.
        bed.Plan.Plan.changeDraw();
        bed.Driver.Step();
        return (bed, bases, model);
    }

    private static CabinetMove EditorOf(EditorBed bed, Calc.CabinetObject rec) => bed.Plan.ItemOf(rec).GetComponent<CabinetMove>()!;

    [Fact]
    public void The_drawer_swap_puts_the_drawer_base_in_the_shared_list_and_takes_it_out_again()
    {
        var (bed, bases, model) = SwapBed();
        using var _ = bed;
        var plain = bases[0];
        var editor = EditorOf(bed, plain);
        // The catalogue's drawer base of the same width, from which the swapped-in record should
        // take its identity.
        var drawerEntry = bed.Calc.CabinetListData.BaseCabinet.First(c => c.type == Calc.TYPE_BASIC_DB && c.length == 30);

        // The second round shows that swapping back restores a state from which the swap works
        // again.
        for (int round = 0; round < 2; round++)
        {
            // Set anew in each round, because the swap clears it.
            model.designId = "42";
            editor.mChangeDrawButton!.Press();
            Assert.Same(bed.Calc.cabinetBaseBestObjectArray, bases);
            Assert.Equal(3, bases.Count);
            // The plain base leaves index 0 and the drawer base is appended, so with three records
            // it sits at index 2.
            var swapped = bases[2];
            Assert.Same(editor.cabinetDBData, swapped);
            Assert.Equal((drawerEntry.id, drawerEntry.type, drawerEntry.name), (swapped.id, swapped.type, swapped.name));
            // Id, type and name come from the catalogue, but the position is that of the base it
            // replaces, 0 to 30.
            Assert.Equal((0, 30), (swapped.x, swapped.endX));
            Assert.DoesNotContain(plain, bases);
            Assert.Equal(drawerEntry.name, editor.cabinetText!.Text);
            // The layout no longer matches the saved design, and without an id the next price
            // request captures it afresh.
            Assert.Null(model.designId);

            editor.mChangeDrawButton.Press();
            Assert.Equal(3, bases.Count);
            // The very same plain record returns, now at the end of the list and no longer at its
            // start.
            Assert.Same(plain, bases[2]);
            Assert.Equal("plain 30", editor.cabinetText.Text);
        }
    }

    [Fact]
    public void A_drawer_base_swapped_again_and_again_never_gains_copies()
    {
        var (bed, bases, _) = SwapBed();
        using var __ = bed;
        var drawer = bases[2];
        var editor = EditorOf(bed, drawer);
        for (int i = 0; i < 5; i++)
        {
            editor.CabinetChangeDraw();
            Assert.Equal(3, bases.Count);
            // Counts objects by reference, so one record listed twice would be noticed even if the
            // total were still three.
            Assert.Equal(3, bases.Distinct(ReferenceEqualityComparer.Instance).Count());
        }
        Assert.Same(editor.cabinetDBData, bases[2]); // an odd number of presses leaves the copy in
    }

    [Fact]
    public void Without_a_drawer_base_of_its_width_the_swap_hides_the_controls_and_leaves_the_list()
    {
        var (bed, bases, _) = SwapBed();
        using var __ = bed;
        var editor = EditorOf(bed, bases[1]);
        // This is the 24 wide base, for which no drawer base is found, so the editor has nothing
        // to swap in.
        Assert.Null(editor.cabinetDBData);
        Assert.False(editor.mPosEditor!.ActiveSelf);
        // Called directly because the controls are hidden; even then it must leave the list alone.
        editor.CabinetChangeDraw();
        Assert.Equal(new[] { 1, 2, 3 }, bases.Select(b => b.id));
    }

    [Fact]
    public void Turning_the_island_switches_orientation_both_ways_and_redraws_once_a_layout_has_appliances()
    {
        using var bed = new EditorBed(c =>
        {
            ShowroomCatalogue.Install(c);
            c.addCabinet(Island());
        });
        var heard = BroadcastRecorder.Listen("OnIslandAdd");
        var editor = bed.Editor(Calc.TYPE_ISLAND);

        editor.CabinetRotate();
        Assert.Equal(Calc.ISLAND_VERTICAL, bed.Calc.mIslandOrientation);
        Assert.Equal(90, editor.Transform.LocalEulerAngles.Z, 3);
        // The offset is half of the island's depth of 24. Its sign flips with the turn, and the
        // background's pivot moves along with it, from (0, 0) to (0, 1).
        Assert.Equal(-12, editor.mBoxCollider2D!.Offset.Y);
        Assert.Equal(new Vector2(0, 1), editor.cabinetBgTrans!.Pivot);
        Assert.NotEmpty(bed.Calc.cabinetIslandBestObjectArray);
        Assert.Equal(0, heard.Count); // no layout yet: nothing to redraw

        // A non-empty list of best appliances stands for a finished layout, which is what makes
        // the second turn send a redraw message.
        bed.Calc.cabinetBestApplicancesArray = new List<Calc.CabinetObject> { Island() };
        editor.CabinetRotate();
        Assert.Equal(Calc.ISLAND_HORIZONTAL, bed.Calc.mIslandOrientation);
        Assert.Equal(0, editor.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(12, editor.mBoxCollider2D.Offset.Y);
        Assert.Equal(Vector2.Zero, editor.cabinetBgTrans.Pivot);
        bed.Driver.Step();
        Assert.Equal(1, heard.Count);
    }

    /// <summary>What the input field sends when editing ends: its own text.</summary>
    private static void Submit(CabinetMove editor, string text)
    {
        // The field gets the text before the handler runs, so both hold the same value, as they do
        // after real typing.
        editor.inputField!.Text = text;
        editor.OnSubmit(text);
    }

    /// <summary>
    /// Each row gives a case name, the typed text, the expected x, y, endX and endY, and the stored
    /// distance. The dishwasher is 24 wide and starts at 10 on the 140 long OA. Text without a
    /// number leaves it there, 200 is held back to 140 - 24 = 116, and -5 is raised to 0.
    /// </summary>
    public static TheoryData<string, string, (int, int, int, int), double> Typed() => new()
    {
        { "empty", "", (10, 0, 34, 0), 10 },
        { "no number", "abc", (10, 0, 34, 0), 10 },
        { "a distance on OA", "50", (50, 0, 74, 0), 50 },
        { "past OA's end", "200", (116, 0, 140, 0), 116 },
        { "below zero", "-5", (0, 0, 24, 0), 0 },
    };

    [Theory]
    [MemberData(nameof(Typed))]
    public void A_typed_distance_moves_the_item_along_its_wall_and_redraws(string @case, string text, (int, int, int, int) record, double distance)
    {
        using var bed = new EditorBed(c => EditorBed.Dishwasher(c, WALL_TYPE.WALL_OA, 10));
        Submit(bed.Editor(DW), text);
        bed.Driver.Step();
        var dw = bed.Record(DW);
        // Compared as a whole inside Assert.True, so the message can name the case and show the
        // actual position.
        Assert.True(record == (dw.x, dw.y, dw.endX, dw.endY), $"{@case}: {(dw.x, dw.y, dw.endX, dw.endY)}");
        Assert.Equal(distance, bed.Calc.getApplicanceInfo(DW)!.distance);
        // Looked up again after the step, since the redraw has replaced the editor that took the
        // text.
        var drawn = bed.Editor(DW);
        Assert.Equal(record.Item1, drawn.Transform.LocalPosition.X);
    }

    [Fact]
    public void The_distance_field_shows_only_while_typing_and_Enter_moves_the_item()
    {
        using var bed = new EditorBed(c =>
        {
            EditorBed.Dishwasher(c, WALL_TYPE.WALL_OA, 30);
            EditorBed.Fridge(c, WALL_TYPE.WALL_OA, 100);
        });
        var editor = bed.Editor(DW);
        var field = editor.inputField!;
        Assert.True(field.IsActiveAndEnabled);
        Assert.Equal(0, field.TextComponent!.Alpha); // the left distance text shows the number
        // The centre of the field is converted from world to plan coordinates and from there to
        // pixels, so the click takes the same route as a real pointer.
        var middle = field.RectTransform.WorldRect.Center;
        var at = bed.Plan.BaseWall.Transform.InverseTransformPoint(new Vector3(middle, 0));
        bed.Driver.Click(bed.Screen(new Vector2(at.X, at.Y)));
        Assert.True(field.IsFocused);
        Assert.Equal(1, field.TextComponent.Alpha);
        // Focusing the field leaves it empty, so the typed digits are not added to an old number.
        Assert.Equal("", field.Text);

        bed.Driver.Type("50");
        bed.Driver.Tap(Key.Enter);
        bed.Driver.Step();
        var dw = bed.Record(DW);
        // The dishwasher is 24 wide, so from 50 it reaches 74.
        Assert.Equal((50, 74), (dw.x, dw.endX));
        Assert.Equal("50in", bed.Editor(DW).leftDistanceText!.Text);
        Assert.Equal(0, bed.Editor(DW).inputField!.TextComponent!.Alpha);
    }

    [Fact]
    public void A_typed_distance_on_OC_and_on_AB_keeps_the_item_on_its_wall()
    {
        using var bed = new EditorBed(c =>
        {
            // AB is not among the bed's default walls, so it has to exist before the fridge can be
            // placed on it.
            c.setBrokenWallLength(WALL_TYPE.WALL_AB, 96, 0, 0, false);
            EditorBed.Sink(c, WALL_TYPE.WALL_OC, 20);
            EditorBed.Fridge(c, WALL_TYPE.WALL_AB, 10);
        }, layoutType: KitchenDesigner.Shell.NewProject.LAYOUT_U);
        Submit(bed.Editor(Calc.TYPE_HOMEAPPLICANCES_BASIN), "40");
        bed.Driver.Step(); // the redraw's new editors start
        Submit(bed.Editor(Calc.TYPE_HOMEAPPLICANCES_FRIDGE), "30");
        var sink = bed.Record(Calc.TYPE_HOMEAPPLICANCES_BASIN);
        var fridge = bed.Record(Calc.TYPE_HOMEAPPLICANCES_FRIDGE);
        // OC runs along y at x = 0, so the typed 40 becomes y, and the 30 wide sink ends at 70.
        Assert.Equal((0, 40, 0, 70), (sink.x, sink.y, sink.endX, sink.endY));
        // AB stands at the far end of OA, which is x = 140, and the 36 wide fridge runs from 30 to
        // 66 along it.
        Assert.Equal((140, 30, 140, 66), (fridge.x, fridge.y, fridge.endX, fridge.endY));
        Assert.Equal((int)WALL_TYPE.WALL_AB, bed.Calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!.wallType);
    }
}
