namespace Backend;

/// <summary>Settings of a local backend. The key and token are secrets: they are never logged or stored.</summary>
public sealed class LocalBackendOptions
{
    public const int MinSecretLength = 16;

    /// <summary>Folder for the database; created when missing.</summary>
    public string DataFolder { get; set; } = "";

    /// <summary>The request-signing key shared with the module (printable ASCII, at least 16 characters).</summary>
    public string SignKey { get; set; } = "";

    /// <summary>The access token the module sends in "Authorization" (printable ASCII, at least 16 characters).</summary>
    public string Token { get; set; } = "";

    /// <summary>Loopback port; 0 picks a free one.</summary>
    public int Port { get; set; }

    /// <summary>Test-only faults by endpoint path.</summary>
    public BackendFaults Faults { get; set; } = new();

    /// <summary>How far a request timestamp may lie from the backend's clock. The module stamps its local time.</summary>
    public TimeSpan AllowedClockSkew { get; set; } = TimeSpan.FromHours(26);

    public long MaxPhotoBytes { get; set; } = 8 * 1024 * 1024;

    public long MaxFormBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>Largest width or height a photo may declare; a screenshot of the program is smaller.</summary>
    public int MaxPhotoSide { get; set; } = 4096;

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Receives one line per request (method, path, status); null logs nothing.</summary>
    public Action<string>? Log { get; set; }

    /// <exception cref="ArgumentException">A setting is missing or unusable.</exception>
    public void Validate()
    {
        if (string.IsNullOrWhiteSpace(DataFolder)) throw new ArgumentException("the backend needs a data folder");
        CheckSecret(SignKey, "signing key");
        CheckSecret(Token, "access token");
        if (Port is < 0 or > 65535) throw new ArgumentException("the port must be from 0 to 65535");
        if (MaxPhotoBytes <= 0 || MaxFormBytes <= 0 || MaxPhotoSide <= 0) throw new ArgumentException("the size limits must be positive");
        if (AllowedClockSkew < TimeSpan.Zero) throw new ArgumentException("the clock skew must not be negative");
        ArgumentNullException.ThrowIfNull(Faults);
        ArgumentNullException.ThrowIfNull(Clock);
    }

    private static void CheckSecret(string value, string what)
    {
        if (string.IsNullOrEmpty(value)) throw new ArgumentException($"the backend needs a {what}");
        if (value.Length < MinSecretLength) throw new ArgumentException($"the {what} must have at least {MinSecretLength} characters");
        if (value.Any(c => c is < '!' or > '~')) throw new ArgumentException($"the {what} must be printable ASCII without blanks");
    }
}
