using System.Collections.Concurrent;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// Read-only connections kept open for reuse. Under WAL a reader sees the last commit and neither
/// waits for the writer nor holds it up.
/// </summary>
internal sealed class ReaderPool(string connectionString, int keep) : IDisposable
{
    private readonly ConcurrentBag<SqliteConnection> _idle = new();
    private int _disposed;

    public T Read<T>(Func<SqliteConnection, T> read)
    {
        ObjectDisposedException.ThrowIf(Volatile.Read(ref _disposed) != 0, this);
        var connection = _idle.TryTake(out var idle) ? idle : Open();
        bool healthy = false;
        try
        {
            var result = read(connection);
            healthy = true;
            return result;
        }
        finally
        {
            if (healthy && _idle.Count < keep && Volatile.Read(ref _disposed) == 0) _idle.Add(connection);
            else connection.Dispose();
        }
    }

    public void Dispose()
    {
        Interlocked.Exchange(ref _disposed, 1);
        while (_idle.TryTake(out var connection)) connection.Dispose();
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        BackendStore.Execute(connection, $"PRAGMA busy_timeout = {BackendStore.BusyTimeoutMs};");
        return connection;
    }
}
