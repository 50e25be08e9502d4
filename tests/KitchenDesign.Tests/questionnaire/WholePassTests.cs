/*
 * Runs scripted walks through the questionnaire and compares the final walls and appliances with
 * expected text. Each walk is a string of commands separated by semicolons, which QuestionnaireBed
 * carries out against a real Calc. Appliance lengths are set first, then the walk runs, and then
 * the result panel, the number of layout computations, the walls and the placements are checked.
 * Placed and Walls turn the engine's lists into one line each, so a failure shows all the values
 * together.
 */
using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>Whole walks through the questionnaire with the real step components over a real layout engine.</summary>
public sealed class WholePassTests
{
    /// <summary>
    /// Writes each appliance as x,y/length, so "sink=80,0/30" is a sink at 80,0 that is 30 long.
    /// One missing from the engine's list reads "none". Single throws unless there is exactly one
    /// fridge entry.
    /// </summary>
    private static string Placed(Calc calc) => string.Join(" ", new[]
        {
            ("window", Calc.TYPE_HOMEAPPLICANCES_WINDOW), ("sink", Calc.TYPE_HOMEAPPLICANCES_BASIN),
            ("stove", Calc.TYPE_HOMEAPPLICANCES_KR),
        }
        .Select(t => calc.homeApplicances.FirstOrDefault(a => a.type == t.Item2) is { } a
            ? string.Create(CultureInfo.InvariantCulture, $"{t.Item1}={a.x},{a.y}/{a.length}")
            : t.Item1 + "=none")
        // The fridge's answer is its length; the questionnaire does not place it.
        .Append("fridge=" + calc.applicanceInfoList.Single(a => a.applicanceType == Calc.TYPE_HOMEAPPLICANCES_FRIDGE).length));

    /// <summary>
    /// Sorted by wall type so that the text does not depend on the order in which the walk
    /// answered: the first walk types 150 before 140, yet WALL_OA=140 comes first.
    /// </summary>
    private static string Walls(Calc calc) => string.Join(" ", calc.wallInfoList.OrderBy(w => w.wallType)
        .Select(w => string.Create(CultureInfo.InvariantCulture, $"{(VelmoEngine.WALL_TYPE)w.wallType}={w.wallTotalLength}")));

    /// <summary>
    /// In the second walk the window is 40 wide and starts at 20, so its centre is 40; the 30-long
    /// sink placed at 25 has the same centre. The third walk places no window or stove, and its
    /// fridge keeps the length 30 set below, while the other two end with 36 and 33.
    /// </summary>
    [Theory]
    [InlineData(KITCHEN_SUB_TYPES.L_1,
        "open;guide;type 150;next;type 140;next;yes;option 1;next;type 36;next;type 30;next;" +
        "guide;option 2;next;type 80;next;pick 1;guide;option 0;next;type 20;next;pick 1;yes;option 0;next;pick 2;yes;pick 2",
        "WALL_OA=140 WALL_OC=150", "window=30,0/36 sink=80,0/30 stove=0,20/30 fridge=36")]
    [InlineData(KITCHEN_SUB_TYPES.I_1,
        "open;guide;type 160;next;yes;type 40;next;type 20;next;guide;next;pick 1;guide;type 100;next;pick 1;yes;pick 1;no",
        "WALL_OA=160", "window=20,0/40 sink=25,0/30 stove=100,0/30 fridge=33")]
    [InlineData(KITCHEN_SUB_TYPES.L_4,
        "open;guide;next;next;type 70;next;no;guide;option 2;next;type 50;next;pick 2;guide;option 0;next;pick 1;no",
        "WALL_OA=130 WALL_OC=130 ISLAND=60", "window=none sink=50,0/30 stove=none fridge=30")]
    public void A_walk_places_every_answer_and_asks_for_one_layout(KITCHEN_SUB_TYPES sub, string walk, string walls, string placed)
    {
        using var bed = new QuestionnaireBed(sub);
        var c = bed.Calc;
        // These lengths must be set before the walk, because they reappear after the slash in the
        // expected sink and stove placements.
        c.setPipeLength(30, 1, "sink");
        c.setKitchenRangeLength(30, 4, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "stove");
        c.setFridgeLength(30, 2, "fridge");

        bed.Run(walk);

        bed.Expect("panels=CalcResult plan=on step=CALC_RESULT");
        // One computation for the whole walk means that intermediate answers do not each start a
        // layout.
        Assert.Equal(1, bed.Engine.Computations);
        Assert.Equal(walls, Walls(c));
        Assert.Equal(placed, Placed(c));
    }
}
