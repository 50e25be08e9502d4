/*
 * Checks the order of component hooks, the point in a frame where scene loads take effect, the
 * pace of fixed steps and how the loop survives exceptions. Probe components write entries of the
 * form tag.Hook to a shared journal list, and the tests compare that list after each frame.
 * Clearing the journal between frames keeps each comparison to what the last frame did. Frame
 * lengths are chosen against the 0.02 s fixed step, so they decide whether FixedUpdate entries
 * appear.
 */
namespace Runtime.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// Restoring the active state runs Awake and OnEnable at once, so for an active object both are
    /// journaled on return. An object that was inactive stays so and runs no hook yet.
    /// </summary>
    private static Probe Add(SceneObject o, List<string> journal, string tag)
    {
        // The journal must be set before the creation hook runs, so it is added to an inactive object.
        bool wasActive = o.ActiveSelf;
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        p.Journal = journal;
        p.Tag = tag;
        o.SetActive(wasActive);
        return p;
    }

    [Fact]
    public void Hooks_run_in_order_across_two_scene_loads_and_survivors_keep_going()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        // Registering just stores the builder; its objects come into being when the load is
        // carried out.
        t.Engine.Scenes.Register("one", () =>
        {
            Add(new SceneObject("a"), journal, "a");
            var keep = new SceneObject("keep");
            Add(keep, journal, "keep");
            SceneObject.DontDestroyOnLoad(keep);
        });
        t.Engine.Scenes.Register("two", () => Add(new SceneObject("b"), journal, "b"));

        t.Engine.Scenes.Load("one");
        t.Engine.Frame(0.02f); // the load happens at the end of this frame
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "keep.Awake", "keep.OnEnable" }, journal);

        journal.Clear();
        t.Engine.Frame(0.02f);
        Assert.Equal(new[]
        {
            "a.Start", "keep.Start", // every creation hook of the load ran before any start
            "a.FixedUpdate", "keep.FixedUpdate",
            "a.Update", "keep.Update",
            "a.LateUpdate", "keep.LateUpdate",
        }, journal);

        journal.Clear();
        // The request waits for the end of the frame, so a still gets its full update before it is
        // disabled and destroyed. The old scene is cleared before the new one is built, hence b's
        // entries come last.
        t.Engine.Scenes.Load("two");
        t.Engine.Frame(0.004f); // too short for a fixed step
        Assert.Equal(new[]
        {
            "a.Update", "keep.Update", "a.LateUpdate", "keep.LateUpdate",
            "a.OnDisable", "a.OnDestroy", // the load destroys a, keeps keep
            "b.Awake", "b.OnEnable",
        }, journal);

        journal.Clear();
        t.Engine.Frame(0.004f);
        // keep has already started and gets no second Start, and it updates before b because it is
        // older. The two short frames add up to 0.008 s, still under a fixed step.
        Assert.Equal(new[] { "b.Start", "keep.Update", "b.Update", "keep.LateUpdate", "b.LateUpdate" }, journal);
        Assert.Equal("two", t.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Inactive_objects_wake_when_activated_and_disable_when_deactivated()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var o = new SceneObject("o");
        o.SetActive(false);
        var p = o.AddComponent<Probe>();
        p.Journal = journal;
        p.Tag = "p";
        t.Engine.Frame(0.001f);
        Assert.Empty(journal);

        o.SetActive(true);
        t.Engine.Frame(0.001f);
        // Switching off and on again repeats OnDisable and OnEnable but neither Awake nor Start.
        // Disabling the component alone then gives the last OnDisable, though its object remains
        // active.
        o.SetActive(false);
        o.SetActive(true);
        p.Enabled = false;
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.OnDisable", "p.OnEnable", "p.OnDisable" }, journal);
    }

    [Fact]
    public void Fixed_steps_follow_frame_time_in_steps_of_two_hundredths()
    {
        using var t = new TestEngine();
        var journal = new List<string>();
        var o = new SceneObject("o");
        Add(o, journal, "p");
        // Gets the creation and start hooks out of the way and leaves 0.001 s on the fixed-step
        // clock.
        t.Engine.Frame(0.001f);
        journal.Clear();
        t.Engine.Frame(0.05f); // 0.051 s accumulated: two steps
        // 0.051 s holds two whole steps of 0.02 s, with 0.011 s left over, too little for a third.
        Assert.Equal(2, journal.Count(j => j == "p.FixedUpdate"));
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates;
        protected override void Update()
        {
            // Counted before the throw, so the count shows that the component is still called in
            // later frames.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void An_exception_in_an_update_is_logged_and_the_loop_goes_on()
    {
        using var t = new TestEngine();
        var thrower = new SceneObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        Add(new SceneObject("good"), journal, "good");
        t.Engine.Step(3);
        Assert.Equal(3, thrower.Updates);
        Assert.Equal(3, journal.Count(j => j == "good.Update"));
        Assert.True(t.Log.Contains(LogLevel.Error, "boom"));
    }

    /// <summary>
    /// Throws in the one hook whose name it was given; a name that matches no hook, such as "none",
    /// makes it a plain call counter.
    /// </summary>
    private sealed class FaultySystem(string failingHook) : IFrameSystem
    {
        public int Calls;
        public void BeforeUpdate() => Run("BeforeUpdate");
        public void Draw() => Run("Draw");
        public void EndOfFrame() => Run("EndOfFrame");

        private void Run(string hook)
        {
            Calls++;
            if (hook == failingHook) throw new InvalidOperationException("system " + hook);
        }
    }

    [Theory]
    [InlineData("BeforeUpdate")]
    [InlineData("Draw")]
    [InlineData("EndOfFrame")]
    public void An_exception_in_a_frame_system_is_logged_and_the_frame_still_ends(string hook)
    {
        using var t = new TestEngine();
        var faulty = new FaultySystem(hook);
        var after = new FaultySystem("none");
        t.Engine.AddSystem(faulty);
        t.Engine.AddSystem(after);
        var journal = new List<string>();
        Add(new SceneObject("good"), journal, "good");
        var doomed = new SceneObject("doomed");
        t.Engine.Scenes.Register("next", () => new SceneObject("built"));

        t.Engine.Step();
        // Both the destruction and the load are left pending for the end of the next frame, which
        // must carry them out even though a system throws during it.
        SceneObject.Destroy(doomed);
        t.Engine.Scenes.Load("next");
        t.Engine.Step();

        // Two frames with three hooks each make six calls.
        Assert.Equal(6, after.Calls); // the system after the faulty one still runs every hook
        // The second update still happens because the load removes the old scene after the
        // updates.
        Assert.Equal(2, journal.Count(j => j == "good.Update"));
        Assert.False(doomed.IsAlive);
        Assert.Equal("next", t.Engine.Scenes.ActiveName);
        Assert.True(t.Log.Contains(LogLevel.Error, "system " + hook));
    }
}
