using KitchenDesigner.Shell;

namespace KitchenDesigner.Screens;

/// <summary>Controls the main kitchen type screen; its tiles come from the "CreateMainType" command.</summary>
public sealed class SelectKitchenTypeViewMediator : Mediator
{
    public const string NAME = "SelectKitchenTypeView";

    public SelectKitchenTypeView? View;

    public SelectKitchenTypeViewMediator(string mediatorName, SceneObject viewObject) : base(mediatorName, viewObject)
    {
        View = viewObject.GetComponent<SelectKitchenTypeView>();
        Log.Info("panel mediator");
        // Registered before the command runs, so that it finds this mediator by name.
        Facade.RegisterMediator(this);
        SendNotification(KitchenDesignFacade.CREATE_MAIN_TYPE, NAME);
        View?.BtnBack?.OnClick.AddListener(OnClickBack);
    }

    public SelectKitchenTypeViewMediator(SceneObject viewObject) : base(NAME, viewObject)
    {
        View = viewObject.GetComponent<SelectKitchenTypeView>();
        Log.Info("UISelectKitchenTypeViewMediator mediator");
    }

    public SceneObject? Template => View?.Template;
    public SceneObject? TemplateParent => View?.TemplateParent;

    public void OnClickBack() => KitchenDesignFacade.Instance.CloseUI(true);

    public void DestroyAll() { }
}
