using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

/// <summary>
/// The MVC facade: a command table (notification name to command maker), a proxy table and a mediator
/// table. One facade serves the whole process; it is made on first use and never replaced.
/// Everything runs on the main thread.
/// </summary>
public abstract class Facade
{
    private static readonly object Gate = new();
    private static Facade? instance;

    private readonly Dictionary<string, Func<ICommand>> commands = new();
    private readonly Dictionary<string, Proxy> proxies = new();
    // Registration order is kept so that interested mediators are told in a stable order.
    private readonly List<(Mediator mediator, string[] interests)> mediators = new();

    /// <summary>The process's facade, made by <paramref name="create"/> the first time and set up once.</summary>
    protected static Facade GetInstance(Func<Facade> create)
    {
        if (instance != null) return instance;
        lock (Gate)
        {
            if (instance != null) return instance;
            var made = create();
            // Stored before its set-up, so that proxies and mediators made during set-up find it.
            instance = made;
            made.InitializeFacade();
            return made;
        }
    }

    /// <summary>The model part first (proxies), then the controller part (commands), then the view part.</summary>
    protected virtual void InitializeFacade()
    {
        InitializeModel();
        InitializeController();
        InitializeView();
    }

    protected virtual void InitializeModel() { }
    protected virtual void InitializeController() { }
    protected virtual void InitializeView() { }

    // Commands -----------------------------------------------------------------------------------

    public void RegisterCommand(string notificationName, Func<ICommand> make) => commands[notificationName] = make;

    public void RegisterCommand<T>(string notificationName) where T : ICommand, new() =>
        RegisterCommand(notificationName, static () => new T());

    public bool HasCommand(string notificationName) => commands.ContainsKey(notificationName);

    public void RemoveCommand(string notificationName) => commands.Remove(notificationName);

    // Proxies ------------------------------------------------------------------------------------

    public void RegisterProxy(Proxy proxy)
    {
        proxies[proxy.ProxyName] = proxy;
        proxy.OnRegister();
    }

    public Proxy? RetrieveProxy(string proxyName) => proxies.GetValueOrDefault(proxyName);

    public bool HasProxy(string proxyName) => proxies.ContainsKey(proxyName);

    public Proxy? RemoveProxy(string proxyName)
    {
        if (!proxies.Remove(proxyName, out var proxy)) return null;
        proxy.OnRemove();
        return proxy;
    }

    // Mediators ----------------------------------------------------------------------------------

    /// <summary>Registers a mediator under its name; a name already registered keeps its mediator.</summary>
    public void RegisterMediator(Mediator mediator)
    {
        if (HasMediator(mediator.MediatorName)) return;
        mediators.Add((mediator, mediator.ListNotificationInterests().ToArray()));
        mediator.OnRegister();
    }

    public Mediator? RetrieveMediator(string mediatorName) => mediators.Find(m => m.mediator.MediatorName == mediatorName).mediator;

    public bool HasMediator(string mediatorName) => mediators.Exists(m => m.mediator.MediatorName == mediatorName);

    /// <summary>Drops the mediator and runs its removal hook; none when nothing has that name.</summary>
    public Mediator? RemoveMediator(string mediatorName)
    {
        var mediator = RetrieveMediator(mediatorName);
        if (mediator == null) return null;
        mediators.RemoveAll(m => m.mediator == mediator);
        mediator.OnRemove();
        return mediator;
    }

    // Notifications ------------------------------------------------------------------------------

    public void SendNotification(string name, object? body = null, string? type = null) =>
        NotifyObservers(new MvcNotification(name, body, type));

    /// <summary>Runs a new command of the bound class, then every interested mediator, before returning.</summary>
    public void NotifyObservers(INotification notification)
    {
        if (commands.TryGetValue(notification.Name, out var make)) make().Execute(notification);
        foreach (var (mediator, names) in mediators.ToArray())
        {
            if (!names.Contains(notification.Name)) continue;
            // A mediator removed by an earlier handler of this send is not told.
            if (!mediators.Exists(m => m.mediator == mediator)) continue;
            mediator.HandleNotification(notification);
        }
    }
}
