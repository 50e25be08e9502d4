namespace Qev.Core;

/// <summary>A door on a hinge joint that may break under load; once broken it falls.</summary>
public sealed class QevHingeJointControl : Behaviour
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
