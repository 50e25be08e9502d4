using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;

namespace KitchenDesigner.Engine;

/// <summary>
/// Counts the unordered pairs of cabinets (types below the cabinet range's end) whose start points share
/// exactly one coordinate: how many have lengths within 3 inches and how many have doors within 1 inch
/// of each other. The buffers are reused from candidate to candidate.
/// </summary>
internal sealed class CabinetPairCounter
{
    private const int LENGTH_TOLERANCE = 3;
    private const int DOOR_TOLERANCE = 1;

    private int[] xs = new int[64], ys = new int[64], lengths = new int[64], doors = new int[64];

    public (int lengthPairs, int doorPairs) Count(List<Calc.CabinetObject> list)
    {
        int count = list.Count;
        if (xs.Length < count) grow(count);
        int m = 0;
        for (int k = 0; k < count; k++)
        {
            var o = list[k];
            if (o.type >= Calc.TYPE_CABINET_END) continue;
            xs[m] = o.x;
            ys[m] = o.y;
            lengths[m] = o.length;
            doors[m] = o.door;
            m++;
        }

        // Counted without branches or bounds checks: which pieces pair up differs from candidate to
        // candidate, so a branch per pair would be mispredicted half the time.
        ref int x0 = ref MemoryMarshal.GetArrayDataReference(xs);
        ref int y0 = ref MemoryMarshal.GetArrayDataReference(ys);
        ref int l0 = ref MemoryMarshal.GetArrayDataReference(lengths);
        ref int d0 = ref MemoryMarshal.GetArrayDataReference(doors);
        int lengthPairs = 0, doorPairs = 0;
        for (int i = 0; i < m; i++)
        {
            int x = Unsafe.Add(ref x0, i), y = Unsafe.Add(ref y0, i);
            int len = Unsafe.Add(ref l0, i) - LENGTH_TOLERANCE, door = Unsafe.Add(ref d0, i) - DOOR_TOLERANCE;
            for (int j = i + 1; j < m; j++)
            {
                int one = (Unsafe.Add(ref x0, j) == x ? 1 : 0) ^ (Unsafe.Add(ref y0, j) == y ? 1 : 0);
                lengthPairs += one & ((uint)(Unsafe.Add(ref l0, j) - len) <= 2 * LENGTH_TOLERANCE ? 1 : 0);
                doorPairs += one & ((uint)(Unsafe.Add(ref d0, j) - door) <= 2 * DOOR_TOLERANCE ? 1 : 0);
            }
        }
        return (lengthPairs, doorPairs);
    }

    private void grow(int count)
    {
        int size = Math.Max(count, xs.Length * 2);
        xs = new int[size];
        ys = new int[size];
        lengths = new int[size];
        doors = new int[size];
    }
}
