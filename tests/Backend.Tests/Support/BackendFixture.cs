using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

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

    /// <summary>Stops the backend and starts a new one on the same data folder.</summary>
    public async Task RestartAsync()
    {
        Http.Dispose();
        await Backend.DisposeAsync();
        await InitializeAsync();
    }

    public async Task DisposeAsync()
    {
        Http.Dispose();
        await Backend.DisposeAsync();
        Directory.Delete(DataFolder, recursive: true);
    }

    public Task<HttpResponseMessage> PostSignedAsync(string path, params (string Name, string Value)[] fields) =>
        PostSignedAsync(path, fields, new SignOptions());

    /// <summary>Signs and sends; each request is stamped a second after the one before, as separate writes of a client are.</summary>
    public Task<HttpResponseMessage> PostSignedAsync(string path, IReadOnlyList<(string Name, string Value)> fields, SignOptions options)
    {
        Clock.Now += TimeSpan.FromSeconds(1);
        return SendAsync(path, Sign(fields, options));
    }

    /// <summary>A request signed now, to be sent (and sent again) with <see cref="SendAsync"/>.</summary>
    public SignedRequest Sign(IReadOnlyList<(string Name, string Value)> fields, SignOptions? options = null)
    {
        options ??= new SignOptions();
        var kept = TestSigner.Filter(fields);
        var timestamp = (TestSigner.LocalTimestamp(Clock.Now, TestSigner.SummerTimeZone) + options.TimestampShift)
            .ToString(System.Globalization.CultureInfo.InvariantCulture);
        var hex = TestSigner.SignatureHex(options.Key ?? Key, timestamp, TestSigner.Canonical(options.SignedFields ?? kept));
        return new SignedRequest(options.SignHeader ?? hex + "," + timestamp, options.Token ?? Token,
            kept.Concat(options.ExtraBodyFields ?? []).ToList(), options.PercentUBody);
    }

    public async Task<HttpResponseMessage> SendAsync(string path, SignedRequest signed)
    {
        HttpContent content = signed.PercentUBody
            ? new StringContent(string.Join("&", signed.BodyFields.Select(f => f.Name + "=" + TestSigner.UrlEncode(f.Value))),
                Encoding.ASCII, "application/x-www-form-urlencoded")
            : new FormUrlEncodedContent(signed.BodyFields.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)));

        var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = content };
        request.Headers.TryAddWithoutValidation("X-VELMO-Sign", signed.SignHeader);
        if (signed.Token.Length > 0) request.Headers.TryAddWithoutValidation("Authorization", signed.Token);
        return await Http.SendAsync(request);
    }

    /// <summary>Runs one statement on the database from outside the backend, as another program would.</summary>
    public object? Sql(string sql, params (string Name, object Value)[] parameters)
    {
        using var db = new SqliteConnection($"Data Source={Store.DatabasePath};Pooling=False");
        db.Open();
        using var command = db.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        return command.ExecuteScalar();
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
