/*
 * Maps two signed write endpoints that put lines into the cart for a stored design: one for the
 * design itself, one for the accessory goods chosen with it. Each handler reads and checks its
 * form fields, then returns a job that SignedEndpoint.MapWrite runs on the database writer after
 * the replay check. A malformed field is therefore refused with 400 before any job exists, while
 * an unknown design is found only inside the job and answers 404.
 */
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
        SignedEndpoint.MapWrite(app, context, AddPath, form =>
        {
            long designId = FieldReader.Id(form, "design_id");
            int quantity = FieldReader.Int(form, "quantity", 1, 1, 99);
            var at = context.Clock.GetUtcNow();
            return store =>
            {
                // Checked inside the job, just before the insert, so the look-up and the new line
                // share one write scope.
                RequireDesign(store, designId);
                // A null good id makes this the line of the design itself, not of an accessory.
                // One line goes in, so its id is at index 0.
                long lineId = store.AddCartLines(designId, [(null, quantity)], at)[0];
                return ApiReply.Ok(new JsonObject { ["cart_id"] = lineId, ["design_id"] = designId, ["quantity"] = quantity });
            };
        });

        SignedEndpoint.MapWrite(app, context, PatchAddPath, form =>
        {
            long designId = FieldReader.Id(form, "design_id");
            var goods = ParseGoods(context, FieldReader.Text(form, "cart_goods"));
            // Goods counted as zero (handles of a plan without cabinets, say) are not cart lines.
            var lines = goods.Where(g => g.Quantity > 0).Select(g => ((string?)g.GoodId, g.Quantity)).ToList();
            var at = context.Clock.GetUtcNow();
            return store =>
            {
                RequireDesign(store, designId);
                // The loop below pairs ids with lines by index, so the ids must come back in the
                // order the lines were given. If every good had quantity 0, lines is empty and the
                // reply carries an empty array.
                var ids = store.AddCartLines(designId, lines, at);
                var reply = new JsonArray();
                for (int i = 0; i < lines.Count; i++)
                    reply.Add(new JsonObject { ["cart_id"] = ids[i], ["good_id"] = lines[i].Item1, ["quantity"] = lines[i].Quantity });
                return ApiReply.Ok(new JsonObject { ["design_id"] = designId, ["lines"] = reply });
            };
        });
    }

    private static void RequireDesign(WriteScope store, long id)
    {
        if (!store.DesignExists(id)) throw new ApiException(StatusCodes.Status404NotFound, $"there is no design {id}");
    }

    /// <summary>
    /// Turns the cart_goods text into checked pairs in input order. The first bad entry throws, so
    /// a caller gets the whole list or nothing. A good named twice stays two entries and becomes
    /// two cart lines.
    /// </summary>
    private static List<(string GoodId, int Quantity)> ParseGoods(BackendContext context, string json)
    {
        static ApiException Bad(string message) => new(StatusCodes.Status400BadRequest, message);
        JsonDocument document;
        try { document = StrictJson.Parse(json, "cart_goods", 8); }
        catch (FormatException e) { throw Bad(e.Message); }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw Bad("cart_goods must be a JSON array");
            var goods = new List<(string, int)>();
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                // Each accepted entry adds one item, so the count is also the index of the current
                // entry: after two accepted entries the third is reported as cart_goods[2].
                string where = $"cart_goods[{goods.Count}]";
                if (entry.ValueKind != JsonValueKind.Object) throw Bad($"{where} must be an object");
                if (!entry.TryGetProperty("good_id", out var idElement) || idElement.ValueKind != JsonValueKind.String
                    || idElement.GetString() is not { Length: > 0 } goodId)
                    throw Bad($"{where}.good_id must be text");
                if (context.Catalogue.FindGood(goodId) == null) throw Bad($"{where}.good_id \"{goodId}\" is not a good of the showroom");
                // Zero is accepted here because the caller drops such goods later. TryGetInt32
                // turns away fractions such as 2.5 and numbers too large for an int.
                if (!entry.TryGetProperty("quantity", out var quantityElement) || quantityElement.ValueKind != JsonValueKind.Number
                    || !quantityElement.TryGetInt32(out int quantity) || quantity < 0 || quantity > DesignUpload.MaxCount)
                    throw Bad($"{where}.quantity must be a whole number from 0 to {DesignUpload.MaxCount}");
                goods.Add((goodId, quantity));
            }
            return goods;
        }
    }
}
