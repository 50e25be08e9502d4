using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Runtime;

/// <summary>Message delivery: calls a public method by name on every component of an object.</summary>
public static class Messages
{
    private static readonly ConcurrentDictionary<(Type, string, Type?), MethodInfo?> Cache = new();

    /// <summary>
    /// Calls, on every component of <paramref name="target"/>, the public instance method named
    /// <paramref name="method"/> that takes no argument or one argument the value fits. Components without
    /// such a method are skipped. Inactive objects get no message. A method that returns a routine body
    /// starts it as a routine of its component. Returns how many methods ran.
    /// </summary>
    public static int Send(SceneObject target, string method, object? argument = null)
    {
        if (!target.IsAlive || !target.ActiveInHierarchy) return 0;
        int called = 0;
        foreach (var c in target.Components.ToArray())
        {
            if (!c.IsAlive) continue;
            var m = Find(c.GetType(), method, argument?.GetType());
            if (m == null) continue;
            var args = m.GetParameters().Length == 0 ? null : new[] { argument };
            called++;
            try
            {
                // A handler written as a routine runs as one, owned by its component.
                if (m.Invoke(c, args) is IEnumerator routine && c.IsAlive) c.StartRoutine(routine);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"message {method} to {c.GetType().Name} on '{target.Name}'");
            }
        }
        return called;
    }

    private static MethodInfo? Find(Type type, string name, Type? argType) =>
        Cache.GetOrAdd((type, name, argType), static key =>
        {
            var (t, n, a) = key;
            MethodInfo? noArg = null;
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                if (m.Name != n || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && (a == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsAssignableFrom(a)))
                    return m;
                if (ps.Length == 0) noArg = m;
            }
            return noArg;
        });

    public static int SendMessage(this SceneObject target, string method, object? argument = null) =>
        Send(target, method, argument);
}
