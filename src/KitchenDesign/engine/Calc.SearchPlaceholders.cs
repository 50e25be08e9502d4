namespace KitchenDesigner.Engine;

/// <summary>
/// The points where the search calls the corner routines, the wall-cabinet strategies and the clean-ups
/// of a layer's winner. Until those are built they leave the grids, the candidates and the corner flags
/// as they are, so the search runs without corner cabinets, strategy cabinets or filler slides. Replace
/// this file with the real routines; the callers need no change.
/// </summary>
public partial class Calc
{
    /// <summary>Copies the First slot into the saved-design store (until the store's own copy lands).</summary>
    public void saveData() { }
}
