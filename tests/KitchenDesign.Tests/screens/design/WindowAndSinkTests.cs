/*
 * Checks how the window, the sink and the dishwasher are placed, three items that depend on each
 * other. A window takes the sink with it and hides the sink's wall choice, and the dishwasher goes
 * beside the sink or, where it has no room there, to a peninsula or another wall. The tests open a
 * step on a DesignBed, choose a wall before typing a distance, and read the result from the bed's
 * stored inputs. Expected distances are taken from Calc or built from the DesignBed widths, so
 * they follow the same limits as the panels.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using static KitchenDesigner.Engine.VelmoEngine.WALL_TYPE;

namespace KitchenDesign.Tests.Screens.Design;

/// <summary>The window step and the sink step: the walls offered, the places chosen and the dishwasher beside the sink.</summary>
public sealed class WindowAndSinkTests
{
    /// <summary>
    /// Turns a wall type into the text its dropdown shows, using the name in the wall's record.
    /// </summary>
    private static string Opt(DesignBed d, VelmoEngine.WALL_TYPE wall) => WallOptions.Prefix + WallOptions.PlainName(d.Wall(wall));

    [Fact]
    public void The_window_is_offered_on_plain_walls_only_and_NO_WINDOW_takes_it_away()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.U_4);
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.WINDOW);
        var w = d.View.mWindowSetUpView!;
        // OA has the door gap; the island is never a window wall.
        Assert.Equal([WindowSetUp.NoWindow, Opt(d, WALL_OC), Opt(d, WALL_AB)], w.mDropdown!.Options.Select(o => o.Text));
        Assert.Equal(-1, w.mDropdown.Value);
        // The length input stays hidden until a wall is chosen, and choosing NO WINDOW hides it
        // again.
        Assert.False(w.lengthOfWindowObject!.ActiveSelf);

        d.Choose(w.mDropdown, Opt(d, WALL_AB));
        var window = d.Input(Calc.TYPE_HOMEAPPLICANCES_WINDOW)!;
        // Distances on AB count from corner A, which the panel calls Corner R; on OC the caption
        // changes to Corner L.
        Assert.Equal(((int)WALL_AB, (int)VelmoEngine.CORNER_TYPE.CORNER_A), (window.wallType, window.cornerType));
        // Choosing a wall is enough to place a window: it gets a length of 36 and the default
        // distance for that length.
        Assert.Equal(36, d.Calc.getWindowLength());
        Assert.Equal(d.Calc.getDefaultDistance(d.Wall(WALL_AB), 36), (int)window.distance);
        Assert.Equal("Distance to Corner R", w.distanceToCorner!.Text);
        Assert.Equal(Opt(d, WALL_AB), w.dropTitle!.Text);
        // The sink follows the window.
        Assert.Equal((int)WALL_AB, d.Input(Calc.TYPE_HOMEAPPLICANCES_BASIN)!.wallType);

        d.Choose(w.mDropdown, Opt(d, WALL_OC));
        Assert.Equal("Distance to Corner L", w.distanceToCorner.Text);
        d.Choose(w.mDropdown, WindowSetUp.NoWindow);
        Assert.False(d.Calc.isWindowExist());
        Assert.False(w.lengthOfWindowObject.ActiveSelf || w.lengthOfCornerObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1, false, 40, 40)]
    // The closet of L_5 stands at corner O: a typed distance counts from its end.
    [InlineData(KITCHEN_SUB_TYPES.L_5, true, 40, 64)]
    public void A_typed_window_distance_becomes_the_real_distance_from_the_corner(KITCHEN_SUB_TYPES sub, bool closet, int typed, int real)
    {
        using var d = new DesignBed(sub, before: c => { if (closet) c.setApplianceLength(24, Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, 0, 0, "closet"); });
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.WINDOW);
        var w = d.View.mWindowSetUpView!;
        d.Choose(w.mDropdown!, Opt(d, WALL_OA));
        // The fraction is cut off, not rounded: 40.7 shows as 40. The stored distance is then 40
        // without a closet, and 24 + 40 = 64 with one.
        d.Type(w.LengthOfCorner!, typed + ".7");
        Assert.Equal(typed.ToString(), w.LengthOfCorner!.Text);
        Assert.Equal(real, d.Input(Calc.TYPE_HOMEAPPLICANCES_WINDOW)!.distance);
        d.Type(w.LengthOfWindow!, "30");
        Assert.Equal(30, d.Calc.getWindowLength());
        // An entry of 3.5 is not taken, and the 30 accepted before it stays in force.
        d.Type(w.LengthOfWindow!, "3.5");
        Assert.Equal(30, d.Calc.getWindowLength());
    }

    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.I_1, WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, true)]
    [InlineData(KITCHEN_SUB_TYPES.II_1, WALL_AB, VelmoEngine.CORNER_TYPE.CORNER_A, true)]
    [InlineData(KITCHEN_SUB_TYPES.L_1, WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, false)]
    [InlineData(KITCHEN_SUB_TYPES.U_1, WALL_AB, VelmoEngine.CORNER_TYPE.CORNER_A, false)]
    public void The_sink_stands_24_from_the_corner_in_one_run_kitchens_and_at_the_default_otherwise(KITCHEN_SUB_TYPES sub,
        VelmoEngine.WALL_TYPE wall, VelmoEngine.CORNER_TYPE corner, bool fixed24)
    {
        using var d = new DesignBed(sub);
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.BASIN);
        var b = d.View.mBasinSetUpView!;
        // No window was set, so the sink has no place yet and its wall must be asked for.
        Assert.True(b.mBasinWallObject!.ActiveSelf);
        d.Choose(b.mBasinWall!, Opt(d, wall));
        var sink = d.Input(Calc.TYPE_HOMEAPPLICANCES_BASIN)!;
        Assert.Equal(((int)wall, (int)corner), (sink.wallType, sink.cornerType));
        // In I_1 and II_1 the sink gets a fixed 24 from the corner. In the L and U shapes it gets
        // the default that Calc works out from the wall and the sink's width.
        Assert.Equal(fixed24 ? 24 : d.Calc.getDefaultDistance(d.Wall(wall), (int)DesignBed.Sink), sink.distance);
    }

    [Fact]
    public void A_sink_distance_is_limited_written_back_and_ignored_before_a_wall_is_chosen()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.BASIN);
        var b = d.View.mBasinSetUpView!;
        // A distance means nothing without a wall, so the entry is emptied and no sink is placed.
        // The pattern check below accepts a missing record as well as one without a wall.
        d.Type(b.LengthOfCorner!, "40");
        Assert.Equal("", b.LengthOfCorner!.Text);
        Assert.Null(d.Input(Calc.TYPE_HOMEAPPLICANCES_BASIN)?.wallType is > 0 ? "placed" : null);

        d.Choose(b.mBasinWall!, Opt(d, WALL_OA));
        d.Type(b.LengthOfCorner, "500");
        int limited = d.Calc.checkDistanceValue(d.Wall(WALL_OA), 500, DesignBed.Sink);
        Assert.Equal(limited.ToString(), b.LengthOfCorner.Text);
        Assert.Equal(limited, d.Input(Calc.TYPE_HOMEAPPLICANCES_BASIN)!.distance);
        // 12.5 is not stored, so the limited distance from the entry before it must still be
        // there.
        d.Type(b.LengthOfCorner, "12.5");
        Assert.Equal(limited, d.Input(Calc.TYPE_HOMEAPPLICANCES_BASIN)!.distance);
    }

    [Fact]
    public void The_sink_on_the_island_hides_the_distance_and_stands_at_the_island_s_start()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_4);
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.BASIN);
        var b = d.View.mBasinSetUpView!;
        Assert.Contains(BasinSetUpView.Island, b.mBasinWall!.Options.Select(o => o.Text));
        d.Choose(b.mBasinWall, BasinSetUpView.Island);
        // The sink has a fixed place on the island, so there is no distance to ask for.
        Assert.False(b.mLengthCornerObject!.ActiveSelf);
        Assert.True(d.Calc.getIsBasinOnIsland());
        // Both sides give the spot right after the sink.
        d.Choose(b.mDWPosToBasin!, BasinSetUpView.RightToSink);
        // The sink starts at 0 on the island, so the spot right after it is exactly one sink width
        // along.
        Assert.Equal(((int)ISLAND, DesignBed.Sink), (d.Input(Calc.TYPE_HOMEAPPLICANCES_DW)!.wallType, d.Input(Calc.TYPE_HOMEAPPLICANCES_DW)!.distance));
    }

    [Fact]
    public void Wall_options_are_built_with_a_window_too_so_removing_it_later_leaves_a_choice()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1, before: c =>
            VelmoEngine.Instance.setWindowPos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 40));
        // The bed opens with a window already in place, which is the case where wall options could
        // be left unbuilt because their row is hidden.
        var b = d.View.mBasinSetUpView!;
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.BASIN);
        Assert.False(b.mBasinWallObject!.ActiveSelf);
        VelmoEngine.Instance.removeWindow();
        // The step is shown again after the window is removed, as opening it decides whether the
        // wall row is visible.
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.BASIN);
        Assert.True(b.mBasinWallObject.ActiveSelf);
        Assert.Equal([Opt(d, WALL_OC), Opt(d, WALL_OA)], b.mBasinWall!.Options.Select(o => o.Text));
    }

    /// <summary>The sink typed onto a wall at a distance, as the user would.</summary>
    private static void SinkAt(DesignBed d, VelmoEngine.WALL_TYPE wall, int typed)
    {
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.BASIN);
        var b = d.View.mBasinSetUpView!;
        // The wall has to be chosen before the distance is typed, because the panel drops a
        // distance that has no wall.
        d.Choose(b.mBasinWall!, Opt(d, wall));
        d.Type(b.LengthOfCorner!, typed.ToString());
    }

    /// <summary>
    /// The values are the shape, the sink's wall and typed distance, the side chosen, then the
    /// wall, distance and title expected for the dishwasher. On OA and AB the left side lies at the
    /// larger distance, on OC at the smaller one, so the sums swap. On AB a sink at 30 with the
    /// dishwasher's 24 on its right gives 6; a sink at 0 would give -24, so the left side is used.
    /// </summary>
    public static TheoryData<KITCHEN_SUB_TYPES, VelmoEngine.WALL_TYPE, int, string, VelmoEngine.WALL_TYPE, double, string> Sides => new()
    {
        // The chosen side fits: b + d - c on the left of a sink on OA, d - a on the right.
        { KITCHEN_SUB_TYPES.L_1, WALL_OA, 40, BasinSetUpView.LeftToSink, WALL_OA, 40 + DesignBed.Sink, BasinSetUpView.LeftToSink },
        { KITCHEN_SUB_TYPES.L_1, WALL_OA, 40, BasinSetUpView.RightToSink, WALL_OA, 40 - DesignBed.Dishwasher, BasinSetUpView.RightToSink },
        { KITCHEN_SUB_TYPES.L_1, WALL_OC, 50, BasinSetUpView.LeftToSink, WALL_OC, 50 - DesignBed.Dishwasher, BasinSetUpView.LeftToSink },
        { KITCHEN_SUB_TYPES.L_1, WALL_OC, 50, BasinSetUpView.RightToSink, WALL_OC, 50 + DesignBed.Sink, BasinSetUpView.RightToSink },
        { KITCHEN_SUB_TYPES.U_1, WALL_AB, 30, BasinSetUpView.RightToSink, WALL_AB, 6, BasinSetUpView.RightToSink },
        // No room on the right of a sink at the start of AB: the left side is used and named.
        { KITCHEN_SUB_TYPES.U_1, WALL_AB, 0, BasinSetUpView.RightToSink, WALL_AB, DesignBed.Sink, BasinSetUpView.LeftToSink },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void The_dishwasher_takes_the_chosen_side_else_the_other(KITCHEN_SUB_TYPES sub, VelmoEngine.WALL_TYPE sinkWall, int sinkAt,
        string side, VelmoEngine.WALL_TYPE dwWall, double dwAt, string title)
    {
        using var d = new DesignBed(sub);
        SinkAt(d, sinkWall, sinkAt);
        var b = d.View.mBasinSetUpView!;
        // Listening starts after the sink is placed, so only the side choices can raise the count.
        var broadcasts = Support.BroadcastRecorder.Listen("OnCalcResult");
        // The first side is shown from the start; a choice of it fires only after another one.
        var other = side == BasinSetUpView.LeftToSink ? BasinSetUpView.RightToSink : BasinSetUpView.LeftToSink;
        d.Choose(b.mDWPosToBasin!, other);
        d.Choose(b.mDWPosToBasin!, side);
        var dw = d.Input(Calc.TYPE_HOMEAPPLICANCES_DW)!;
        Assert.Equal(((int)dwWall, dwAt), (dw.wallType, dw.distance));
        // The title follows the side really used, which in the last row is not the side chosen.
        Assert.Equal(title, b.mDWTitle!.Text);
        // The dishwasher must also stand among the home appliances, not just in the input that was
        // checked above.
        Assert.NotNull(d.Calc.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_DW));
        Assert.True(broadcasts.Count > 0);
    }

    [Fact]
    public void With_no_room_beside_the_sink_and_no_peninsula_the_dishwasher_goes_to_the_nearer_wall_and_the_choice_keeps_its_value()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        d.Type(d.View.mWallSetUpView!.mWallOALeftInput!, "60");
        // A sink at 13 on a wall of 60 blocks both sides. On the right the dishwasher would start
        // at 13 - 24 = -11, and on the left it would begin after the sink and run past the end of
        // the wall.
        SinkAt(d, WALL_OA, 13);
        var b = d.View.mBasinSetUpView!;
        d.Choose(b.mDWPosToBasin!, BasinSetUpView.RightToSink);
        var dw = d.Input(Calc.TYPE_HOMEAPPLICANCES_DW)!;
        // L_1 has no AB: OC, scored by the sink's x, is the fallback.
        Assert.Equal((int)WALL_OC, dw.wallType);
        // The fallback distance also goes through Calc's limit for OC, so the expected value has
        // to pass through it too.
        Assert.Equal(d.Calc.checkDistanceValue(d.Wall(WALL_OC), BasinSetUpView.FallbackDistance, DesignBed.Dishwasher), dw.distance);
        // The dropdown stays on Right, and no third option is added, since this shape has no
        // peninsula to offer.
        Assert.Equal((1, 2), (b.mDWPosToBasin!.Value, b.mDWPosToBasin.Options.Count));
    }

    [Fact]
    public void With_no_room_and_a_peninsula_the_choice_becomes_Peninsula_and_places_there()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_2);
        // The room is the same as in the test without a peninsula, so the shape alone accounts for
        // the different outcome.
        d.Type(d.View.mWallSetUpView!.mWallOALeftInput!, "60");
        SinkAt(d, WALL_OA, 13);
        var b = d.View.mBasinSetUpView!;
        Assert.Equal([BasinSetUpView.LeftToSink, BasinSetUpView.RightToSink, BasinSetUpView.Peninsula], b.mDWPosToBasin!.Options.Select(o => o.Text));
        d.Choose(b.mDWPosToBasin, BasinSetUpView.RightToSink);
        var peninsula = d.Calc.getPeninsulaWallInfo()!;
        var dw = d.Input(Calc.TYPE_HOMEAPPLICANCES_DW)!;
        Assert.Equal(peninsula.wallType, dw.wallType);
        // The dropdown moves from the chosen 1 to 2 by itself, so that the choice shown agrees
        // with where the dishwasher went.
        Assert.Equal((2, BasinSetUpView.Peninsula), (b.mDWPosToBasin.Value, b.mDWTitle!.Text));
    }

    [Fact]
    public void A_dishwasher_side_confirmed_as_first_shown_is_still_placed()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        SinkAt(d, WALL_OA, 40);
        var b = d.View.mBasinSetUpView!;
        // The left side is shown from the start without a choice having been made, so no change
        // has fired and nothing is placed yet.
        Assert.Equal((0, BasinSetUpView.LeftToSink), (b.mDWPosToBasin!.Value, b.mDWPosToBasin.CaptionString));
        Assert.Null(d.Input(Calc.TYPE_HOMEAPPLICANCES_DW)?.wallType is > 0 ? "placed" : null);
        // Confirming has to place the side on show. Otherwise a user who agrees with the first
        // option would leave the step without a dishwasher.
        d.Confirm(b);
        var dw = d.Input(Calc.TYPE_HOMEAPPLICANCES_DW)!;
        Assert.Equal(((int)WALL_OA, 40 + DesignBed.Sink), (dw.wallType, dw.distance));
    }
}
