using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Backend.Tests.Support;

/// <summary>
/// A real local backend on a loopback port with a fresh key, token and data folder, and a client
/// that signs the way the module does (clock at 2020-07-01 12:00 UTC, in a zone on summer time).
/// </summary>
public class BackendFixture : IAsyncLifetime
{
    private const string SecretAlphabet = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    public FakeClock Clock { get; } = new(new DateTimeOffset(2020, 7, 1, 12, 0, 0, TimeSpan.Zero));
    public string Key { get; } = RandomNumberGenerator.GetString(SecretAlphabet, 16);
    public string Token { get; } = RandomNumberGenerator.GetString(SecretAlphabet, 32);
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "backend-tests-" + Guid.NewGuid().ToString("N"));
    public LocalBackend Backend { get; private set; } = null!;
    public HttpClient Http { get; private set; } = null!;
    public BackendStore Store => Backend.Store;

    protected virtual void Configure(LocalBackendOptions options) { }

    public async Task InitializeAsync()
    {
        var options = new LocalBackendOptions { DataFolder = DataFolder, SignKey = Key, Token = Token, Clock = Clock };
        Configure(options);
        Backend = await LocalBackend.StartAsync(options);
        Http = new HttpClient { BaseAddress = Backend.BaseAddress };
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Backend.DisposeAsync();
        Directory.Delete(DataFolder, recursive: true);
    }

    public Task<HttpResponseMessage> PostSignedAsync(string path, params (string Name, string Value)[] fields) =>
        PostSignedAsync(path, fields, new SignOptions());

    public async Task<HttpResponseMessage> PostSignedAsync(string path, IReadOnlyList<(string Name, string Value)> fields, SignOptions options)
    {
        var kept = TestSigner.Filter(fields);
        var timestamp = (TestSigner.LocalTimestamp(Clock.Now, TestSigner.SummerTimeZone) + options.TimestampShift)
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
        var hex = TestSigner.SignatureHex(options.Key ?? Key, timestamp, TestSigner.Canonical(options.SignedFields ?? kept));

        var bodyFields = kept.Concat(options.ExtraBodyFields ?? []).ToList();
        HttpContent content = options.PercentUBody
            ? new StringContent(string.Join("&", bodyFields.Select(f => f.Name + "=" + TestSigner.UrlEncode(f.Value))),
                Encoding.ASCII, "application/x-www-form-urlencoded")
            : new FormUrlEncodedContent(bodyFields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));

        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        request.Headers.TryAddWithoutValidation("X-VELMO-Sign", options.SignHeader ?? hex + "," + timestamp);
        var token = options.Token ?? Token;
        if (token.Length > 0) request.Headers.TryAddWithoutValidation("Authorization", token);
        return await Http.SendAsync(request);
    }

    public static async Task<JsonObject> ReadJsonAsync(HttpResponseMessage response)
    {
        var text = await response.Content.ReadAsStringAsync();
        return JsonNode.Parse(text) as JsonObject ?? throw new InvalidDataException("reply is not a JSON object: " + text);
    }

    /// <summary>A minimal upload record as the module writes it.</summary>
    public static string UploadRecord(string goodsJson = "[]", string showroomId = "1", string extra = "ZXh0cmE=", int layoutType = 1) =>
        $$"""{"showroom_id":"{{showroomId}}","goods":{{goodsJson}},"basin_size":30,"fridge_size":36,"photos":["http://127.0.0.1/photos/x.png"],"kitchen_width":"120","kitchen_length":"130","kitchen_total_length":250.0,"layout_type":{{layoutType}},"props":"shaker white","extra":"{{extra}}"}""";

    public async Task<long> UploadDesignAsync(string record)
    {
        var response = await PostSignedAsync("/v1/api.design.upload", ("upload_design", record));
        response.EnsureSuccessStatusCode();
        return (long)(await ReadJsonAsync(response))["data"]!["design_id"]!;
    }

    public static MediaTypeHeaderValue PngType => new("image/png");
}
