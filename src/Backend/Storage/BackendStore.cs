using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The backend's SQLite database: photos, designs, cart lines and the signatures of accepted writes.
/// Kept as servers keep SQLite: WAL journal, a busy time-out, one writer (<see cref="WriteQueue"/>)
/// and a pool of read-only connections. Reads are public so that hosts and tests can see what was stored.
/// </summary>
public sealed class BackendStore
{
    internal const int BusyTimeoutMs = 5000;
    private const int KeptReaders = 32;

    private readonly SqliteConnection _writer;
    private readonly WriteQueue _writes;
    private readonly ReaderPool _readers;
    private int _released;

    internal BackendStore(string databasePath)
    {
        DatabasePath = databasePath;
        var writeString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        _writer = new SqliteConnection(writeString);
        _writer.Open();
        try
        {
            // A full sync: a write is on disk before it is answered; the writer's batches share the sync.
            Execute(_writer, $"PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL; PRAGMA busy_timeout = {BusyTimeoutMs};");
            Execute(_writer, """
                CREATE TABLE IF NOT EXISTS photos (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    name TEXT NOT NULL UNIQUE,
                    content BLOB NOT NULL,
                    created_at TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS designs (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    showroom_id TEXT,
                    layout_type INTEGER,
                    extra TEXT,
                    cabinet_price TEXT NOT NULL,
                    record TEXT NOT NULL,
                    created_at TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS cart_lines (
                    id INTEGER PRIMARY KEY AUTOINCREMENT,
                    design_id INTEGER NOT NULL REFERENCES designs(id),
                    good_id TEXT,
                    quantity INTEGER NOT NULL,
                    created_at TEXT NOT NULL);
                CREATE TABLE IF NOT EXISTS seen_signatures (
                    signature TEXT PRIMARY KEY,
                    stamp INTEGER NOT NULL) WITHOUT ROWID;
                CREATE INDEX IF NOT EXISTS seen_signatures_by_stamp ON seen_signatures (stamp);
                """);
        }
        catch
        {
            _writer.Dispose();
            throw;
        }
        _writes = new WriteQueue(_writer);
        _readers = new ReaderPool(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString(), KeptReaders);
    }

    public string DatabasePath { get; }

    /// <summary>
    /// The database a backend left in its data folder, opened to read what it stored (a host, a test);
    /// <see cref="Close"/> it before a backend serves from that folder again.
    /// </summary>
    public static BackendStore Open(string databasePath) => new(databasePath);

    /// <summary>Closes a store opened with <see cref="Open"/>.</summary>
    public void Close() => ReleaseConnections();

    public IReadOnlyList<StoredDesign> Designs() =>
        _readers.Read(c => ReadDesigns(c, "SELECT id, showroom_id, layout_type, extra, cabinet_price, record, created_at FROM designs ORDER BY id"));

    public StoredDesign? FindDesign(long id) =>
        _readers.Read(c => ReadDesigns(c, "SELECT id, showroom_id, layout_type, extra, cabinet_price, record, created_at FROM designs WHERE id = $id", id))
            .FirstOrDefault();

    public IReadOnlyList<CartLine> CartLines() => _readers.Read(connection =>
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, design_id, good_id, quantity, created_at FROM cart_lines ORDER BY id";
        using var reader = command.ExecuteReader();
        var lines = new List<CartLine>();
        while (reader.Read())
            lines.Add(new CartLine(reader.GetInt64(0), reader.GetInt64(1), reader.IsDBNull(2) ? null : reader.GetString(2),
                reader.GetInt32(3), StoreTime.Parse(reader.GetString(4))));
        return lines;
    });

    public int PhotoCount() => _readers.Read(connection =>
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM photos";
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    });

    internal byte[]? FindPhoto(string name) => _readers.Read(connection =>
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT content FROM photos WHERE name = $name";
        command.Parameters.AddWithValue("$name", name);
        return command.ExecuteScalar() as byte[];
    });

    /// <summary>Runs <paramref name="work"/> on the writer; its statements are stored together or not at all.</summary>
    internal Task<T> WriteAsync<T>(Func<WriteScope, T> work) => _writes.RunAsync(work);

    /// <summary>Finishes the queued writes and closes every connection, so the database file can be moved or deleted.</summary>
    internal void ReleaseConnections()
    {
        if (Interlocked.Exchange(ref _released, 1) != 0) return;
        _writes.Dispose();
        _readers.Dispose();
        _writer.Dispose();
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static List<StoredDesign> ReadDesigns(SqliteConnection connection, string sql, long? id = null)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        if (id != null) command.Parameters.AddWithValue("$id", id.Value);
        using var reader = command.ExecuteReader();
        var designs = new List<StoredDesign>();
        while (reader.Read())
            designs.Add(new StoredDesign(
                reader.GetInt64(0),
                reader.IsDBNull(1) ? null : reader.GetString(1),
                reader.IsDBNull(2) ? null : reader.GetInt32(2),
                reader.IsDBNull(3) ? null : reader.GetString(3),
                decimal.Parse(reader.GetString(4), CultureInfo.InvariantCulture),
                reader.GetString(5),
                StoreTime.Parse(reader.GetString(6))));
        return designs;
    }
}
