using System.Numerics;

namespace Runtime;

/// <summary>
/// A 2D collider in the xy plane of its object (z is ignored for contacts). It takes part in trigger
/// contacts only through a simulated <see cref="Rigidbody2D"/> on its object or an ancestor; without
/// one it still takes pointer presses.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset;
    /// <summary>Reports contacts instead of blocking (contacts are only reported when one side is a trigger).</summary>
    public bool IsTrigger;

    internal long Registration;

    /// <summary>The body this collider moves with: the nearest on its object or above.</summary>
    public Rigidbody2D? AttachedRigidbody
    {
        get
        {
            for (var o = SceneObject; o != null; o = o.Parent)
                if (o.GetComponent<Rigidbody2D>() is { } body) return body;
            return null;
        }
    }

    /// <summary>The shape in world space, after position, z rotation and scale of every parent.</summary>
    public abstract Box2D WorldBox { get; }

    public bool OverlapPoint(Vector2 world) => WorldBox.Contains(world);

    protected override void OnEnable() => Contacts2D.For(SceneObject.World.Engine).Add(this);
}
