using KitchenDesigner.Services;

namespace KitchenDesigner.Screens;

/// <summary>The actions of a start page: leave the module, or start designing.</summary>
public sealed class SelectType : Behaviour
{
    public void backClick() => NimboBridge.goBackNimbo();

    public void selectKitchen() => Scenes.Load(NimboBridge.DesignSceneName);
}
