using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Search;

internal static class Extensions
{
    /// <summary>The base candidate's pieces of a type as "x,y-endX,endY", in list order.</summary>
    public static IEnumerable<string> OfType(this Calc c, int type) =>
        c.cabinetBaseObjectArray.Where(p => p.type == type).Select(p => $"{p.x},{p.y}-{p.endX},{p.endY}");
}
