/*
 * A listener component whose handler is matched by the broadcast's name, so renaming the method
 * would stop the counting.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Engine;

/// <summary>Counts the "OnDataLoaded" broadcasts it receives.</summary>
public sealed class DataLoadedCounter : Behaviour
{
    public int Count;

    public void OnDataLoaded(Notification notification) => Count++;
}
