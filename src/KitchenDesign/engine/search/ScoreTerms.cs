/*
 * Supplies the arithmetic behind a candidate's score as static helpers that hold no state between
 * calls. ScoreCounts tests each sink against the cabinet list with the pair matchers and counts
 * unfilled cells per grid, while other helpers total the nine-long pieces and prices. The repeat
 * helpers turn a weight and a count into a sum, and the report writes finished scores as JSON.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace KitchenDesigner.Engine;

/// <summary>The terms a candidate's score is summed from, and the report saved with the design.</summary>
internal static class ScoreTerms
{
    private const int NINE_PIECE_LENGTH = 9;
    internal const int SINK_NEIGHBOUR_RANGE = 140;
    internal const int SINK_DOOR_TOLERANCE = 3;

    /// <summary>
    /// Distances run from start to start. For a sink at 50 of length 30, a 24-long cabinet at 26
    /// ends exactly at 50 and is a neighbour at distance 24; one at 80 is a neighbour at distance
    /// 30. A start 140 away is already out of range.
    /// </summary>
    public static bool NearestPairMatches(List<Calc.CabinetObject> list, int at, int length, bool alongY)
    {
        Calc.CabinetObject? before = null, after = null;
        int beforeDistance = SINK_NEIGHBOUR_RANGE, afterDistance = SINK_NEIGHBOUR_RANGE;
        foreach (var c in list)
        {
            if (c.type >= Calc.TYPE_CABINET_END) continue;
            int p = alongY ? c.y : c.x;
            if (p + c.length <= at && at - p < beforeDistance)
            {
                before = c;
                beforeDistance = at - p;
            }
            if (p >= at + length && p - at < afterDistance)
            {
                after = c;
                afterDistance = p - at;
            }
        }
        return doorsMatch(before, after);
    }

    /// <summary>
    /// Each later match overwrites the earlier one, so list order decides the result. For a sink at
    /// 50 of length 30, the piece before must end by 49 and the one after start at 81 or later;
    /// only the latter has a range limit.
    /// </summary>
    public static bool LastPairMatches(List<Calc.CabinetObject> list, int at, int length)
    {
        Calc.CabinetObject? before = null, after = null;
        foreach (var c in list)
        {
            if (c.type >= Calc.TYPE_CABINET_END) continue;
            if (c.y + c.length < at) before = c;
            if (c.y > at + length && c.y - at < SINK_NEIGHBOUR_RANGE) after = c;
        }
        return doorsMatch(before, after);
    }

    /// <summary>
    /// Doors 15 and 18 match, 15 and 19 do not. A missing neighbour or a door of 0 before the sink
    /// gives no match.
    /// </summary>
    private static bool doorsMatch(Calc.CabinetObject? before, Calc.CabinetObject? after) =>
        before != null && after != null && before.door != 0 && Math.Abs(before.door - after.door) <= SINK_DOOR_TOLERANCE;

    public static int NinePieces(List<Calc.CabinetObject> list)
    {
        int n = 0;
        foreach (var o in list)
            if (o.length == NINE_PIECE_LENGTH) n++;
        return n;
    }

    public static double PriceOf(List<Calc.CabinetObject> list)
    {
        double p = 0;
        foreach (var o in list) p += o.price;
        return p;
    }

    public static int NeedFillBelow(byte[] grid, int limit)
    {
        int n = Math.Min(limit, grid.Length);
        // The limit is exclusive, and a negative one would make AsSpan throw.
        return n <= 0 ? 0 : grid.AsSpan(0, n).Count((byte)Calc.WALL_PIXEL_TYPE.NEEDFILL);
    }

    /// <summary>
    /// <paramref name="weight"/> added <paramref name="times"/> times in single precision. Whole weights
    /// whose sums stay exact in a float are multiplied instead; the result is the same.
    /// </summary>
    public static float RepeatF(float weight, int times)
    {
        // Up to 2^24 a float holds every whole number, so no partial sum rounds. A fractional
        // weight such as 0.1 rounds at each addition, and a product could differ in the last
        // digits.
        if (weight == MathF.Round(weight) && Math.Abs((double)weight * times) <= 1 << 24) return weight * times;
        float sum = 0;
        for (int i = 0; i < times; i++) sum += weight;
        return sum;
    }

    /// <summary><paramref name="weight"/>, widened to double, added <paramref name="times"/> times.</summary>
    public static double RepeatD(float weight, int times)
    {
        double w = weight;
        if (w == Math.Round(w)) return w * times;
        double sum = 0;
        for (int i = 0; i < times; i++) sum += w;
        return sum;
    }

    public static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
    public static string Text(double value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The report saved with the design; "price" carries the unfilled-cell part.</summary>
    public static string Report(float S, float L, float D, float F, double P, float T)
    {
        var sw = new StringWriter(CultureInfo.InvariantCulture);
        // Disposing the JSON writer flushes it before the text is read below.
        using (var w = new JsonTextWriter(sw))
        {
            w.WriteStartObject();
            w.WritePropertyName("mSymmetricScoreResult"); w.WriteValue(S);
            w.WritePropertyName("mSymmetricLengthScoreResult"); w.WriteValue(L);
            w.WritePropertyName("mSymmetricDoorScoreResult"); w.WriteValue(D);
            w.WritePropertyName("mSymmetricFillerScoreResult"); w.WriteValue(F);
            w.WritePropertyName("price"); w.WriteValue(F);
            w.WritePropertyName("totalPrice"); w.WriteValue(Text(P));
            w.WritePropertyName("totalScore"); w.WriteValue(Text(T));
            w.WriteEndObject();
        }
        return sw.ToString();
    }
}
