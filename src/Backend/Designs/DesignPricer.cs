using Backend.Showroom;

namespace Backend.Designs;

/// <summary>
/// The cabinet price of a design: each goods row's catalogue price times its count. Rows that are
/// not catalogue cabinets or trims (the customer's appliances, unknown ids) cost nothing here;
/// fillers are sold by the piece whatever their cut length.
/// </summary>
internal static class DesignPricer
{
    public static decimal CabinetPrice(IEnumerable<GoodsRow> rows, ShowroomCatalogue catalogue)
    {
        decimal total = 0;
        foreach (var row in rows)
        {
            var product = catalogue.FindMaterial(row.GoodsId);
            if (product == null || TypeCodes.IsAppliance(product.Type)) continue;
            total += product.Price * row.Count;
        }
        return Math.Round(total, 2, MidpointRounding.AwayFromZero);
    }
}
