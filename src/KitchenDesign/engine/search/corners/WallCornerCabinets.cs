using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// Wall corner cabinets at corners O and A: the longest corner product that fits both legs; a corner
/// that takes none still holds its square. The pieces of the last build are reused by the next step's
/// build of the same corners.
/// </summary>
internal sealed class WallCornerCabinets(Calc calc)
{
    /// <summary>The wall corner cabinets of the last build; the candidate that held them is gone by the next call.</summary>
    private readonly CornerPieces pieces = new(int.MaxValue);

    public void ForgetSpares() => pieces.ForgetSpares();

    /// <summary>A build starts; a search step's build may reuse the last build's pieces.</summary>
    public void StartBuild(bool reuseLast) => pieces.StartBuild(reuseLast);

    /// <summary>Corner O: the same free run from cell 0 on OA and on OC.</summary>
    public void AtO()
    {
        var oa = calc.CTopHorzArray;
        var oc = calc.CTopVertArray;
        bool offered = false;
        foreach (var product in calc.CabinetListData.TopCabinet)
        {
            if (product.type != TYPE_TOPCABINET_LS) continue;
            offered = true;
            int l = product.length;
            if (!WallCells.AreFree(oa, 0, l) || !WallCells.AreFree(oc, 0, l)) continue;
            place(product, 0, 0, l, 0);
            WallCells.Take(oa, 0, l);
            WallCells.Take(oc, 0, l);
            return;
        }
        if (offered && cornerCellsFree(oa, 0, oc))
        {
            holdSquare(oa, 0);
            holdSquare(oc, 0);
        }
    }

    /// <summary>Corner A: the free run back from AB's x on OA (at most the OA strip's width) and the leading run of AB.</summary>
    public void AtA()
    {
        var oa = calc.CTopHorzArray;
        var ab = calc.CTopParaVertArray;
        int w = (int)calc.cabinetParaVerticleRect.x;
        // NEEDFILL cells back from cell w - 1, at most the OA strip's width.
        int end = Math.Min(w, oa.Length);
        int oaCells = Math.Clamp(Math.Min((int)calc.cabinetHorizontalRect.width, w), 0, end);
        var leg = oa.AsSpan(end - oaCells, oaCells);
        int runOA = w > oa.Length ? 0 : oaCells - 1 - leg.LastIndexOfAnyExcept((byte)WALL_PIXEL_TYPE.NEEDFILL);
        int runAB = Math.Min(WallCells.Leading(ab), (int)calc.cabinetParaVerticleRect.height);
        bool offered = false;
        foreach (var product in calc.CabinetListData.TopCabinet)
        {
            if (product.type != TYPE_TOPCABINET_LS) continue;
            offered = true;
            int l = product.length;
            if (runOA < l || runAB < l) continue;
            place(product, w - l, 0, w, 0);
            WallCells.Take(oa, w - l, l);
            WallCells.Take(ab, 0, l);
            return;
        }
        if (offered && cornerCellsFree(oa, oa.Length - 1, ab))
        {
            holdSquare(oa, oa.Length - CORNER_SQUARE);
            holdSquare(ab, 0);
        }
    }

    /// <summary>
    /// Both legs are free at the corner itself; where one holds an appliance's cabinet there, the other
    /// leg's cells it reaches over are taken already and the rest of the square is filled as usual.
    /// </summary>
    private static bool cornerCellsFree(byte[] oa, int oaCell, byte[] side) =>
        oaCell >= 0 && oaCell < oa.Length && oa[oaCell] == (byte)WALL_PIXEL_TYPE.NEEDFILL
        && side.Length > 0 && side[0] == (byte)WALL_PIXEL_TYPE.NEEDFILL;

    /// <summary>
    /// An enabled corner that takes none of its products still holds its square, so the plain fills of
    /// the two legs do not meet in it: the square's free cells on one leg become taken.
    /// </summary>
    private static void holdSquare(byte[] grid, int from) =>
        CornerFlagCells.Hold(grid, from, from + CORNER_SQUARE, WALL_PIXEL_TYPE.CABINET);

    private void place(CabinetObject product, int x, int y, int endX, int endY) =>
        calc.cabinetTopObjectArray.Add(pieces.Place(product, x, y, endX, endY));
}
