/*
 * Converts signed form fields to text, ids and bounded integers, throwing an ApiException with
 * status 400 that SignedEndpoint turns into the reply.
 */
using System.Globalization;

namespace Backend.Http;

/// <summary>Reads the signed fields a handler needs, refusing missing or malformed ones with 400.</summary>
internal static class FieldReader
{
    public static string Text(SignedForm form, string name) =>
        form[name] ?? throw new ApiException(StatusCodes.Status400BadRequest, $"the field \"{name}\" is required");

    public static long Id(SignedForm form, string name)
    {
        var text = Text(form, name);
        // NumberStyles.None admits digits only, so "+5", "-5" and " 5" are refused, as are 0 and
        // values beyond a long.
        return long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long id) && id > 0
            ? id
            : throw new ApiException(StatusCodes.Status400BadRequest, $"the field \"{name}\" must be a positive whole number");
    }

    public static int Int(SignedForm form, string name, int fallback, int min, int max)
    {
        var text = form[name];
        // Only an absent field takes the fallback, which is not range-checked. A field sent empty
        // fails the parse and is refused.
        if (text == null) return fallback;
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v) && v >= min && v <= max
            ? v
            : throw new ApiException(StatusCodes.Status400BadRequest, $"the field \"{name}\" must be a whole number from {min} to {max}");
    }
}
