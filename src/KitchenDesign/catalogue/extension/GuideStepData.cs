using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace kitchen.extension;

/// <summary>A questionnaire page: the step it belongs to, its question, its picture and whether it asks yes or no.</summary>
public class GuideStepData
{
    public GuideStepData() { }

    public GuideStepData(string owner, string text, string image, bool step)
    {
        Owner = owner;
        Text = text;
        Image = image;
        Step = step;
    }

    /// <summary>Name of the component the page belongs to.</summary>
    public string? Owner { get; set; }

    public string? Text { get; set; }

    /// <summary>Name of the packaged sprite the page shows.</summary>
    public string? Image { get; set; }

    /// <summary>True for a yes/no page, false for a page with a Next button.</summary>
    public bool Step { get; set; }
}
