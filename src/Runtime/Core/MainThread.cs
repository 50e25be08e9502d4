namespace Runtime;

/// <summary>Work on worker threads whose continuations come back to the main loop.</summary>
public static class MainThread
{
    public static void Post(Action action) => Engine.Current.Post(action);

    public static bool IsMainThread => !Engine.HasCurrent || Engine.Current.IsMainThread;

    /// <summary>Runs <paramref name="work"/> on the thread pool, then <paramref name="continuation"/> on the main thread.</summary>
    public static Task Run(Action work, Action<Task> continuation)
    {
        var engine = Engine.Current;
        var task = Task.Run(work);
        task.ContinueWith(t => engine.Post(() => continuation(t)), TaskScheduler.Default);
        return task;
    }

    public static Task<T> Run<T>(Func<T> work, Action<Task<T>> continuation)
    {
        var engine = Engine.Current;
        var task = Task.Run(work);
        task.ContinueWith(t => engine.Post(() => continuation(t)), TaskScheduler.Default);
        return task;
    }
}
