using KitchenDesigner.Engine;

namespace KitchenDesigner.Questionnaire;

/// <summary>What the step machine asks of the layout engine and the plan.</summary>
public interface IKitchenProcessEngine
{
    /// <summary>The plan's spinner, then the layout computation.</summary>
    void StartComputation();

    void StopSpinner();

    bool IsSearchRunning { get; }

    void SetWallHighlight(VelmoEngine.WALL_TYPE wall);

    /// <summary>The engine's record of a wall, or none.</summary>
    Calc.WallInfo? WallRecord(VelmoEngine.WALL_TYPE wall);

    void SetWallLength(VelmoEngine.WALL_TYPE wall, double left, double middle, double right, bool halfIsland);

    void SetWindowLength(double length);

    /// <summary>Captures the design, then opens the 3D preview.</summary>
    void Open3DPreview();
}
