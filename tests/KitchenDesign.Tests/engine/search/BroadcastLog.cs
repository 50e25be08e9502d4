namespace KitchenDesign.Tests.Engine.Search;

/// <summary>Keeps the names of the search's broadcasts in the order they arrive.</summary>
public sealed class BroadcastLog : Behaviour
{
    public readonly List<string> Names = new();

    public void OnCalcResult(Notification n) => Names.Add(n.name);
    public void onBestCalcResult(Notification n) => Names.Add(n.name);
    public void showFirstCalcLayout(Notification n) => Names.Add(n.name);
}
