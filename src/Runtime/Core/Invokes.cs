/*
 * Keeps delayed calls in a list, each with a due time on the engine's frame time. Add appends an
 * entry and Cancel only marks entries; RunDue, which the engine calls once a frame between Update
 * and LateUpdate, invokes what is due and then removes the marked ones. Lifecycle cancels a
 * component's entries when it kills it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Runtime;

/// <summary>Delayed calls of a component's method by name; they end with their component.</summary>
internal sealed class Invokes(World world)
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Method;
        public float DueAt;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly List<Entry> _entries = new();
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public void Add(Behaviour owner, string method, float delay, float repeat) =>
        _entries.Add(new Entry { Owner = owner, Method = method, DueAt = world.Engine.Time + Math.Max(0, delay), Repeat = repeat });

    public void Cancel(Behaviour owner, string? method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (method == null || e.Method == method)) e.Cancelled = true;
    }

    public bool IsPending(Behaviour owner, string method) =>
        _entries.Exists(e => !e.Cancelled && e.Owner == owner && e.Method == method);

    public void RunDue()
    {
        if (_entries.Count == 0) return;
        float now = world.Engine.Time;
        // Walks a copy because an invoked method may add entries; those wait for the next frame,
        // even with no delay. Entries cancelled meanwhile are still skipped, as the copy holds the
        // same objects.
        foreach (var e in _entries.ToArray())
        {
            if (e.Cancelled || e.DueAt > now) continue;
            if (!e.Owner.IsAlive) { e.Cancelled = true; continue; }
            // Updated before the call, so a one-shot method may queue itself again. Repeats count
            // from the due time: due at 1.0 with repeat 0.5 and run at 1.2, the next is at 1.5.
            if (e.Repeat > 0) e.DueAt += e.Repeat;
            else e.Cancelled = true;
            var m = Methods.GetOrAdd((e.Owner.GetType(), e.Method), static k =>
                k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            if (m == null)
            {
                Log.Error($"Invoke: {e.Owner.GetType().Name} has no method '{e.Method}' without arguments.");
                continue;
            }
            Lifecycle.Guard(e.Owner, () => m.Invoke(e.Owner, null), "Invoke " + e.Method);
        }
        _entries.RemoveAll(e => e.Cancelled);
    }
}
