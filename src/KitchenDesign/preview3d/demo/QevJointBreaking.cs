namespace Qev.Core;

/// <summary>
/// The break limits of a joint on this object, scaled by its body's mass, or none when it may not
/// break; a broken joint lets the body fall.
/// </summary>
public static class QevJointBreaking
{
    public static void SetLimits(SceneObject o, float breakForce, float breakTorque, bool isBreakable)
    {
        var joint = o.GetComponent<Joint>();
        if (joint == null) return;
        if (isBreakable)
        {
            float mass = o.GetComponent<Rigidbody>()?.Mass ?? 1f;
            joint.BreakForce = breakForce * mass * 100;
            joint.BreakTorque = breakTorque * mass * 120;
        }
        else
        {
            joint.BreakForce = float.PositiveInfinity;
            joint.BreakTorque = float.PositiveInfinity;
        }
    }

    public static void Fall(SceneObject o)
    {
        if (o.GetComponent<Rigidbody>() is { } body) body.UseGravity = true;
    }
}
