using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using KitchenDesigner.Services;

namespace BackendLoad;

/// <summary>
/// Sends the module's requests to a backend: signed with the module's own signing rules, the body
/// written by the usual form encoder, the photo as the module's multipart upload. Keeps every
/// acknowledged design's record so that it can be read back afterwards.
/// </summary>
public sealed class LoadClient(HttpClient http, string key, string token)
{
    private static readonly string[] GoodsIds = ["1130", "1136", "1224", "2130", "2020", "2017"];
    private static readonly string[] AccessoryIds = ["5001", "5004", "5010", "5021", "5023"];

    private readonly ConcurrentDictionary<long, string> _designs = new();
    private readonly ConcurrentDictionary<long, int> _cartQuantities = new();
    private readonly byte[] _photo = Photo();

    /// <summary>Acknowledged designs by id, with the record text that was sent.</summary>
    public IReadOnlyDictionary<long, string> Designs => _designs;

    public async Task<bool> UploadPhotoAsync()
    {
        var file = new ByteArrayContent(_photo);
        file.Headers.ContentType = new MediaTypeHeaderValue("image/png");
        using var content = new MultipartFormDataContent { { file, "photo", "screenshot.png" } };
        using var reply = await http.PostAsync("/v1/api.user.avatar", content);
        return reply.StatusCode == HttpStatusCode.OK;
    }

    public async Task<bool> UploadDesignAsync()
    {
        var record = Record();
        using var reply = await PostAsync("/v1/api.design.upload", ("upload_design", record));
        if (reply.StatusCode != HttpStatusCode.OK) return false;
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStreamAsync());
        long id = json.RootElement.GetProperty("data").GetProperty("design_id").GetInt64();
        _designs[id] = record;
        return true;
    }

    public async Task<bool> GetDesignAsync()
    {
        using var reply = await PostAsync("/v1/api.design.get", ("id", Text(AnyDesign())));
        return reply.StatusCode == HttpStatusCode.OK;
    }

    public async Task<bool> AddCartAsync()
    {
        // A (design, quantity) pair is sent once, so no two cart adds share a signature.
        long design;
        int quantity;
        do
        {
            design = AnyDesign();
            quantity = _cartQuantities.AddOrUpdate(design, 1, (_, q) => q + 1);
        } while (quantity > 99);
        using var reply = await PostAsync("/v1/api.cart.add", ("quantity", Text(quantity)), ("design_id", Text(design)));
        return reply.StatusCode == HttpStatusCode.OK;
    }

    public async Task<bool> PatchAddCartAsync()
    {
        var goods = string.Join(",", Enumerable.Range(0, 2).Select(_ =>
            $$"""{"good_id":"{{AccessoryIds[Random.Shared.Next(AccessoryIds.Length)]}}","quantity":{{Random.Shared.Next(1, 100_000)}}}"""));
        using var reply = await PostAsync("/v1/api.cart.patch.add", ("cart_goods", "[" + goods + "]"), ("design_id", Text(AnyDesign())));
        return reply.StatusCode == HttpStatusCode.OK;
    }

    /// <summary>Reads one design back; null when its record comes back exactly as sent, else what differs.</summary>
    public async Task<string?> ReadBackAsync(long id, string record)
    {
        using var reply = await PostAsync("/v1/api.design.get", ("id", Text(id)));
        if (reply.StatusCode != HttpStatusCode.OK) return $"design {id}: status {(int)reply.StatusCode}";
        using var json = JsonDocument.Parse(await reply.Content.ReadAsStreamAsync());
        var design = json.RootElement.GetProperty("data").GetProperty("design");
        // The reply adds the id, the price and the upload time; the rest is the record as sent.
        var kept = design.EnumerateObject()
            .Where(p => p.Name is not ("id" or "cabinet_price" or "created_at"))
            .Select(p => JsonSerializer.Serialize(p.Name) + ":" + p.Value.GetRawText());
        var echoed = "{" + string.Join(",", kept) + "}";
        return echoed == record ? null : $"design {id}: the record differs";
    }

    private long AnyDesign()
    {
        var ids = _designs.Keys;
        return ids.ElementAt(Random.Shared.Next(ids.Count));
    }

    private async Task<HttpResponseMessage> PostAsync(string path, params (string Name, string Value)[] fields)
    {
        var kept = C_NimboWebRequest.FilterPara(fields.Select(f => new KeyValuePair<string, string?>(f.Name, f.Value)));
        var timestamp = Text(DateTimeOffset.UtcNow.ToUnixTimeSeconds());
        var signature = C_NimboWebRequest.Sign(key, timestamp, C_NimboWebRequest.CreateLinkStringUrlencode(kept));
        using var request = new HttpRequestMessage(HttpMethod.Post, path) { Content = new FormUrlEncodedContent(kept) };
        request.Headers.TryAddWithoutValidation(C_NimboWebRequest.SignHeader, signature + "," + timestamp);
        request.Headers.TryAddWithoutValidation(C_NimboWebRequest.AuthorizationHeader, token);
        return await http.SendAsync(request);
    }

    // A record as the module writes it, with a saved-design text of a few kilobytes that differs every time.
    private static string Record()
    {
        var rows = string.Join(",", Enumerable.Range(0, Random.Shared.Next(3, 12)).Select(_ =>
            $$"""{"goods_id":"{{GoodsIds[Random.Shared.Next(GoodsIds.Length)]}}","real_length":"","count":{{Random.Shared.Next(1, 5)}}}"""));
        var extra = Convert.ToBase64String(RandomNumberGenerator.GetBytes(3000));
        return $$"""{"showroom_id":"1","goods":[{{rows}}],"basin_size":30,"fridge_size":36,"photos":["http://127.0.0.1/photos/0123456789abcdef0123456789abcdef.png"],"kitchen_width":"120","kitchen_length":"130","kitchen_total_length":250.0,"layout_type":1,"props":"shaker white","extra":"{{extra}}"}""";
    }

    // A 160x120 screenshot-like PNG: flat panels with some noise, some tens of kilobytes.
    private static byte[] Photo()
    {
        const int width = 160, height = 120;
        var pixels = new byte[width * height * 4];
        var random = new Random(15);
        for (int i = 0; i < pixels.Length; i += 4)
        {
            byte shade = (byte)(i / 4 % width < 80 ? 220 : 90);
            pixels[i] = pixels[i + 1] = pixels[i + 2] = (byte)(shade + random.Next(16));
            pixels[i + 3] = 255;
        }
        return new Runtime.Picture(width, height, pixels).EncodePng();
    }

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
