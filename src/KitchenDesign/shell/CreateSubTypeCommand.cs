namespace KitchenDesigner.Shell;

/// <summary>Bound to "CreateSubType"; the sub-type tiles are built by the screen itself, so it does nothing.</summary>
public sealed class CreateSubTypeCommand : SimpleCommand
{
    public override void Execute(INotification notification) { }
}
