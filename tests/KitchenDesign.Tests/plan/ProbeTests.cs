/*
 * Prints the plan of an L_1 room with a window on OA to the test output: the home appliances as
 * the template leaves them, then, after Compute, the best appliances, base and top objects with
 * their footprints, and last the four strip rectangles. It asserts nothing, so it fails only when
 * something throws.
 */
using KitchenDesigner.Plan;
using Xunit.Abstractions;
namespace KitchenDesign.Tests.Plan;
public class ProbeTests(ITestOutputHelper o)
{
    [Fact]
    public void Probe()
    {
        using var b = new PlanBed(PlanBed.Template(KITCHEN_SUB_TYPES.L_1, c => { c.setWindowLength(36.0); c.setWindowPos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 60); }));
        foreach (var a in b.Calc.homeApplicances) o.WriteLine($"home {a.type} {a.name} {a.x},{a.y}-{a.endX},{a.endY} L{a.length} D{a.depth}");
        b.Compute();
        foreach (var a in b.Calc.cabinetBestApplicancesArray.Where(x => x.type != 10027)) o.WriteLine($"app {a.type} {a.name} {a.x},{a.y}-{a.endX},{a.endY} L{a.length} D{a.depth} fp {b.Footprint(a)}");
        // Both bounds are skipped too: 9999 and 19999 are left out, 9998 and 20000 are printed.
        foreach (var a in b.Calc.cabinetBaseBestObjectArray.Where(x => x.type < 9999 || x.type > 19999)) o.WriteLine($"base {a.type} {a.name} {a.x},{a.y}-{a.endX},{a.endY} L{a.length} D{a.depth} fp {b.Footprint(a)}");
        foreach (var a in b.Calc.cabinetTopBestObjectArray.Where(x => x.type < 9999 || x.type > 19999)) o.WriteLine($"top {a.type} {a.name} {a.x},{a.y}-{a.endX},{a.endY} L{a.length} D{a.depth} fp {b.Footprint(a)}");
        o.WriteLine($"strips OA {b.Calc.cabinetHorizontalRect} OC {b.Calc.cabinetVerticleRect} AB {b.Calc.cabinetParaVerticleRect} BC {b.Calc.cabinetParaHorzRect}");
    }
}
