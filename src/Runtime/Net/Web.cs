using System.Net;

namespace Runtime.Net;

/// <summary>The one HTTP client every web request of the process goes through.</summary>
public static class Web
{
    private static readonly Lazy<HttpClient> Shared = new(Create, LazyThreadSafetyMode.ExecutionAndPublication);

    public static HttpClient Client => Shared.Value;

    private static HttpClient Create()
    {
        var handler = new SocketsHttpHandler
        {
            UseCookies = false,
            AutomaticDecompression = DecompressionMethods.All,
            // Recycle pooled connections so that a changed DNS entry is picked up.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        // No time-out of its own: a request that needs one sets it itself.
        return new HttpClient(handler, disposeHandler: true) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }
}
