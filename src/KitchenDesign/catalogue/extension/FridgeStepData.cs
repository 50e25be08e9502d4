namespace kitchen.extension;

/// <summary>The fridge step's record.</summary>
public class FridgeStepData
{
    public GuideStepData guideData { get; set; } = new();
}
