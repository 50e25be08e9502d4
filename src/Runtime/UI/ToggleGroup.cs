namespace Runtime.UI;

/// <summary>At most one toggle of the group is on; with <see cref="AllowSwitchOff"/> false, one always is once chosen.</summary>
public sealed class ToggleGroup : Behaviour
{
    private List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t)) _toggles.Add(t);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    /// <summary>Turns every other toggle off (each fires its change event).</summary>
    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in _toggles.ToArray())
            if (!ReferenceEquals(t, on) && t.IsAlive && t.IsOn) t.Set(false, notify);
    }

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsAlive && t.IsOn);

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsAlive && t.IsOn);

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray()) t.Set(false, notify);
    }

    protected internal override void OnCloned(Behaviour original) =>
        // Toggles of the clone point at the clone's group; toggles outside the clone stay with the original.
        _toggles = _toggles.Where(t => ReferenceEquals(t.Group, this)).ToList();
}
