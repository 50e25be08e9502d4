using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace Qorl.ui;

/// <summary>
/// The view stack of a scene: views are opened by name from the view table, made at their first open
/// with their mediator, paused under a newer view and resumed when it closes.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const string DefaultViewTypeConfigPath = "UI/ViewTypeConfig";

    private static UIManager? instance;

    /// <summary>Resource path of the view table.</summary>
    public string ViewTypeConfigPath = DefaultViewTypeConfigPath;

    public Dictionary<string, ViewType> ViewTypeDic = new();
    public Dictionary<string, ViewBase> ViewDic = new();
    public Stack<ViewBase> ViewStack = new();

    /// <summary>The manager of the current scene, or none.</summary>
    public static UIManager? Instance => instance is { IsAlive: true } ? instance : null;

    protected override void Awake()
    {
        instance = this;
        LoadViewTypeConfig();
    }

    public void LoadViewTypeConfig()
    {
        ViewTypeDic = new Dictionary<string, ViewType>();
        if (new ParseViewTypeConfig().Load(out var table, ViewTypeConfigPath)) ViewTypeDic = table!;
    }

    public ViewType? GetViewType(string name)
    {
        if (name != null && ViewTypeDic.TryGetValue(name, out var row)) return row;
        Log.Error("ui type is not exist!");
        return null;
    }

    /// <summary>The view of that name: the one made in this scene (cached), else a new one with its mediator.</summary>
    public ViewBase? GetView(string name, out bool cached)
    {
        cached = false;
        if (GetViewType(name) is not { } row) return null;
        if (ViewDic.TryGetValue(name, out var made))
        {
            if (made.IsAlive)
            {
                cached = true;
                return made;
            }
            // Destroyed behind the stack's back: forget it and make it anew.
            ViewDic.Remove(name);
            KitchenDesignFacade.Instance.RemoveMediator(name);
        }
        var obj = TemplateCloner.Instance.Make(row.Path, null);
        if (obj == null) return null;
        var view = obj.GetComponent<ViewBase>();
        if (view == null)
        {
            Log.Error($"template '{row.Path}' of {name} has no view component");
            SceneObject.Destroy(obj);
            return null;
        }
        view.ViewName = name;
        ViewDic[name] = view;
        if (MediatorFactories.Create(name + "Mediator", name, obj) is { } mediator)
            KitchenDesignFacade.Instance.RegisterMediator(mediator);
        return view;
    }

    public void PushView(string name)
    {
        var view = GetView(name, out var cached);
        if (view == null) return;
        if (ViewStack.Count > 0) ViewStack.Peek().OnPause();
        ViewStack.Push(view);
        if (!cached)
        {
            Log.Info("push name:" + view.ViewName);
            view.OnEnter();
        }
        else view.OnResume();
    }

    public void PopView(bool destroyed)
    {
        if (ViewStack.Count == 0) return;
        var view = ViewStack.Pop();
        view.OnExit();
        Log.Info("name:" + view.ViewName);
        if (destroyed)
        {
            RemoveView(view.ViewName);
            KitchenDesignFacade.Instance.RemoveMediator(view.ViewName);
            DropFromStack(view);
            SceneObject.Destroy(view.SceneObject);
        }
        if (ViewStack.Count > 0) ViewStack.Peek().OnResume();
    }

    /// <summary>True if the view was made in this scene and is shown.</summary>
    public bool Opened(string name) => name != null && ViewDic.TryGetValue(name, out var view) && view.IsActiveAndEnabled;

    public void RemoveView(string name)
    {
        if (name == null || !ViewDic.Remove(name))
        {
            Log.Error("ui type is not exist!");
            return;
        }
        Log.Info("delete view:" + name + " success!");
    }

    // A view pushed twice and then destroyed must not stay below as a dead entry to resume.
    private void DropFromStack(ViewBase view)
    {
        if (!ViewStack.Contains(view)) return;
        var kept = ViewStack.Where(v => v != view).Reverse().ToArray();
        ViewStack.Clear();
        foreach (var v in kept) ViewStack.Push(v);
    }

    protected override void OnDestroy()
    {
        ViewTypeDic.Clear();
        foreach (var name in ViewDic.Keys.ToArray()) KitchenDesignFacade.Instance.RemoveMediator(name);
        if (instance == this) instance = null;
    }

    protected override void OnApplicationQuit()
    {
        if (instance == this) instance = null;
    }
}
