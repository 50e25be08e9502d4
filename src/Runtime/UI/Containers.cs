namespace Runtime.UI;

/// <summary>Helpers for containers whose children are tiles cloned from a template.</summary>
public static class Containers
{
    /// <summary>Destroys (at the end of the frame) every child but the first; layout and drawing skip them at once.</summary>
    public static void DestroyChildrenButFirst(this SceneObject parent)
    {
        var children = parent.Children;
        for (int i = 1; i < children.Count; i++) SceneObject.Destroy(children[i]);
    }

    /// <summary>Makes every child a root of the scene, keeping its world position; the container is left empty.</summary>
    public static void DetachChildren(this SceneObject parent)
    {
        foreach (var c in parent.Children.ToArray()) c.SetParent(null, keepWorld: true);
    }
}
