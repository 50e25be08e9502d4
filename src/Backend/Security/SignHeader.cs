namespace Backend.Security;

/// <summary>The parts of an "X-VELMO-Sign" header: the hex signature and the timestamp text it covers.</summary>
internal readonly record struct SignHeader(string Hex, string Timestamp, long Seconds);
