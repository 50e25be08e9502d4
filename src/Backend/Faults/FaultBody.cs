namespace Backend;

/// <summary>What body a faulty endpoint answers with.</summary>
public enum FaultBody
{
    /// <summary>A JSON error body (with the fault's status), or the normal reply when only a delay is set.</summary>
    Normal,
    /// <summary>No body at all.</summary>
    Empty,
    /// <summary>Text that is not JSON.</summary>
    NonJson,
}
