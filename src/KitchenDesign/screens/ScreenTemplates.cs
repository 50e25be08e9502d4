/*
 * Ties view paths to the code that builds each screen, and mediator class names to the code that
 * creates each mediator. Register hands the store one builder per path, through Template, and then
 * gives MediatorFactories one maker per mediator. A screen here needs both entries: the builder
 * puts the objects together, and the maker wraps a view object in its mediator.
 */
using KitchenDesigner.Shell;
using Qorl.ui;

namespace KitchenDesigner.Screens;

/// <summary>Registers the selection screens' view templates at their view-table paths and their mediators' makers.</summary>
public static class ScreenTemplates
{
    public const string ApplianceViewPath = "UI/Views/ApplicanceAccessoriesView";
    public const string SubTypeViewPath = "UI/Views/SelectKitchenSubTypeView";
    public const string TypeViewPath = "UI/Views/SelectKitchenTypeView";
    public const string AccessoriesViewPath = "UI/Views/SelectAccessoriesView";
    public const string DesignViewPath = "UI/Views/KitchenDesignView";

    public static void Register(ResourceStore resources)
    {
        Template(resources, ApplianceViewPath, ApplicanceAccessoriesTemplate.Build);
        Template(resources, SubTypeViewPath, KitchenTypeTemplates.BuildSubTypeScreen);
        Template(resources, TypeViewPath, KitchenTypeTemplates.BuildTypeScreen);
        Template(resources, AccessoriesViewPath, SelectAccessoriesTemplate.Build);
        Template(resources, DesignViewPath, KitchenDesignTemplate.Build);
        // The key is the class name taken with nameof, so renaming a mediator class also changes
        // the key that a lookup has to use.
        MediatorFactories.Register(nameof(ApplicanceAccessoriesViewMediator), static (name, view) => new ApplicanceAccessoriesViewMediator(name, view));
        MediatorFactories.Register(nameof(SelectKitchenSubTypeViewMediator), static (name, view) => new SelectKitchenSubTypeViewMediator(name, view));
        MediatorFactories.Register(nameof(SelectAccessoriesViewMediator), static (name, view) => new SelectAccessoriesViewMediator(name, view));
        MediatorFactories.Register(nameof(KitchenDesignViewMediator), static (name, view) => new KitchenDesignViewMediator(name, view));
        MediatorFactories.Register(nameof(SelectKitchenTypeViewMediator), static (name, view) => new SelectKitchenTypeViewMediator(name, view));
    }

    private static void Template(ResourceStore resources, string path, Action<SceneObject> build)
    {
        // A path that already has a template keeps it, so calling Register again does not replace
        // the builder.
        if (!resources.HasTemplate(path)) resources.RegisterTemplate(path, build);
    }
}
