using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine.Search;

/// <summary>A rated candidate copied when it was rated: its pieces, its totals and the grids it was built on.</summary>
public sealed class RatedPiece
{
    internal RatedPiece(RatedCandidate candidate, Calc calc)
    {
        layer = candidate.layer;
        mode = candidate.mode;
        score = candidate.score;
        price = candidate.price;
        accepted = candidate.accepted;
        pieces = candidate.list.Select(Calc.CabinetObject.Clone).ToList();
        bool top = layer == SearchLayer.Top;
        grids = new Dictionary<string, byte[]>
        {
            ["OA"] = (byte[])(top ? calc.CTopHorzArray : calc.CHorzArray).Clone(),
            ["OC"] = (byte[])(top ? calc.CTopVertArray : calc.CVertArray).Clone(),
            ["AB"] = (byte[])(top ? calc.CTopParaVertArray : calc.CParaVertArray).Clone(),
            ["BC"] = (byte[])(top ? calc.CTopParaHorzArray : calc.CParaHorzArray).Clone(),
        };
    }

    internal readonly SearchLayer layer;
    public readonly Calc.CALC_MODE mode;
    public readonly double score;
    public readonly double price;
    public readonly bool accepted;
    public readonly List<Calc.CabinetObject> pieces;
    /// <summary>The layer's grids at rating time, by wall.</summary>
    public readonly Dictionary<string, byte[]> grids;

    public IEnumerable<Calc.CabinetObject> OfType(int type) => pieces.Where(p => p.type == type);

    /// <summary>The plain cabinets of the varied type as "length@position" along their wall, in list order.</summary>
    public string Sizes(int type, Func<Calc.CabinetObject, bool>? where = null) =>
        string.Join(" ", pieces.Where(p => p.type == type && (where?.Invoke(p) ?? true))
            .Select(p => p.length + "@" + (p.y == 0 ? p.x : p.y)));
}
