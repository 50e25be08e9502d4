namespace Runtime.Net;

/// <summary>How a web request ended.</summary>
public enum WebResult
{
    InProgress,
    Success,
    /// <summary>No reply: the host could not be reached, the transfer broke, timed out or was aborted.</summary>
    ConnectionError,
    /// <summary>A reply with an HTTP error status (400 and above); its body is kept.</summary>
    ProtocolError,
    /// <summary>A reply whose body could not be turned into what was asked for (a picture, a bundle).</summary>
    DataProcessingError,
}
