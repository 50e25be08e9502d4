/*
 * Connects the design system's parts: notification names lead to commands, commands find their
 * data through the proxies registered here, and screens are opened through the scene's UIManager.
 * Launch sends START_UP, which runs StartUpCommand. The manager is looked up on each call rather
 * than kept, so the facade can outlast a scene and its view stack.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Qorl.ui;

namespace KitchenDesigner.Shell;

/// <summary>
/// The system's facade: binds the notification names to their commands, holds the order and accessory
/// proxies, and opens and closes screens on the current scene's view stack.
/// </summary>
public sealed class KitchenDesignFacade : Facade
{
    public const string START_UP = "start_up";
    public const string CONFIRM_MAIN_TYPE = "ConfirmMainType";
    public const string CREATE_MAIN_TYPE = "CreateMainType";
    public const string UPDATE_SUB_TYPE_VIEW = "UpdateSubTypeView";
    public const string KITCHEN_DESIGN_VIEW_TYPE = "KitchenDesignViewType";
    public const string PAESE_ROOMS_DATA_COMMAND = "ParseRoomsDataCommand";
    public const string CREATE_SUB_TYPE = "CreateSubType";
    public const string INIT_KITCHEN_PROCESS_VIEW_TYPE = "InitKitchenProcessViewType";

    private KitchenDesignFacade() { }

    /// <summary>
    /// The cast relies on the shared facade having been created by this factory; creating another
    /// Facade type first would make it fail.
    /// </summary>
    public static KitchenDesignFacade Instance => (KitchenDesignFacade)GetInstance(static () => new KitchenDesignFacade());

    /// <summary>Opens the first screen; the launcher calls it when the design scene starts.</summary>
    public void Launch() => SendNotification(START_UP);

    public void OpenUI(string viewName)
    {
        if (ViewManager() is { } manager) manager.PushView(viewName);
    }

    public void CloseUI(bool destroyed)
    {
        if (ViewManager() is { } manager) manager.PopView(destroyed);
    }

    /// <summary>
    /// Asks UIManager directly: with no manager the answer is simply false, without the error that
    /// opening or closing logs.
    /// </summary>
    public bool Opened(string viewName) => UIManager.Instance is { } manager && manager.Opened(viewName);

    private static UIManager? ViewManager()
    {
        var manager = UIManager.Instance;
        if (manager == null) Log.Error("no view manager in the current scene");
        return manager;
    }

    /// <summary>
    /// The names used here are the keys commands pass to RetrieveProxy, so both sides must change
    /// together.
    /// </summary>
    protected override void InitializeModel()
    {
        base.InitializeModel();
        RegisterProxy(new KitchenOrderDataProxy(ModelDataConstants.KITCHEN_ORDER_DATA));
        RegisterProxy(new AccessoriesDataProxy(ModelDataConstants.ACCESSORIES_DATA));
    }

    protected override void InitializeController()
    {
        // The base set-up runs before the commands are registered. A new notification name needs a
        // binding here before sending it can run a command.
        base.InitializeController();
        RegisterCommand<StartUpCommand>(START_UP);
        RegisterCommand<ConfirmMainTypeCommand>(CONFIRM_MAIN_TYPE);
        RegisterCommand<CreateMainTypeCommand>(CREATE_MAIN_TYPE);
        RegisterCommand<UpdateSubTypeViewCommand>(UPDATE_SUB_TYPE_VIEW);
        RegisterCommand<CreateSubTypeCommand>(CREATE_SUB_TYPE);
        RegisterCommand<InitKitchenProcessViewCommand>(INIT_KITCHEN_PROCESS_VIEW_TYPE);
        RegisterCommand<KitchenDesignCommand>(KITCHEN_DESIGN_VIEW_TYPE);
        RegisterCommand<ParseRoomsDataCommand>(PAESE_ROOMS_DATA_COMMAND);
    }
}
