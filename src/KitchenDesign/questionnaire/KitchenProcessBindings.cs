/*
 * Connects each widget event to a mediator handler in a single pass, which Bind makes over the
 * steps the mediator holds. A missing step or widget is skipped without an error, so the steps
 * must be assigned before Bind runs; one assigned later stays unconnected. Bind only adds
 * listeners and removes none, so it is meant to run once per mediator.
 */
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>Binds the questionnaire's buttons, number fields and drop-downs to its mediator's handlers.</summary>
internal static class KitchenProcessBindings
{
    public static void Bind(KitchenProcessViewMediator m)
    {
        Click(m.GuideStep?.BtnNext, m.OnClickGuideNext);
        Click(m.GuideStep?.BtnYES, m.OnClickGuideYes);
        Click(m.GuideStep?.BtnNO, m.OnClickGuideNo);
        Click(m.WallStep?.BtnNext, m.OnClickWallNext);
        Click(m.WallStep?.BtnPrevious, m.OnClickWallPrevious);
        Click(m.IslandStep?.BtnNext, m.OnClickIsLandNext);
        Click(m.IslandStep?.BtnPrevious, m.OnClickIsLandPrevious);
        Click(m.WindowStep?.BtnNext, m.OnClickWindowNext);
        Click(m.WindowStep?.BtnPrevious, m.OnClickWindowPrevious);
        Click(m.BasinStep?.BtnNext, m.OnClickBasinNext);
        Click(m.BasinStep?.BtnPrevious, m.OnClickBasinPrevious);
        Click(m.KitchenRangeStep?.BtnNext, m.OnClickKitchenRangeNext);
        Click(m.KitchenRangeStep?.BtnPrevious, m.OnClickKitchenRangePrevious);
        Click(m.FridgeStep?.BtnNext, m.OnClickFridgeNext);
        Click(m.FridgeStep?.BtnPrevious, m.OnClickFridgePrevious);
        Click(m.View?.BtnBack, m.OnClickBack);
        // All the fields share one handler, and nothing here tells it which field changed, so the
        // mediator has to know that from its own state.
        foreach (var field in new[] { m.WallStep?.Field, m.IslandStep?.Field, m.WindowStep?.Field, m.BasinStep?.Field, m.KitchenRangeStep?.Field })
            field?.OnValueChanged.AddListener(m.OnFieldValueChanged);
        foreach (var list in new[] { m.IslandStep?.DropList, m.WindowStep?.DropList, m.BasinStep?.DropList, m.KitchenRangeStep?.DropList, m.FridgeStep?.DropList })
            list?.OnValueChanged.AddListener(m.OnDropDownValueChanged);
        Click(m.CalcResultStep?.BtnYES, m.OnClickPreview3D);
    }

    private static void Click(Button? button, Action handler) => button?.OnClick.AddListener(handler);
}
