using System.Numerics;

namespace Runtime;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size = Vector2.One;

    public override Box2D WorldBox
    {
        get
        {
            var m = Transform.LocalToWorld;
            var centre = Vector3.Transform(new Vector3(Offset, 0), m);
            // Rows of a row-vector matrix are the images of the local axes, scale included.
            var ax = new Vector2(m.M11, m.M12) * (Size.X * 0.5f);
            var ay = new Vector2(m.M21, m.M22) * (Size.Y * 0.5f);
            return new Box2D(new Vector2(centre.X, centre.Y), ax, ay, centre.Z);
        }
    }
}
