using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace kitchen.extension;

/// <summary>A named part of a kitchen's step template, with the kitchen's main type and sub type.</summary>
public abstract class KitchenBase
{
    // Component names: the questionnaire looks its steps up by them.
    public const string BASIN = "BASIN";
    public const string FRIDGE = "FRIDGE";
    public const string ISLAND = "ISLAND";
    public const string KITCHEN_RANGE = "KITCHEN_RANGE";
    public const string PANTRY = "PANTRY";
    public const string WALL = "WALL";
    public const string WINDOW = "WINDOW";
    public const string GUIDE = "Guide";
    public const string CALC_RESULT = "CALC_RESULT";

    protected KitchenBase(int type, int subType, string name)
    {
        Type = type;
        SubType = subType;
        Name = name;
    }

    /// <summary>The main type (a <c>KITCHEN_TYPES</c> value).</summary>
    public int Type { get; set; }

    public string Name { get; set; }

    /// <summary>The sub type (a <c>KITCHEN_SUB_TYPES</c> value).</summary>
    public int SubType { get; set; }

    /// <summary>Logs the name indented by <paramref name="depth"/> dashes.</summary>
    public virtual void Display(int depth) => Log.Info(new string('-', Math.Max(0, depth)) + Name);
}
