/*
 * Stores a size without calling the engine, unlike the fridge step.
 */
namespace kitchen.extension;

/// <summary>The pantry step.</summary>
public class Pantry : KitchenComponent
{
    public Pantry() : base(KitchenBase.PANTRY) { }

    public int Size { get; set; }
}
