namespace kitchen.extension;

/// <summary>The stove-outlet step's record.</summary>
public class KitchenRangeStepData
{
    public GuideStepData guideData { get; set; } = new();
}
