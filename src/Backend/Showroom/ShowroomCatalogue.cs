/*
 * Parses the showroom JSON and indexes materials by number and goods by text id. Parse is the way
 * in: it deserializes the data and passes it to the private constructor, which throws on clashing
 * ids, so a catalogue that exists has passed those checks. The lists expose the parsed data in its
 * resource order, while the dictionaries serve the look-ups by id.
 */
using System.Text.Json;

namespace Backend.Showroom;

/// <summary>Look-ups over the parsed showroom resource; every showroom offers the same catalogue and goods.</summary>
internal sealed class ShowroomCatalogue
{
    private readonly Dictionary<int, MaterialRecord> _materials;
    private readonly Dictionary<string, GoodRecord> _goods;

    private ShowroomCatalogue(ShowroomData data)
    {
        Data = data;
        _materials = new();
        foreach (var m in data.Materials)
            if (!_materials.TryAdd(m.Id, m)) throw new InvalidDataException($"material id {m.Id} appears twice");
        _goods = new(StringComparer.Ordinal);
        // Goods come from every group's Goods list; LocalGoods are neither indexed nor checked
        // here.
        foreach (var g in data.Accessories.SelectMany(a => a.Goods))
        {
            if (!_goods.TryAdd(g.Id, g)) throw new InvalidDataException($"good id {g.Id} appears twice");
            // Keeps one id from meaning both a good and a material: with material 12 present, good
            // "12" is refused, and so is "012", which parses to 12.
            if (int.TryParse(g.Id, out int asMaterial) && _materials.ContainsKey(asMaterial))
                throw new InvalidDataException($"good id {g.Id} is also a material id");
        }
    }

    public ShowroomData Data { get; }

    public IReadOnlyList<ShowroomDetail> Showrooms => Data.Showrooms;

    public IReadOnlyList<MaterialRecord> Materials => Data.Materials;

    public IReadOnlyList<AccessoryGroup> Accessories => Data.Accessories;

    public IEnumerable<GoodRecord> Goods => Data.Accessories.SelectMany(a => a.Goods);

    public ShowroomDetail? FindShowroom(string? id) => Data.Showrooms.FirstOrDefault(s => s.Id == id);

    public MaterialRecord? FindMaterial(int id) => _materials.GetValueOrDefault(id);

    /// <summary>
    /// Ordinal match, so case counts; an unknown id gives null.
    /// </summary>
    public GoodRecord? FindGood(string id) => _goods.GetValueOrDefault(id);

    public static ShowroomCatalogue Parse(string json)
    {
        // A JSON text of just null deserializes to null and is refused here; malformed JSON throws
        // JsonException instead.
        var data = JsonSerializer.Deserialize<ShowroomData>(json, SampleShowroom.ReadOptions)
            ?? throw new InvalidDataException("the showroom resource is empty");
        return new ShowroomCatalogue(data);
    }
}
