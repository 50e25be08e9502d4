using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

/// <summary>Starts the MVC shell of the design scene; the start-up command then opens the first screen.</summary>
public sealed class KitchenDesignLauncher : Behaviour
{
    protected override void Awake() => KitchenDesignFacade.Instance.Launch();
}
