/*
 * Keeps, per broadcast name, the list of components to call, and delivers a post to them
 * synchronously, in the order they registered. The static methods forward to Instance, which
 * creates the centre on a new scene object when none is alive, so even a removal or a post can
 * create one. Registrations live in that instance and are lost with it, so components must
 * register again after a scene load. Observers that have died are dropped during the next post of
 * their name.
 */
using System.Collections;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace KitchenDesigner.Shell;

/// <summary>
/// Delivers named broadcasts to scene components: a post calls, on each registered component's object,
/// the public method named like the broadcast. The centre belongs to the current scene and is made on
/// first use, so a scene load empties it.
/// </summary>
public sealed class NotificationCentre : Behaviour
{
    private static NotificationCentre? instance;

    /// <summary>
    /// Lists are created by the first Add of a name; a component appears at most once in each.
    /// </summary>
    private readonly Dictionary<string, List<Behaviour>> notifications = new();

    public static NotificationCentre Instance
    {
        get
        {
            // The static field can outlive its scene object, so a non-null reference is not
            // enough; a dead centre is replaced by a new, empty one.
            if (instance is { IsAlive: true }) return instance;
            var host = new SceneObject("NotificationCentre");
            instance = host.AddComponent<NotificationCentre>();
            return instance;
        }
    }

    /// <summary>The centre of the current scene, if one was made.</summary>
    internal static NotificationCentre? Existing => instance is { IsAlive: true } ? instance : null;

    /// <summary>
    /// Returns the live list, not a copy, so it changes with later registrations; null means the
    /// name has no entry.
    /// </summary>
    internal IReadOnlyList<Behaviour>? ObserversOf(string name) =>
        notifications.TryGetValue(name, out var list) ? list : null;

    public static void AddObserver(Behaviour? observer, string name) => Instance.Add(observer, name);

    public static void RemoveObserver(Behaviour? observer, string name) => Instance.Remove(observer, name);

    public static void PostNotification(Behaviour? sender, string name) =>
        Instance.Post(new Notification(sender, name));

    public static void PostNotification(Behaviour? sender, string name, Hashtable? data) =>
        Instance.Post(new Notification(sender, name, data));

    public static void PostNotification(Notification? notification)
    {
        if (notification == null)
        {
            Log.Info("Null name sent to PostNotification.");
            return;
        }
        Instance.Post(notification);
    }

    private void Add(Behaviour? observer, string name)
    {
        // A missing observer would break every later post of the name.
        if (observer == null) return;
        if (string.IsNullOrEmpty(name))
        {
            Log.Info("Null name specificed for notification in AddObserver.");
            return;
        }
        if (!notifications.TryGetValue(name, out var list))
            notifications[name] = list = new List<Behaviour>();
        // A repeated registration is ignored; otherwise one post would call the handler twice.
        if (!list.Contains(observer)) list.Add(observer);
    }

    private void Remove(Behaviour? observer, string name)
    {
        if (observer == null || string.IsNullOrEmpty(name) || !notifications.TryGetValue(name, out var list)) return;
        list.Remove(observer);
        // Dropping the emptied entry makes a later post of this name take the "list not found"
        // path.
        if (list.Count == 0) notifications.Remove(name);
    }

    private void Post(Notification notification)
    {
        if (string.IsNullOrEmpty(notification.name))
        {
            Log.Info("Null name sent to PostNotification.");
            return;
        }
        if (!notifications.TryGetValue(notification.name, out var list))
        {
            Log.Info("Notify list not found in PostNotification.");
            return;
        }
        List<Behaviour>? dead = null;
        // Iterates over a snapshot because a handler may add or remove observers while it runs.
        // One added during the post first hears the next one; one removed but still alive is still
        // called this time.
        foreach (var observer in list.ToArray())
        {
            if (observer.IsAlive) Messages.Send(observer.SceneObject, notification.name, notification);
            else (dead ??= new()).Add(observer);
        }
        if (dead != null)
            foreach (var d in dead) list.Remove(d);
    }

    protected override void OnApplicationQuit() => instance = null;

    protected override void OnDestroy()
    {
        // The check keeps a centre destroyed late from clearing the reference to a newer one that
        // has already taken its place.
        if (instance == this) instance = null;
    }
}
