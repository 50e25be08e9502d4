namespace Runtime.Graphics;

/// <summary>Where a material's texture coordinates come from.</summary>
public enum TextureMapping
{
    /// <summary>The mesh's own UVs.</summary>
    MeshUv,
    /// <summary>
    /// Planar in world metres along the face's main axis, so a piece stretched by its scale keeps its
    /// texel size (floors, walls, countertops).
    /// </summary>
    WorldPlanar,
}
