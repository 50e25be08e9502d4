/*
 * Sends the two questionnaire notifications while the mediator, the order proxy or both are
 * missing, and checks that the commands ran without changing anything. The proxy is taken out of
 * the shared facade first and put back at the end, so that later tests find it there.
 */
using KitchenDesign.Tests.Support;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Questionnaire;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>The two questionnaire commands when the questionnaire or the order is missing.</summary>
public sealed class StepBarCommandTests
{
    [Theory]
    [InlineData(false, false), InlineData(true, false), InlineData(false, true)]
    public void Without_the_questionnaire_or_the_order_the_commands_do_nothing(bool withMediator, bool withProxy)
    {
        using var fx = new EngineFixture();
        var facade = KitchenDesignFacade.Instance;
        var proxy = facade.RemoveProxy(ModelDataConstants.KITCHEN_ORDER_DATA);
        var view = new FakeProcessView();
        // Built without steps or order, so its current step and step list start empty, and the
        // checks below look for any change to that.
        var mediator = new KitchenProcessViewMediator(view, new FakeProcessEngine(), new ProcessSteps(null, null, null, null, null, null, null, null, null), null);
        try
        {
            if (withMediator) facade.RegisterMediator(mediator);
            if (withProxy && proxy != null) facade.RegisterProxy(proxy);
            facade.SendNotification(KitchenDesignFacade.INIT_KITCHEN_PROCESS_VIEW_TYPE);
            facade.SendNotification(KitchenDesignFacade.KITCHEN_DESIGN_VIEW_TYPE);
            // The tap handler looks for the mediator itself, so it is called directly for the
            // cases without one.
            if (!withMediator) new InitKitchenProcessViewCommand().OnStepClick(1);
            Assert.Equal("", mediator.CurrentStep);
            Assert.Empty(mediator.StepItemList);
            // The log shows that both commands were reached; without it, untouched state could
            // also mean that nothing ran.
            Assert.Contains("InitKitchenProcessViewCommand", fx.Log.Messages);
            Assert.Contains("KitchenDesignCommand", fx.Log.Messages);
        }
        finally
        {
            facade.RemoveMediator(KitchenProcessViewMediator.NAME);
            // In the case with the proxy it is registered already, so it is added only when
            // absent.
            if (proxy != null && !facade.HasProxy(proxy.ProxyName)) facade.RegisterProxy(proxy);
        }
    }
}
