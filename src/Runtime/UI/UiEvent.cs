namespace Runtime.UI;

/// <summary>
/// A widget event: listeners run in the order they were added; one that throws is logged and the rest
/// still run. A clone of the widget gets its own copy (see <see cref="UiListeners"/>).
/// </summary>
public sealed class UiEvent : ICloneCopied
{
    private List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var l in _listeners.ToArray()) UiListeners.Run(l, "UI event listener");
    }

    object ICloneCopied.CopyForClone(Func<object, object> remap) =>
        new UiEvent { _listeners = UiListeners.Carry(_listeners, remap) };
}
