namespace kitchen.extension;

/// <summary>The result page's record; no template holds one yet.</summary>
public class CalcResultStepData
{
    public string? Owner { get; set; }

    public string? Text { get; set; }

    public string? Image { get; set; }

    public bool Step { get; set; }
}
