/*
 * Checks the view manager: which views its table offers, how its stack pauses, resumes and closes
 * them, and how mediators come and go with them. ViewStackFixture supplies a scene with a manager
 * and a ProbeView behind each view name, which records its callbacks in order. Tests push and pop
 * by name and then compare the stack, the recorded callbacks, the facade's mediators and the log.
 * The argument of PopView decides whether the closed view is kept for reuse (false) or destroyed
 * (true).
 */
using KitchenDesign.Tests.Shell;
using Qorl.ui;

namespace KitchenDesign.Tests.Shell.UI;

public sealed class UIManagerTests : IDisposable
{
    private readonly ViewStackFixture vs = new();
    /// <summary>
    /// Collects the mediators built for KitchenDesignView in order of creation, so its count shows
    /// how often the maker ran and made[0] is the first one.
    /// </summary>
    private readonly List<ProbeMediator> made = new();

    public UIManagerTests()
    {
        vs.UseMediator("KitchenDesignView", (name, view) =>
        {
            var m = new ProbeMediator(name, view);
            made.Add(m);
            return m;
        });
        vs.LoadScene();
    }

    public void Dispose() => vs.Dispose();

    /// <summary>
    /// Read anew on each use, because loading another scene replaces the manager.
    /// </summary>
    private UIManager M => vs.Manager;

    [Fact]
    public void The_packaged_table_names_the_six_views_with_their_templates()
    {
        // Both sides are sorted, as the order of the dictionary's keys is not part of what is
        // checked.
        Assert.Equal(ViewStackFixture.ViewNames.OrderBy(n => n), M.ViewTypeDic.Keys.OrderBy(n => n));
        foreach (var name in ViewStackFixture.ViewNames)
        {
            Assert.Equal(name, M.GetViewType(name)!.Value.Name);
            Assert.Equal("UI/Views/" + name, M.GetViewType(name)!.Value.Path);
        }
        Assert.Equal("Name:KitchenDesignView,Path:UI/Views/KitchenDesignView", M.GetViewType("KitchenDesignView").ToString());
    }

    [Fact]
    public void Opening_a_view_over_another_pauses_it_and_closing_resumes_it()
    {
        M.PushView("ApplicanceAccessoriesView");
        M.PushView("SelectKitchenSubTypeView");
        var below = vs.View("ApplicanceAccessoriesView");
        var top = vs.View("SelectKitchenSubTypeView");

        Assert.False(below.SceneObject.ActiveSelf);
        Assert.True(M.Opened("SelectKitchenSubTypeView"));
        // The lower view is still on the stack, but Opened answers for the view on top.
        Assert.False(M.Opened("ApplicanceAccessoriesView"));
        Assert.Null(top.SceneObject.Parent);

        // A paused view stops blocking raycasts and gets that back when it is resumed.
        Assert.False(below.CanvasGroupObj!.BlocksRaycasts);

        M.PopView(false);

        Assert.True(below.CanvasGroupObj.BlocksRaycasts);
        Assert.Same(top.GetComponent<Runtime.UI.CanvasGroup>(), top.CanvasGroupObj);
        Assert.Equal(new[] { "enter", "pause", "resume" }, below.Calls);
        Assert.Equal(new[] { "enter", "exit" }, top.Calls);
        Assert.True(M.Opened("ApplicanceAccessoriesView"));
        Assert.False(M.Opened("SelectKitchenSubTypeView"));
        Assert.True(vs.Fx.Log.Contains(LogLevel.Info, "push name:SelectKitchenSubTypeView"));
        Assert.True(vs.Fx.Log.Contains(LogLevel.Info, "name:SelectKitchenSubTypeView"));
    }

    [Fact]
    public void Opening_the_top_view_again_keeps_it_shown_and_a_close_leaves_it_shown()
    {
        M.PushView("KitchenDesignView");
        M.PushView("KitchenDesignView");
        var view = vs.View("KitchenDesignView");

        Assert.Equal(new[] { "KitchenDesignView", "KitchenDesignView" }, vs.StackNames());
        // The second push pauses the view as the current top and then resumes it as the view being
        // opened, so the same object gets both callbacks and ends up shown.
        Assert.Equal(new[] { "enter", "pause", "resume" }, view.Calls);
        Assert.True(M.Opened("KitchenDesignView"));

        // Takes off the upper of two entries for the same view. The one below still refers to it,
        // so it must stay open.
        M.PopView(false);

        Assert.True(M.Opened("KitchenDesignView"));
        Assert.Equal(new[] { "KitchenDesignView" }, vs.StackNames());
        Assert.Single(made);
    }

    [Fact]
    public void Reopening_a_view_closed_without_destroying_resumes_the_same_view()
    {
        M.PushView("KitchenDesignView");
        var view = vs.View("KitchenDesignView");
        M.PopView(false);
        // Counted after the first opening, so the later comparison shows that reopening a kept
        // view does not log a push again.
        int pushLogs = vs.Fx.Log.Messages.Count(m => m == "push name:KitchenDesignView");

        M.PushView("KitchenDesignView");

        Assert.Same(view, vs.View("KitchenDesignView"));
        Assert.Equal(new[] { "enter", "exit", "resume" }, view.Calls);
        Assert.Equal(pushLogs, vs.Fx.Log.Messages.Count(m => m == "push name:KitchenDesignView"));
        Assert.Single(made);
        Assert.True(M.Opened("KitchenDesignView"));
    }

    [Fact]
    public void A_destroyed_view_is_made_anew_with_a_new_mediator()
    {
        M.PushView("KitchenDesignView");
        var first = vs.View("KitchenDesignView");
        Assert.Same(made[0], vs.Facade.RetrieveMediator("KitchenDesignView"));
        Assert.Same(first.SceneObject, made[0].ViewComponent);

        M.PopView(true);
        // The object is destroyed by the end of this step, so its liveness is checked only
        // afterwards.
        vs.Fx.Engine.Step();

        Assert.False(first.SceneObject.IsAlive);
        Assert.Equal(1, made[0].Removed);
        Assert.Null(vs.Facade.RetrieveMediator("KitchenDesignView"));
        Assert.False(M.ViewDic.ContainsKey("KitchenDesignView"));
        Assert.True(vs.Fx.Log.Contains(LogLevel.Info, "delete view:KitchenDesignView success!"));

        M.PushView("KitchenDesignView");

        var second = vs.View("KitchenDesignView");
        Assert.NotSame(first, second);
        // The new view starts with a fresh enter; a resume here would mean that the old one had
        // been reused.
        Assert.Equal(new[] { "enter" }, second.Calls);
        Assert.Equal(2, made.Count);
        Assert.Same(made[1], vs.Facade.RetrieveMediator("KitchenDesignView"));
        Assert.Same(second.SceneObject, made[1].ViewComponent);
    }

    [Fact]
    public void Closing_the_last_view_leaves_an_empty_stack_and_a_further_close_does_nothing()
    {
        M.PushView("ApplicanceAccessoriesView");
        var view = vs.View("ApplicanceAccessoriesView");

        M.PopView(false);
        M.PopView(false);
        // The stack is already empty, so even a destroying close must leave the kept view alive,
        // as checked below.
        M.PopView(true);

        Assert.Empty(M.ViewStack);
        Assert.Equal(new[] { "enter", "exit" }, view.Calls);
        Assert.True(view.SceneObject.IsAlive);
        Assert.False(M.Opened("ApplicanceAccessoriesView"));
    }

    [Theory]
    [InlineData("NoSuchView")]
    [InlineData("")]
    public void A_name_without_a_row_logs_and_leaves_the_stack(string name)
    {
        M.PushView("ApplicanceAccessoriesView");

        M.PushView(name);

        Assert.Equal(new[] { "ApplicanceAccessoriesView" }, vs.StackNames());
        Assert.True(M.Opened("ApplicanceAccessoriesView"));
        Assert.True(vs.Fx.Log.Contains(LogLevel.Error, "ui type is not exist!"));
        // Asking whether an unknown or empty name is open gives false, not an exception.
        Assert.False(M.Opened(name));
    }

    [Fact]
    public void A_view_pushed_twice_and_destroyed_leaves_no_dead_entry_below()
    {
        M.PushView("ApplicanceAccessoriesView");
        M.PushView("KitchenDesignView");
        M.PushView("KitchenDesignView");

        // Destroying the view has to drop both of its entries. If the lower one stayed, the stack
        // would resume a view that no longer exists.
        M.PopView(true);

        Assert.Equal(new[] { "ApplicanceAccessoriesView" }, vs.StackNames());
        Assert.True(M.Opened("ApplicanceAccessoriesView"));
    }

    [Fact]
    public void Leaving_the_scene_removes_its_mediators_and_the_next_scene_registers_new_ones()
    {
        M.PushView("KitchenDesignView");
        // Held in a local because M gives the new scene's manager after the load.
        var oldManager = M;

        vs.LoadScene();

        Assert.Equal(1, made[0].Removed);
        Assert.Null(vs.Facade.RetrieveMediator("KitchenDesignView"));
        // The old manager clears its table as its scene goes.
        Assert.Empty(oldManager.ViewTypeDic);
        Assert.NotSame(oldManager, M);

        // Opens the view through the facade this time, which must reach the manager of the current
        // scene.
        vs.Facade.OpenUI("KitchenDesignView");

        Assert.Same(made[1], vs.Facade.RetrieveMediator("KitchenDesignView"));
        Assert.True(vs.Facade.Opened("KitchenDesignView"));
    }

    [Fact]
    public void A_view_without_a_mediator_maker_opens_without_a_mediator()
    {
        // Without a maker in the table the push must still succeed, leaving just the mediator out.
        vs.DropMediator("KitchenProcessView");
        M.PushView("KitchenProcessView");

        Assert.True(M.Opened("KitchenProcessView"));
        Assert.Null(vs.Facade.RetrieveMediator("KitchenProcessView"));
    }

    [Theory]
    [InlineData("UI/NoSuchTable")]
    [InlineData("")]
    public void Without_its_table_the_manager_opens_nothing(string path)
    {
        // Replaces the scene loaded by the constructor. The empty path is passed on as well, since
        // the fixture keeps the packaged table only for null.
        vs.LoadScene(path);

        M.PushView("KitchenDesignView");

        Assert.True(vs.Fx.Log.Contains(LogLevel.Error, "path is not exist,please set path within UIManager!"));
        Assert.Empty(M.ViewStack);
        Assert.Empty(M.ViewTypeDic);
    }

    [Fact]
    public void A_template_without_a_view_component_opens_nothing()
    {
        // Takes the place of the fixture's template for this path and builds an object without any
        // view component.
        vs.Fx.Engine.Resources.RegisterTemplate("UI/Views/KitchenDesignView", _ => { });
        M.PushView("ApplicanceAccessoriesView");

        M.PushView("KitchenDesignView");

        Assert.Equal(new[] { "ApplicanceAccessoriesView" }, vs.StackNames());
        Assert.False(M.ViewDic.ContainsKey("KitchenDesignView"));
        // The push is given up before the mediator maker runs, so no mediator is left without a
        // view.
        Assert.Empty(made);
    }
}
