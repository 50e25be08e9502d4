
namespace KitchenDesigner.Engine;

/// <summary>
/// The decision tables of the base corners: which corner cabinet a corner takes for the sink's and the
/// stove's distances and the free runs of its legs, where a movable stove goes, and the length of a
/// blind cabinet's alignment filler.
/// </summary>
internal static class CornerSizes
{
    public static bool IsNear33(int a) => a is 33 or 34 or (>= 42 and <= 44);
    public static bool IsNear36(int a) => a is (>= 36 and <= 38) or >= 45;

    /// <summary>
    /// Where a clear, movable stove goes for sink distance a and stove distance ch (0: it stays).
    /// </summary>
    public static int StoveTarget(int a, int ch)
    {
        if (IsNear33(a))
        {
            if (ch is (>= 1 and <= 32) or (>= 34 and <= 37)) return 33;
            if (ch is >= 38 and <= 41) return 42;
            return 0;
        }
        if (IsNear36(a))
        {
            if (ch is < 36 or (>= 37 and <= 40)) return 36;
            if (ch is >= 41 and <= 44) return 45;
        }
        return 0;
    }

    /// <summary>Corner O with the sink and stove on different legs (or no sink on a leg): 33, 36 or 0 for blind.</summary>
    public static int AtO(int a, int freeOA, int freeOC, int runOA, int runOC, bool clear)
    {
        if (a < 1) return 0;
        if (a is 33 or 34 or (>= 42 and <= 44))
        {
            if (freeOA >= 33 && freeOC >= 33 && clear) return 33;
            return runOA >= 33 && runOC >= 33 ? 33 : 0;
        }
        if (a is >= 36 and <= 38)
        {
            if (freeOA >= 36 && freeOC >= 36 && clear) return 36;
            return runOA >= 36 && runOC >= 36 ? 36 : 0;
        }
        if (a >= 45)
        {
            if (freeOA >= 36 && freeOC >= 36 && clear) return 36;
            bool bothRuns36 = runOA >= 36 && runOC >= 36;
            if (clear && !bothRuns36) return freeOA >= 33 && freeOC >= 33 ? 33 : 0;
            return bothRuns36 ? 36 : 0;
        }
        return 0;
    }

    /// <summary>Corner A with the sink and stove on different legs (or no sink on a leg).</summary>
    public static int AtA(int a, int runOA, int runAB, bool clear)
    {
        if (a < 1) return 0;
        if (IsNear33(a))
        {
            if (clear) return 33;
            return runOA >= 33 && runAB >= 33 ? 33 : 0;
        }
        if (IsNear36(a))
        {
            if (clear) return 36;
            return runOA >= 36 && runAB >= 36 ? 36 : 0;
        }
        return 0;
    }

    /// <summary>The sink and stove share one leg: the size follows the sink distance and the other leg's run.</summary>
    public static int OneLeg(int a, int other)
    {
        if (a < 1) return 0;
        if (other >= 33 && a is 33 or 34) return 33;
        if (other >= 36 && a is >= 36 and <= 38) return 36;
        if (other >= 33 && a is >= 42 and <= 44) return 33;
        if (other >= 36 && a >= 45) return 36;
        return 0;
    }

    /// <summary>
    /// Remainder r of (reference - depth) by 3 with the dividend's sign, and the filler length: r, or 3
    /// when r is 0 or there is no reference.
    /// </summary>
    public static (int r, int t) Alignment(int? reference, int depth)
    {
        if (reference == null) return (0, 3);
        int r = (reference.Value - depth) % 3;
        return (r, r == 0 ? 3 : r);
    }

    /// <summary>An L-shaped far-corner cabinet that would leave 4 to 8 inches before the sink or stove gives way to a blind one.</summary>
    public static bool IsAwkwardGap(int? gap) => gap is >= 4 and <= 8;
}
