namespace Backend;

/// <summary>
/// A test-only misbehaviour of one endpoint. With only <see cref="Delay"/> set the endpoint still
/// answers normally, later; with a status or a body kind it answers that instead and handles nothing.
/// </summary>
public sealed record EndpointFault
{
    public int? Status { get; init; }
    public FaultBody Body { get; init; } = FaultBody.Normal;
    public TimeSpan Delay { get; init; } = TimeSpan.Zero;

    public bool ReplacesReply => Status.HasValue || Body != FaultBody.Normal;
}
