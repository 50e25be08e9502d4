/*
 * Signals a body over the limit, which SignedEndpoint answers with 413.
 */
namespace Backend.Http;

internal sealed class BodyTooLargeException : Exception
{
    public BodyTooLargeException() : base("the request body is too large") { }
}
