using System.Numerics;

namespace Runtime.Graphics;

/// <summary>A directional light shining along its object's forward axis.</summary>
public sealed class Light : Behaviour
{
    public Color Color = Color.White;
    public float Intensity = 1f;
    public LightShadows Shadows = LightShadows.None;
    /// <summary>Kept for the scenes that set it; directional lights ignore it.</summary>
    public float SpotAngle = 30f;

    /// <summary>The direction the light travels, in world space.</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);
}
