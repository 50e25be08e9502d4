namespace EndToEnd.Support;

/// <summary>One entry of the program's widget-tree dump; the rectangle is in window pixels from the top left.</summary>
internal sealed record WidgetInfo(string Path, string Type, double X, double Y, double Width, double Height,
    string? Text, bool Active, bool Interactable, string? Value)
{
    public (int x, int y) Center => ((int)Math.Round(X + Width / 2), (int)Math.Round(Y + Height / 2));

    public bool Overlaps(WidgetInfo o) => o.X < X + Width && X < o.X + o.Width && o.Y < Y + Height && Y < o.Y + o.Height;
}
