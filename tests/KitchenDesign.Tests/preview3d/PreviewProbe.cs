/*
 * Writes the text description of the L_1 preview to /tmp/preview-L_1.txt, without asserting
 * anything.
 */
namespace KitchenDesign.Tests.Preview3d;

public class PreviewProbe
{
    [Fact]
    public void Probe()
    {
        using var p = new PreviewBed(KITCHEN_SUB_TYPES.L_1);
        File.WriteAllText("/tmp/preview-L_1.txt", p.DescribeAll());
    }
}
