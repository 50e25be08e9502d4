/*
 * Checks how NotificationCentre registers observers, delivers posts and forgets observers, using a
 * headless engine. The probe behaviours append their object's name to the shared Calls list, so
 * one sequence shows both who was reached and in what order. A test builds observers with
 * Observer, registers them under a handler name, posts that name, then compares Calls, the
 * centre's observer list or the engine log. The constructor has to clear Calls and load a scene
 * first, because the static list outlives a single test.
 */
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Shell;

public sealed class NotificationCentreTests : IDisposable
{
    private readonly EngineFixture fx = new();
    /// <summary>
    /// Static because the nested behaviours hold no reference to the test that created them. xUnit
    /// makes a new test instance for each case and runs the cases of one class in turn, so clearing
    /// the list in the constructor keeps the cases apart.
    /// </summary>
    private static readonly List<string> Calls = new();

    public NotificationCentreTests()
    {
        Calls.Clear();
        fx.LoadScene("A");
    }

    public void Dispose() => fx.Dispose();

    public sealed class WithArgument : Behaviour
    {
        public Notification? Last;

        public void OnCalcResult(Notification n)
        {
            Last = n;
            Calls.Add(Name);
        }
    }

    public sealed class WithoutArgument : Behaviour
    {
        public void OnCalcResult() => Calls.Add(Name);
    }

    /// <summary>
    /// Has the same handler name as the observers. The suffix tells its entry apart from that of
    /// another component on the same object, since both report the same Name.
    /// </summary>
    public sealed class Bystander : Behaviour
    {
        public void OnCalcResult() => Calls.Add(Name + ".bystander");
    }

    /// <summary>
    /// Puts the component on a new scene object of its own; the name given here is the one that
    /// later shows up in Calls.
    /// </summary>
    private static T Observer<T>(string name) where T : Behaviour, new() => new SceneObject(name).AddComponent<T>();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void A_component_is_called_once_per_post_however_often_it_registers(int registrations)
    {
        var o = Observer<WithArgument>("o");
        for (int i = 0; i < registrations; i++) NotificationCentre.AddObserver(o, "OnCalcResult");

        NotificationCentre.PostNotification(null, "OnCalcResult");
        NotificationCentre.PostNotification(null, "OnCalcResult");

        // Two posts give two entries even after five registrations, so a repeated registration
        // adds neither a call nor a list entry.
        Assert.Equal(new[] { "o", "o" }, Calls);
        Assert.Single(NotificationCentre.Instance.ObserversOf("OnCalcResult")!);
    }

    [Theory]
    [InlineData("OnCalcResult", "Notify list not found in PostNotification.")]
    [InlineData("", "Null name sent to PostNotification.")]
    [InlineData(null, "Null name sent to PostNotification.")]
    public void A_post_without_observers_or_name_only_logs(string? name, string expectedLog)
    {
        var other = Observer<WithArgument>("other");
        // Registered under a different name, so the centre does hold an observer and the posted
        // name is still unknown to it.
        NotificationCentre.AddObserver(other, "onBestCalcResult");

        NotificationCentre.PostNotification(null, name!);

        Assert.Empty(Calls);
        Assert.Contains(fx.Log.Lines, l => l.level == LogLevel.Info && l.message == expectedLog);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Registering_without_a_name_logs_and_keeps_nothing(string? name)
    {
        NotificationCentre.AddObserver(Observer<WithArgument>("o"), name!);

        Assert.True(fx.Log.Contains(LogLevel.Info, "Null name specificed for notification in AddObserver."));
        NotificationCentre.PostNotification(null, "OnCalcResult");
        Assert.Empty(Calls);
    }

    [Fact]
    public void A_destroyed_observer_is_skipped_and_pruned_while_the_others_run_in_order()
    {
        var first = Observer<WithArgument>("first");
        var doomed = Observer<WithoutArgument>("doomed");
        var last = Observer<WithArgument>("last");
        foreach (var o in new Behaviour[] { first, doomed, last }) NotificationCentre.AddObserver(o, "OnCalcResult");
        SceneObject.Destroy(doomed.SceneObject);
        // The step lets the destruction take effect before the post, so the centre meets a dead
        // observer.
        fx.Engine.Step();

        // Destroying an observer does not touch the list: it still counts three here, and the post
        // below is what cuts it to two.
        Assert.Equal(3, NotificationCentre.Instance.ObserversOf("OnCalcResult")!.Count);
        NotificationCentre.PostNotification(null, "OnCalcResult");

        Assert.Equal(new[] { "first", "last" }, Calls);
        Assert.Equal(new Behaviour[] { first, last }, NotificationCentre.Instance.ObserversOf("OnCalcResult"));
    }

    [Fact]
    public void A_list_emptied_by_pruning_stays_and_the_name_no_longer_logs_as_unknown()
    {
        var doomed = Observer<WithArgument>("doomed");
        NotificationCentre.AddObserver(doomed, "OnCalcResult");
        SceneObject.Destroy(doomed.SceneObject);
        fx.Engine.Step();

        NotificationCentre.PostNotification(null, "OnCalcResult");
        // The first post prunes the list to empty. The second finds that empty list under the
        // name, which is why the unknown-name message must not appear.
        NotificationCentre.PostNotification(null, "OnCalcResult");

        Assert.Empty(NotificationCentre.Instance.ObserversOf("OnCalcResult")!);
        Assert.DoesNotContain("Notify list not found in PostNotification.", fx.Log.Messages);
    }

    [Fact]
    public void A_scene_load_empties_the_centre()
    {
        var o = Observer<WithArgument>("o");
        NotificationCentre.AddObserver(o, "OnCalcResult");
        var before = NotificationCentre.Instance;

        fx.LoadScene("B");
        // The observer went with scene A, so this post reaches a new centre that has no list for
        // the name and logs that.
        NotificationCentre.PostNotification(null, "OnCalcResult");

        Assert.False(before.IsAlive);
        Assert.NotSame(before, NotificationCentre.Instance);
        Assert.Equal("NotificationCentre", NotificationCentre.Instance.SceneObject.Name);
        Assert.Empty(Calls);
        Assert.True(fx.Log.Contains(LogLevel.Info, "Notify list not found in PostNotification."));
    }

    [Fact]
    public void Handlers_with_and_without_the_argument_are_both_called_with_the_posted_record()
    {
        var with = Observer<WithArgument>("with");
        var without = Observer<WithoutArgument>("without");
        NotificationCentre.AddObserver(with, "OnCalcResult");
        NotificationCentre.AddObserver(without, "OnCalcResult");
        var data = new System.Collections.Hashtable { ["k"] = 1 };

        NotificationCentre.PostNotification(with, "OnCalcResult", data);

        Assert.Equal(new[] { "with", "without" }, Calls);
        Assert.Same(with, with.Last!.sender);
        Assert.Equal("OnCalcResult", with.Last.name);
        Assert.Same(data, with.Last.data);
    }

    [Fact]
    public void Delivery_reaches_every_component_of_the_observers_object()
    {
        var o = Observer<WithArgument>("o");
        // The bystander is never registered. It is called because delivery goes to the observer's
        // whole object, in the order the components were added.
        o.AddComponent<Bystander>();
        NotificationCentre.AddObserver(o, "OnCalcResult");

        NotificationCentre.PostNotification(null, "OnCalcResult");

        Assert.Equal(new[] { "o", "o.bystander" }, Calls);
    }

    [Fact]
    public void Removing_the_last_observer_forgets_the_name()
    {
        var o = Observer<WithArgument>("o");
        NotificationCentre.AddObserver(o, "OnCalcResult");
        NotificationCentre.RemoveObserver(o, "OnCalcResult");
        // Removing an observer under a name that has no list must pass without an exception.
        NotificationCentre.RemoveObserver(o, "never registered");

        NotificationCentre.PostNotification(null, "OnCalcResult");

        Assert.Empty(Calls);
        // Null, not an empty list: explicit removal drops the name itself, whereas pruning during
        // a post leaves the empty list in place.
        Assert.Null(NotificationCentre.Instance.ObserversOf("OnCalcResult"));
    }

    [Fact]
    public void A_missing_observer_is_ignored_and_later_posts_still_run()
    {
        var o = Observer<WithArgument>("o");
        // A null observer must neither throw nor leave an entry that breaks the delivery to the
        // real observer added after it.
        NotificationCentre.AddObserver(null, "OnCalcResult");
        NotificationCentre.AddObserver(o, "OnCalcResult");

        NotificationCentre.PostNotification(null, "OnCalcResult");

        Assert.Equal(new[] { "o" }, Calls);
    }
}
