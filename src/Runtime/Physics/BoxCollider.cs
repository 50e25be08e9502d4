using System.Numerics;

namespace Runtime;

/// <summary>
/// A box of <see cref="Size"/> around <see cref="Center"/> in its object's local space (scaled with
/// it). Part of the nearest body on its object or above; without one it is a fixed obstacle.
/// </summary>
public sealed class BoxCollider : PhysicsMember
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 Center { get => _center; set { _center = value; Rebuild(); } }
    public Vector3 Size { get => _size; set { _size = value; Rebuild(); } }

    /// <summary>The body this collider moves with, if any.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var o = SceneObject; o != null; o = o.Parent)
                if (o.GetComponent<Rigidbody>() is { } body) return body;
            return null;
        }
    }
}
