/*
 * Forwards each call to the step of the same name in Walk, so that a test reads as a list of
 * actions on the program.
 */
namespace EndToEnd.Support;

/// <summary>The walk's steps written on the program: <c>app.Tap("Start")</c> for <c>Walk.Tap(app, "Start")</c>.</summary>
internal static class ScreenSteps
{
    public static WidgetInfo Shown(this DesktopProgram app, string text, int seconds = 30) => Walk.Shown(app, text, seconds);

    public static void Gone(this DesktopProgram app, string text, int seconds = 20) => Walk.Gone(app, text, seconds);

    public static void Tap(this DesktopProgram app, string text, int holdMs = 150) => Walk.Tap(app, text, holdMs);

    /// <summary>
    /// Walk.Shot's settling pause is not offered here, so it stays at 400 ms.
    /// </summary>
    public static string Shot(this DesktopProgram app, string name, bool movePointer = true) => Walk.Shot(app, name, movePointer: movePointer);
}
