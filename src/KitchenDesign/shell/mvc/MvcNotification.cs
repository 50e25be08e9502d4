/*
 * Carries one send through the facade: the bound command and then the interested mediators get
 * this same object, so a changed Body or Type reaches the later handlers.
 */
namespace KitchenDesigner.Shell;

/// <summary>The facade's notification record (the scene broadcasts use <see cref="Notification"/>).</summary>
public sealed class MvcNotification : INotification
{
    public MvcNotification(string name, object? body = null, string? type = null)
    {
        Name = name;
        Body = body;
        Type = type;
    }

    public string Name { get; }
    public object? Body { get; set; }
    public string? Type { get; set; }

    public override string ToString() => $"Notification Name: {Name} Body: {Body ?? "null"} Type: {Type ?? "null"}";
}
