/*
 * Reads a request body into memory under a byte limit, checking the declared length first and the
 * bytes that really arrive after that.
 */
namespace Backend.Http;

/// <summary>Reads a request body whole, refusing anything over a limit before buffering it.</summary>
internal static class BodyReader
{
    public static async Task<byte[]> ReadAsync(HttpRequest request, long limit, CancellationToken ct)
    {
        if (request.ContentLength is long declared && declared > limit)
            throw new BodyTooLargeException();
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await request.Body.ReadAsync(chunk, ct);
            if (n == 0) break;
            // A chunked request declares no length, so the running total is checked before each
            // write. With a limit of 20,000, a body of exactly 20,000 bytes passes and one more
            // byte throws.
            if (buffer.Length + n > limit) throw new BodyTooLargeException();
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }
}
