using KitchenDesign.Tests.Engine.Search.Corners;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Screens.Design;

/// <summary>
/// The design screen over a room of a chosen shape, on the real "KitchenDesign" scene: the appliances
/// a customer would have picked, the template of the shape, then the screen as the shape tile opens it.
/// </summary>
public sealed class DesignBed : IDisposable
{
    public const double Fridge = 36, Stove = 30, Sink = 33, Dishwasher = 24;

    public DesignBed(KITCHEN_SUB_TYPES sub, bool dishwasher = true, Action<Calc>? before = null)
    {
        S.OpenDesignScene();
        if (ShowRoomModel.Instance == null) new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        S.Order.MainType = MainOf(sub);
        S.Order.SubType = sub;
        ((KitchenOrderDataProxy)S.Facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA)!).CreateTemplate();
        Calc.setFridgeLength(Fridge, 1, "Fridge");
        ShowroomCatalogue.Install(Calc);
        Calc.setKitchenRangeLength(Stove, 2, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "Stove");
        Calc.setRangeHoodLength(Stove, 40, Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, "Hood");
        Calc.setBasinLength(Sink, 3);
        if (dishwasher) Calc.setDWLength(Dishwasher, 4, 0, "Dishwasher");
        before?.Invoke(Calc);
        S.Facade.OpenUI("KitchenDesignView");
        S.Engine.Step();
    }

    public static KITCHEN_TYPES MainOf(KITCHEN_SUB_TYPES sub) => sub.ToString()[..sub.ToString().IndexOf('_')] switch
    {
        "L" => KITCHEN_TYPES.L,
        "U" => KITCHEN_TYPES.U,
        "II" => KITCHEN_TYPES.II,
        _ => KITCHEN_TYPES.I,
    };

    public ScreenFixture S { get; } = new();
    public Calc Calc => S.Calc;
    public KitchenDesignViewMediator Mediator => S.Mediator<KitchenDesignViewMediator>("KitchenDesignView");
    public KitchenDesignView View => Mediator.View!;
    public ToolBarView Bar => View.mToolBarView!;
    public KitchenDesignViewMediator.KITCHEN_DESIGN_STEP Step => Mediator.MainProcess;

    /// <summary>The step panels shown now, by object name.</summary>
    public string[] ShownPanels => new Behaviour?[]
    {
        View.mWallSetUpView, View.mWindowSetUpView, View.mBasinSetUpView, View.mKRSetUpView,
        View.mSoySauceSetUpView, View.mIslandSetUpView, View.mPantrySetUpView,
    }.Where(p => p is { SceneObject.ActiveSelf: true }).Select(p => p!.Name).ToArray();

    public Calc.WallInfo Wall(VelmoEngine.WALL_TYPE type) => Calc.getWallInfo(type)!;

    public Calc.ApplianceInfo? Input(int type) => Calc.getApplicanceInfo(type);

    /// <summary>Opens a step and lays it out, as the next frame does.</summary>
    public void Show(KitchenDesignViewMediator.KITCHEN_DESIGN_STEP step)
    {
        Mediator.setStepView(step);
        S.Engine.Step();
    }

    /// <summary>Types into a field as a user does: a click to focus, the keys, then Enter.</summary>
    public void Type(InputField field, string text)
    {
        // A step shown in this frame is laid out in the next: click where the field will be.
        S.Engine.Step();
        S.Click(field);
        S.Input.Tap(Key.A, Key.LeftControl);
        S.Input.Tap(Key.Backspace);
        S.Input.Type(text);
        S.Input.Tap(Key.Enter);
        S.Engine.Step();
    }

    /// <summary>Picks an option as the drop-down's list does.</summary>
    public void Choose(Dropdown choice, string option)
    {
        int index = choice.Options.FindIndex(o => o.Text == option);
        Assert.True(index >= 0, $"'{option}' is not offered: {string.Join(", ", choice.Options.Select(o => o.Text))}");
        choice.Value = index;
        S.Engine.Step();
    }

    public void Confirm(Behaviour panel) => S.Click(panel.SceneObject.FindDescendant("ConfirmButton")!);

    public void Back(Behaviour panel) => S.Click(panel.SceneObject.FindDescendant("BackButton")!);

    /// <summary>Fills every shown wall row with its current length and confirms the walls step.</summary>
    public void PassWalls()
    {
        var w = View.mWallSetUpView!;
        foreach (var row in w.mArrayList)
            if (row is { ActiveSelf: true } && WallSetUpView.Entry(row) is { } entry && entry.Text == "") entry.SetTextWithoutNotify("100");
        Confirm(w);
    }

    public void Dispose() => S.Dispose();
}
