using System.Numerics;

namespace Qev.Core;

/// <summary>
/// Pushes the hinged door under the screen centre: the open key pushes a near door open (its spring
/// let go), the close key pushes any door shut.
/// </summary>
public sealed class QevAddForce : Behaviour
{
    public Key openDoors = Key.O;
    public Key closeDoors = Key.C;
    public float maxDistance = 3f;
    public float constantForce = 20f;

    protected override void FixedUpdate()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var size = camera.PixelSize;
        var centre = new Vector2(MathF.Floor(size.X / 2), MathF.Floor(size.Y / 2));
        var ray = camera.ScreenPointToRay(centre);
        if (Input.GetKey(openDoors))
        {
            if (!Physics.Raycast(ray, out var hit)) return;
            var door = hit.SceneObject.GetComponent<QevHingeJointControl>();
            if (door == null) return;
            if (Vector3.Distance(camera.Transform.Position, hit.Transform.Position) >= maxDistance) return;
            if (hit.SceneObject.GetComponent<HingeJoint>() is { } hinge) hinge.UseSpring = false;
            hit.SceneObject.GetComponent<Rigidbody>()?.AddForce(-hit.Transform.Up * constantForce);
        }
        else if (Input.GetKey(closeDoors))
        {
            if (!Physics.Raycast(ray, out var hit)) return;
            if (hit.SceneObject.GetComponent<QevHingeJointControl>() == null) return;
            hit.SceneObject.GetComponent<Rigidbody>()?.AddForce(hit.Transform.Up * constantForce);
        }
    }
}
