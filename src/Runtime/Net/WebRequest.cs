using System.Text;

namespace Runtime.Net;

/// <summary>
/// One web request, run on a worker over the shared client. A routine can <c>yield return</c> it; its
/// outcome is filled in, and its completion callback runs, on the main thread of the engine that sent
/// it. Request headers are kept out of every log and of <see cref="ToString"/>.
/// </summary>
public sealed class WebRequest : IRoutineWait
{
    private enum Kind { Data, Picture, Bundle }

    private readonly List<KeyValuePair<string, string>> _headers = new();
    private readonly Func<HttpContent>? _content;
    private readonly Kind _kind;
    private readonly int _bundleVersion;
    private BundleCache? _bundleCache;
    private CancellationTokenSource? _cancel;
    private Action<WebRequest>? _completed;
    private bool _sent;
    private volatile bool _aborted;

    private WebRequest(string method, string url, Func<HttpContent>? content, Kind kind, int bundleVersion = 0)
    {
        Method = method;
        Url = url;
        _content = content;
        _kind = kind;
        _bundleVersion = bundleVersion;
    }

    // Kinds of request ------------------------------------------------------------------------------

    /// <summary>A GET; a "file://" address reads the local file instead.</summary>
    public static WebRequest Get(string url) => new("GET", url, null, Kind.Data);

    /// <summary>A GET whose body is decoded as a picture (PNG or JPEG).</summary>
    public static WebRequest GetPicture(string url) => new("GET", url, null, Kind.Picture);

    /// <summary>
    /// A bundle (ZIP) served from the data folder's cache when this address was stored with this
    /// version, else downloaded and stored.
    /// </summary>
    public static WebRequest GetBundle(string url, int version) => new("GET", url, null, Kind.Bundle, version);

    /// <summary>A POST of a URL-encoded form made of the fields in the order given.</summary>
    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields)
    {
        var copy = fields.ToArray();
        return new WebRequest("POST", url, () => new FormUrlEncodedContent(copy), Kind.Data);
    }

    /// <summary>A POST of a multipart form.</summary>
    public static WebRequest PostMultipart(string url, IEnumerable<FormPart> parts)
    {
        var copy = parts.ToArray();
        return new WebRequest("POST", url, () => Multipart(copy), Kind.Data);
    }

    /// <summary>A request that was never sent and has already failed, for callers that refuse to send.</summary>
    public static WebRequest Refused(string url, string error)
    {
        var r = new WebRequest("POST", url, null, Kind.Data) { _sent = true };
        r.Finish(new Outcome(WebResult.ConnectionError, 0, error, Array.Empty<byte>()));
        return r;
    }

    private static MultipartFormDataContent Multipart(FormPart[] parts)
    {
        var form = new MultipartFormDataContent();
        foreach (var p in parts)
        {
            var content = new ByteArrayContent(p.Data);
            // Set by hand: the framework's own form writes the parameters unquoted.
            content.Headers.TryAddWithoutValidation("Content-Disposition", p.Disposition);
            if (p.ContentType != null) content.Headers.TryAddWithoutValidation("Content-Type", p.ContentType);
            form.Add(content);
        }
        return form;
    }

    // Request ---------------------------------------------------------------------------------------

    public string Method { get; }
    public string Url { get; }

    /// <summary>Gives up after this long; none by default.</summary>
    public TimeSpan? Timeout { get; set; }

    /// <summary>Adds a request header as given, without validating its value.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (_sent) throw new InvalidOperationException("The request was sent already.");
        _headers.Add(new(name, value));
    }

    /// <summary>Starts the transfer; <paramref name="completed"/> runs on the main thread when it ends.</summary>
    public WebRequest Send(Action<WebRequest>? completed = null)
    {
        if (_sent) throw new InvalidOperationException("The request was sent already.");
        _sent = true;
        _completed = completed;
        var engine = Engine.Current;
        if (_kind == Kind.Bundle) _bundleCache = new BundleCache(engine.Storage);
        _cancel = new CancellationTokenSource();
        if (Timeout is { } t) _cancel.CancelAfter(t);
        var token = _cancel.Token;
        Task.Run(() => TransferAsync(token)).ContinueWith(task =>
        {
            var outcome = task.IsCompletedSuccessfully
                ? task.Result
                : new Outcome(WebResult.ConnectionError, 0, task.Exception?.GetBaseException().Message ?? "Request failed", Array.Empty<byte>());
            engine.Post(() => Finish(outcome));
        }, TaskScheduler.Default);
        return this;
    }

    /// <summary>Stops the transfer; the request ends with a connection error.</summary>
    public void Abort()
    {
        _aborted = true;
        try { _cancel?.Cancel(); } catch (ObjectDisposedException) { }
    }

    // Outcome (set on the main thread) ----------------------------------------------------------------

    public WebResult Result { get; private set; } = WebResult.InProgress;
    public bool IsDone => Result != WebResult.InProgress;
    public bool IsNetworkError => Result == WebResult.ConnectionError;
    public bool IsHttpError => Result == WebResult.ProtocolError;
    public bool HasError => IsDone && Result != WebResult.Success;

    /// <summary>The reply's status code; 0 without a reply.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The reply body, kept on an HTTP error too; empty without a reply.</summary>
    public byte[] Bytes { get; private set; } = Array.Empty<byte>();

    public string Text => Encoding.UTF8.GetString(Bytes);

    public IReadOnlyDictionary<string, string> ResponseHeaders { get; private set; } = new Dictionary<string, string>();

    /// <summary>The decoded picture of a picture request.</summary>
    public Picture? Picture { get; private set; }

    /// <summary>The bundle of a bundle request.</summary>
    public Bundle? Bundle { get; private set; }

    /// <summary>A bundle served from the cache without a download.</summary>
    public bool FromCache { get; private set; }

    public bool KeepWaiting => !IsDone;

    public override string ToString() => $"{Method} {Url}";

    // Transfer (on a worker) --------------------------------------------------------------------------

    private sealed record Outcome(WebResult Result, int Code, string? Error, byte[] Bytes)
    {
        public Dictionary<string, string>? Headers { get; init; }
        public Picture? Picture { get; init; }
        public Bundle? Bundle { get; init; }
        public bool FromCache { get; init; }
    }

    private async Task<Outcome> TransferAsync(CancellationToken token)
    {
        if (_kind == Kind.Bundle && _bundleCache!.Read(Url, _bundleVersion) is { } cached && Bundle.Open(cached) is { } fromCache)
            return new Outcome(WebResult.Success, 200, null, cached) { Bundle = fromCache, FromCache = true };

        Outcome raw;
        try
        {
            raw = IsFileUrl(out var localPath) ? await ReadFileAsync(localPath, token) : await SendHttpAsync(token);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(WebResult.ConnectionError, 0, _aborted ? "Request aborted" : "Request timeout", Array.Empty<byte>());
        }
        catch (Exception e) when (e is HttpRequestException or IOException or UriFormatException or InvalidOperationException or NotSupportedException or UnauthorizedAccessException)
        {
            return new Outcome(WebResult.ConnectionError, 0, e.Message, Array.Empty<byte>());
        }
        if (raw.Result != WebResult.Success) return raw;

        switch (_kind)
        {
            case Kind.Picture:
                var picture = Picture.Decode(raw.Bytes);
                return picture == null
                    ? raw with { Result = WebResult.DataProcessingError, Error = "Failed to decode picture" }
                    : raw with { Picture = picture };
            case Kind.Bundle:
                var bundle = Bundle.Open(raw.Bytes);
                if (bundle == null) return raw with { Result = WebResult.DataProcessingError, Error = "Failed to read bundle" };
                try { _bundleCache!.Store(Url, _bundleVersion, raw.Bytes); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"bundle not cached: {e.Message}"); }
                return raw with { Bundle = bundle };
            default:
                return raw;
        }
    }

    private bool IsFileUrl(out string localPath)
    {
        localPath = "";
        if (!Url.StartsWith("file:", StringComparison.OrdinalIgnoreCase)) return false;
        localPath = new Uri(Url).LocalPath;
        return true;
    }

    private static async Task<Outcome> ReadFileAsync(string path, CancellationToken token)
    {
        var bytes = await File.ReadAllBytesAsync(path, token);
        return new Outcome(WebResult.Success, 200, null, bytes);
    }

    private async Task<Outcome> SendHttpAsync(CancellationToken token)
    {
        using var request = new HttpRequestMessage(new HttpMethod(Method), Url);
        if (_content != null) request.Content = _content();
        foreach (var (name, value) in _headers)
            if (!request.Headers.TryAddWithoutValidation(name, value))
                request.Content?.Headers.TryAddWithoutValidation(name, value);

        using var response = await Web.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token);
        var bytes = await response.Content.ReadAsByteArrayAsync(token);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in response.Headers.Concat(response.Content.Headers))
            headers[h.Key] = string.Join(", ", h.Value);
        int code = (int)response.StatusCode;
        return code >= 400
            ? new Outcome(WebResult.ProtocolError, code, $"HTTP/{response.Version} {code} {response.ReasonPhrase}", bytes) { Headers = headers }
            : new Outcome(WebResult.Success, code, null, bytes) { Headers = headers };
    }

    private void Finish(Outcome o)
    {
        Result = o.Result;
        ResponseCode = o.Code;
        Error = o.Error;
        Bytes = o.Bytes;
        if (o.Headers != null) ResponseHeaders = o.Headers;
        Picture = o.Picture;
        Bundle = o.Bundle;
        FromCache = o.FromCache;
        _cancel?.Dispose();
        _cancel = null;
        var completed = _completed;
        _completed = null;
        completed?.Invoke(this);
    }
}
