namespace KitchenDesigner.Shell;

/// <summary>The packaged templates of the feedback widgets, registered with the engine's resources on first use.</summary>
public static class FeedbackTemplates
{
    /// <summary>The template at a path, registering the widgets' templates first if this engine lacks them.</summary>
    public static SceneObject? Load(string path)
    {
        Register(Runtime.Engine.Current.Resources);
        var template = Resources.LoadTemplate(path);
        if (template == null) Log.Error($"template '{path}' not found");
        return template;
    }

    public static void Register(ResourceStore resources)
    {
        if (!resources.HasTemplate(Loading.TemplatePath)) resources.RegisterTemplate(Loading.TemplatePath, BuildSpinner);
    }

    private static void BuildSpinner(SceneObject root) { }
}
