
namespace KitchenDesigner.Engine;

/// <summary>Look-ups of catalogue entries, in catalogue order (longest first, as the fills take them).</summary>
internal static class CatalogueScan
{
    /// <summary>From <paramref name="start"/> on, the first entry of the type that fits a run of <paramref name="room"/> cells.</summary>
    public static Calc.CabinetObject? FirstFitting(List<Calc.CabinetObject> catalogue, int type, int start, int room)
    {
        for (int i = Math.Max(start, 0); i < catalogue.Count; i++)
        {
            var e = catalogue[i];
            // A piece of no length would leave its run as it is and be offered it again for ever.
            if (e.type == type && e.length <= room && e.length > 0) return e;
        }
        return null;
    }

    public static Calc.CabinetObject? FirstOfType(List<Calc.CabinetObject> catalogue, int type)
    {
        foreach (var e in catalogue)
            if (e.type == type) return e;
        return null;
    }

    public static Calc.CabinetObject? FirstOfType(List<Calc.CabinetObject> catalogue, int type, int length)
    {
        foreach (var e in catalogue)
            if (e.type == type && e.length == length) return e;
        return null;
    }

    /// <summary>Index of the last entry with this id, -1 if none has it.</summary>
    public static int LastIndexOfId(List<Calc.CabinetObject> catalogue, int id)
    {
        for (int i = catalogue.Count - 1; i >= 0; i--)
            if (catalogue[i].id == id) return i;
        return -1;
    }
}
