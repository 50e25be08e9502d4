/*
 * Holds one showroom's texts as read from the JSON, with empty strings for absent fields.
 */
namespace Backend.Showroom;

/// <summary>The text fields of a showroom's detail reply.</summary>
internal sealed class ShowroomDetail
{
    public string Id { get; set; } = "";
    public string Type { get; set; } = "";
    public string Name { get; set; } = "";
    public string Intro { get; set; } = "";
    public string WebDescription { get; set; } = "";
    public string Price { get; set; } = "";
    /// <summary>
    /// A leading "/" makes the reply put the backend's base address in front; ShareUrl is treated
    /// the same way.
    /// </summary>
    public string Link { get; set; } = "";
    public string Desc { get; set; } = "";
    public string Marketable { get; set; } = "";
    public string ShareUrl { get; set; } = "";
}
