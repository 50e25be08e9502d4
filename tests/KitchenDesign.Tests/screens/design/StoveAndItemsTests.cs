/*
 * Checks where the stove, fridge, soy-sauce cabinets, pantries and island end up after choices
 * made in their panels. A test makes a DesignBed for a kitchen shape, opens a step with Show, acts
 * on the panel's dropdowns, inputs and switches, and then reads the placed items back from the
 * bed's Calc. The helpers bring the room to a known state first, because soy-sauce cabinets are
 * placed relative to the stove and pantries relative to the fridge. Some tests bypass the panels
 * and write to VelmoEngine.Instance or Calc directly, to reach positions or stored designs that
 * the panels would not give.
 */
using KitchenDesign.Tests.Support;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using static KitchenDesigner.Engine.VelmoEngine.WALL_TYPE;

namespace KitchenDesign.Tests.Screens.Design;

/// <summary>The stove and fridge step, the soy-sauce and pantry steps and the island step.</summary>
public sealed class StoveAndItemsTests
{
    /// <summary>
    /// The option text is built from the wall's own record, so a test can name a wall by its type
    /// whatever label the shape gives it.
    /// </summary>
    private static string Opt(DesignBed d, VelmoEngine.WALL_TYPE wall) => WallOptions.Prefix + WallOptions.PlainName(d.Wall(wall));

    /// <summary>
    /// The step is shown before the panel is handed out, so a caller's choices land on an open
    /// panel.
    /// </summary>
    private static KRSetUpView Stove(DesignBed d)
    {
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.KITCHENRANGE);
        return d.View.mKRSetUpView!;
    }

    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.U_1, "OC,OA,AB", false)]
    // L_2's AB is a peninsula: never a stove or fridge wall.
    [InlineData(KITCHEN_SUB_TYPES.L_2, "OC,OA", false)]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "OA", true)]
    [InlineData(KITCHEN_SUB_TYPES.II_1, "OC,AB", true)]
    public void Stove_and_fridge_are_offered_the_full_walls_and_one_run_kitchens_ask_the_fridge_s_side(KITCHEN_SUB_TYPES sub, string walls, bool side)
    {
        using var d = new DesignBed(sub);
        var k = Stove(d);
        var want = walls.Split(',').Select(w => Opt(d, Enum.Parse<VelmoEngine.WALL_TYPE>("WALL_" + w))).ToArray();
        Assert.Equal(want, k.mKRWall!.Options.Select(o => o.Text));
        Assert.Equal(want, k.mFridgeWall!.Options.Select(o => o.Text));
        // Neither dropdown may start on a wall: -1 means that nothing is chosen yet.
        Assert.Equal((-1, -1), (k.mKRWall.Value, k.mFridgeWall.Value));
        Assert.Equal(side, k.mFridgePosition!.SceneObject.Parent!.ActiveSelf);
        Assert.Equal(KRSetUpView.LeftToWall, k.mFridgePosition.CaptionString);
    }

    [Fact]
    public void The_stove_goes_to_its_default_with_its_hood_and_a_typed_distance_is_limited()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.U_1);
        var k = Stove(d);
        d.Choose(k.mKRWall!, Opt(d, WALL_AB));
        var stove = d.Input(Calc.TYPE_HOMEAPPLICANCES_KR)!;
        // A wall choice alone places the stove. On AB the distance counts from corner A, and it is
        // the default that Calc gives for a stove of this length.
        Assert.Equal(((int)WALL_AB, (int)VelmoEngine.CORNER_TYPE.CORNER_A, (double)d.Calc.getDefaultDistance(d.Wall(WALL_AB), DesignBed.Stove)),
            (stove.wallType, stove.cornerType, stove.distance));
        Assert.Equal(stove.distance, d.Input(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)!.distance);
        Assert.Equal("Distance to Corner R", k.distanceToCorner!.Text);
        d.Type(k.LengthOfCorner!, "500");
        // The limit is asked of Calc rather than written as a number, so the test holds that the
        // panel shows and stores the same limited value, whatever the wall's length.
        int c = d.Calc.checkDistanceValue(d.Wall(WALL_AB), 500, DesignBed.Stove);
        Assert.Equal((c.ToString(), (double)c), (k.LengthOfCorner!.Text, d.Input(Calc.TYPE_HOMEAPPLICANCES_KR)!.distance));
    }

    [Fact]
    public void In_a_one_wall_kitchen_the_fridge_side_moves_it_to_the_other_default_and_clears_the_typed_distance()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.I_1);
        var k = Stove(d);
        d.Choose(k.mFridgeWall!, Opt(d, WALL_OA));
        var wall = d.Wall(WALL_OA);
        Assert.Equal(d.Calc.getFridgeDefaultDistance(wall, DesignBed.Fridge, Calc.POS_TO_WALL_TYPE.LEFT), d.Input(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!.distance);
        // The typed 40 replaces the default. Without it the last checks could not tell a cleared
        // input from one that was never filled.
        d.Type(k.LengthOfCornerFridge!, "40");
        d.Choose(k.mFridgePosition!, KRSetUpView.RightToWall);
        Assert.Equal(Calc.POS_TO_WALL_TYPE.RIGHT, d.Calc.mPosToWallType);
        // Changing the side discards the typed distance and starts again from the default of the
        // new side, so the input must be empty or it would show a distance no longer in force.
        Assert.Equal(d.Calc.getFridgeDefaultDistance(wall, DesignBed.Fridge, Calc.POS_TO_WALL_TYPE.RIGHT), d.Input(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!.distance);
        Assert.Equal("", k.LengthOfCornerFridge!.Text);
        Assert.Equal(KRSetUpView.RightToWall, k.mFridgePosTitle!.Text);
    }

    [Fact]
    public void A_fridge_distance_counts_from_the_closet_and_is_ignored_before_a_wall_or_without_a_fridge()
    {
        // The closet gets its 24 before the screen is set up; the distance check below depends on
        // it.
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_5, before: c => c.setApplianceLength(24, Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, 0, 0, "closet"));
        var k = Stove(d);
        d.Type(k.LengthOfCornerFridge!, "30");
        Assert.Equal("", k.LengthOfCornerFridge!.Text);
        // The pattern passes both when there is no fridge record and when there is one whose
        // wallType is not above 0, since either means that no wall holds the fridge.
        Assert.Null(d.Input(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)?.wallType is > 0 ? "placed" : null);

        d.Choose(k.mFridgeWall!, Opt(d, WALL_OC));
        d.Type(k.LengthOfCornerFridge, "30");
        Assert.Equal("30", k.LengthOfCornerFridge.Text);
        // The input keeps the 30 as typed, while the stored distance counts from the corner: 24 of
        // closet + 30 = 54.
        Assert.Equal(((int)WALL_OC, 54.0), (d.Input(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!.wallType, d.Input(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!.distance));

        // With the fridge gone there is nothing to move, so the next entry must be emptied
        // although a wall is still chosen in the dropdown.
        d.Calc.removeApplicance(Calc.TYPE_HOMEAPPLICANCES_FRIDGE);
        d.Type(k.LengthOfCornerFridge, "20");
        Assert.Equal("", k.LengthOfCornerFridge.Text);
    }

    /// <summary>A stove on OA at a distance, its step passed, and the soy-sauce panel open with its switch on.</summary>
    private static SoySauceSetUpView SoyBeside(DesignBed d, double stoveAt)
    {
        // The 130 typed here bounds the group on OA. The stove is then put down through the engine
        // and not the panel, so a distance beyond its range can stand until a soy-sauce choice
        // corrects it.
        d.Type(d.View.mWallSetUpView!.mWallOALeftInput!, "130");
        VelmoEngine.Instance.setKitchenRangePos(WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, stoveAt);
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.SOYSAUCE);
        var s = d.View.mSoySauceSetUpView!;
        d.S.Click(s.soySauceToggle!);
        return s;
    }

    /// <summary>
    /// Distances come back in the order the types are asked for. A type with no input gives NaN,
    /// which xUnit's Assert.Equal takes as equal to an expected NaN, so a row can state that an
    /// item is absent.
    /// </summary>
    private static double[] Items(DesignBed d, params int[] types) => types.Select(t => d.Input(t)?.distance ?? double.NaN).ToArray();

    /// <summary>
    /// The stove stands at 60 and is 30 long, the cabinet is 9. On OA the right side lies nearer
    /// corner O, so right gives 60 - 9 = 51 and left gives 60 + 30 = 90.
    /// </summary>
    [Theory]
    [InlineData(1, 51.0, Calc.SOYSAUCE_TO_KR_TYPE.RIGHT)]
    [InlineData(0, 90.0, Calc.SOYSAUCE_TO_KR_TYPE.LEFT)]
    public void One_soy_sauce_cabinet_stands_on_the_chosen_side_of_the_stove(int side, double at, Calc.SOYSAUCE_TO_KR_TYPE field)
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        var s = SoyBeside(d, 60);
        // Kept to show that choosing a side for the soy-sauce cabinet leaves the pantry's side
        // setting alone.
        var pantrySide = d.Calc.mPantryToFridgeType;
        d.Choose(s.mSoySauceType!, SoySauceSetUpView.AmountOptions[0]);
        Assert.True(s.mSoySaucePosToKr!.SceneObject.Parent!.ActiveSelf);
        // The opposite side goes first so that the tested side is a real change of the dropdown.
        // It also lets the Assert.Single below catch a cabinet left behind by the earlier choice.
        d.Choose(s.mSoySaucePosToKr, SoySauceSetUpView.SideOptions[side == 0 ? 1 : 0]);
        d.Choose(s.mSoySaucePosToKr, SoySauceSetUpView.SideOptions[side]);
        var item = d.Input(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE)!;
        Assert.Equal((at, 9.0, (int)WALL_OA), (item.distance, item.length, item.wallType));
        Assert.Equal(field, d.Calc.mSoySauceToKrType);
        Assert.Equal(pantrySide, d.Calc.mPantryToFridgeType);
        Assert.Single(d.Calc.applicanceInfoList, a => a.applicanceType == Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE);
        Assert.NotNull(d.Calc.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE));
    }

    [Fact]
    public void Two_soy_sauce_cabinets_flank_the_stove_and_the_switch_takes_them_away()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        var s = SoyBeside(d, 60);
        d.Choose(s.mSoySauceType!, SoySauceSetUpView.AmountOptions[1]);
        Assert.Equal([51.0, 90.0], Items(d, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO));
        Assert.Equal(Calc.SOYSAUCE_AMOUNT.DOUBLE, d.Calc.mSoySauceAmount);
        // With a cabinet on both sides there is no side to ask for, so that row is hidden.
        Assert.False(s.mSoySaucePosToKr!.SceneObject.Parent!.ActiveSelf);

        // Listening starts after the cabinets are placed, so the count covers only what switching
        // off sends out.
        var broadcasts = BroadcastRecorder.Listen("OnCalcResult");
        d.S.Click(s.soySauceToggle!);
        Assert.False(d.Calc.isSoySauceExist());
        Assert.Null(d.Calc.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO));
        Assert.False(s.mSoySauceType!.SceneObject.Parent!.ActiveSelf);
        Assert.True(broadcasts.Count > 0);
    }

    [Fact]
    public void The_anchor_s_and_an_item_s_range_corrections_both_move_the_whole_group()
    {
        // Worked through: the stove at 105 is pulled back 5 to 100, which puts the second cabinet
        // at 100 + 30 = 130. That is 14 too far, so the whole group moves back again and the stove
        // ends at 86. The first cabinet is then at 86 - 9 = 77 and the second at 86 + 30 = 116,
        // still touching the stove.
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        // The stove stands 5 past its last start on a 130 wall; the second cabinet 14 past its own.
        var s = SoyBeside(d, 105);
        d.Choose(s.mSoySauceType!, SoySauceSetUpView.AmountOptions[1]);
        Assert.Equal([86.0, 77.0, 116.0], Items(d, Calc.TYPE_HOMEAPPLICANCES_KR, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO));
        // The hood goes with the stove.
        Assert.Equal(86, d.Input(Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD)!.distance);
    }

    /// <summary>
    /// An L room with A (OC) and B (OA) typed, a window on B with the sink under it, the stove and the fridge
    /// on A, a soy-sauce cabinet right of the stove and one 24-in pantry left of the fridge: where the
    /// pantry beside the fridge would stand on the soy-sauce cabinet or the stove, fridge and pantry move
    /// to free floor together, or the pantry is left out.
    /// </summary>
    [Theory]
    // fridge 84-120, its pantry would stand at 60-84 on the stove (45-75) and the cabinet (75-84): no room
    [InlineData("120", new[] { 45.0, 75.0, 84.0, double.NaN })]
    // fridge 114-150, its pantry would stand at 90-114 on the cabinet (90-99): both go to the corner
    [InlineData("150", new[] { 60.0, 90.0, 24.0, 0.0 })]
    public void A_pantry_beside_the_fridge_keeps_off_the_items_placed_before_it(string wallA, double[] stoveSoyFridgePantry)
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        d.Type(d.View.mWallSetUpView!.mWallOCLeftInput!, wallA);
        d.Type(d.View.mWallSetUpView!.mWallOALeftInput!, "144");
        // The window gets its length and place before setPipeInWindow puts the sink under it. Both
        // stay on B, which leaves wall A to the four items under test.
        VelmoEngine.Instance.setWindowLength(36.0);
        VelmoEngine.Instance.setWindowPos(WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, d.Calc.getDefaultDistance(d.Wall(WALL_OA), 36));
        VelmoEngine.Instance.setPipeInWindow();
        var k = Stove(d);
        d.Choose(k.mKRWall!, Opt(d, WALL_OC));
        d.Choose(k.mFridgeWall!, Opt(d, WALL_OC));
        // The soy-sauce cabinet is placed before the pantry step opens, because the test is about
        // a pantry that finds the floor beside the fridge already taken.
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.SOYSAUCE);
        var s = d.View.mSoySauceSetUpView!;
        d.S.Click(s.soySauceToggle!);
        d.Choose(s.mSoySauceType!, SoySauceSetUpView.AmountOptions[0]);
        d.Choose(s.mSoySaucePosToKr!, SoySauceSetUpView.SideOptions[1]);
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.PANTRY);
        var p = d.View.mPantrySetUpView!;
        d.S.Click(p.pantryToggle!);
        // The size has to come before the amount, as an amount chosen without a size places no
        // pantry.
        d.Choose(p.mPantrySize!, PantrySetUpView.SizeOptions[1]);
        d.Choose(p.mPantryType!, PantrySetUpView.AmountOptions[0]);
        d.Choose(p.mPantryPosToFridge!, PantrySetUpView.SideOptions[0]);

        // Fridge and pantry need 36 + 24 = 60 together. With A at 120 the floor before the stove
        // is only 45, so the fridge stays at 84 and the pantry is dropped. With A at 150 it is
        // exactly 60: pantry 0-24, fridge 24-60, stove 60-90, cabinet 90-99.
        Assert.Equal(stoveSoyFridgePantry, Items(d, Calc.TYPE_HOMEAPPLICANCES_KR, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE,
            Calc.TYPE_HOMEAPPLICANCES_FRIDGE, Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE));
        // A pantry that is left out must be missing from the home appliances too, not just from
        // the input.
        Assert.Equal(double.IsNaN(stoveSoyFridgePantry[3]), d.Calc.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE) == null);
    }

    /// <summary>
    /// Puts a fridge at its default on a 130 wall and opens the pantry panel with its switch on.
    /// The fridge must stand first because the pantries take their places from it. Size and amount
    /// are left to the caller.
    /// </summary>
    private static PantrySetUpView PantryBeside(DesignBed d)
    {
        d.Type(d.View.mWallSetUpView!.mWallOCLeftInput!, "130");
        var k = Stove(d);
        d.Choose(k.mFridgeWall!, Opt(d, WALL_OC));
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.PANTRY);
        var p = d.View.mPantrySetUpView!;
        d.S.Click(p.pantryToggle!);
        return p;
    }

    [Fact]
    public void Pantries_need_a_size_take_its_width_and_go_on_the_fridge_s_sides()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        var p = PantryBeside(d);
        d.Choose(p.mPantryType!, PantrySetUpView.AmountOptions[1]);
        Assert.False(d.Calc.isPantryExist());
        d.Choose(p.mPantrySize!, PantrySetUpView.SizeOptions[2]);
        // The dropdown already stands on the second amount from the try without a size, so another
        // amount is chosen first to make the repeated choice count as a change.
        d.Choose(p.mPantryType!, PantrySetUpView.AmountOptions[0]);
        d.Choose(p.mPantryType!, PantrySetUpView.AmountOptions[1]);
        var fridge = d.Input(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)!;
        var one = d.Input(Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE)!;
        var two = d.Input(Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO)!;
        Assert.Equal((30.0, 30.0), (one.length, two.length));
        // The pantries touch the fridge: the first ends where it starts, and the second starts
        // where it ends.
        Assert.Equal((fridge.distance - 30, fridge.distance + fridge.length), (one.distance, two.distance));
        Assert.False(p.mOvenPosToFridge!.SceneObject.Parent!.ActiveSelf);
    }

    [Fact]
    public void Back_from_the_pantry_step_drops_the_pantries_and_the_panel_starts_over()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1);
        var p = PantryBeside(d);
        d.Choose(p.mPantrySize!, PantrySetUpView.SizeOptions[0]);
        d.Choose(p.mPantryType!, PantrySetUpView.AmountOptions[0]);
        Assert.True(d.Calc.isPantryExist());
        // Going back undoes the step. The pantries leave Calc, and the switch and the amount
        // return to their starting state, so the panel cannot show a choice that no longer stands.
        d.Back(p);
        Assert.False(d.Calc.isPantryExist());
        Assert.Equal(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.SOYSAUCE, d.Step);
        Assert.Equal((false, -1), (p.pantryToggle!.IsOn, p.mPantryType!.Value));
    }

    [Fact]
    public void A_screen_opened_on_standing_pantries_and_soy_sauce_cabinets_keeps_them_and_shows_its_switches_on()
    {
        // As an opened design brings them back before the screen's panels set up.
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_1, before: c =>
        {
            // Each item is written both as an input, with length and position, and as a cabinet
            // spanning y to endY: the pantry 76 to 100, the soy-sauce cabinet 54 to 63.
            foreach (var (type, at, length) in new[] { (Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE, 76, 24), (Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, 54, 9) })
            {
                c.setApplianceLength(length, type, 0, 0, "");
                c.setAppliancePos(WALL_OC, VelmoEngine.CORNER_TYPE.CORNER_O, at, type);
                c.addCabinet(new Calc.CabinetObject { type = type, length = length, y = at, endY = at + length });
            }
        });
        Assert.True(d.Calc.isPantryExist() && d.Calc.isSoySauceExist());
        // Exactly two: setting up the panels may neither remove the standing items nor add them a
        // second time.
        Assert.Equal(2, d.Calc.homeApplicances.Count(a => a.type is Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE or Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE));
        Assert.True(d.View.mPantrySetUpView!.pantryToggle!.IsOn && d.View.mSoySauceSetUpView!.soySauceToggle!.IsOn);
    }

    /// <summary>
    /// The basic cabinet takes what the sink leaves, so the parts add up to the total: Set(3, 60,
    /// 33) holds 27 of cabinet and 33 of sink. With a sink of 0 no sink cabinet is added, which
    /// makes it a set without one.
    /// </summary>
    private static Calc.IslandCabinet Set(int id, int total, int sink = 0)
    {
        var set = new Calc.IslandCabinet { name = "Set " + id, product_id = id, image_url = "Textures/Island/island_96101.png", total_length = total };
        set.cabinet_list.Add(new Calc.CabinetObject { type = Calc.TYPE_BASIC_B, length = total - sink });
        if (sink > 0) set.cabinet_list.Add(new Calc.CabinetObject { type = Calc.TYPE_HOMEAPPLICANCES_BASIN, length = sink });
        return set;
    }

    private static int[] Offered(DesignBed d) => d.View.mIslandSetUpView!.isLandPreviewItemList.Select(t => t.islandId).ToArray();

    [Fact]
    public void Island_sets_fit_the_longest_full_wall_less_60_and_carry_a_sink_only_when_it_is_on_the_island()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_4);
        d.Type(d.View.mWallSetUpView!.mWallOALeftInput!, "150.9");
        // A wall of 150.9 less 60 leaves 90.9, so the 90 set fits and the 91 set does not. Sets 3
        // and 4 are short enough but carry a sink, which keeps them out while the sink is not on
        // the island.
        d.Calc.totalIslandCabinets = [Set(1, 90), Set(2, 91), Set(3, 60, 33), Set(4, 60, 30)];
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.ISLAND);
        Assert.Equal([1], Offered(d));
        Assert.Equal([1], d.Calc.mIslandCabinetList.Select(s => s.product_id));

        // With the sink moved to the island the choice turns round, and sets without one drop out.
        // Of the two that carry one, only the set with the 33 sink is offered, not the one with
        // 30. The step is shown again so that the tiles are made anew.
        VelmoEngine.Instance.setPipePos(ISLAND, VelmoEngine.CORNER_TYPE.CORNER_A, 0);
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.ISLAND);
        Assert.Equal([3], Offered(d));
    }

    [Fact]
    public void A_chosen_tile_sets_the_island_and_is_marked_again_when_the_tiles_are_rebuilt()
    {
        using var d = new DesignBed(KITCHEN_SUB_TYPES.L_4);
        d.Calc.totalIslandCabinets = [Set(1, 40), Set(2, 50)];
        d.Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP.ISLAND);
        var tiles = d.View.mIslandSetUpView!.isLandPreviewItemList;
        Assert.All(tiles, t => Assert.NotNull(t.image!.Sprite));
        d.S.Click(tiles[1]);
        Assert.Equal(2, d.Calc.getIslandId());
        Assert.Equal([false, true], tiles.Select(t => t.tick!.SceneObject.ActiveSelf));

        // Leaving the step and confirming the one before it opens the island again, which rebuilds
        // the tiles. The tick must then come from the stored island id, as the clicked tile is not
        // kept.
        d.Back(d.View.mIslandSetUpView);
        d.Confirm(d.View.mSoySauceSetUpView!);
        var rebuilt = d.View.mIslandSetUpView.isLandPreviewItemList;
        Assert.Equal([false, true], rebuilt.Select(t => t.tick!.SceneObject.ActiveSelf));
        // Children on their way out are not counted, and one is taken off for the template. Two
        // tiles must remain, so a rebuild that piled new tiles on old ones would fail.
        Assert.Equal(2, d.View.mIslandSetUpView.PreviewImgTemplateParent!.Children.Count(c => !c.IsGoing) - 1);
    }
}
