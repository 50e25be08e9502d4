namespace Backend.Http;

/// <summary>The signed fields of a verified form post; unsigned fields never reach a handler.</summary>
internal sealed class SignedForm
{
    private readonly Dictionary<string, string> _fields;

    public SignedForm(IEnumerable<KeyValuePair<string, string>> keptFields)
    {
        _fields = keptFields.ToDictionary(f => f.Key, f => f.Value, StringComparer.Ordinal);
    }

    public string? this[string name] => _fields.TryGetValue(name, out var v) ? v : null;

    public IReadOnlyDictionary<string, string> Fields => _fields;
}
