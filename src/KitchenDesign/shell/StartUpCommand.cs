namespace KitchenDesigner.Shell;

/// <summary>Opens the first screen from the layout engine's stage.</summary>
public sealed class StartUpCommand : SimpleCommand
{
    // The layout engine's stages that decide the first screen.
    internal const int TWOD_DESIGN_RESULT = 2;
    internal const int THREED_PREVIEW = 3;

    /// <summary>Reads the layout engine's stage and whether it holds a current best base layout.</summary>
    public static Func<StartUpEngineState> ReadEngine { get; set; } = static () => default;

    public override void Execute(INotification notification)
    {
        var engine = ReadEngine();
        var facade = KitchenDesignFacade.Instance;
        if (engine.calcState == THREED_PREVIEW) facade.OpenUI("SelectAccessoriesView");
        else if (engine.calcState == TWOD_DESIGN_RESULT || engine.hasBestBaseLayout) facade.OpenUI("KitchenDesignView");
        else facade.OpenUI("ApplicanceAccessoriesView");
    }
}
