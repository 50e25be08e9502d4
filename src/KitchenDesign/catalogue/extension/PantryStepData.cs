namespace kitchen.extension;

/// <summary>The pantry step's record.</summary>
public class PantryStepData
{
    public GuideStepData guideData { get; set; } = new();
}
