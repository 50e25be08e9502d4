using System.Numerics;

namespace Runtime;

/// <summary>A camera: what the renderer clears the screen with and, for 3D, where it looks from.</summary>
public sealed class Camera : Behaviour
{
    public Color BackgroundColor = new(0.19f, 0.3f, 0.47f);
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;
    public float NearClip = 0.1f;
    public float FarClip = 1000f;
    public bool Orthographic;
    public float OrthographicSize = 5f;
    /// <summary>Higher depth draws later.</summary>
    public int Depth;
    public static Camera? Main
    {
        get
        {
            Camera? best = null;
            foreach (var root in Engine.Current.Roots)
                foreach (var c in root.GetComponentsInChildren<Camera>())
                    if (c.IsActiveAndEnabled && (best == null || c.Depth < best.Depth)) best = c;
            return best;
        }
    }

    public Vector3 Position => Transform.Position;
}
