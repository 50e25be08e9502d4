using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace KitchenDesigner.Catalogue;

/// <summary>One offered kitchen shape: its main and sub type, display name and preview picture.</summary>
public class KitchenTypeDataModel
{
    private string name = "";

    public KITCHEN_TYPES MainType { get; set; }

    public KITCHEN_SUB_TYPES SubType { get; set; }

    /// <summary>Setting a value v stores the main type's name, " Shape-" and v, as in "L Shape-003".</summary>
    public string Name
    {
        get => name;
        set => name = MainType + " Shape-" + value;
    }

    /// <summary>Resource path of the preview picture.</summary>
    public string ImagePath { get; set; } = "";
}
