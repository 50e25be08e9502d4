/*
 * Each factory here wraps one property in a pair of closures, one that records the starting value
 * and one that writes a blend of start and target, and registers the resulting tween with the
 * runner of the target's engine. Nothing is read or written by the call itself. When a later frame
 * passes the delay, the tween captures once and then applies an eased fraction, ending with
 * exactly 1. Since the start is read that late, tweens chained by delay pick up from wherever the
 * previous one left the object.
 */
using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// Tweens of position (world or local, along one axis or all), scale and alpha. UI objects move
/// through their rectangle, so the anchored position follows. The default ease is
/// <see cref="Ease.OutQuad"/>.
/// </summary>
public static class Tweens
{
    /// <summary>
    /// The target decides which engine steps the tween and which Kill call finds it, while alive
    /// decides when it ends by itself; the two may watch different things, as the fades do.
    /// </summary>
    private static Tween Start(SceneObject target, float duration, Func<bool> alive, Action capture, Action<float> apply) =>
        UiSystem.For(target).Tweens.Add(new Tween(target, duration, alive, capture, apply));

    /// <summary>
    /// Has to choose between rectangle and transform just as SetWorld does, or a tween would read
    /// one position and write another.
    /// </summary>
    private static Vector3 WorldOf(SceneObject o) =>
        o.GetComponent<RectTransform>() is { } rt ? rt.Position : o.Transform.Position;

    private static void SetWorld(SceneObject o, Vector3 p)
    {
        if (o.GetComponent<RectTransform>() is { } rt) rt.Position = p;
        else o.Transform.Position = p;
    }

    /// <summary>Moves in world space; the axes not named keep their values as the tween runs.</summary>
    private static Tween MoveAxes(SceneObject target, Vector3 to, bool x, bool y, bool z, float duration)
    {
        // Shared by both lambdas below. The default is never blended from, because a tween
        // captures before it first applies, even when killed with completion before it has
        // started.
        Vector3 from = default;
        return Start(target, duration, () => target.IsAlive,
            () => from = WorldOf(target),
            t =>
            {
                // Read again on each step so that an unnamed axis is written back with its present
                // value. A MoveX and a MoveY can therefore run on one object together without
                // undoing each other.
                var now = WorldOf(target);
                var lerp = Vector3.Lerp(from, to, t);
                SetWorld(target, new Vector3(x ? lerp.X : now.X, y ? lerp.Y : now.Y, z ? lerp.Z : now.Z));
            });
    }

    public static Tween Move(SceneObject target, Vector3 world, float duration) => MoveAxes(target, world, true, true, true, duration);
    /// <summary>
    /// The zeros only fill the vector; with their flags false they never reach the object.
    /// </summary>
    public static Tween MoveX(SceneObject target, float x, float duration) => MoveAxes(target, new Vector3(x, 0, 0), true, false, false, duration);
    public static Tween MoveY(SceneObject target, float y, float duration) => MoveAxes(target, new Vector3(0, y, 0), false, true, false, duration);

    public static Tween LocalMove(SceneObject target, Vector3 local, float duration)
    {
        Vector3 from = default;
        return Start(target, duration, () => target.IsAlive,
            () => from = target.Transform.LocalPosition,
            t => target.Transform.LocalPosition = Vector3.Lerp(from, local, t));
    }

    public static Tween LocalMoveY(SceneObject target, float y, float duration)
    {
        float from = 0;
        // Replaces Y alone and takes X and Z as they are now. From 10 to 30, a t of 0.75 gives 25.
        return Start(target, duration, () => target.IsAlive,
            () => from = target.Transform.LocalPosition.Y,
            t => target.Transform.LocalPosition = target.Transform.LocalPosition with { Y = from + (y - from) * t });
    }

    public static Tween Scale(SceneObject target, Vector3 scale, float duration)
    {
        Vector3 from = default;
        return Start(target, duration, () => target.IsAlive,
            () => from = target.Transform.LocalScale,
            t => target.Transform.LocalScale = Vector3.Lerp(from, scale, t));
    }

    /// <summary>Tweens a graphic's colour alpha.</summary>
    public static Tween Fade(Graphic graphic, float alpha, float duration)
    {
        float from = 0;
        // Filed under the owning object so that Kill on it stops the fade, but tied to the
        // graphic's life: once the graphic is gone the tween ends, even if the object remains.
        return Start(graphic.SceneObject, duration, () => graphic.IsAlive,
            () => from = graphic.Alpha,
            t => graphic.Alpha = from + (alpha - from) * t);
    }

    public static Tween Fade(CanvasGroup group, float alpha, float duration)
    {
        float from = 0;
        return Start(group.SceneObject, duration, () => group.IsAlive,
            () => from = group.Alpha,
            t => group.Alpha = from + (alpha - from) * t);
    }

    /// <summary>Any float: read at the start, written every frame.</summary>
    public static Tween To(SceneObject owner, Func<float> get, Action<float> set, float to, float duration)
    {
        float from = 0;
        // The getter runs once, at the start, so later outside changes to the value are
        // overwritten by the next step.
        return Start(owner, duration, () => owner.IsAlive, () => from = get(), t => set(from + (to - from) * t));
    }

    /// <summary>
    /// Without complete, values stay where they are and completion callbacks are skipped; with it,
    /// each playing tween of a live target jumps to its end value and runs them.
    /// </summary>
    public static void Kill(SceneObject target, bool complete = false) => UiSystem.For(target).Tweens.Kill(target, complete);
}
