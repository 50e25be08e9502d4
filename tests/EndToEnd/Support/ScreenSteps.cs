namespace EndToEnd.Support;

/// <summary>The walk's steps written on the program: <c>app.Tap("Start")</c> for <c>Walk.Tap(app, "Start")</c>.</summary>
internal static class ScreenSteps
{
    public static WidgetInfo Shown(this DesktopProgram app, string text, int seconds = 30) => Walk.Shown(app, text, seconds);

    public static void Gone(this DesktopProgram app, string text, int seconds = 20) => Walk.Gone(app, text, seconds);

    public static void Tap(this DesktopProgram app, string text, int holdMs = 150) => Walk.Tap(app, text, holdMs);

    public static string Shot(this DesktopProgram app, string name, bool movePointer = true) => Walk.Shot(app, name, movePointer: movePointer);

    /// <summary>The shown widgets with these texts lie inside the window and apart from each other.</summary>
    public static void Apart(this DesktopProgram app, int width, int height, params string[] texts)
    {
        var widgets = app.Widgets();
        var shown = texts.Select(t => widgets.First(w => w.Active && w.Text == t)).ToArray();
        foreach (var w in shown)
            Assert.True(w.X >= 0 && w.Y >= 0 && w.X + w.Width <= width + 0.5 && w.Y + w.Height <= height + 0.5, $"{w.Path} leaves the window: {w}");
        for (int i = 0; i < shown.Length; i++)
            for (int j = i + 1; j < shown.Length; j++)
                Assert.False(shown[i].Overlaps(shown[j]), $"{shown[i].Path} overlaps {shown[j].Path}");
    }
}
