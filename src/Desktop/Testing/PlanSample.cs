using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace Desktop.Testing;

/// <summary>
/// Opens the design scene on a sample layout (<see cref="SampleLayout"/>): scenes "plan-&lt;sub type&gt;",
/// to look at the 2D plan of every shape.
/// </summary>
internal static class PlanSample
{
    public const string Prefix = "plan-";

    public static void Register(Engine engine)
    {
        foreach (var subType in Enum.GetValues<KITCHEN_SUB_TYPES>())
        {
            var type = subType;
            engine.Scenes.Register(Prefix + type, SampleLayout.Scene(type, default, Open));
        }
    }

    private static void Open(Calc calc, ShowRoomModel model)
    {
        calc.cabinetBaseBestObjectArray = calc.cabinetFirstBaseBestObjectArray;
        calc.cabinetTopBestObjectArray = calc.cabinetFirstTopBestObjectArray;
        calc.cabinetBestApplicancesArray = calc.cabinetFirstBestApplicancesArray;
        calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
        Scenes.Load(NimboBridge.DesignSceneName);
    }
}
