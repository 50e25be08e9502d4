using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Screens;

/// <summary>Keeps the "OnMaterialChange" broadcasts it receives, as the 3D preview would take them.</summary>
public sealed class MaterialChangeCounter : Behaviour
{
    public readonly List<Notification> Received = new();

    protected override void Awake() => NotificationCentre.AddObserver(this, "OnMaterialChange");

    public void OnMaterialChange(Notification notification) => Received.Add(notification);
}
