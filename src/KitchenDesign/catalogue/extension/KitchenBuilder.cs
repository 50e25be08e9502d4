/*
 * Pairs each questionnaire step with the record its page reads and puts both into one
 * KitchenDesign. The public Add methods make the component and record, the private Add stores them
 * and returns the same builder, so calls can be chained or made one by one.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace kitchen.extension;

/// <summary>Assembles a kitchen's step template one component at a time.</summary>
public class KitchenBuilder
{
    /// <summary>
    /// Usable at any moment; it holds the steps added so far.
    /// </summary>
    public KitchenDesign Kitchen;

    public KitchenBuilder(int mainType, int subType)
    {
        Kitchen = new KitchenDesign(mainType, subType, "");
    }

    /// <summary>
    /// The owner is WALL, not the guide, because the page asks the wall step's question.
    /// </summary>
    public KitchenBuilder AddGuidePage() =>
        Add(new Guide(), new GuideStepData(KitchenBase.WALL, "Please set the length of each wall.", "img_windows@2x", false));

    /// <summary>
    /// Stores the comma list unparsed; WallName and WallCount keep their defaults here.
    /// </summary>
    public KitchenBuilder AddWall(string data) => Add(new Wall(), new WallStepData { WallConfig = data });

    /// <summary>
    /// The island step has no record, so its configData is null.
    /// </summary>
    public KitchenBuilder AddIsland(bool halfIsland, bool ignore) => Add(new IsLand(halfIsland, ignore), null);

    public KitchenBuilder AddWindow(string wallData) =>
        Add(new Window { WallData = wallData },
            new WindowStepData { guideData = new GuideStepData(KitchenBase.WINDOW, "Is there any window in your kitchen?", "img_wall@2x", true) });

    public KitchenBuilder AddBasin(string wallData) =>
        Add(new Basin { WallData = wallData },
            new BasinStepData { guideData = new GuideStepData(KitchenBase.BASIN, "Drainage pipe", "img_pipe@2x", false) });

    public KitchenBuilder AddKitchenRange(string wallData) =>
        Add(new KitchenRange { WallData = wallData },
            new KitchenRangeStepData { guideData = new GuideStepData(KitchenBase.KITCHEN_RANGE, "Location of stove power outlet", "img_outlet@2x", false) });

    public KitchenBuilder AddFridge(string WallData) =>
        Add(new Fridge { WallData = WallData },
            new FridgeStepData { guideData = new GuideStepData(KitchenBase.FRIDGE, "Is there a fridge in your kitchen?", "img_kitchen@2x", true) });

    public KitchenBuilder AddPantry() =>
        Add(new Pantry(), new PantryStepData { guideData = new GuideStepData(KitchenBase.PANTRY, "Do you need the pantry?", "img_kitchen@2x", true) });

    public KitchenDesign Build() => Kitchen;

    /// <summary>
    /// A repeated name keeps the first component and logs an error: a second AddWall has no effect.
    /// </summary>
    private KitchenBuilder Add(KitchenComponent component, object? stepRecord)
    {
        component.SetData(stepRecord);
        Kitchen.Add(component);
        return this;
    }
}
