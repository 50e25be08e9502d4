namespace Backend.Http;

/// <summary>A refusal with a status and a message for the client; nothing has been stored when it is thrown.</summary>
internal sealed class ApiException(int status, string message) : Exception(message)
{
    public int Status { get; } = status;
}
