/*
 * Runs the questionnaire's step machine through tables and compares what it leaves behind. Each
 * table takes one question in turn, from the walls to the pantry, and Check plays its rows on a
 * new QuestionnaireBed. The later tests keep one bed open to look between actions at stages, wall
 * rows, engine calls and stored answers. The sub types are chosen for their walls and island: I_1
 * has the single wall OA, L_1 has OC and then OA, and L_4 adds an island.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Questionnaire;
using kitchen.extension;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>
/// The step machine as tables: a sub type's fresh order, a script of user actions, and what the screen,
/// the template and the engine show afterwards (see <see cref="QuestionnaireBed"/> for the words).
/// </summary>
public sealed class StepMachineTests
{
    /// <summary>
    /// Each row gets its own bed, which is disposed even when an assertion throws; otherwise its
    /// mediator would stay in the shared facade for the next row.
    /// </summary>
    private static void Check(KITCHEN_SUB_TYPES sub, string script, string expected)
    {
        using var bed = new QuestionnaireBed(sub);
        bed.Run(script).Expect(expected);
    }

    /// <summary>
    /// L_1 asks for OC first, so "type 150;next;type 140;next" stores 150 for OC and 140 for OA.
    /// The engine hears of them only when the last wall is left, OA before OC, each as
    /// left/middle/right: 140/0/0, then 150/0/0. A wall passed without typing makes no call, as the
    /// I_1 row with empty calls shows. The field is refilled from the stored length, so going back
    /// to OC shows 150 and forward to the untouched OA shows an empty field.
    /// </summary>
    [Theory]
    // A fresh order opens on the wall guide page with the plan hidden and stage 0.
    [InlineData(KITCHEN_SUB_TYPES.L_1, "open", "panels=Guide plan=off stage=0 guide='Please set the length of each wall. [Next]'")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "open;guide", "panels=Wall plan=on step=WALL field='' prev=off")]
    // Next pages through the walls, refilling the field; Previous pages back.
    [InlineData(KITCHEN_SUB_TYPES.L_1, "open;guide;type 150;next", "panels=Wall step=WALL field='' prev=on")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "open;guide;type 150;next;type 140;prev", "panels=Wall field=150 prev=off")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "open;guide;type 150;next;prev;next", "field='' prev=on")]
    // After the last wall: the window question (no island), or the island.
    [InlineData(KITCHEN_SUB_TYPES.L_1, "open;guide;type 150;next;type 140;next",
        "panels=Guide plan=off step=WINDOW sub=1 guide='Is there any window in your kitchen? [YES/NO]' calls='wall WALL_OA 140/0/0,wall WALL_OC 150/0/0'")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "open;guide;next", "step=WINDOW sub=1 panels=Guide calls=''")]
    [InlineData(KITCHEN_SUB_TYPES.L_4, "open;guide;next;next",
        "panels=IsLand plan=on step=ISLAND sub=1 prompt=' Size of the IsLand' field=120 options=hidden")]
    // Text that is not a whole number of inches stays on the wall and tells the user.
    [InlineData(KITCHEN_SUB_TYPES.I_1, "open;guide;type -;next", "step=WALL panels=Wall field=-")]
    public void Walls(KITCHEN_SUB_TYPES sub, string script, string expected) => Check(sub, script, expected);

    /// <summary>
    /// Sub 0 asks for the island's wall and sub 1 for its size. L_2 has three walls, so three
    /// "next" lead to sub 0, and "option 2" takes the third entry: "AB|0|", the size still open.
    /// Previous from the size goes to the wall question if one was asked, and otherwise to the last
    /// wall. For L_4 that is OA, whose field is empty because the 150 went to OC. "12x" is not a
    /// number, so the size stays 0.
    /// </summary>
    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_4, "open;guide;next;next;type 80;next", "panels=Guide step=WINDOW sub=1 island='|80|' stage=0")]
    [InlineData(KITCHEN_SUB_TYPES.L_4, "open;guide;type 150;next;next;prev", "panels=Wall step=WALL field='' prev=on")]
    // A half island on several walls asks for its wall first; Previous from the size asks again.
    [InlineData(KITCHEN_SUB_TYPES.L_2, "open;guide;next;next;next",
        "panels=IsLand sub=0 prompt=' Location of IsLand' options=OC,OA,AB@OC field=hidden")]
    [InlineData(KITCHEN_SUB_TYPES.L_2, "open;guide;next;next;next;option 2;next",
        "sub=1 prompt=' Size of the IsLand' options=hidden island=AB|0|")]
    [InlineData(KITCHEN_SUB_TYPES.L_2, "open;guide;next;next;next;next;prev", "panels=IsLand sub=0 prompt=' Location of IsLand' options=OC,OA,AB@OC")]
    // On one wall the half island takes it and goes straight to the size; Previous returns to the wall.
    [InlineData(KITCHEN_SUB_TYPES.L_3, "open;guide;next", "panels=IsLand sub=1 prompt=' Size of the IsLand' island=OC|0| options=hidden")]
    [InlineData(KITCHEN_SUB_TYPES.L_3, "open;guide;type 150;next;prev", "panels=Wall step=WALL field=150 prev=off")]
    // A half island that ignores the walls asks only its size.
    [InlineData(KITCHEN_SUB_TYPES.U_6, "open;guide;next;next;next;next;next", "panels=IsLand sub=1 field=120 prompt=' Size of the IsLand'")]
    [InlineData(KITCHEN_SUB_TYPES.L_4, "open;guide;next;next;type 12x;next", "step=ISLAND panels=IsLand island='|0|'")]
    public void Island(KITCHEN_SUB_TYPES sub, string script, string expected) => Check(sub, script, expected);

    /// <summary>
    /// Sub 1 covers both the question and the location, sub 2 is the width and sub 3 the distance.
    /// Typing 40 and then 30 on OC ends as "OC|40|30", and the engine gets "window 40" when the
    /// width is confirmed. I_1 stores its only wall unasked and starts at sub 2, so that page has
    /// no Previous. NO moves the stage to 2 at once; finishing the sizes leaves it at 1 until the
    /// next guide page is answered. 99999999999 does not fit an int, so the step stays.
    /// </summary>
    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go WINDOW;yes",
        "stage=1 panels=Window plan=on sub=1 prompt=' Location of Window' options=OC,OA@OC field=hidden prev=off")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go WINDOW;yes;option 1;next",
        "sub=2 prompt=' Width of Window' field=120 options=hidden prev=on window=OA|0|0")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go WINDOW;yes;next;type 40;next",
        "sub=3 prompt=' Distance between window and corner O' field=120 window=OC|40|0 calls='window 40'")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go WINDOW;yes;next;type 40;next;type 30;next",
        "step=BASIN sub=1 panels=Guide plan=off guide='Drainage pipe [Next]' window=OC|40|30 stage=1")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go WINDOW;yes;next;prev", "sub=1 options=OC,OA@OC field=hidden prev=off")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go WINDOW;yes;next;type 40;next;prev", "sub=2 field=40 prev=on prompt=' Width of Window'")]
    // One wall: no location choice; from the offset Previous returns to the width and hides itself.
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go WINDOW;yes", "sub=2 prompt=' Width of Window' field=120 prev=off window=OA|0|0")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go WINDOW;yes;next;prev", "sub=2 prev=off field=120")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go WINDOW;no", "stage=2 step=BASIN panels=Guide guide='Drainage pipe [Next]' window='|0|0'")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go WINDOW;yes;type 99999999999;next", "sub=2 step=WINDOW calls=''")]
    public void Window(KITCHEN_SUB_TYPES sub, string script, string expected) => Check(sub, script, expected);

    /// <summary>
    /// The number of options decides the way. With several, sub 2 asks for the location; with one,
    /// that wall is stored and sub 3 asks for the distance. "Window" needs no distance, so its
    /// sizes come at sub 3, while a wall's sizes come at sub 4. On I_1, typing 45 and picking 1
    /// gives "OA|1|45". I_2 offers its island only once it has a size: 70 gives two options, no
    /// size leaves OA alone. An earlier attach is preselected, hence "OC,OA@OA".
    /// </summary>
    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go BASIN", "panels=Guide plan=off sub=1 guide='Drainage pipe [Next]' stage=0")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go BASIN;guide",
        "stage=2 panels=Basin plan=on sub=2 prompt=' Location of drainage pipe' options=OC,OA@OC field=hidden prev=off")]
    // A placed window and one wall: "Window" and the wall; "Window" goes to the sizes without a distance.
    [InlineData(KITCHEN_SUB_TYPES.I_1, "attach WINDOW OA;go BASIN:1", "sub=2 options=Window,OA@Window field=hidden")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "attach WINDOW OA;go BASIN:1;next", "panels=SelectBasin plan=off sub=3 basin=Window|0|0")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "attach WINDOW OA;go BASIN:1;next;back", "panels=Basin plan=on sub=2 prompt=' Location of drainage pipe' options=Window,OA@Window")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "attach WINDOW OA;go BASIN:1;next;pick 2",
        "step=KITCHEN_RANGE sub=1 panels=Guide guide='Location of stove power outlet [Next]' basin=Window|2|0")]
    // One option: the distance field at once, without Previous; then the sizes, and back to the distance.
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go BASIN:1",
        "panels=Basin sub=3 prompt=' Distance between drainage and corner O' field=120 options=hidden prev=off basin=OA|0|0")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go BASIN:1;type 45;next", "panels=SelectBasin plan=off sub=4 basin=OA|0|45")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go BASIN:1;type 45;next;back", "panels=Basin plan=on sub=3 field=45 prompt=' Distance between drainage and corner O'")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go BASIN:1;type 45;next;pick 1", "step=KITCHEN_RANGE basin=OA|1|45")]
    // A wall on several: the distance with Previous, which returns to the location.
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go BASIN:1;option 1;next", "sub=3 field=120 prev=on prompt=' Distance between drainage and corner O' basin=OA|0|0")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go BASIN:1;option 1;next;prev", "sub=2 field=hidden options=OC,OA@OA prev=off")]
    // An island with a size is offered; an old attach is chosen again.
    [InlineData(KITCHEN_SUB_TYPES.I_2, "size ISLAND 70;go BASIN:1", "options=IsLand,OA@IsLand sub=2")]
    [InlineData(KITCHEN_SUB_TYPES.I_2, "go BASIN:1", "options=hidden sub=3 basin=OA|0|0")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "attach BASIN OA;go BASIN:1", "options=OC,OA@OA sub=2")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go BASIN:1;type 4.5;next", "sub=3 panels=Basin basin=OA|0|0")]
    public void DrainPipe(KITCHEN_SUB_TYPES sub, string script, string expected) => Check(sub, script, expected);

    /// <summary>
    /// The island stands first in the list and so is preselected; with the drain pipe on it, it
    /// drops out and OC leads. Choosing it skips the distance, so its sizes come at sub 3 and "pick
    /// 2" gives "IsLand|2|0". For a wall sub 3 is the distance instead, and "back" from the sizes
    /// returns to that field with the 60 still in it.
    /// </summary>
    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go KITCHEN_RANGE;guide",
        "stage=3 panels=KitchenRange plan=on sub=2 prompt=' Location of stove power outlet' options=OC,OA@OC field=hidden prev=off")]
    // "IsLand" only with an island and a drain pipe that is not on it.
    [InlineData(KITCHEN_SUB_TYPES.L_4, "attach BASIN OC;go KITCHEN_RANGE:1", "options=IsLand,OC,OA@IsLand")]
    [InlineData(KITCHEN_SUB_TYPES.L_4, "attach BASIN IsLand;go KITCHEN_RANGE:1", "options=OC,OA@OC")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "attach BASIN OC;go KITCHEN_RANGE:1", "options=OC,OA@OC")]
    [InlineData(KITCHEN_SUB_TYPES.L_4, "attach BASIN OC;go KITCHEN_RANGE:1;next", "panels=SelectKitchenRange plan=off sub=3 range=IsLand|0|0")]
    [InlineData(KITCHEN_SUB_TYPES.L_4, "attach BASIN OC;go KITCHEN_RANGE:1;next;pick 2",
        "step=FRIDGE sub=1 panels=Guide guide='Is there a fridge in your kitchen? [YES/NO]' range=IsLand|2|0")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go KITCHEN_RANGE:1",
        "sub=3 prompt=' Distance between stove outlet and corner O' field=120 options=hidden prev=off range=OA|0|0")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go KITCHEN_RANGE:1;option 1;next", "sub=3 field=120 prev=on range=OA|0|0")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go KITCHEN_RANGE:1;option 1;next;prev", "sub=2 field=hidden options=OC,OA@OA prev=off")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go KITCHEN_RANGE:1;type 60;next;back", "panels=KitchenRange sub=3 field=60 plan=on")]
    public void StoveOutlet(KITCHEN_SUB_TYPES sub, string script, string expected) => Check(sub, script, expected);

    /// <summary>
    /// A fridge has no distance, so its answer ends after the size: "OC|2|". With a choice of walls
    /// "back" from the sizes returns to the location at sub 2; L_2 asked for none, so it returns to
    /// the question at sub 1. The pantry is given size 2 before NO so that the row can show it
    /// being set to 0.
    /// </summary>
    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go FRIDGE;yes", "stage=4 panels=Fridge plan=on sub=2 options=OC,OA@OC")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go FRIDGE;yes;option 1;next", "panels=SelectFridge plan=off sub=3 fridge=OA|0|")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go FRIDGE;yes;next;back", "panels=Fridge plan=on sub=2")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go FRIDGE;yes;next;pick 2",
        "step=PANTRY panels=Guide plan=off guide='Do you need the pantry? [YES/NO]' fridge=OC|2| stage=4")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go FRIDGE;yes;prev", "panels=Guide sub=1 guide='Is there a fridge in your kitchen? [YES/NO]'")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "go FRIDGE;yes", "panels=SelectFridge plan=off sub=3 fridge=OA|0|")]
    // A half island: straight to the sizes with no wall; the sizes' Previous asks the question again.
    [InlineData(KITCHEN_SUB_TYPES.L_2, "go FRIDGE;yes", "panels=SelectFridge sub=3 fridge='|0|'")]
    [InlineData(KITCHEN_SUB_TYPES.L_2, "go FRIDGE;yes;back", "panels=Guide sub=1 guide='Is there a fridge in your kitchen? [YES/NO]'")]
    // NO: no fridge, no pantry, the computation starts.
    [InlineData(KITCHEN_SUB_TYPES.L_1, "size PANTRY 2;go FRIDGE;no", "panels=CalcResult plan=on step=CALC_RESULT fridge='|0|' pantry='|0|' calls=compute")]
    public void Fridge(KITCHEN_SUB_TYPES sub, string script, string expected) => Check(sub, script, expected);

    /// <summary>
    /// YES only opens the picker; the computation starts once a size is picked or NO is tapped. NO
    /// here leaves the stored size at 2, unlike NO at the fridge, which clears it.
    /// </summary>
    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go PANTRY", "panels=Guide plan=off sub=1 guide='Do you need the pantry? [YES/NO]'")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go PANTRY;yes", "panels=SelectPantry plan=off sub=2 calls=''")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go PANTRY;yes;pick 3", "panels=CalcResult plan=on pantry='|3|' calls=compute")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "go PANTRY;yes;back", "panels=Guide sub=1 guide='Do you need the pantry? [YES/NO]'")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "size PANTRY 2;go PANTRY;no", "panels=CalcResult pantry='|2|' calls=compute")]
    public void Pantry(KITCHEN_SUB_TYPES sub, string script, string expected) => Check(sub, script, expected);

    /// <summary>
    /// L_1 offers two walls, so "go BASIN:1" leaves the basin at sub 2. "force 2" must bring it
    /// back to its guide page at sub 1, while "force 5" still shows the 2. The other rows enter
    /// their own step at its first page.
    /// </summary>
    [Theory]
    [InlineData("force 0", "panels=Guide step=Guide guide='Please set the length of each wall. [Next]'")]
    [InlineData("force 1", "panels=Guide step=WINDOW sub=1 guide='Is there any window in your kitchen? [YES/NO]'")]
    [InlineData("force 2", "panels=Guide step=BASIN sub=1 guide='Drainage pipe [Next]'")]
    [InlineData("force 3", "panels=Guide step=KITCHEN_RANGE sub=1 guide='Location of stove power outlet [Next]'")]
    [InlineData("force 4", "panels=Guide step=FRIDGE sub=1 guide='Is there a fridge in your kitchen? [YES/NO]'")]
    [InlineData("force 5", "panels=Basin step=BASIN sub=2")]
    public void A_step_bar_tap_starts_its_stage_again(string tap, string expected) =>
        // The drain pipe is half answered first: a tap resets the step it enters, and 5 enters none.
        Check(KITCHEN_SUB_TYPES.L_1, "go BASIN:1;" + tap, expected);

    [Fact]
    public void Tapping_entry_0_after_later_steps_resets_the_walls_island_and_window()
    {
        using var bed = new QuestionnaireBed(KITCHEN_SUB_TYPES.L_4);
        // By the last action the walls have been paged through and the island and window steps
        // have moved on, so the zeros below can only come from the tap.
        bed.Run("open;guide;type 150;next;type 140;next;next;go WINDOW;yes;next;force 0");
        bed.Expect("panels=Guide step=Guide");
        Assert.Equal((0, 0, 0, 0), (bed.Mediator.WallStep!.StepProcess, bed.Mediator.WallStep.WallIndex,
            bed.Mediator.IslandStep!.StepProcess, bed.Mediator.WindowStep!.StepProcess));
        // The answers stay: entering the walls again shows the stored length.
        bed.Run("guide").Expect("panels=Wall field=150");
    }

    [Fact]
    public void Resuming_shows_no_step_until_an_entry_is_tapped()
    {
        using var bed = new QuestionnaireBed(KITCHEN_SUB_TYPES.L_1);
        // Stops halfway through the fridge, at stage 4, so that the return to stage 0 can be seen.
        bed.Run("go FRIDGE;yes;resume");
        bed.Expect("panels=none stage=0");
        // Entry 0 alone is open and unlocked, just as when the questionnaire opens on a fresh
        // order.
        Assert.Equal([true, false, false, false, false], bed.View.Open);
        Assert.Equal([false, true, true, true, true], bed.View.Locked);
    }

    [Fact]
    public void The_stage_moves_only_with_the_guide_answers()
    {
        using var bed = new QuestionnaireBed(KITCHEN_SUB_TYPES.I_1);
        var stages = new List<int>();
        // One stage is noted after each action. The walls end on the window question at 0; YES
        // gives 1, and width and distance keep it. The drain pipe's guide gives 2, the stove
        // outlet's 3 and YES at the fridge 4, each kept through the distance and the sizes. NO at
        // the pantry leaves it at 4.
        foreach (var action in "open;guide;next;yes;next;next;guide;next;pick 1;guide;next;pick 1;yes;pick 1;no".Split(';'))
        {
            bed.Run(action);
            stages.Add(bed.Mediator.MainProcess);
        }
        Assert.Equal([0, 0, 0, 1, 1, 1, 2, 2, 2, 3, 3, 3, 4, 4, 4], stages);
        // The 120 is the width the field offered, accepted by "next" without typing.
        bed.Expect("step=CALC_RESULT calls='window 120,compute'");
        Assert.Equal([false, false, false, false, true], bed.View.Open);
    }

    [Fact]
    public void The_wall_rows_show_each_key_with_its_stored_length_and_the_plan_lights_the_current_wall()
    {
        using var bed = new QuestionnaireBed(KITCHEN_SUB_TYPES.L_1);
        bed.Run("open;guide");
        // Both walls are listed from the start, with 0 for a length not yet given.
        Assert.Equal([("OC", 0), ("OA", 0)], bed.View.Rows);
        // Highlights are missing from the snapshot, so the last recorded call is read here.
        Assert.Equal("highlight WALL_OC", bed.Engine.Calls[^1]);
        bed.Run("type 150;next");
        Assert.Equal([("OC", 150), ("OA", 0)], bed.View.Rows);
        Assert.Equal("highlight WALL_OA", bed.Engine.Calls[^1]);
        bed.Run("type 140;next");
        // The two wall calls are made on leaving the last wall as well; that the highlight is
        // still the last call shows that the plan is unlit after them.
        Assert.Equal("highlight WALL_NONE", bed.Engine.Calls[^1]);
        Assert.Equal(150, bed.Component<Wall>("WALL").GetWallInfo("OC"));
    }

    /// <summary>
    /// In U_4 two keys are parts of the same wall: 40 becomes the middle of WALL_OA and 90 its
    /// left, while the untyped right part keeps the engine's 20. In L_2 the 80 for AB goes into the
    /// right part, and "h" marks the half island. The last row types nothing and expects no call.
    /// </summary>
    [Theory]
    // Typed parts replace the engine's; parts not typed and the half-island flag stay.
    [InlineData(KITCHEN_SUB_TYPES.U_4, "type 40;next;type 90;next;next;next;next", "wall WALL_OA 90/40/20")]
    [InlineData(KITCHEN_SUB_TYPES.L_2, "type 150;next;next;type 80;next", "wall WALL_OC 150/0/0,wall WALL_AB 0/0/80 h")]
    [InlineData(KITCHEN_SUB_TYPES.I_1, "type 150;next", "wall WALL_OA 150/0/0")]
    [InlineData(KITCHEN_SUB_TYPES.L_1, "next;next", "")]
    public void Leaving_the_walls_sets_each_typed_wall_in_the_engine(KITCHEN_SUB_TYPES sub, string typing, string calls)
    {
        using var bed = new QuestionnaireBed(sub);
        bed.Run("open;guide;" + typing);
        // The prefix keeps the wall calls only, leaving out the highlights.
        Assert.Equal(calls, string.Join(",", bed.Engine.Calls.Where(c => c.StartsWith("wall", StringComparison.Ordinal))));
        foreach (var call in calls.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // "wall WALL_AB 0/0/80 h" splits at blanks into the word, the wall type, the three
            // lengths and the flag; the flag is not compared below.
            var parts = call.Split(' ')[2].Split('/').Select(double.Parse).ToArray();
            var wall = Enum.Parse<VelmoEngine.WALL_TYPE>(call.Split(' ')[1]);
            // Looks into the real layout engine, so the row checks the stored record as well as
            // the recorded call. Single also fails if a wall has two records.
            var record = bed.Calc.wallInfoList.Single(w => w.wallType == (int)wall);
            Assert.Equal((parts[0], parts[1], parts[2]), (record.wallLeft, record.wallMiddle, record.wallRight));
        }
    }

    /// <summary>
    /// The texts are a lone sign, a negative number, one more than the largest int (2147483647), an
    /// exponent and nothing at all.
    /// </summary>
    [Theory]
    [InlineData("-"), InlineData("-5"), InlineData("2147483648"), InlineData("1e3"), InlineData("")]
    public void Typing_what_is_not_a_whole_length_changes_nothing_and_Next_stays_with_a_toast(string text)
    {
        using var bed = new QuestionnaireBed(KITCHEN_SUB_TYPES.I_1);
        // A good 40 goes first, so the checks can tell "kept the last good value" from "never had
        // one". With the empty text the action becomes a bare "type", which clears the field.
        bed.Run("go WINDOW;yes;type 40;type " + text);
        Assert.Equal(40, bed.Component<Window>("WINDOW").Size);
        Assert.Equal("40", bed.Mediator.CacheFieldVal);
        // Next goes by the text now in the field and not by the cached 40, or it would move on to
        // sub 3.
        bed.Run("next");
        bed.Expect("sub=2 calls=''");
        Assert.Equal([KitchenProcessViewMediator.LengthPrompt], bed.View.Toasts);
    }

    [Fact]
    public void Typing_the_window_offset_moves_the_window_in_the_engine_with_every_edit()
    {
        using var bed = new QuestionnaireBed(KITCHEN_SUB_TYPES.I_1);
        // There is no "next" after the 20: the edit itself must move the window. The 36 was
        // confirmed before as the width, so the entry reads x 20 and length 36.
        bed.Run("go WINDOW;yes;type 36;next;type 20");
        var window = bed.Calc.homeApplicances.Single(a => a.type == Calc.TYPE_HOMEAPPLICANCES_WINDOW);
        Assert.Equal((20, 36), (window.x, window.length));
        bed.Run("type 50");
        // Looked up again, as the entry may have been replaced and not changed in place. Single
        // also shows that the edit left no second window behind.
        window = bed.Calc.homeApplicances.Single(a => a.type == Calc.TYPE_HOMEAPPLICANCES_WINDOW);
        Assert.Equal(50, window.x);
    }

    [Fact]
    public void Without_a_template_every_handler_does_nothing()
    {
        using var bed = new QuestionnaireBed(KITCHEN_SUB_TYPES.L_1);
        // The mediator and its steps stay in place; only the template is gone, both in the order
        // and as the argument the bed passes on.
        bed.Order.Order.Template = null;
        // Tries each named step and the result step with typing, choosing, picking and going back.
        foreach (var step in KitchenProcessViewMediator.StepNames.Append("CALC_RESULT"))
            bed.Run("go " + step + ";type 40;option 0;pick 1;back");
        var m = bed.Mediator;
        foreach (var click in new Action[]
                 {
                     m.OnClickGuideNext, m.OnClickGuideYes, m.OnClickGuideNo, m.OnClickWallNext, m.OnClickWallPrevious, m.OnClickIsLandNext,
                     m.OnClickIsLandPrevious, m.OnClickWindowNext, m.OnClickWindowPrevious, m.OnClickBasinNext, m.OnClickBasinPrevious,
                     m.OnClickKitchenRangeNext, m.OnClickKitchenRangePrevious, m.OnClickFridgeNext, m.OnClickFridgePrevious,
                 })
            click();
        // Covers the five step-bar entries, 0 to 4.
        for (int i = 0; i < 5; i++) m.ForceEnterStep(i);
        // An exception in any handler would already have failed the test; this adds that no search
        // was started.
        Assert.DoesNotContain("compute", bed.Engine.Calls);
    }
}
