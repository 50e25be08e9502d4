namespace KitchenDesign.Tests.Engine;

/// <summary>Counts the "OnCalcResult" broadcasts it receives and keeps them.</summary>
public sealed class BroadcastCounter : Behaviour
{
    public readonly List<Notification> Received = new();

    public int Count => Received.Count;

    public void OnCalcResult(Notification notification) => Received.Add(notification);
}
