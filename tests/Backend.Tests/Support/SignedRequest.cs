namespace Backend.Tests.Support;

/// <summary>A signed request as it goes on the wire: the signature header, the token and the body fields.</summary>
public sealed record SignedRequest(string SignHeader, string Token, IReadOnlyList<(string Name, string Value)> BodyFields, bool PercentUBody);
