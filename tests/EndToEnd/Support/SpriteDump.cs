using System.Text.Json;

namespace EndToEnd.Support;

/// <summary>What the dump tells of pictures: which sprite each shown image draws, and where.</summary>
internal static class SpriteDump
{
    /// <summary>The shown images of a fresh dump: path, screen rectangle and sprite name (paths may repeat).</summary>
    public static IReadOnlyList<(string Path, double X, double Y, double Width, double Height, string Sprite)> Sprites(this DesktopProgram app)
    {
        app.Widgets(); // writes a fresh dump
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(app.DataDir, "ui-tree.json")));
        var sprites = new List<(string, double, double, double, double, string)>();
        foreach (var w in doc.RootElement.GetProperty("widgets").EnumerateArray())
        {
            if (!w.GetProperty("active").GetBoolean() || !w.TryGetProperty("sprite", out var s)) continue;
            var r = w.GetProperty("rect");
            sprites.Add((w.GetProperty("path").GetString()!, r[0].GetDouble(), r[1].GetDouble(), r[2].GetDouble(), r[3].GetDouble(), s.GetString() ?? ""));
        }
        return sprites;
    }

    /// <summary>The sprites drawn inside a widget's rectangle.</summary>
    public static string[] SpritesIn(this DesktopProgram app, WidgetInfo widget) =>
        app.Sprites().Where(s => s.X >= widget.X && s.Y >= widget.Y && s.X + s.Width <= widget.X + widget.Width && s.Y + s.Height <= widget.Y + widget.Height)
            .Select(s => s.Sprite).ToArray();

    /// <summary>Whether a loading spinner turns on screen now.</summary>
    public static bool Spinning(this DesktopProgram app) => app.Sprites().Any(s => s.Sprite == "spinner");
}
