namespace Backend.Showroom;

/// <summary>A cabinet-catalogue product as the material reply lists it.</summary>
internal sealed class MaterialRecord
{
    public int Id { get; set; }
    public int ProductId { get; set; }
    public string ProductName { get; set; } = "";
    public int Type { get; set; }
    public int Length { get; set; }
    /// <summary>Depth in inches (the reply calls it "width").</summary>
    public decimal Width { get; set; }
    public decimal Height { get; set; }
    public int Door { get; set; }
    public decimal Price { get; set; }
    public int Handle { get; set; }
}
