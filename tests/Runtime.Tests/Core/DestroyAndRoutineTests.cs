/*
 * Checks when destroyed objects really go, when routines and delayed calls resume, and what ends
 * them. The tests drive frames by hand with Frame and Step, so times follow from frame counts and
 * lengths. Worker is the shared subject: its routines write to Seen and Ping counts delayed calls,
 * and the tests compare those records after a known number of frames. The engine is reached
 * through static members, so a TestEngine has to exist before the first SceneObject.
 */
using System.Collections;

namespace Runtime.Tests.Core;

public class DestroyAndRoutineTests
{
    private sealed class Worker : Behaviour
    {
        public readonly List<string> Seen = new();
        public int Pings;

        public void Ping() => Pings++;

        /// <summary>
        /// Records one entry before and one after the wait; the second carries the frame number, so
        /// a test can tell exactly when the routine resumed.
        /// </summary>
        public IEnumerator Wait(object? wait, string label)
        {
            Seen.Add(label + ":begin");
            yield return wait;
            Seen.Add(label + ":end@" + Engine.Current.FrameCount);
        }

        /// <summary>
        /// Each resumption adds one tick, so the growth of Seen counts how often the routine ran.
        /// </summary>
        public IEnumerator Forever()
        {
            while (true)
            {
                Seen.Add("tick");
                yield return null;
            }
        }
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_optionally_delayed()
    {
        using var t = new TestEngine();
        var now = new SceneObject("now");
        var child = new SceneObject("child", now);
        var later = new SceneObject("later");
        SceneObject.Destroy(now);
        SceneObject.Destroy(later, 0.5f);
        Assert.True(now.IsAlive); // still alive until the frame ends
        t.Engine.Frame(0.1f);
        Assert.False(now.IsAlive);
        Assert.False(child.IsAlive);
        Assert.True(later.IsAlive);
        Assert.Null(SceneObject.FindActive("now"));
        // One frame of 0.1 s has passed; four more bring the total to 0.5 s, the delay given for
        // this object.
        t.Engine.Step(4, 0.1f);
        Assert.False(later.IsAlive);
    }

    [Fact]
    public void Routines_and_delayed_calls_end_with_their_owner()
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        var w = o.AddComponent<Worker>();
        w.StartRoutine(w.Forever());
        // Due at 0.2 s. The owner is destroyed after two frames (0.1 s) and gone at the end of the
        // third (0.15 s), so the call must be dropped with it.
        w.Invoke(nameof(Worker.Ping), 0.2f);
        t.Engine.Step(2, 0.05f);
        int ticks = w.Seen.Count;
        SceneObject.Destroy(o);
        t.Engine.Step(10, 0.05f);
        Assert.Equal(ticks + 1, w.Seen.Count); // one more tick in the frame of the destroy call
        Assert.Equal(0, w.Pings);
        Assert.False(w.IsAlive);
    }

    [Fact]
    public void A_stopped_routine_runs_no_more_and_its_owner_lets_go_of_it()
    {
        using var t = new TestEngine();
        var w = new SceneObject("o").AddComponent<Worker>();
        // Three rounds show that stopped routines do not pile up in the owner's Routines list.
        for (int i = 0; i < 3; i++)
        {
            var r = w.StartRoutine(w.Forever());
            t.Engine.Step();
            w.StopRoutine(r);
            Assert.True(r.IsDone);
        }
        int ticks = w.Seen.Count;
        t.Engine.Step(3);
        Assert.Equal(ticks, w.Seen.Count);
        Assert.Empty(w.Routines);
    }

    [Fact]
    public void Delayed_call_runs_once_after_its_delay_and_can_be_cancelled()
    {
        using var t = new TestEngine();
        var w = new SceneObject("o").AddComponent<Worker>();
        w.Invoke(nameof(Worker.Ping), 0.2f);
        // An unknown method name must not throw here; it is reported in the log, which is checked
        // below.
        w.Invoke("NoSuchMethod", 0f);
        // Three frames make 0.15 s, short of the 0.2 s delay; two more make 0.25 s, clearly past
        // it, so float rounding at the boundary does not matter.
        t.Engine.Step(3, 0.05f);
        Assert.Equal(0, w.Pings);
        t.Engine.Step(2, 0.05f);
        Assert.Equal(1, w.Pings);
        t.Engine.Step(10, 0.05f);
        Assert.Equal(1, w.Pings);
        Assert.True(t.Log.Contains(LogLevel.Error, "NoSuchMethod"));

        w.Invoke(nameof(Worker.Ping), 0.1f);
        Assert.True(w.IsInvoking(nameof(Worker.Ping)));
        w.CancelInvoke(nameof(Worker.Ping));
        t.Engine.Step(5, 0.05f);
        Assert.Equal(1, w.Pings);
    }

    /// <summary>
    /// The waits are given as functions so that each is created inside frame 1's update. 0.25 s is
    /// two and a half frames of 0.1 s, so the routine resumes three frames on, in frame 4. Fixed
    /// steps run before updates, so the next one after an update falls in frame 2.
    /// </summary>
    public static TheoryData<string, Func<object?>, long> Waits => new()
    {
        // label, what the routine yields, the frame in which it resumes (started in frame 1's update)
        { "next frame", () => null, 2 },
        { "seconds", () => new WaitSeconds(0.25f), 4 }, // 0.1 s frames: 0.1 -> resumes when 0.35 >= 0.35
        { "end of frame", () => WaitEndOfFrame.Instance, 1 },
        { "fixed step", () => WaitFixedStep.Instance, 2 },
        { "condition", () => new WaitUntil(() => Engine.Current.FrameCount >= 3), 3 },
    };

    /// <summary>
    /// Starts the routine from within an update, because the expected frames depend on where in the
    /// frame the wait begins. Make and Target must be set before the first frame.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public Func<object?> Make = null!;
        public Worker Target = null!;
        protected override void Update()
        {
            if (Engine.Current.FrameCount == 1) Target.StartRoutine(Target.Wait(Make(), "w"));
        }
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_wait_kind_resumes_at_its_point_of_the_frame(string label, Func<object?> wait, long frame)
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        var w = o.AddComponent<Worker>();
        var s = o.AddComponent<Starter>();
        s.Make = wait;
        s.Target = w;
        t.Engine.Step(6, 0.1f);
        Assert.Equal(new[] { "w:begin", $"w:end@{frame}" }, w.Seen);
        // The label just names the row; it takes no part in the timing.
        Assert.NotNull(label);
    }

    [Fact]
    public void A_worker_task_continues_on_the_main_thread()
    {
        using var t = new TestEngine();
        int mainThread = Environment.CurrentManagedThreadId;
        int workerThread = -1, continuationThread = -1;
        // Holds the worker inside its job, so the frames below run while the work is certainly
        // unfinished.
        using var gate = new ManualResetEventSlim();
        MainThread.Run(() => { workerThread = Environment.CurrentManagedThreadId; gate.Wait(); },
            _ => continuationThread = Environment.CurrentManagedThreadId);
        t.Engine.Step(2);
        Assert.Equal(-1, continuationThread);
        gate.Set();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        // The continuation needs frames to be delivered, so the loop keeps stepping; the deadline
        // lets a lost continuation fail the assertion instead of hanging the run.
        while (continuationThread == -1 && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            t.Engine.Step();
        }
        Assert.Equal(mainThread, continuationThread);
        Assert.NotEqual(mainThread, workerThread);
    }

    [Fact]
    public void A_routine_waiting_on_a_task_resumes_after_it_completes()
    {
        using var t = new TestEngine();
        var w = new SceneObject("o").AddComponent<Worker>();
        var tcs = new TaskCompletionSource();
        w.StartRoutine(w.Wait(tcs.Task, "task"));
        t.Engine.Step(3);
        // Just the begin entry: three frames pass without resuming because the task is still
        // pending.
        Assert.Single(w.Seen);
        tcs.SetResult();
        t.Engine.Step();
        Assert.Equal(2, w.Seen.Count);
    }

    [Fact]
    public void Deactivating_the_object_ends_its_routines()
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        var w = o.AddComponent<Worker>();
        var r = w.StartRoutine(w.Forever());
        o.SetActive(false);
        t.Engine.Step(3);
        Assert.True(r.IsDone);
        // The single tick comes from StartRoutine itself, which runs the routine up to its first
        // yield before any frame.
        Assert.Single(w.Seen);
    }
}
