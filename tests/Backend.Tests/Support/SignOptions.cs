namespace Backend.Tests.Support;

/// <summary>How a test request departs from a correctly signed one.</summary>
public sealed record SignOptions
{
    public string? Key { get; init; }
    /// <summary>Token to send; null sends the right one; "" sends none.</summary>
    public string? Token { get; init; }
    /// <summary>Seconds added to the client's timestamp.</summary>
    public long TimestampShift { get; init; }
    /// <summary>Replaces the whole header value.</summary>
    public string? SignHeader { get; init; }
    /// <summary>Fields signed instead of the filtered body fields (as a faulty or forging client would).</summary>
    public IReadOnlyList<(string Name, string Value)>? SignedFields { get; init; }
    /// <summary>Body fields sent besides the kept ones (the module itself sends only kept fields).</summary>
    public IReadOnlyList<(string Name, string Value)>? ExtraBodyFields { get; init; }
    /// <summary>Write the body with the signing encoder (%uXXXX) instead of the usual form encoder.</summary>
    public bool PercentUBody { get; init; }
}
