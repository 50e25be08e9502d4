using System.Numerics;

namespace Runtime.Graphics;

/// <summary>How a surface looks: colour times main texture, lit by the scene's lights.</summary>
public sealed class Material
{
    public Material(string name = "material") => Name = name;

    /// <summary>A copy of every setting; the texture itself is shared.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureScale = source.MainTextureScale;
        MainTextureOffset = source.MainTextureOffset;
        Mapping = source.Mapping;
        Glossiness = source.Glossiness;
        Transparent = source.Transparent;
        TwoSided = source.TwoSided;
    }

    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    /// <summary>Repeats per UV unit (per metre with <see cref="TextureMapping.WorldPlanar"/>).</summary>
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    public Vector2 MainTextureOffset { get; set; }
    public TextureMapping Mapping { get; set; }
    /// <summary>0 matte .. 1 glossy: the strength and tightness of the highlight.</summary>
    public float Glossiness { get; set; } = 0.2f;
    /// <summary>Blended by the colour's alpha, drawn after the opaque pieces and casting no shadow.</summary>
    public bool Transparent { get; set; }
    /// <summary>Back faces drawn too (single-sided quads seen from both sides).</summary>
    public bool TwoSided { get; set; }

    public override string ToString() => Name;
}
