/*
 * Drives the two kitchen type screens through simulated taps and facade notifications, then checks
 * the order data, the ticked and visible tiles and the view stack that follow. xUnit builds a new
 * instance of the class for each test case, so the fixture in the field is fresh every time and
 * Dispose takes it down afterwards. A test opens a screen, acts on it, and reads the outcome back
 * through the mediator's tile lists. The tile properties query those lists on every access, so
 * they show the state after the last action, not a snapshot.
 */
using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Screens;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Screens;

/// <summary>The kitchen shape screen, the main-type screen and their three commands, on the real view stack.</summary>
public sealed class ShapeScreenTests : IDisposable
{
    private const string SubTypeView = "SelectKitchenSubTypeView";
    private readonly ScreenFixture s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Usable only after the shape screen has been opened, because its mediator is not registered
    /// before that.
    /// </summary>
    private SelectKitchenSubTypeViewMediator Shapes => s.Mediator<SelectKitchenSubTypeViewMediator>(SubTypeView);

    /// <summary>
    /// Single needs exactly one tile per type, so this throws once CREATE_MAIN_TYPE has added a
    /// second set of tiles.
    /// </summary>
    private KitchenTypeItem Main(KITCHEN_TYPES type) => Shapes.MainTypeItemList.Single(t => t.KitchenType == type);

    /// <summary>
    /// Tiles of the other main types stay in the list and are only deactivated, so visibility has
    /// to be filtered here.
    /// </summary>
    private KitchenSubTypeItem[] Shown => Shapes.SubTypeItemList.Where(t => t.SceneObject.ActiveSelf).ToArray();

    private static KITCHEN_TYPES[] Ticked(IEnumerable<KitchenTypeItem> tiles) =>
        tiles.Where(t => t.ConfirmIcon!.SceneObject.ActiveSelf).Select(t => t.KitchenType).ToArray();

    private ScrollRect Row => s.Views.ViewDic[SubTypeView].SceneObject.FindDescendant("SubTypes")!.GetComponent<ScrollRect>()!;

    /// <summary>
    /// Leaves the shape screen on top of the appliance screen that the design scene opens. The last
    /// step lays the tiles out, which clicks need because they aim at screen rectangles. The
    /// fixture has already set the order to L and L_1, so the L tile starts ticked.
    /// </summary>
    private void OpenShapes()
    {
        s.OpenDesignScene();
        s.Facade.OpenUI(SubTypeView);
        s.Engine.Step();
    }

    [Theory]
    [InlineData(KITCHEN_TYPES.L, 7)]
    [InlineData(KITCHEN_TYPES.U, 11)]
    [InlineData(KITCHEN_TYPES.II, 1)]
    [InlineData(KITCHEN_TYPES.I, 2)]
    public void A_main_type_tap_ticks_it_and_shows_its_sub_types_side_by_side_keeping_the_order_sub_type(KITCHEN_TYPES type, int count)
    {
        OpenShapes();
        Assert.Equal([KITCHEN_TYPES.L], Ticked(Shapes.MainTypeItemList));
        Assert.Equal(7, Shown.Length);
        Assert.Equal(["Shape L", "Shape U", "Shape II", "Shape I"], Shapes.MainTypeItemList.Select(t => t.TypeName!.Text));
        Assert.All(Shapes.MainTypeItemList, t => Assert.NotNull(t.Preview!.Sprite));

        s.Click(Main(type));

        // The tap changes only the main type: after tapping U the order holds U together with L_1
        // until a shape tile is tapped.
        Assert.Equal(type, s.Order.MainType);
        Assert.Equal(KITCHEN_SUB_TYPES.L_1, s.Order.SubType);
        Assert.Equal([type], Ticked(Shapes.MainTypeItemList));
        var shown = Shown;
        Assert.Equal(count, shown.Length);
        Assert.All(shown, t => Assert.Equal(type, t.MainType));
        Assert.Equal(type + " Shape-001", shown[0].SubTypeName!.Text);
        Assert.All(shown, t => Assert.NotNull(t.Preview!.Sprite));
        // No gaps where the other types' tiles are: each shown tile follows the one before it.
        float left = Row.Viewport!.ScreenRect.X;
        // Tile i must start at left + i * (tile width + gap), so the third visible tile sits two
        // widths and two gaps from the viewport's edge, however many hidden tiles precede it in
        // the list.
        for (int i = 0; i < shown.Length; i++)
        {
            var r = RectTransform.Of(shown[i].SceneObject).ScreenRect;
            Assert.Equal(KitchenOrderDataProxy.SUB_TYPE_ITEM_WIDTH, r.Width, 1);
            Assert.Equal(left + i * (KitchenOrderDataProxy.SUB_TYPE_ITEM_WIDTH + Style.Gap), r.X, 1);
        }
    }

    [Fact]
    public void Switching_the_main_type_brings_a_flung_row_back_to_its_first_tile()
    {
        OpenShapes();
        s.Click(Main(KITCHEN_TYPES.U));
        var view = Row.Viewport!.ScreenRect;
        // Dragging from 60 pixels inside the right edge to 60 inside the left one scrolls the
        // content forward; U is used because its 11 tiles overflow the viewport.
        s.Input.Drag(new Vector2(view.XMax - 60, view.Center.Y), new Vector2(view.X + 60, view.Center.Y), steps: 4);
        Assert.True(Row.ContentOffset.X > 400, $"the drag did not scroll: {Row.ContentOffset.X}");

        s.Click(Main(KITCHEN_TYPES.L));
        // Ten more frames give any speed left from the fling time to act, so resetting the offset
        // without stopping the motion would show up below.
        s.Input.Step(10);

        Assert.Equal(0, Row.ContentOffset.X, 1);
        Assert.Equal(view.X, RectTransform.Of(Shown[0].SceneObject).ScreenRect.X, 1);
    }

    [Fact]
    public void A_sub_type_tap_starts_a_new_design_of_that_shape_and_opens_the_design_screen()
    {
        OpenShapes();
        s.Click(Main(KITCHEN_TYPES.U));
        // A stale progress value makes the reset to (0, 0) observable.
        s.Order.StepProgress = 3;
        s.Click(Shown[2]);

        Assert.Equal(KITCHEN_SUB_TYPES.U_3, s.Order.SubType);
        Assert.NotNull(s.Order.Template);
        Assert.Equal((0, 0), (s.Order.StepProgress, s.Order.SubStepProgress));
        Assert.Equal(NewProject.LAYOUT_U, NewProject.LAYOUT_TYPE);
        // The stack reads from the top down, so the new design screen comes first and the shape
        // screen stays beneath it.
        Assert.Equal(["KitchenDesignView", SubTypeView, "ApplicanceAccessoriesView"], s.Stack);
    }

    [Fact]
    public void Coming_back_re_ticks_a_main_type_confirmed_while_the_screen_was_hidden()
    {
        OpenShapes();
        // Copied into an array so that a later rebuild of the list could not change the expected
        // tiles too.
        var tiles = Shapes.SubTypeItemList.ToArray();
        // The tap opens the design screen over the shapes, so the notification below arrives while
        // they are hidden and has to bring them back to the top.
        s.Click(Shown[0]);
        s.Facade.SendNotification(KitchenDesignFacade.CONFIRM_MAIN_TYPE, KITCHEN_TYPES.II);
        s.Engine.Step();

        Assert.Equal(SubTypeView, s.Top);
        Assert.Equal(tiles, Shapes.SubTypeItemList); // resumed, not rebuilt
        Assert.Equal([KITCHEN_TYPES.II], Ticked(Shapes.MainTypeItemList));
        Assert.Equal([KITCHEN_SUB_TYPES.II_1], Shown.Select(t => t.subType));
        Assert.True(s.Start.Logged("=======UpdateSubTypeViewCommand:4"));
    }

    [Fact]
    public void Back_pushes_the_hidden_appliance_screen_again()
    {
        OpenShapes();
        s.Click(s.Views.ViewDic[SubTypeView].GetComponent<SelectKitchenSubTypeView>()!.BtnBack!);
        // Back pushes instead of popping, so the stack grows from two entries to three and the
        // appliance screen appears at both ends.
        Assert.Equal(["ApplicanceAccessoriesView", SubTypeView, "ApplicanceAccessoriesView"], s.Stack);
        Assert.True(s.Views.ViewDic["ApplicanceAccessoriesView"].IsActiveAndEnabled);
        Assert.Equal(1, s.Start.LoggedCount("push name:ApplicanceAccessoriesView"));
    }

    [Fact]
    public void Confirming_a_main_type_while_the_shapes_are_shown_refreshes_them_without_a_second_push()
    {
        OpenShapes();
        s.Facade.SendNotification(KitchenDesignFacade.CONFIRM_MAIN_TYPE, KITCHEN_TYPES.I);
        // Reversed to read from the bottom up: still two entries, so the shape screen was
        // refreshed where it stood.
        Assert.Equal(["ApplicanceAccessoriesView", SubTypeView], s.Stack.Reverse());
        Assert.Equal(KITCHEN_TYPES.I, s.Order.MainType);
        Assert.Equal([KITCHEN_TYPES.I], Ticked(Shapes.MainTypeItemList));
        Assert.Equal(2, Shown.Length);
        Assert.True(s.Start.Logged("已经打开了VIEW_SELECT_KITCHEN_SUB_TYPE"));
    }

    [Fact]
    public void The_main_type_screen_gets_four_unticked_tiles_whose_tap_opens_the_shapes_of_that_type()
    {
        s.OpenDesignScene();
        s.Facade.OpenUI("SelectKitchenTypeView");
        s.Engine.Step();
        var view = s.Views.ViewDic["SelectKitchenTypeView"].GetComponent<SelectKitchenTypeView>()!;
        var tiles = view.TemplateParent!.Children.Select(c => c.GetComponent<KitchenTypeItem>()!).ToArray();
        Assert.Equal(4, tiles.Length);
        Assert.Empty(Ticked(tiles));
        Assert.Same(s.Facade.RetrieveMediator("SelectKitchenTypeView"), s.Facade.RetrieveMediator("SelectKitchenTypeView"));

        // Tiles follow the order L, U, II, I, so index 2 is II, which has a single shape.
        s.Click(tiles[2]);

        Assert.Equal(SubTypeView, s.Top);
        Assert.Equal([KITCHEN_TYPES.II], Ticked(Shapes.MainTypeItemList));
        Assert.Single(Shown);

        // Closing the shape screen uncovers the main-type screen again; its back button must be
        // active before it can be clicked.
        s.Facade.CloseUI(false);
        s.Click(view.BtnBack!);
        Assert.False(s.Views.ViewDic.ContainsKey("SelectKitchenTypeView"));
        Assert.Null(s.Facade.RetrieveMediator("SelectKitchenTypeView"));
    }

    [Theory]
    [InlineData("KitchenDesignView")]
    [InlineData(null)]
    [InlineData(SubTypeView)] // its mediator is not registered yet
    public void CreateMainType_for_no_registered_kitchen_type_screen_builds_nothing(string? body)
    {
        s.OpenDesignScene();
        // Counts inactive tiles under every root as well, so tiles built on a hidden screen would
        // also be noticed.
        int before = s.Engine.Roots.Sum(r => r.GetComponentsInChildren<KitchenTypeItem>(includeInactive: true).Count());
        s.Facade.SendNotification(KitchenDesignFacade.CREATE_MAIN_TYPE, body);
        s.Facade.SendNotification(KitchenDesignFacade.UPDATE_SUB_TYPE_VIEW);
        Assert.Equal(before, s.Engine.Roots.Sum(r => r.GetComponentsInChildren<KitchenTypeItem>(includeInactive: true).Count()));
        // The first log line proves the create command did run and declined to build; the update
        // command logs nothing when the shape screen has no mediator.
        Assert.True(s.Start.Logged("==========CreateMainTypeCommand"));
        Assert.False(s.Start.Logged("=======UpdateSubTypeViewCommand"));
    }

    /// <summary>
    /// Creating does not clear what is there: the four tiles from opening keep their tick on L, and
    /// four new ones are added with the tick on U, giving eight tiles and two ticks. Setting the
    /// order's type directly sends no notification, so the old tiles are not re-ticked.
    /// </summary>
    [Fact]
    public void CreateMainType_for_the_shapes_screen_adds_tiles_ticked_on_the_ordered_type()
    {
        OpenShapes();
        s.Order.MainType = KITCHEN_TYPES.U;
        s.Facade.SendNotification(KitchenDesignFacade.CREATE_MAIN_TYPE, SubTypeView);
        Assert.Equal(8, Shapes.MainTypeItemList.Count);
        Assert.Equal([KITCHEN_TYPES.L, KITCHEN_TYPES.U], Ticked(Shapes.MainTypeItemList));
    }
}
