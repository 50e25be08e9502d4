
namespace KitchenDesigner.Engine;

/// <summary>
/// The corner pieces of one layer's last build and spares of earlier builds. The search rebuilds the
/// same corners for almost every candidate, so a piece with the same product and segment is taken off
/// the spares instead of being cloned again.
/// </summary>
internal sealed class CornerPieces(int maxSpares)
{
    private readonly List<Calc.CabinetObject> spares = new();

    /// <summary>The pieces placed since the last <see cref="StartBuild"/> or <see cref="ClearPlaced"/>.</summary>
    public List<Calc.CabinetObject> placed { get; } = new();

    public void ForgetSpares() => spares.Clear();

    public void ClearPlaced() => placed.Clear();

    /// <summary>A new build starts; with <paramref name="reuseLast"/> the last build's pieces become the spares.</summary>
    public void StartBuild(bool reuseLast)
    {
        if (reuseLast)
        {
            spares.Clear();
            spares.AddRange(placed);
        }
        placed.Clear();
    }

    /// <summary>A piece that no list holds any more; kept while there is room.</summary>
    public void Spare(Calc.CabinetObject piece)
    {
        if (spares.Count < maxSpares) spares.Add(piece);
    }

    /// <summary>A piece of the product at the segment (of the length, for fillers), remembered as placed.</summary>
    public Calc.CabinetObject Place(Calc.CabinetObject product, int x, int y, int endX, int endY, int? length = null)
    {
        var piece = takeSpare(product, x, y, endX, endY, length ?? product.length)
            ?? PieceLists.PlacedClone(product, x, y, endX, endY, length);
        placed.Add(piece);
        return piece;
    }

    private Calc.CabinetObject? takeSpare(Calc.CabinetObject product, int x, int y, int endX, int endY, int length)
    {
        for (int i = 0; i < spares.Count; i++)
        {
            var c = spares[i];
            if (c.id != product.id || c.type != product.type || c.length != length
                || c.x != x || c.y != y || c.endX != endX || c.endY != endY) continue;
            spares.RemoveAt(i);
            return c;
        }
        return null;
    }
}
