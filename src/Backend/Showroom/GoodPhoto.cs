namespace Backend.Showroom;

/// <summary>A picture of a good; addresses starting with "/" are served by this backend.</summary>
internal sealed class GoodPhoto
{
    public string Name { get; set; } = "";
    public string Large { get; set; } = "";
    public string Thumb { get; set; } = "";
}
