namespace Backend.Showroom;

/// <summary>How the backend draws a good's pictures and texture; never sent to clients.</summary>
internal sealed class GoodArt
{
    public string Pattern { get; set; } = "";
    public List<string> Colors { get; set; } = [];
}
