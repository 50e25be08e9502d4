using System.Numerics;
using KitchenDesign.Tests.Services;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Qorl.ui;
using Runtime.UI;

namespace KitchenDesign.Tests.Screens;

/// <summary>
/// The module's scenes on a headless 1920x1080 engine with a recording host and the kept layout engine
/// that the start scene would make; clicks go through the widgets as a user's would.
/// </summary>
public sealed class ScreenFixture : IDisposable
{
    public ScreenFixture()
    {
        Engine.Input.ScreenSize = new Vector2(1920, 1080);
        Input = new InputDriver(Engine);
        Calc = new SceneObject("Calc").AddComponent<Calc>();
        Engine.Step();
        Order.MainType = KITCHEN_TYPES.L;
        Order.SubType = KITCHEN_SUB_TYPES.L_1;
    }

    public StartUpFixture Start { get; } = new();
    public Runtime.Engine Engine => Start.Engine;
    public InputDriver Input { get; }
    public Calc Calc { get; }
    public UIManager Views => UIManager.Instance!;
    public KitchenDesignFacade Facade => KitchenDesignFacade.Instance;
    public KitchenOrderDataModel Order => ((KitchenOrderDataProxy)Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA)!).Order;

    /// <summary>Loads the design scene, whose start-up opens the first screen, and lays it out.</summary>
    public void OpenDesignScene()
    {
        Start.Load(NimboBridge.DesignSceneName);
        Engine.Step();
    }

    public string Top => Views.ViewStack.Peek().ViewName;
    public string[] Stack => Views.ViewStack.Select(v => v.ViewName).ToArray();

    public T Mediator<T>(string name) where T : Mediator => (T)Facade.RetrieveMediator(name)!;

    /// <summary>Clicks the centre of a widget's rectangle on the screen.</summary>
    public void Click(SceneObject widget)
    {
        Assert.True(widget.ActiveInHierarchy, $"'{widget.Path}' is not shown");
        Input.Click(RectTransform.Of(widget).ScreenRect.Center);
        Engine.Step();
    }

    public void Click(Behaviour widget) => Click(widget.SceneObject);

    /// <summary>The live toasts' texts, newest first.</summary>
    public string[] Toasts => ToastManager.Instance!.ToastList.Select(t => t.text!.Text).ToArray();

    /// <summary>The shown message box, if any.</summary>
    public SceneObject? ShownBox => Camera.Main!.GetComponent<MessageBox>()!.mMessageBoxObject is { IsAlive: true, ActiveSelf: true } box ? box : null;

    public string[] HostCalls => Start.Host.CallNames;

    public void Dispose() => Start.Dispose();
}
