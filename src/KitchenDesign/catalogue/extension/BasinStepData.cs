namespace kitchen.extension;

/// <summary>The drain-pipe step's record.</summary>
public class BasinStepData
{
    public GuideStepData guideData { get; set; } = new();
}
