/*
 * Chooses the first screen from Calc's stage, testing the 3D preview first, so that stage wins
 * even when base layouts exist. A missing Calc counts as EMPTY with nothing computed and leads to
 * the appliance screen.
 */
using KitchenDesigner.Engine;
namespace KitchenDesigner.Shell;

/// <summary>Opens the first screen from the layout engine's stage.</summary>
public sealed class StartUpCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var calc = Calc.Instance;
        int state = calc?.calcState ?? (int)Calc.CALC_STATE.EMPTY;
        // A non-empty result list is enough by itself: stage EMPTY with one best base layout still
        // opens KitchenDesignView.
        bool computed = calc != null && calc.cabinetBaseBestObjectArray.Count > 0;
        var facade = KitchenDesignFacade.Instance;
        if (state == (int)Calc.CALC_STATE.THREED_PREVIEW) facade.OpenUI("SelectAccessoriesView");
        else if (state == (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT || computed) facade.OpenUI("KitchenDesignView");
        else facade.OpenUI("ApplicanceAccessoriesView");
    }
}
