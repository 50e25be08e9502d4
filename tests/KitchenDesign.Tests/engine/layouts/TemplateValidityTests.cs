using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using static KitchenDesign.Tests.Engine.Layouts.LayoutRoom;

namespace KitchenDesign.Tests.Engine.Layouts;

/// <summary>Both result slots of every design template, with each appliance set, pass the buyer's check.</summary>
public class TemplateValidityTests
{
    /// <summary>
    /// Rooms whose layouts still fail the check, by template: D the defaults, W the window and dishwasher,
    /// N no stove. A mended room leaves this table.
    /// </summary>
    private static readonly Dictionary<string, string> StillFaulty = new()
    {
    };

    private static bool stillFaulty(KITCHEN_SUB_TYPES sub, ApplianceSet set) =>
        StillFaulty.TryGetValue(sub.ToString(), out var sets) && sets.Contains(set switch
        {
            ApplianceSet.Defaults => 'D',
            ApplianceSet.WindowAndDishwasher => 'W',
            _ => 'N',
        });

    public static TheoryData<KITCHEN_SUB_TYPES, ApplianceSet> Rooms()
    {
        var data = new TheoryData<KITCHEN_SUB_TYPES, ApplianceSet>();
        foreach (var sub in Enum.GetValues<KITCHEN_SUB_TYPES>())
            foreach (var set in Enum.GetValues<ApplianceSet>())
                data.Add(sub, set);
        return data;
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void BothSlotsPassTheCheck(KITCHEN_SUB_TYPES sub, ApplianceSet set)
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        InstallCatalogue(c);
        Template(sub);
        Place(c, set);
        using var cut = new CancellationTokenSource(TimeSpan.FromSeconds(60));

        RunBothPasses(c, cut.Token);

        var faults = LayoutValidity.Check(c);
        if (stillFaulty(sub, set))
            Assert.True(faults.Count > 0, $"{sub} {set} passes now: take it out of the table");
        else
            Assert.True(faults.Count == 0, string.Join("\n", faults.Take(20)));
    }
}
