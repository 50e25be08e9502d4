using System.Numerics;

namespace Runtime;

/// <summary>Queries on the current engine's rigid-body world.</summary>
public static class Physics
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/> metres.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var world = Engine.Current.GetSystem<PhysicsWorld>();
        return world != null && world.Raycast(origin, direction, maxDistance, out hit);
    }

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance);
}
