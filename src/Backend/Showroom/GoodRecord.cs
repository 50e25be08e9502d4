/*
 * Carries one good from the showroom JSON to the look-ups, the replies and the texture drawing.
 */
namespace Backend.Showroom;

/// <summary>An accessory, service or appliance good of a showroom.</summary>
internal sealed class GoodRecord
{
    /// <summary>
    /// Unique among the goods of all groups, and refused when it parses to a material's id.
    /// </summary>
    public string Id { get; set; } = "";
    public string ProductId { get; set; } = "";
    public string Sn { get; set; } = "";
    public string Price { get; set; } = "";
    public int Type { get; set; }
    public int Length { get; set; }
    public int Width { get; set; }
    public int Height { get; set; }
    public int Amount { get; set; }
    public string Name { get; set; } = "";
    public string CostPrice { get; set; } = "";
    public string Intro { get; set; } = "";
    public string ProductName { get; set; } = "";
    public List<GoodPhoto> Photos { get; set; } = [];
    /// <summary>
    /// Null leaves the "cover" key out of the reply.
    /// </summary>
    public GoodPhoto? Cover { get; set; }
    public GoodArt? Art { get; set; }
}
