namespace Runtime.UI;

/// <summary>Orders of the fallbacks the runtime knows: 2D colliders take a press before touch surfaces.</summary>
public static class PointerFallbackOrder
{
    public const int Colliders2D = 100;
    public const int TouchSurfaces = 200;
}
