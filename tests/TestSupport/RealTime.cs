namespace TestSupport;

/// <summary>Steps a headless engine while real network replies arrive.</summary>
public static class RealTime
{
    public static bool StepUntil(this Engine engine, Func<bool> condition, TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < until)
        {
            if (condition()) return true;
            engine.Step();
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>Steps for a while so that anything still in flight can land.</summary>
    public static void Settle(this Engine engine, int milliseconds = 300) =>
        engine.StepUntil(() => false, TimeSpan.FromMilliseconds(milliseconds));
}
