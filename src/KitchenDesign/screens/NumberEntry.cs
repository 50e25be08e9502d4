using System.Globalization;
using System.Text.RegularExpressions;

namespace KitchenDesigner.Screens;

/// <summary>
/// Reads the numbers typed into the design screen's entries: finite, non-negative, at most five digits
/// before the point, invariant culture. Anything else is not a number, so a slip never reaches the room.
/// </summary>
public static partial class NumberEntry
{
    [GeneratedRegex(@"^(\d{1,5}(\.\d*)?|\.\d+)$", RegexOptions.CultureInvariant)]
    private static partial Regex DecimalForm();

    [GeneratedRegex(@"^\d{1,5}$", RegexOptions.CultureInvariant)]
    private static partial Regex WholeForm();

    public static bool TryReadDecimal(string? text, out double value)
    {
        value = 0;
        var t = text?.Trim() ?? "";
        return DecimalForm().IsMatch(t) && double.TryParse(t, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value);
    }

    public static bool TryReadWhole(string? text, out int value)
    {
        value = 0;
        var t = text?.Trim() ?? "";
        return WholeForm().IsMatch(t) && int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The plain text written back into an entry: "180", "156", "150.5".</summary>
    public static string Text(double value) => value.ToString("0.##########", CultureInfo.InvariantCulture);
}
