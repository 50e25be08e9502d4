
namespace KitchenDesigner.Engine;

/// <summary>
/// The objects a search step makes again for every candidate and that never enter a history: the
/// appliance-bound cabinets and appliance objects of a layer, its fillers and its skirting. Within a
/// step they are taken from a pool of the layer and overwritten with a copy of their source, so a step
/// allocates only the cabinets it places. Outside a step (seeds, callers outside the search) they are
/// plain clones. A candidate's objects are never published: the scorer publishes clones of them.
/// </summary>
internal sealed class StepPiecePool
{
    private readonly List<Calc.CabinetObject> top = new();
    private readonly List<Calc.CabinetObject> bottom = new();
    private List<Calc.CabinetObject>? active;
    private int used;
    // Only the thread running the step draws from the pool; a caller on another thread gets clones.
    private int thread;

    /// <summary>A step of one layer starts: its pieces are handed out again from the first.</summary>
    public void Begin(bool topLayer)
    {
        thread = Environment.CurrentManagedThreadId;
        active = topLayer ? top : bottom;
        used = 0;
    }

    public void End() => active = null;

    /// <summary>A copy of <paramref name="source"/> with every field as <see cref="Calc.CabinetObject.Clone"/> gives it.</summary>
    public Calc.CabinetObject Take(Calc.CabinetObject source)
    {
        var pool = active;
        if (pool == null || Environment.CurrentManagedThreadId != thread) return Calc.CabinetObject.Clone(source);
        if (used == pool.Count) pool.Add(new Calc.CabinetObject());
        var o = pool[used++];
        Copy(source, o);
        return o;
    }

    /// <summary>A piece as <see cref="Take"/> gives it, standing on the segment (x, y)-(endX, endY).</summary>
    public Calc.CabinetObject TakeAt(Calc.CabinetObject source, int x, int y, int endX, int endY)
    {
        var o = Take(source);
        o.x = x;
        o.y = y;
        o.endX = endX;
        o.endY = endY;
        return o;
    }

    internal static void Copy(Calc.CabinetObject source, Calc.CabinetObject o)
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
