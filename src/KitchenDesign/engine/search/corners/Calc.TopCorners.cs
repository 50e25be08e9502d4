using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

/// <summary>
/// Wall corner cabinets at corners O and A: the longest corner product that fits both legs. Corners
/// B and C never have their wall-layer flag on, so nothing goes there.
/// </summary>
public partial class Calc
{
    /// <summary>The wall corner cabinets of the last build; the candidate that held them is gone by the next call.</summary>
    private readonly CornerPieces topCornerPieces = new(int.MaxValue);

    /// <summary>
    /// Wall corner cabinets in the order O, C, A, B. A search step passes its pivot; the corners do not
    /// depend on it, but a step also gets back the range hood of its seed.
    /// </summary>
    public void fillCornerTopCabinet(CabinetObject? lastTopObject = null)
    {
        // A step starts from an empty wall layer, so the last build's corner cabinets are free to reuse.
        topCornerPieces.StartBuild(reuseLast: lastTopObject != null);

        if (isCorner_O_Top_Enable)
        {
            bool offered = false, placed = false;
            foreach (var product in CabinetListData.TopCabinet)
            {
                if (product.type != TYPE_TOPCABINET_LS) continue;
                offered = true;
                int l = product.length;
                if (!WallCells.AreFree(CTopHorzArray, 0, l) || !WallCells.AreFree(CTopVertArray, 0, l)) continue;
                addTopCorner(product, 0, 0, l, 0);
                WallCells.Take(CTopHorzArray, 0, l);
                WallCells.Take(CTopVertArray, 0, l);
                placed = true;
                break;
            }
            if (offered && !placed)
            {
                holdSquare(CTopHorzArray, 0);
                holdSquare(CTopVertArray, 0);
            }
        }

        if (isCorner_A_Top_Enable)
        {
            int w = (int)cabinetParaVerticleRect.x;
            // NEEDFILL cells back from cell w - 1, at most the OA strip's width.
            int end = Math.Min(w, CTopHorzArray.Length);
            int oaCells = Math.Clamp(Math.Min((int)cabinetHorizontalRect.width, w), 0, end);
            var leg = CTopHorzArray.AsSpan(end - oaCells, oaCells);
            int runOA = w > CTopHorzArray.Length ? 0 : oaCells - 1 - leg.LastIndexOfAnyExcept((byte)WALL_PIXEL_TYPE.NEEDFILL);
            int runAB = Math.Min(WallCells.Leading(CTopParaVertArray), (int)cabinetParaVerticleRect.height);
            bool offered = false, placed = false;
            foreach (var product in CabinetListData.TopCabinet)
            {
                if (product.type != TYPE_TOPCABINET_LS) continue;
                offered = true;
                int l = product.length;
                if (runOA < l || runAB < l) continue;
                addTopCorner(product, w - l, 0, w, 0);
                WallCells.Take(CTopHorzArray, w - l, l);
                WallCells.Take(CTopParaVertArray, 0, l);
                placed = true;
                break;
            }
            if (offered && !placed)
            {
                holdSquare(CTopHorzArray, CTopHorzArray.Length - CORNER_SQUARE);
                holdSquare(CTopParaVertArray, 0);
            }
        }

        // A search step (it has a pivot) rebuilds the wall layer without the hood that the seed's
        // equal-door fill placed; it goes back where the seed had it, before the fill reaches its span.
        if (lastTopObject != null) restoreSeedRangeHood();
    }

    /// <summary>
    /// An enabled corner that takes none of its products still holds its square, so the plain fills of
    /// the two legs do not meet in it: the square's free cells on one leg become taken.
    /// </summary>
    private static void holdSquare(byte[] grid, int from)
    {
        for (int i = Math.Max(0, from); i < from + CORNER_SQUARE && i < grid.Length; i++)
            if (grid[i] == (byte)WALL_PIXEL_TYPE.NEEDFILL) grid[i] = (byte)WALL_PIXEL_TYPE.CABINET;
    }

    private void addTopCorner(CabinetObject product, int x, int y, int endX, int endY) =>
        cabinetTopObjectArray.Add(topCornerPieces.Place(product, x, y, endX, endY));
}
