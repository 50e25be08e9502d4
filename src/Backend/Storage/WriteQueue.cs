using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The database's only writer: one connection on one thread, taking jobs in arrival order. Jobs that
/// wait together share one transaction and so one sync to disk; each runs in its own savepoint, so a
/// job that throws undoes only its own statements. A job's task completes once its batch is committed.
/// </summary>
internal sealed class WriteQueue : IDisposable
{
    // Bounds how long the first job of a batch waits for the commit.
    private const int MaxBatch = 64;

    private readonly BlockingCollection<IWriteJob> _jobs = new();
    private readonly SqliteConnection _connection;
    private readonly Thread _thread;

    public WriteQueue(SqliteConnection connection)
    {
        _connection = connection;
        _thread = new Thread(Run) { IsBackground = true, Name = "backend database writer" };
        _thread.Start();
    }

    /// <exception cref="ObjectDisposedException">The queue has been closed.</exception>
    public Task<T> RunAsync<T>(Func<WriteScope, T> work)
    {
        var job = new WriteJob<T>(work);
        try { _jobs.Add(job); }
        catch (InvalidOperationException) { throw new ObjectDisposedException(nameof(WriteQueue)); }
        return job.Task;
    }

    /// <summary>Finishes the jobs already queued, then stops the thread.</summary>
    public void Dispose()
    {
        _jobs.CompleteAdding();
        _thread.Join();
        _jobs.Dispose();
    }

    private void Run()
    {
        var batch = new List<IWriteJob>(MaxBatch);
        while (_jobs.TryTake(out var first, Timeout.Infinite))
        {
            batch.Add(first);
            while (batch.Count < MaxBatch && _jobs.TryTake(out var more)) batch.Add(more);
            RunBatch(batch);
            batch.Clear();
        }
    }

    private void RunBatch(List<IWriteJob> batch)
    {
        try
        {
            using var transaction = _connection.BeginTransaction();
            var scope = new WriteScope(_connection, transaction);
            foreach (var job in batch)
            {
                scope.Execute("SAVEPOINT job");
                try
                {
                    job.Run(scope);
                    scope.Execute("RELEASE job");
                }
                catch (Exception e)
                {
                    scope.Execute("ROLLBACK TO job");
                    scope.Execute("RELEASE job");
                    job.Refuse(e);
                }
            }
            transaction.Commit();
        }
        catch (Exception e)
        {
            // Nothing of the batch was stored: every job of it fails, the ones that had succeeded too.
            foreach (var job in batch) job.Refuse(e);
        }
        foreach (var job in batch) job.Complete();
    }

    private interface IWriteJob
    {
        void Run(WriteScope scope);
        void Refuse(Exception e);
        void Complete();
    }

    private sealed class WriteJob<T>(Func<WriteScope, T> work) : IWriteJob
    {
        private readonly TaskCompletionSource<T> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private T _result = default!;
        private Exception? _failure;

        public Task<T> Task => _done.Task;

        public void Run(WriteScope scope) => _result = work(scope);

        public void Refuse(Exception e) => _failure ??= e;

        public void Complete()
        {
            if (_failure != null) _done.SetException(_failure);
            else _done.SetResult(_result);
        }
    }
}
