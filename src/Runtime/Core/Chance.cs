namespace Runtime;

/// <summary>
/// Random choices of an engine's scripts, from one generator per engine that tests may seed so that
/// a choice repeats.
/// </summary>
public sealed class Chance : IFrameSystem
{
    private System.Random _random = new();

    public static Chance Of(Engine engine) => engine.GetOrAddSystem(_ => new Chance());

    /// <summary>Restarts the current engine's generator from a seed.</summary>
    public static void Seed(int seed) => Of(Engine.Current)._random = new System.Random(seed);

    /// <summary>A whole number in [min, max), uniform; min when the range is empty.</summary>
    public static int Range(int min, int max) => max <= min ? min : Of(Engine.Current)._random.Next(min, max);
}
