using KitchenDesigner.Engine;

namespace KitchenDesigner.Plan;

/// <summary>A button script that clears the plan and the engine's layout; a control set up in a scene may call it.</summary>
public sealed class ResetLayout : Behaviour
{
    public LayoutCabinet? mLayoutCabinet;
    public Calc? calcComponent;
    public Camera? mMainCamera;

    protected override void OnEnable()
    {
        mLayoutCabinet = SceneObject.FindActive(LayoutCabinet.ContainerPath)?.GetComponent<LayoutCabinet>();
        mMainCamera = Camera.Main;
        calcComponent = Calc.Instance;
    }

    public void reset() => mLayoutCabinet?.reset();
}
