namespace Qev.Core;

/// <summary>A part held by a fixed joint that may break under load; once broken it falls.</summary>
public sealed class QevFixedJoint : Behaviour
{
    public float breakForce = 5f;
    public float breakTorque = 5f;
    public bool isBreakable;
    public bool braked;

    protected override void Start()
    {
        if (!braked) QevJointBreaking.SetLimits(SceneObject, breakForce, breakTorque, isBreakable);
    }

    public void OnJointBreak(float force)
    {
        QevJointBreaking.Fall(SceneObject);
        braked = true;
    }
}
