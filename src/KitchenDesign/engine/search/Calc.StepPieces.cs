using System.Runtime.CompilerServices;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

/// <summary>
/// The objects a search step makes again for every candidate and that never enter a history: the
/// appliance-bound cabinets and appliance objects of a layer, its fillers and its skirting. Within a
/// step they are taken from a pool of the layer and overwritten with a copy of their source, so a step
/// allocates only the cabinets it places. Outside a step (seeds, callers outside the search) they are
/// plain clones. A candidate's objects are never published: the scorer publishes clones of them.
/// </summary>
public partial class Calc
{
    private readonly List<CabinetObject> topStepPieces = new();
    private readonly List<CabinetObject> baseStepPieces = new();
    private List<CabinetObject>? stepPieces;
    private int stepPiecesUsed;
    // Only the thread running the step draws from the pool; a caller on another thread gets clones.
    private int stepThread;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void beginStepPieces(List<CabinetObject> pool)
    {
        stepThread = Environment.CurrentManagedThreadId;
        stepPieces = pool;
        stepPiecesUsed = 0;
    }

    private void endStepPieces() => stepPieces = null;

    /// <summary>A copy of <paramref name="source"/> with every field as <see cref="CabinetObject.Clone"/> gives it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private CabinetObject stepPiece(CabinetObject source)
    {
        var pool = stepPieces;
        if (pool == null || Environment.CurrentManagedThreadId != stepThread) return CabinetObject.Clone(source);
        if (stepPiecesUsed == pool.Count) pool.Add(new CabinetObject());
        var o = pool[stepPiecesUsed++];
        copyPiece(source, o);
        return o;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void copyPiece(CabinetObject source, CabinetObject o)
    {
        o.id = source.id;
        o.product_id = source.product_id;
        o.depth = source.depth;
        o.height = source.height;
        o.length = source.length;
        o.name = source.name;
        o.type = source.type;
        o.sub_type = source.sub_type;
        o.price = source.price;
        o.door = source.door;
        o.x = source.x;
        o.y = source.y;
        o.endX = source.endX;
        o.endY = source.endY;
        o.image_url = source.image_url ?? "";
        o.handle = source.handle;
    }
}
