using System.Numerics;

namespace Runtime.Tests.RigidBodies;

/// <summary>A headless engine stepped one fixed step (0.02 s) per frame, with helpers to place boxes.</summary>
public sealed class PhysicsScene : IDisposable
{
    public readonly TestEngine Test = new();

    /// <summary>A box collider of the given size at a position; with a mass it gets a body.</summary>
    public BoxCollider Box(string name, Vector3 at, Vector3 size, float? mass = null, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        if (mass is { } m) o.AddComponent<Rigidbody>().Mass = m;
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }

    /// <summary>A floor whose top is at y = 0.</summary>
    public BoxCollider Floor() => Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));

    public void Seconds(float seconds) => Test.Engine.Step((int)MathF.Round(seconds / 0.02f), 0.02f);

    public void Dispose() => Test.Dispose();
}
