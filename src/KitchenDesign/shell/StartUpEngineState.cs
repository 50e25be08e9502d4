namespace KitchenDesigner.Shell;

/// <summary>What the start-up command needs of the layout engine: its stage and whether a best base layout exists.</summary>
public readonly record struct StartUpEngineState(int calcState, bool hasBestBaseLayout);
