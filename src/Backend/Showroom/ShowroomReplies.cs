/*
 * Turns catalogue records into JSON trees written key by key, so renaming a property of a record
 * leaves the reply's keys alone. Materials wraps the list of cabinet products; Showroom starts
 * from Detail and adds the accessory groups, whose goods and photos are built by Good and Photo.
 * Addresses pass through Absolute on the way out. Each call builds new nodes, because a JSON node
 * can have only one parent.
 */
using System.Text.Json.Nodes;

namespace Backend.Showroom;

/// <summary>Builds the material and showroom replies with the keys, key order and value kinds the module reads.</summary>
internal static class ShowroomReplies
{
    public static JsonObject Materials(ShowroomCatalogue catalogue)
    {
        var list = new JsonArray();
        foreach (var m in catalogue.Materials)
            list.Add(Material(m));
        return new JsonObject { ["materials"] = list };
    }

    /// <summary>
    /// The numbers stay JSON numbers here, price included, whereas a good's price is sent as a
    /// string.
    /// </summary>
    public static JsonObject Material(MaterialRecord m) => new()
    {
        ["id"] = m.Id,
        ["product_id"] = m.ProductId,
        ["product_name"] = m.ProductName,
        ["type"] = m.Type,
        ["length"] = m.Length,
        ["width"] = m.Width,
        ["height"] = m.Height,
        ["door"] = m.Door,
        ["price"] = m.Price,
        ["handle"] = m.Handle,
    };

    /// <summary>
    /// The caller finds the detail; the accessories come from the catalogue as a whole, so two
    /// showrooms get the same groups.
    /// </summary>
    public static JsonObject Showroom(ShowroomCatalogue catalogue, ShowroomDetail detail, string baseAddress)
    {
        var groups = new JsonArray();
        foreach (var group in catalogue.Accessories)
        {
            var goods = new JsonArray();
            foreach (var g in group.Goods) goods.Add(Good(g, baseAddress));
            var local = new JsonArray();
            foreach (var g in group.LocalGoods) local.Add(Good(g, baseAddress));
            // "localGoods" is the one camel-case key among snake-case ones, matching the key the
            // resource is read with.
            groups.Add(new JsonObject { ["name"] = group.Name, ["goods"] = goods, ["localGoods"] = local });
        }
        var showroom = Detail(detail, baseAddress);
        // Added after the detail fields because JsonObject writes keys in the order they were
        // added, which puts "accessories" last.
        showroom["accessories"] = groups;
        return showroom;
    }

    public static JsonObject Detail(ShowroomDetail d, string baseAddress) => new()
    {
        ["id"] = d.Id,
        ["type"] = d.Type,
        ["name"] = d.Name,
        ["intro"] = d.Intro,
        ["web_description"] = d.WebDescription,
        ["price"] = d.Price,
        ["link"] = Absolute(d.Link, baseAddress),
        ["desc"] = d.Desc,
        ["marketable"] = d.Marketable,
        ["share_url"] = Absolute(d.ShareUrl, baseAddress),
    };

    /// <summary>
    /// Art is not copied, which keeps the drawing data out of replies; a new field of GoodRecord
    /// reaches clients only when it is added here.
    /// </summary>
    public static JsonObject Good(GoodRecord g, string baseAddress)
    {
        var photos = new JsonArray();
        foreach (var p in g.Photos) photos.Add(Photo(p, baseAddress));
        var good = new JsonObject
        {
            ["id"] = g.Id,
            ["product_id"] = g.ProductId,
            ["sn"] = g.Sn,
            ["price"] = g.Price,
            ["type"] = g.Type,
            ["length"] = g.Length,
            ["width"] = g.Width,
            ["height"] = g.Height,
            ["amount"] = g.Amount,
            ["name"] = g.Name,
            ["cost_price"] = g.CostPrice,
            ["intro"] = g.Intro,
            ["product_name"] = g.ProductName,
            ["photos"] = photos,
        };
        // Without a cover the key is absent rather than null.
        if (g.Cover != null) good["cover"] = Photo(g.Cover, baseAddress);
        return good;
    }

    private static JsonObject Photo(GoodPhoto p, string baseAddress) => new()
    {
        ["name"] = p.Name,
        ["large"] = Absolute(p.Large, baseAddress),
        ["thumb"] = Absolute(p.Thumb, baseAddress),
    };

    private static string Absolute(string address, string baseAddress) =>
        address.StartsWith('/') ? baseAddress + address : address;
}
