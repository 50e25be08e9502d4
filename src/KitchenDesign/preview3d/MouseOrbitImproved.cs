/*
 * Keeps the camera on an orbit whose state is three angles and a distance. Start takes the angles
 * from the camera's present rotation, so its pose must be set before then. After that LateUpdate
 * changes angles or distance from the touches and rebuilds rotation and position from them, so a
 * pose written elsewhere is overwritten while the target lives.
 */
using System.Numerics;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// Orbits the camera round a target: one finger turns the view, two fingers spread or pinched move
/// it nearer or farther. Touches come from the runtime's input (a left drag is one finger, a wheel
/// notch a pinch), already with y up.
/// </summary>
public sealed class MouseOrbitImproved : Behaviour
{
    public SceneObject? target;
    public float distance = 8;
    public float yMinLimit = -20;
    public float yMaxLimit = 360;

    /// <summary>
    /// Degrees, named for the drag axis: x is the yaw (Euler Y), y the pitch (Euler X).
    /// </summary>
    public float x, y, z;
    public Vector2 oldPosition1, oldPosition2;
    public Vector3 tmp;

    protected override void Start()
    {
        var euler = Transform.QuaternionToEuler(Transform.WorldRotation);
        x = euler.Y;
        y = euler.X;
        z = euler.Z;
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
    }

    protected override void LateUpdate()
    {
        if (target == null || !target.IsAlive) return;
        var touches = Input.Touches;
        if (touches.Count == 1 && touches[0].Phase == TouchPhase.Moved)
        {
            // A drag of 50 units turns the view by 1 degree.
            x += touches[0].DeltaPosition.X * 0.02f;
            y -= touches[0].DeltaPosition.Y * 0.02f;
            y = ClampAngle(y, yMinLimit, yMaxLimit);
        }
        if (touches.Count > 1 && (touches[0].Phase == TouchPhase.Moved || touches[1].Phase == TouchPhase.Moved))
        {
            var p1 = touches[0].Position;
            var p2 = touches[1].Position;
            // An unchanged spread counts as a pinch and moves the camera away.
            if (isEnlarge(oldPosition1, oldPosition2, p1, p2))
            {
                if (distance > 0.5f) distance -= 0.5f;
            }
            else if (distance < 18.5f) distance += 0.5f;
            oldPosition1 = p1;
            oldPosition2 = p2;
        }
        // Runs without a touch too, so the starting pitch also obeys the limits.
        y = ClampAngle(y, yMinLimit, yMaxLimit);
        var rotation = Transform.EulerToQuaternion(new Vector3(y, x, z));
        tmp = new Vector3(0, 1, -distance);
        var offset = Vector3.Transform(tmp, rotation);
        Transform.LocalEulerAngles = new Vector3(y, x, z);
        Transform.LocalPosition = target.Transform.Position + offset;
    }

    public bool isEnlarge(Vector2 oP1, Vector2 oP2, Vector2 nP1, Vector2 nP2) =>
        Vector2.Distance(nP1, nP2) > Vector2.Distance(oP1, oP2);

    public static float ClampAngle(float angle, float min, float max)
    {
        // Wraps before clamping: with limits 5 and 85, 370 becomes 10, not 85.
        if (angle < -360) angle += 360;
        if (angle > 360) angle %= 360;
        return Math.Clamp(angle, min, max);
    }
}
