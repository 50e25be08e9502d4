using System.Collections;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using Runtime.Net;

namespace KitchenDesigner.Services;

/// <summary>
/// Sends the backend's signed form posts. The kept fields are signed with HMAC-SHA256 over the
/// timestamp and their canonical text; signature and access token travel in two headers. The key, the
/// token and the headers are never logged.
/// </summary>
public sealed class C_NimboWebRequest : Behaviour
{
    public const string SignHeader = "X-VELMO-Sign";
    public const string AuthorizationHeader = "Authorization";

    private static C_NimboWebRequest? instance;

    /// <summary>The user's access token as the host gave it; kept until replaced.</summary>
    public static string AUTH_TOKEN = "";

    /// <summary>The request-signing key, from the backend settings.</summary>
    public static string SIGN_KEY => BackendSettings.Current?.SignKey ?? "";

    public static C_NimboWebRequest Instance
    {
        get
        {
            if (instance is { IsAlive: true }) return instance;
            new SceneObject("C_NimboWebRequest").AddComponent<C_NimboWebRequest>();
            return instance!;
        }
    }

    protected override void Awake()
    {
        if (instance is { IsAlive: true }) return;
        instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void OnApplicationQuit()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A signed form post; <paramref name="callback"/> runs on the main thread once it has finished, whatever its outcome.</summary>
    public void Post(string url, IEnumerable<KeyValuePair<string, string?>> fields, Action<WebRequest> callback) =>
        StartRoutine(PostRoutine(url, FilterPara(fields), callback));

    private IEnumerator PostRoutine(string url, SortedDictionary<string, string> kept, Action<WebRequest> callback)
    {
        var key = SIGN_KEY;
        if (key.Length == 0)
        {
            // Never send a request that the backend cannot check.
            Log.Error("backend request not sent: no request-signing key is configured");
            yield return null;
            callback(WebRequest.Refused(url, "no request-signing key is configured"));
            yield break;
        }
        var timestamp = GetTimeStamp(Runtime.Engine.Current.Clock);
        var signature = Sign(key, timestamp, CreateLinkStringUrlencode(kept));
        var request = WebRequest.PostForm(url, kept);
        request.SetRequestHeader(SignHeader, signature + "," + timestamp);
        request.SetRequestHeader(AuthorizationHeader, AUTH_TOKEN);
        yield return request.Send();
        callback(request);
    }

    // Signing --------------------------------------------------------------------------------------------

    /// <summary>The signed fields in name order: "sign" and "sign_type" (any case) and empty values are dropped.</summary>
    public static SortedDictionary<string, string> FilterPara(IEnumerable<KeyValuePair<string, string?>> fields)
    {
        var kept = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, value) in fields)
        {
            var lower = name.ToLowerInvariant();
            if (lower == "sign" || lower == "sign_type" || string.IsNullOrEmpty(value)) continue;
            kept[name] = value;
        }
        return kept;
    }

    /// <summary>name=encoded value pairs joined by "&amp;", in the order given.</summary>
    public static string CreateLinkStringUrlencode(IEnumerable<KeyValuePair<string, string>> fields)
    {
        var sb = new StringBuilder();
        foreach (var (name, value) in fields)
        {
            if (sb.Length > 0) sb.Append('&');
            sb.Append(name).Append('=').Append(UrlEncode(value));
        }
        return sb.ToString();
    }

    /// <summary>The value encoding of the canonical text: each UTF-16 unit on its own, "%u" for units above 0x7F.</summary>
    public static string UrlEncode(string value)
    {
        var sb = new StringBuilder(value.Length * 2);
        foreach (char c in value)
        {
            if (c > 0x7F) sb.Append("%u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
            else if (char.IsAsciiLetterOrDigit(c) || c is '!' or '\'' or '(' or ')' or '*' or '-' or '.' or '_') sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else sb.Append('%').Append(((int)c).ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Whole seconds from 1970-01-01 00:00 to now, both read as local time of the clock's zone: the
    /// Unix time plus the zone's offset now minus its offset at the start of 1970.
    /// </summary>
    public static string GetTimeStamp(IClock clock)
    {
        var now = clock.UtcNow;
        var zone = clock.Zone;
        var epoch = DateTimeOffset.UnixEpoch;
        long localNowTicks = now.UtcTicks + zone.GetUtcOffset(now).Ticks;
        long localEpochTicks = epoch.UtcTicks + zone.GetUtcOffset(epoch).Ticks;
        long seconds = (localNowTicks - localEpochTicks) / TimeSpan.TicksPerSecond;
        return seconds.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>HMAC-SHA256 with the key over the timestamp followed by the canonical text, as lower-case hex.</summary>
    public static string Sign(string key, string timestamp, string canonical)
    {
        var mac = HMACSHA256.HashData(Encoding.ASCII.GetBytes(key), Encoding.ASCII.GetBytes(timestamp + canonical));
        return byteToHexStr(mac);
    }

    public static string byteToHexStr(byte[]? bytes) => bytes == null ? "" : Convert.ToHexStringLower(bytes);
}
