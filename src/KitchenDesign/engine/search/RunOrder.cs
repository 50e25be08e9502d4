using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>Where a packed run's next piece stands and what stands just before it.</summary>
internal struct RunOrder
{
    /// <summary>The run's pieces keep one order; false where every order is built.</summary>
    public bool active;
    public bool top;
    public bool pairedReady;
    /// <summary>The plain piece ending where the next one starts, its catalogue index and start.</summary>
    public CabinetObject? prev;
    public int prevIndex;
    public int prevStart;
    public bool prevFirst;
    public int shortest;
    /// <summary>The sink's neighbours may be any piece of the current run: every order is built.</summary>
    public bool runSeen;
}
