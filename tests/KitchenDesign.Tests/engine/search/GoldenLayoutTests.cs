using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using KitchenDesign.Tests.Engine;
using KitchenDesign.Tests.Engine.Search.Corners;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Search;

/// <summary>
/// Both result slots of every design template with the default appliances, compared with the layouts
/// recorded in templates.golden.txt: a change to the search that moves, swaps or drops one piece, or
/// rates other candidates, shows here. After a deliberate change of the layouts, write the file again
/// with KD_WRITE_GOLDEN=1 and review its diff.
/// </summary>
public class GoldenLayoutTests
{
    [Fact]
    public void EveryTemplateKeepsItsRecordedLayouts()
    {
        var actual = new StringBuilder();
        foreach (var subType in Enum.GetValues<KITCHEN_SUB_TYPES>()) actual.Append(Describe(subType));

        var path = GoldenPath();
        if (Environment.GetEnvironmentVariable("KD_WRITE_GOLDEN") == "1") File.WriteAllText(path, actual.ToString());

        var expected = File.ReadAllLines(path);
        var lines = actual.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var differences = new List<string>();
        for (int i = 0; i < Math.Max(expected.Length, lines.Length) && differences.Count < 12; i++)
        {
            var e = i < expected.Length ? expected[i] : "(nothing)";
            var a = i < lines.Length ? lines[i] : "(nothing)";
            if (e != a) differences.Add($"line {i + 1}: expected {e}\n         got      {a}");
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    /// <summary>The template's candidate counts per pass, then each slot's layers piece by piece.</summary>
    private static string Describe(KITCHEN_SUB_TYPES subType)
    {
        var name = subType.ToString();
        var main = Enum.Parse<KITCHEN_TYPES>(name[..name.IndexOf('_')]);
        using var bed = new CalcBed();
        var c = bed.Calc;
        ShowroomCatalogue.Install(c);
        KitchenDesignTemplateFactory.Instance.Template(main, subType);
        ShowroomCatalogue.DefaultAppliances(c);
        using var cut = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        c.searchCancellation = cut.Token;

        c.checkCorner();
        c.calcCabinetStaticKR();
        long staticPass = c.ratedCandidateCount;
        c.calcNormalCabinetKrMoveable();
        long movingPass = c.ratedCandidateCount;

        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{name} candidates static {staticPass} moving {movingPass}\n");
        Layer(text, name, "First base", c.cabinetFirstBaseBestObjectArray);
        Layer(text, name, "First wall", c.cabinetFirstTopBestObjectArray);
        Layer(text, name, "First appliances", c.cabinetFirstBestApplicancesArray);
        Layer(text, name, "Second base", c.cabinetSecondBaseBestObjectArray);
        Layer(text, name, "Second wall", c.cabinetSecondTopBestObjectArray);
        Layer(text, name, "Second appliances", c.cabinetSecondBestApplicancesArray);
        return text.ToString();
    }

    // A record's start and end name its wall and its place on it.
    private static void Layer(StringBuilder text, string template, string layer, List<Calc.CabinetObject> pieces)
    {
        text.Append(CultureInfo.InvariantCulture, $"{template} {layer}: {pieces.Count}\n");
        foreach (var o in pieces)
            text.Append(CultureInfo.InvariantCulture, $"{template} {layer}  t{o.type}/{o.sub_type} {o.length} ({o.x},{o.y})-({o.endX},{o.endY})\n");
    }

    private static string GoldenPath([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "templates.golden.txt");
}
