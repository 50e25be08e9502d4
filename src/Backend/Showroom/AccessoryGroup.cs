/*
 * Groups goods under one name, as read from the showroom JSON.
 */
using System.Text.Json.Serialization;

namespace Backend.Showroom;

internal sealed class AccessoryGroup
{
    public string Name { get; set; } = "";
    public List<GoodRecord> Goods { get; set; } = [];
    /// <summary>
    /// Named explicitly because the snake-case policy would look for "local_goods".
    /// </summary>
    [JsonPropertyName("localGoods")]
    public List<GoodRecord> LocalGoods { get; set; } = [];
}
