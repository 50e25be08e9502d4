/*
 * Covers the path of a wall length from the row that asks for it to the WallInfo record that keeps
 * it. One group of tests checks which rows a kitchen shape shows and what they are called; the
 * others type into the rows and compare the stored parts, the text written back and the
 * completeness check. The kitchen shape, and whatever a before callback changes, must be settled
 * when the DesignBed is made, since the panel picks its rows from them. Inputs that are refused
 * must leave the record as it was and the row empty.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using Runtime.UI;
using static KitchenDesigner.Engine.VelmoEngine.WALL_TYPE;

namespace KitchenDesign.Tests.Screens.Design;

/// <summary>The walls step: which rows each shape asks for, the lengths they write and the entries they refuse.</summary>
public sealed class WallPanelTests
{
    /// <summary>
    /// Pairs the name of each active row with its label text. The pattern also skips null entries
    /// in the panel's list.
    /// </summary>
    private static string[] ShownRows(DesignBed d) =>
        d.View.mWallSetUpView!.mArrayList.Where(r => r is { ActiveSelf: true }).Select(r => r!.Name + "=" + WallSetUpView.NameLabel(r!)!.Text).ToArray();

    private static string Name(DesignBed d, VelmoEngine.WALL_TYPE wall, Func<Calc.WallInfo, string> part) => part(d.Wall(wall));

    /// <summary>
    /// An expected entry reads row:WALL.part. For example, WallOCLeft:OC.left becomes the row
    /// WallOCLeft with the left name taken from the WALL_OC record.
    /// </summary>
    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "WallOCLeft:OC.left,WallOALeft:OA.left")]
    // U_4: OA has a gap with the longer part left of it; OC and AB are plain.
    [InlineData(KITCHEN_SUB_TYPES.U_4, "WallOCLeft:OC.left,WallOALeft:OA.left,WallABLeft:AB.left")]
    // U_7: OC's gap has its longer part on the right.
    [InlineData(KITCHEN_SUB_TYPES.U_7, "WallOCRight:OC.right,WallOALeft:OA.left,WallABLeft:AB.left")]
    // U_5: a peninsula on BC whose right part is the longer.
    [InlineData(KITCHEN_SUB_TYPES.U_5, "WallOCLeft:OC.left,WallOALeft:OA.left,WallABLeft:AB.left,WallBCRight:BC.right")]
    [InlineData(KITCHEN_SUB_TYPES.L_6, "WallOCLeft:OC.left,WallOALeft:OA.left,WallABLeft:AB.left")]
    public void Each_shape_shows_one_row_per_wall_named_after_the_part_it_asks_for(KITCHEN_SUB_TYPES sub, string expected)
    {
        using var d = new DesignBed(sub);
        var want = expected.Split(',').Select(e =>
        {
            var (row, field) = (e.Split(':')[0], e.Split(':')[1]);
            var wall = Enum.Parse<VelmoEngine.WALL_TYPE>("WALL_" + field.Split('.')[0]);
            string name = field.EndsWith(".left") ? d.Wall(wall).wallLeftName : d.Wall(wall).wallRightName;
            // Guards against a hollow pass, where an empty name would match an empty label. It
            // runs when the list is sorted below, because Select is lazy.
            Assert.NotEqual("", name);
            return row + "=" + name;
        });
        // Both lists are sorted, so the order of the rows on the panel is not checked here.
        Assert.Equal(want.OrderBy(x => x), ShownRows(d).OrderBy(x => x));
    }

    [Fact]
    public void A_bare_BC_wall_asks_for_its_whole_length_under_its_own_name()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1, before: c =>
        {
            // Zero for all three parts leaves BC without a gap or a peninsula. It happens in the
            // before callback so that the panel already finds it that way when it picks its rows.
            VelmoEngine.Instance.setBrokenWallLength(WALL_BC, 0, 0, 0, false);
            c.getWallInfo(WALL_BC)!.wallName = "C";
        });
        Assert.Contains("WallBC=C", ShownRows(d));
        Assert.DoesNotContain(ShownRows(d), r => r.StartsWith("WallBCLeft") || r.StartsWith("WallBCRight"));
    }

    [Fact]
    public void The_check_names_the_first_empty_row_in_its_order_and_passes_once_all_are_typed()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        var w = d.View.mWallSetUpView!;
        Assert.False(w.isAllWallInput());
        // OC is asked for before OA. The second failed check is read at index 0 as well, so that
        // place holds the latest message.
        Assert.Equal("Input Wall " + d.Wall(WALL_OC).wallLeftName + " Length", d.S.Toasts[0]);
        d.Type(w.mWallOCLeftInput!, "120");
        Assert.False(w.isAllWallInput());
        Assert.Equal("Input Wall " + d.Wall(WALL_OA).wallLeftName + " Length", d.S.Toasts[0]);
        d.Type(w.mWallOALeftInput!, "125.5");
        Assert.True(w.isAllWallInput());
        Assert.Equal((120.0, 125.5), (d.Wall(WALL_OC).wallTotalLength, d.Wall(WALL_OA).wallTotalLength));
    }

    /// <summary>
    /// The values are the shape, the input's field name, the typed text, the part of the record it
    /// goes to, the stored length and the text shown afterwards. Traced for L_5: 150 + 24 = 174 is
    /// stored as it is, while 170 + 24 = 194 is cut to 180 and the input shows 180 - 24 = 156.
    /// </summary>
    public static TheoryData<KITCHEN_SUB_TYPES, string, string, string, double, string> Lengths => new()
    {
        // The closet of L_5 to L_7 is added before the 180 limit; the entry then shows the limit less the closet.
        { KITCHEN_SUB_TYPES.L_5, "mWallOALeftInput", "150", "wallLeft", 174, "150" },
        { KITCHEN_SUB_TYPES.L_5, "mWallOALeftInput", "170", "wallLeft", 180, "156" },
        { KITCHEN_SUB_TYPES.L_7, "mWallOCLeftInput", "100", "wallLeft", 124, "100" },
        // Without the closet shapes the closet is not added.
        { KITCHEN_SUB_TYPES.L_1, "mWallOALeftInput", "150", "wallLeft", 150, "150" },
        { KITCHEN_SUB_TYPES.U_1, "mWallABLeftInput", "250", "wallLeft", 180, "180" },
        { KITCHEN_SUB_TYPES.U_7, "mWallOCRightInput", "181", "wallRight", 180, "180" },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void A_typed_length_is_stored_after_its_row_s_closet_and_limit(KITCHEN_SUB_TYPES sub, string entry, string typed, string part, double stored, string shown)
    {
        // The closet is set up for all rows, also for shapes that do not use it, so the L_1 row
        // shows that the shape decides whether the 24 is added.
        using var d = new DesignBed(sub, before: c => c.setApplianceLength(24, Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, 0, 0, "closet"));
        var w = d.View.mWallSetUpView!;
        // The input is found by its field name at run time, so renaming a field in WallSetUpView
        // breaks these rows without a compile error.
        var field = (InputField)typeof(WallSetUpView).GetField(entry)!.GetValue(w)!;
        var wall = entry.Contains("OA") ? WALL_OA : entry.Contains("OC") ? WALL_OC : WALL_AB;
        d.Type(field, typed);
        var record = d.Wall(wall);
        Assert.Equal(stored, part == "wallLeft" ? record.wallLeft : record.wallRight);
        // The total must be renewed together with the part, or it would lag behind the typed
        // length.
        Assert.Equal(record.wallLeft + record.wallMiddle + record.wallRight, record.wallTotalLength);
        Assert.Equal(shown, field.Text);
    }

    [Fact]
    public void The_whole_BC_row_has_no_limit_and_a_peninsula_s_right_part_sets_its_gap_from_the_room_width()
    {
        using (var d = new DesignBed(KITCHEN_SUB_TYPES.L_1, before: c => VelmoEngine.Instance.setBrokenWallLength(WALL_BC, 0, 0, 0, false)))
        {
            // 250 is well over the 180 at which the other rows stop, and it is stored whole in the
            // left part.
            d.Type(d.View.mWallSetUpView!.mWallBCInput!, "250");
            Assert.Equal(250, d.Wall(WALL_BC).wallLeft);
        }
        using (var d = new DesignBed(KITCHEN_SUB_TYPES.U_5))
        {
            d.Type(d.View.mWallSetUpView!.mWallBCRightInput!, "40");
            var bc = d.Wall(WALL_BC);
            // The room's width is fixed, so the gap takes up the change: the middle is the width
            // less the typed 40 and the left part, and the total stays equal to the width.
            Assert.Equal((40.0, Calc.cabinetWidth - 40.0 - bc.wallLeft), (bc.wallRight, bc.wallMiddle));
            Assert.Equal(Calc.cabinetWidth, bc.wallTotalLength);
        }
    }

    /// <summary>
    /// The texts include ones that a number parser might accept, such as 1e3, NaN or Infinity, so
    /// parsing alone is not enough to pass.
    /// </summary>
    [Theory]
    [InlineData("-5")]
    [InlineData("1e3")]
    [InlineData("123456")]
    [InlineData("12,5")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1.2.3")]
    public void An_entry_that_is_not_a_plain_length_writes_nothing_and_is_cleared_for_the_check(string text)
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        var field = d.View.mWallSetUpView!.mWallOALeftInput!;
        var before = d.Wall(WALL_OA).wallLeft;
        // The room width is compared as well, because a refused entry must not change the grid
        // either.
        int grid = Calc.cabinetWidth;
        // Pasted text reaches the end edit as it stands.
        field.SetTextWithoutNotify(text);
        field.OnEndEdit.Invoke(text);
        Assert.Equal((before, grid), (d.Wall(WALL_OA).wallLeft, Calc.cabinetWidth));
        Assert.Equal("", field.Text);
        // Clearing the input is what makes the check fail, so the user is asked again instead of
        // going on with the old length.
        Assert.False(d.View.mWallSetUpView.isAllWallInput());
    }

    [Fact]
    public void Focusing_a_row_lights_its_ruler_part_and_ending_the_edit_turns_it_off()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        var ruler = d.View.mWallHorzRuler!;
        var bar = ruler.mLeftImage!;
        // The colour is taken before the click, as the later comparisons need the unlit one.
        var normal = bar.Color;
        d.S.Click(d.View.mWallSetUpView!.mWallOALeftInput!);
        Assert.NotEqual(normal, bar.Color);
        d.S.Input.Type("90");
        d.S.Input.Tap(Key.Enter);
        Assert.Equal(normal, bar.Color);
    }
}
