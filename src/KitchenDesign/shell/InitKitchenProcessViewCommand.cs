/*
 * Prepares the questionnaire: Execute clones one step entry per stage from the mediator's
 * template, wires its tap to OnStepClick and shows the stage stored in the order. OnStepClick
 * later looks the mediator up afresh and moves the questionnaire to the tapped stage. The mediator
 * holds the entries, and their list position must match StepID, as taps are resolved by index.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Questionnaire;
using Qorl.ui;

namespace KitchenDesigner.Shell;

/// <summary>Builds the questionnaire's step bar and enters the order's current step.</summary>
public sealed class InitKitchenProcessViewCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        Log.Info("InitKitchenProcessViewCommand");
        if (Facade.RetrieveMediator(KitchenProcessViewMediator.NAME) is not KitchenProcessViewMediator mediator) return;
        if (Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA) is not KitchenOrderDataProxy proxy) return;
        // Without a template the bar is skipped, but the current step is still entered below.
        if (mediator.Template != null && mediator.TemplateParent != null)
            for (int i = 0; i < KitchenOrderDataProxy.STEP_MAX_COUNT; i++)
            {
                var obj = TemplateCloner.Instance.Make(mediator.Template, mediator.TemplateParent);
                obj.SetActive(true);
                if (obj.GetComponent<StepItem>() is not { } entry) continue;
                entry.StepID = i;
                // Only the first stage starts unlocked and shown as active, whatever progress the
                // order holds.
                if (i == 0) entry.Unlock();
                else entry.Lock();
                entry.OnClick = OnStepClick;
                if (entry.StepText != null) entry.StepText.Text = KitchenOrderDataProxy.STEP_LABEL[i];
                entry.Show(i == 0);
                mediator.AddStepItem(entry);
            }
        var order = proxy.Order;
        int progress = order.StepProgress;
        // Progress outside the step names, such as -1 or a value equal to their count, opens no
        // step view.
        if (progress >= 0 && progress < KitchenProcessViewMediator.StepNames.Length)
            mediator.SetStepView(KitchenProcessViewMediator.StepNames[progress], order.Template);
    }

    /// <summary>A step-bar tap: that entry opens, the others close, and its stage starts again.</summary>
    public void OnStepClick(int stepId)
    {
        Log.Info("step id:" + stepId);
        if (Facade.RetrieveMediator(KitchenProcessViewMediator.NAME) is not KitchenProcessViewMediator mediator) return;
        for (int i = 0; i < mediator.StepItemList.Count; i++)
        {
            if (i == stepId)
            {
                // Set before ForceEnterStep, so the mediator already knows its current stage when
                // it enters it.
                mediator.MainProcess = stepId;
                mediator.StepItemList[i].Open();
            }
            else mediator.StepItemList[i].Close();
        }
        mediator.ForceEnterStep(stepId);
    }
}
