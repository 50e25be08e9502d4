
namespace KitchenDesigner.Engine;

/// <summary>
/// Candidate and history lists hold the objects themselves: an object leaves a list by reference, never
/// by an equal one, and without the comparer calls of List.Remove.
/// </summary>
internal static class PieceLists
{
    /// <summary>Removes the object, searching from the end where the newest entries are.</summary>
    public static bool RemoveLast(List<Calc.CabinetObject> list, Calc.CabinetObject item)
    {
        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Removes the first occurrence of the object.</summary>
    public static void RemoveFirst(List<Calc.CabinetObject> list, Calc.CabinetObject item)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!ReferenceEquals(list[i], item)) continue;
            list.RemoveAt(i);
            return;
        }
    }

    /// <summary>A clone of a catalogue entry with the given segment (and length, for fillers).</summary>
    public static Calc.CabinetObject PlacedClone(Calc.CabinetObject product, int x, int y, int endX, int endY, int? length = null)
    {
        var c = Calc.CabinetObject.Clone(product);
        c.x = x;
        c.y = y;
        c.endX = endX;
        c.endY = endY;
        if (length.HasValue) c.length = length.Value;
        return c;
    }

    /// <summary>A new list of clones of the objects, in order.</summary>
    public static List<Calc.CabinetObject> Clones(List<Calc.CabinetObject> source)
    {
        var copy = new List<Calc.CabinetObject>(source.Count);
        foreach (var o in source) copy.Add(Calc.CabinetObject.Clone(o));
        return copy;
    }
}
