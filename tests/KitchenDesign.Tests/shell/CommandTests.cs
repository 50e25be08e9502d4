/*
 * Checks what the facade's commands do to the view stack: start-up picks the first screen from the
 * state of the layout engine, and the showroom text fills the accessory proxy and opens its
 * screen. The scene with the view manager is loaded before each test, because screens can only
 * open where one exists. Launch and SendNotification have done their work when they return, so the
 * asserts follow without stepping the engine.
 */
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Newtonsoft.Json;

namespace KitchenDesign.Tests.Shell;

public sealed class CommandTests : IDisposable
{
    private readonly ViewStackFixture vs = new();

    public CommandTests() => vs.LoadScene();

    public void Dispose() => vs.Dispose();

    /// <summary>
    /// Stage 3 opens the accessories and stage 2 the design, whatever the cabinets. Stages 0 and 1
    /// depend on them: with a base cabinet the design opens, without one the appliance screen.
    /// </summary>
    [Theory]
    [InlineData(3, true, "SelectAccessoriesView")]
    [InlineData(3, false, "SelectAccessoriesView")]
    [InlineData(2, false, "KitchenDesignView")]
    [InlineData(0, true, "KitchenDesignView")]
    [InlineData(1, true, "KitchenDesignView")]
    [InlineData(0, false, "ApplicanceAccessoriesView")]
    [InlineData(1, false, "ApplicanceAccessoriesView")]
    public void Start_up_opens_the_first_screen_from_the_engine_stage(int calcState, bool bestBase, string expected)
    {
        // The Calc has to be in place before Launch, which reads its stage to choose the screen.
        var calc = new SceneObject("Calc").AddComponent<Calc>();
        calc.calcState = calcState;
        if (bestBase) calc.cabinetBaseBestObjectArray = new() { new Calc.CabinetObject { type = 1, length = 30 } };

        vs.Facade.Launch();

        Assert.Equal(new[] { expected }, vs.StackNames());
        Assert.True(vs.Facade.Opened(expected));
    }

    [Fact]
    public void Start_up_without_a_layout_engine_opens_the_appliance_screen()
    {
        vs.Facade.Launch();

        Assert.Equal(new[] { "ApplicanceAccessoriesView" }, vs.StackNames());
    }

    [Fact]
    public void The_facade_holds_the_order_and_accessory_proxies()
    {
        Assert.IsType<KitchenOrderDataProxy>(vs.Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA));
        Assert.IsType<AccessoriesDataProxy>(vs.Facade.RetrieveProxy(ModelDataConstants.ACCESSORIES_DATA));
    }

    /// <summary>
    /// Besides good text there are two bodies that cannot be read, broken JSON and a number instead
    /// of a string. Both must be survived without an exception.
    /// </summary>
    [Theory]
    [InlineData("{\"data\":{\"showroom\":{\"id\":\"7\",\"name\":\"North showroom\"}}}", true)]
    [InlineData("{ not json", false)]
    [InlineData(42, false)]
    public void The_showroom_text_becomes_the_accessory_data_and_opens_the_accessory_screen(object body, bool read)
    {
        var proxy = new AccessoriesDataProxy(ModelDataConstants.ACCESSORIES_DATA);
        // Kept to compare by reference: after a failed read the proxy must still hold this same
        // object, not an empty replacement.
        var before = proxy.AccessoriesData;
        vs.UseProxy(proxy);

        vs.Facade.SendNotification(KitchenDesignFacade.PAESE_ROOMS_DATA_COMMAND, body);

        Assert.True(vs.Fx.Log.Contains(LogLevel.Info, "==========ParseRoomsDataCommand"));
        Assert.Equal(read, vs.Facade.Opened("SelectAccessoriesView"));
        if (read) Assert.Equal("North showroom", proxy.AccessoriesData.data!.showroom!.name);
        else Assert.Same(before, proxy.AccessoriesData);
    }

    [Fact]
    public void Screens_open_and_close_through_the_facade_only_where_a_view_manager_exists()
    {
        vs.Facade.OpenUI("KitchenDesignView");
        vs.Facade.OpenUI("SelectAccessoriesView");
        vs.Facade.CloseUI(true);
        Assert.Equal(new[] { "KitchenDesignView" }, vs.StackNames());
        // Closing with true also drops the view from the manager's dictionary, not just from the
        // stack.
        Assert.False(vs.Manager.ViewDic.ContainsKey("SelectAccessoriesView"));

        // In a scene without a view manager, opening and closing log an error and do nothing else;
        // they must not throw.
        vs.Fx.LoadScene("no views");
        vs.Facade.OpenUI("KitchenDesignView");
        vs.Facade.CloseUI(false);

        Assert.False(vs.Facade.Opened("KitchenDesignView"));
        Assert.True(vs.Fx.Log.Contains(LogLevel.Error, "no view manager in the current scene"));
    }
}
