using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.UI;

namespace Qorl.ui;

/// <summary>
/// Base of every stacked screen. The manager calls the four transitions; a screen's mediator customises
/// them through the four callbacks.
/// </summary>
public abstract class ViewBase : Behaviour
{
    /// <summary>The click callback of the screens' tiles and labels.</summary>
    public delegate void DelegateOnClickWithParams<T>(T value);

    /// <summary>Turns pointer hits on and off for the whole view; found on the view's object at the first enter.</summary>
    public CanvasGroup? CanvasGroupObj;

    public Action? CallBackEnter;
    public Action? CallBackPause;
    public Action? CallBackResume;
    public Action? CallBackExit;

    /// <summary>Set by the view manager when it makes the view.</summary>
    public string ViewName = "";

    public virtual void OnEnter()
    {
        if (!IsActiveAndEnabled) SceneObject.SetActive(true);
        if (CanvasGroupObj == null) CanvasGroupObj = GetComponent<CanvasGroup>();
        CallBackEnter?.Invoke();
    }

    public virtual void OnPause()
    {
        if (CanvasGroupObj != null) CanvasGroupObj.BlocksRaycasts = false;
        SceneObject.SetActive(false);
        CallBackPause?.Invoke();
    }

    public virtual void OnResume()
    {
        if (CanvasGroupObj != null) CanvasGroupObj.BlocksRaycasts = true;
        SceneObject.SetActive(true);
        CallBackResume?.Invoke();
    }

    public virtual void OnExit()
    {
        SceneObject.SetActive(false);
        CallBackExit?.Invoke();
    }
}
