using System.Globalization;
using KitchenDesigner.Services;

namespace KitchenDesigner.Screens;

/// <summary>The accessory screen's price texts, in the invariant culture.</summary>
public static class PriceTexts
{
    /// <summary>
    /// A good's price times its amount as "CAD$" with grouping and two decimals; empty for a price text
    /// that is no finite number, which is logged.
    /// </summary>
    public static string Good(WrapperGoodData good)
    {
        if (!double.TryParse(good.price, NumberStyles.Float, CultureInfo.InvariantCulture, out double price) || !double.IsFinite(price))
        {
            Log.Warning($"accessory {good.id} has the price \"{good.price}\", which is not a number; no price is shown");
            return "";
        }
        return "CAD$" + (price * good.amount).ToString("N2", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The total as "$" and a plain number: rounded to cents first, because a sum of doubles written in
    /// its shortest form shows float noise ("3.3000000000000003").
    /// </summary>
    public static string Total(double total) =>
        "$" + Math.Round(total, 2, MidpointRounding.AwayFromZero).ToString(CultureInfo.InvariantCulture);
}
