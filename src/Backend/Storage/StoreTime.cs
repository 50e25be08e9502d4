using System.Globalization;

namespace Backend;

/// <summary>How the database keeps times: round-trip text in UTC.</summary>
internal static class StoreTime
{
    public static string Format(DateTimeOffset at) => at.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    public static DateTimeOffset Parse(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
}
