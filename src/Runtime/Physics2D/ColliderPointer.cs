using System.Numerics;
using Runtime.UI;

namespace Runtime;

/// <summary>
/// The pointer for 2D colliders: a left press that no UI element took goes to the topmost collider
/// under the pointer ("OnMouseDown"), then its drags ("OnMouseDrag") and its release ("OnMouseUp",
/// wherever the pointer is then) to the same object. Topmost is nearest the main camera along the
/// pointer's ray, then later in the scene's drawing order.
/// </summary>
internal sealed class ColliderPointer(Contacts2D contacts) : IPointerFallback
{
    private SceneObject? _pressed;

    public int Order => PointerFallbackOrder.Colliders2D;

    public bool OnPointerDown(PointerEventData e)
    {
        if (e.Button != PointerButton.Left) return false;
        var hit = Topmost(e.Position);
        if (hit == null) return false;
        _pressed = hit.SceneObject;
        Messages.Send(_pressed, "OnMouseDown");
        return true;
    }

    public void OnPointerDrag(PointerEventData e)
    {
        if (_pressed != null) Messages.Send(_pressed, "OnMouseDrag");
    }

    public void OnPointerUp(PointerEventData e)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed != null) Messages.Send(pressed, "OnMouseUp");
    }

    /// <summary>The topmost collider under a screen point (pixels from the lower left).</summary>
    internal Collider2D? Topmost(Vector2 screen)
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        var ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Z) < 1e-6f) return null; // looking along the plane: nothing to hit

        var hits = new List<(Collider2D Collider, float Distance)>();
        foreach (var c in contacts.Live())
        {
            if (c.SceneObject.IsGoing) continue;
            var box = c.WorldBox;
            float t = (box.Z - ray.Origin.Z) / ray.Direction.Z;
            if (t < 0) continue;
            var p = ray.GetPoint(t);
            if (box.Contains(new Vector2(p.X, p.Y))) hits.Add((c, t));
        }
        if (hits.Count == 0) return null;
        float nearest = hits.Min(h => h.Distance);
        var front = hits.Where(h => h.Distance <= nearest + 1e-4f).Select(h => h.Collider).ToList();
        return front.Count == 1 ? front[0] : front.MaxBy(DrawOrder(front));
    }

    /// <summary>Position in a depth-first walk of the scene: later objects draw over earlier ones.</summary>
    private Func<Collider2D, int> DrawOrder(List<Collider2D> among)
    {
        var wanted = among.Select(c => c.SceneObject).ToHashSet();
        var order = new Dictionary<SceneObject, int>();
        int n = 0;
        void Walk(SceneObject o)
        {
            if (wanted.Contains(o)) order[o] = n;
            n++;
            foreach (var child in o.Children) Walk(child);
        }
        foreach (var root in contacts.Engine.Roots) Walk(root);
        return c => order.GetValueOrDefault(c.SceneObject, -1);
    }
}
