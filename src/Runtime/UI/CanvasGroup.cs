namespace Runtime.UI;

/// <summary>
/// Alpha, interactivity and pointer hits for a whole subtree. Alphas of nested groups multiply;
/// a group that does not block pointer hits makes its subtree invisible to the pointer; a group that is
/// not interactable turns every widget below it off. <see cref="IgnoreParentGroups"/> stops the
/// groups above from counting.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the groups on this object and above.</summary>
    public static float AlphaAt(SceneObject obj)
    {
        float a = 1f;
        for (var o = obj; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g is not { Enabled: true }) continue;
            a *= g._alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when a group on this object or above is not interactable.</summary>
    public static bool InteractableAt(SceneObject obj) => AllGroupsAt(obj, static g => g.Interactable);

    /// <summary>False when a group on this object or above lets pointer hits through.</summary>
    public static bool BlocksRaycastsAt(SceneObject obj) => AllGroupsAt(obj, static g => g.BlocksRaycasts);

    // Every enabled group on the object and above, up to the first that ignores its parents, says yes.
    private static bool AllGroupsAt(SceneObject obj, Func<CanvasGroup, bool> says)
    {
        for (var o = obj; o != null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g is not { Enabled: true }) continue;
            if (!says(g)) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
