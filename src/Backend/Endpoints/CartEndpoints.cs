using System.Text.Json;
using System.Text.Json.Nodes;
using Backend.Designs;
using Backend.Http;

namespace Backend.Endpoints;

/// <summary>Adding a design, and then its chosen accessory goods, to the cart.</summary>
internal static class CartEndpoints
{
    public const string AddPath = "/v1/api.cart.add";
    public const string PatchAddPath = "/v1/api.cart.patch.add";

    public static void Map(IEndpointRouteBuilder app, BackendContext context)
    {
        SignedEndpoint.Map(app, context, AddPath, form =>
        {
            long designId = ExistingDesign(context, form);
            int quantity = FieldReader.Int(form, "quantity", 1, 1, 99);
            long lineId = context.Store.AddCartLines(designId, [(null, quantity)], context.Clock.GetUtcNow())[0];
            return ApiReply.Ok(new JsonObject { ["cart_id"] = lineId, ["design_id"] = designId, ["quantity"] = quantity });
        });

        SignedEndpoint.Map(app, context, PatchAddPath, form =>
        {
            long designId = ExistingDesign(context, form);
            var goods = ParseGoods(context, FieldReader.Text(form, "cart_goods"));
            // Goods counted as zero (handles of a plan without cabinets, say) are not cart lines.
            var lines = goods.Where(g => g.Quantity > 0).Select(g => ((string?)g.GoodId, g.Quantity)).ToList();
            var ids = context.Store.AddCartLines(designId, lines, context.Clock.GetUtcNow());
            var reply = new JsonArray();
            for (int i = 0; i < lines.Count; i++)
                reply.Add(new JsonObject { ["cart_id"] = ids[i], ["good_id"] = lines[i].Item1, ["quantity"] = lines[i].Quantity });
            return ApiReply.Ok(new JsonObject { ["design_id"] = designId, ["lines"] = reply });
        });
    }

    private static long ExistingDesign(BackendContext context, SignedForm form)
    {
        long id = FieldReader.Id(form, "design_id");
        return context.Store.FindDesign(id) != null
            ? id
            : throw new ApiException(StatusCodes.Status404NotFound, $"there is no design {id}");
    }

    private static List<(string GoodId, int Quantity)> ParseGoods(BackendContext context, string json)
    {
        static ApiException Bad(string message) => new(StatusCodes.Status400BadRequest, message);
        JsonNode? root;
        try { root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { MaxDepth = 8 }); }
        catch (JsonException) { throw Bad("cart_goods is not JSON"); }
        if (root is not JsonArray array) throw Bad("cart_goods must be a JSON array");

        var goods = new List<(string, int)>();
        foreach (var item in array)
        {
            string where = $"cart_goods[{goods.Count}]";
            if (item is not JsonObject entry) throw Bad($"{where} must be an object");
            if (entry["good_id"] is not JsonValue idValue || !idValue.TryGetValue(out string? goodId) || string.IsNullOrEmpty(goodId))
                throw Bad($"{where}.good_id must be text");
            if (context.Catalogue.FindGood(goodId) == null) throw Bad($"{where}.good_id \"{goodId}\" is not a good of the showroom");
            if (entry["quantity"] is not JsonValue quantityValue || !quantityValue.TryGetValue(out int quantity)
                || quantity < 0 || quantity > DesignUpload.MaxCount)
                throw Bad($"{where}.quantity must be a whole number from 0 to {DesignUpload.MaxCount}");
            goods.Add((goodId, quantity));
        }
        return goods;
    }
}
