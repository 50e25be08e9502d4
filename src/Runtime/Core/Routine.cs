using System.Collections;

namespace Runtime;

/// <summary>A frame-stepped coroutine owned by a component. It always resumes on the main thread.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsDone { get; private set; }

    /// <summary>What the routine waits for now (null: the next frame).</summary>
    internal object? Waiting { get; set; }
    internal float ResumeAt { get; set; }
    internal long StartedFrame { get; set; }

    public void Stop()
    {
        IsDone = true;
        _stack.Clear();
        // Dropped from the owner's list at once, so that stopping and starting routines never piles them up.
        Owner.Routines.Remove(this);
    }

    /// <summary>Runs the routine until its next wait. Returns false when it has ended.</summary>
    internal bool Step()
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {Owner.GetType().Name} on '{Owner.SceneObject?.Name}'");
                Stop();
                break;
            }
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Waiting = current;
            return true;
        }
        IsDone = true;
        Owner.Routines.Remove(this);
        return false;
    }
}

/// <summary>Something a routine can wait on.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}

/// <summary>Resume after this many seconds of frame time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resume at the end of this frame, after drawing.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Resume after the next fixed step.</summary>
public sealed class WaitFixedStep
{
    public static readonly WaitFixedStep Instance = new();
}

/// <summary>Resume once a condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting => !condition();
}
