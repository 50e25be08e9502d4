namespace EndToEnd.Support;

/// <summary>One 3D object of the program's widget-tree dump, its transform as set and its renderer's materials.</summary>
internal sealed record SceneObjectInfo(string Path, bool Active, (double x, double y, double z) Position,
    (double x, double y, double z) Euler, (double x, double y, double z) Scale, string[] Materials)
{
    public string Name => Path[(Path.LastIndexOf('/') + 1)..];
}
