namespace kitchen.extension;

/// <summary>The window step's record.</summary>
public class WindowStepData
{
    public GuideStepData guideData { get; set; } = new();
}
