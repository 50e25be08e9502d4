using kitchen.extension;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>The wall panel: one length per wall key, paged by Next and Previous.</summary>
public sealed class WallStepProcess : KitchenProcessBase
{
    public WallStepData? Data;
    public Button? BtnPrevious;
    public Button? BtnNext;
    public Label? WallText;
    public InputField? Field;
    /// <summary>Holds one row per wall key.</summary>
    public SceneObject? inputWall;
    public int WallIndex;
    public int WallMax;

    protected override IStepWidgets MakeWidgets() => new StepWidgets(Field, null, BtnPrevious, WallText);

    public override void Reset() { }

    /// <summary>The key of the current wall, or empty past the last key.</summary>
    public string WallName()
    {
        var names = Data?.WallName;
        return names != null && WallIndex >= 0 && WallIndex < names.Count ? names[WallIndex] : "";
    }

    /// <summary>On a template whose walls are not listed yet: lists the configured keys, each with length 0.</summary>
    public void ParseWallConfig(KitchenDesign? template)
    {
        if (Data == null) return;
        var parts = (Data.WallConfig ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries);
        var wall = template?.Retrieve(KitchenBase.WALL) as Wall;
        if (wall is { Count: > 0 }) return;
        WallMax = parts.Length;
        foreach (var part in parts)
        {
            wall?.SetWallInfo(part, 0);
            Data.WallName.Add(part);
        }
    }

    public void EnterFieldsStep() { }

    public void UpdateWallText() { }
}
