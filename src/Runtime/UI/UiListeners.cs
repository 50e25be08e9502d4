namespace Runtime.UI;

/// <summary>How a widget event's listeners pass to a clone of the widget.</summary>
internal static class UiListeners
{
    /// <summary>
    /// Methods of components inside the cloned hierarchy are bound to the copies of those components,
    /// methods of other components and static methods are kept, and anything else (a lambda, a method of
    /// a plain object) stays with the original: a clone is wired like its template, never to its template.
    /// </summary>
    public static List<T> Carry<T>(List<T> listeners, Func<object, object> remap) where T : Delegate
    {
        var result = new List<T>(listeners.Count);
        foreach (var d in listeners)
            foreach (var single in d.GetInvocationList())
            {
                if (single.Target == null) { result.Add((T)single); continue; }
                if (single.Target is not Behaviour b) continue;
                var mapped = remap(b);
                result.Add(ReferenceEquals(mapped, b) ? (T)single : (T)Delegate.CreateDelegate(typeof(T), mapped, single.Method));
            }
        return result;
    }

    public static void Run(Action call, string what)
    {
        try { call(); }
        catch (Exception e) { Log.Exception(e, what); }
    }
}
