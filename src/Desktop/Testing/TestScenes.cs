namespace Desktop.Testing;

/// <summary>
/// Scenes that exist only for the real-window tests. They are reachable through the hidden
/// <c>--scene</c> option, which the program accepts only with KITCHEN_TEST_SCENES=1 in its environment.
/// </summary>
internal static class TestScenes
{
    public const string EnvironmentVariable = "KITCHEN_TEST_SCENES";

    public static bool Allowed => Environment.GetEnvironmentVariable(EnvironmentVariable) == "1";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(WidgetGallery.Name, WidgetGallery.Build);
        engine.Scenes.Register(FeedbackShowcase.Name, FeedbackShowcase.Build);
        engine.Scenes.Register(StyleGallery.Name, StyleGallery.Build);
        engine.Scenes.Register(Kitchen3D.Name, Kitchen3D.Build);
        engine.Scenes.Register(RenderProbe.Name, RenderProbe.Build);
        engine.Scenes.Register(RenderProbe.TargetName, RenderProbe.BuildTarget);
        PreviewSample.Register(engine);
        PlanEditorSample.Register(engine);
        engine.Scenes.Register(PhysicsDemo.Name, PhysicsDemo.Build);
        PlanSample.Register(engine);
    }
}
