using KitchenDesigner.Shell;
using Qorl.ui;

namespace KitchenDesigner.Screens;

/// <summary>Registers the selection screens' view templates at their view-table paths and their mediators' makers.</summary>
public static class ScreenTemplates
{
    public const string ApplianceViewPath = "UI/Views/ApplicanceAccessoriesView";

    public static void Register(ResourceStore resources)
    {
        Template(resources, ApplianceViewPath, ApplicanceAccessoriesTemplate.Build);
        MediatorFactories.Register(nameof(ApplicanceAccessoriesViewMediator), static (name, view) => new ApplicanceAccessoriesViewMediator(name, view));
    }

    private static void Template(ResourceStore resources, string path, Action<SceneObject> build)
    {
        if (!resources.HasTemplate(path)) resources.RegisterTemplate(path, build);
    }
}
