/*
 * Works out by reflection which per-frame hooks a component type overrides and caches the answer
 * as a bit mask, so that the frame loop can pass over a component after a single bit test.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Runtime;

[Flags]
internal enum FrameHook
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

/// <summary>Finds, once per type, which per-frame hooks a component type overrides.</summary>
internal static class FrameHooks
{
    private static readonly ConcurrentDictionary<Type, FrameHook> Cache = new();

    public static FrameHook Of(Type type) => Cache.GetOrAdd(type, static t =>
        (Overrides(t, "Update") ? FrameHook.Update : 0) |
        (Overrides(t, "LateUpdate") ? FrameHook.LateUpdate : 0) |
        (Overrides(t, "FixedUpdate") ? FrameHook.FixedUpdate : 0));

    /// <summary>
    /// GetMethod prefers the most derived declaration, so a method still declared by Behaviour has
    /// not been overridden.
    /// </summary>
    private static bool Overrides(Type t, string name) =>
        t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
