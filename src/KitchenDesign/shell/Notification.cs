/*
 * Carries one broadcast's sender, name and optional data; NotificationCentre selects observers by
 * the name and hands them all this same mutable instance.
 */
using System.Collections;

namespace KitchenDesigner.Shell;

/// <summary>The record handed to every broadcast handler.</summary>
public sealed class Notification
{
    public Notification(Behaviour? sender, string name, Hashtable? data = null)
    {
        this.sender = sender;
        this.name = name;
        this.data = data;
    }

    public Behaviour? sender;
    public string name;
    public Hashtable? data;
}
