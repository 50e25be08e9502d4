namespace Runtime.UI;

/// <summary>A widget event with a value (the new text, index or state); see <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T> : ICloneCopied
{
    private List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray()) UiListeners.Run(() => l(value), "UI event listener");
    }

    object ICloneCopied.CopyForClone(Func<object, object> remap) =>
        new UiEvent<T> { _listeners = UiListeners.Carry(_listeners, remap) };
}
