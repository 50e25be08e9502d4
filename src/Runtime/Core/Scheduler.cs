/*
 * Holds the routines that are waiting and resumes them in the phase their wait belongs to. Start
 * runs a routine up to its first wait and lists it only if it has not ended; Resume then steps the
 * listed ones whose wait is over.
 */
namespace Runtime;

/// <summary>Steps the routines of every component at the points of the frame they wait for.</summary>
internal sealed class Scheduler(World world)
{
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _snapshot = new();

    internal enum Phase { Update, FixedStep, EndOfFrame }

    public int Count => _routines.Count;

    public void Start(Routine routine)
    {
        routine.StartedFrame = world.Engine.FrameCount;
        if (routine.Step()) { Arm(routine); _routines.Add(routine); }
    }

    /// <summary>
    /// Fixes the due time once, as the wait begins: WaitSeconds(2) yielded at time 10 gives
    /// ResumeAt 12.
    /// </summary>
    private void Arm(Routine r)
    {
        if (r.Waiting is WaitSeconds ws) r.ResumeAt = world.Engine.Time + ws.Seconds;
    }

    public void Resume(Phase phase)
    {
        if (_routines.Count == 0) return;
        // A reused snapshot: resumed routines may start or stop others.
        _snapshot.Clear();
        _snapshot.AddRange(_routines);
        long frame = world.Engine.FrameCount;
        foreach (var r in _snapshot)
        {
            if (r.IsDone) continue;
            if (!r.Owner.IsAlive) { r.Stop(); continue; }
            if (!Ready(r, phase, frame)) continue;
            r.StartedFrame = frame;
            if (r.Step()) Arm(r);
        }
        _snapshot.Clear();
        _routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>
    /// The first two arms come before the StartedFrame test, so those waits can end in the frame
    /// they began. Other waits end only in Update, and not in a frame that already stepped the
    /// routine.
    /// </summary>
    private bool Ready(Routine r, Phase phase, long frame) => r.Waiting switch
    {
        WaitEndOfFrame => phase == Phase.EndOfFrame,
        WaitFixedStep => phase == Phase.FixedStep,
        _ when phase != Phase.Update || r.StartedFrame == frame => false,
        null => true,
        WaitSeconds => world.Engine.Time >= r.ResumeAt,
        IRoutineWait w => !w.KeepWaiting,
        Task t => t.IsCompleted,
        Routine other => other.IsDone,
        _ => true,
    };

    public void StopAll()
    {
        // Stop edits the owner's list, not this one, so no snapshot is needed.
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }
}
