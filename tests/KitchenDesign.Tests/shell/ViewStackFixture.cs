using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Qorl.ui;

namespace KitchenDesign.Tests.Shell;

/// <summary>
/// A headless engine whose scenes hold a view manager over the packaged view table, with a probe view
/// template behind every row. Mediator makers and proxies put into the process-wide tables are put back
/// on dispose, and the last scene is unloaded so that its mediators leave the facade.
/// </summary>
public sealed class ViewStackFixture : IDisposable
{
    public static readonly string[] ViewNames =
    {
        "ApplicanceAccessoriesView", "KitchenDesignView", "SelectAccessoriesView",
        "SelectKitchenSubTypeView", "SelectKitchenTypeView", "KitchenProcessView",
    };

    private readonly List<Action> restore = new();
    private int scenes;

    public ViewStackFixture()
    {
        foreach (var name in ViewNames)
            Fx.Engine.Resources.RegisterTemplate("UI/Views/" + name, root =>
            {
                root.AddComponent<Runtime.UI.CanvasGroup>();
                root.AddComponent<ProbeView>();
            });
    }

    public EngineFixture Fx { get; } = new();
    public KitchenDesignFacade Facade => KitchenDesignFacade.Instance;
    public UIManager Manager => UIManager.Instance!;

    /// <summary>Loads a fresh scene with a view manager (over the packaged table unless a path is given).</summary>
    public UIManager LoadScene(string? viewTablePath = null)
    {
        Fx.LoadScene("scene" + scenes++, () =>
        {
            var host = new SceneObject("UIManager");
            host.SetActive(false);
            var manager = host.AddComponent<UIManager>();
            if (viewTablePath != null) manager.ViewTypeConfigPath = viewTablePath;
            host.SetActive(true);
        });
        return Manager;
    }

    public void UseMediator(string viewName, Func<string, SceneObject, Mediator> make)
    {
        var key = viewName + "Mediator";
        var previous = MediatorFactories.Register(key, make);
        restore.Add(() =>
        {
            if (previous != null) MediatorFactories.Register(key, previous);
            else MediatorFactories.Remove(key);
        });
    }

    /// <summary>Takes a view's mediator maker out of the process-wide table until dispose.</summary>
    public void DropMediator(string viewName)
    {
        var key = viewName + "Mediator";
        var previous = MediatorFactories.Register(key, static (name, view) => new Mediator(name, view));
        MediatorFactories.Remove(key);
        if (previous != null) restore.Add(() => MediatorFactories.Register(key, previous));
    }

    public void UseProxy(Proxy proxy)
    {
        var previous = Facade.RetrieveProxy(proxy.ProxyName);
        Facade.RegisterProxy(proxy);
        restore.Add(() =>
        {
            Facade.RemoveProxy(proxy.ProxyName);
            if (previous != null) Facade.RegisterProxy(previous);
        });
    }

    public ProbeView View(string name) => (ProbeView)Manager.ViewDic[name];

    public string[] StackNames() => Manager.ViewStack.Select(v => v.ViewName).ToArray();

    public void Dispose()
    {
        Fx.LoadScene("end");
        foreach (var r in restore) r();
        Fx.Dispose();
    }
}

/// <summary>A stacked view that records its callbacks.</summary>
public sealed class ProbeView : ViewBase
{
    public List<string> Calls = new();

    protected override void Awake()
    {
        Calls = new List<string>();
        CallBackEnter = () => Calls.Add("enter");
        CallBackPause = () => Calls.Add("pause");
        CallBackResume = () => Calls.Add("resume");
        CallBackExit = () => Calls.Add("exit");
    }
}

/// <summary>A mediator that records the notifications it gets and its removal.</summary>
public sealed class ProbeMediator(string name, object? view, params string[] interests) : Mediator(name, view)
{
    public readonly List<string> Handled = new();
    public int Registered;
    public int Removed;

    public override IList<string> ListNotificationInterests() => interests;
    public override void HandleNotification(INotification notification) => Handled.Add(notification.Name);
    public override void OnRegister() => Registered++;
    public override void OnRemove() => Removed++;
}
