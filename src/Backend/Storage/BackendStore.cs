using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// The backend's SQLite database: photos, designs and cart lines. Every statement takes its values
/// as parameters. Reads are public so that hosts and tests can see what was stored.
/// </summary>
public sealed class BackendStore
{
    private readonly string _connectionString;

    internal BackendStore(string databasePath)
    {
        DatabasePath = databasePath;
        _connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = true,
            DefaultTimeout = 30,
        }.ToString();
        using var connection = Open();
        Execute(connection, "PRAGMA journal_mode=WAL;");
        Execute(connection, """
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
            """);
    }

    public string DatabasePath { get; }

    public IReadOnlyList<StoredDesign> Designs()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, showroom_id, layout_type, extra, cabinet_price, record, created_at FROM designs ORDER BY id";
        return ReadDesigns(command);
    }

    public StoredDesign? FindDesign(long id)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, showroom_id, layout_type, extra, cabinet_price, record, created_at FROM designs WHERE id = $id";
        command.Parameters.AddWithValue("$id", id);
        return ReadDesigns(command).FirstOrDefault();
    }

    public IReadOnlyList<CartLine> CartLines()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT id, design_id, good_id, quantity, created_at FROM cart_lines ORDER BY id";
        using var reader = command.ExecuteReader();
        var lines = new List<CartLine>();
        while (reader.Read())
            lines.Add(new CartLine(reader.GetInt64(0), reader.GetInt64(1), reader.IsDBNull(2) ? null : reader.GetString(2),
                reader.GetInt32(3), ParseTime(reader.GetString(4))));
        return lines;
    }

    public int PhotoCount()
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT COUNT(*) FROM photos";
        return Convert.ToInt32(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    internal void AddPhoto(string name, byte[] content, DateTimeOffset at)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT INTO photos (name, content, created_at) VALUES ($name, $content, $at)";
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$content", content);
        command.Parameters.AddWithValue("$at", FormatTime(at));
        command.ExecuteNonQuery();
    }

    internal byte[]? FindPhoto(string name)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT content FROM photos WHERE name = $name";
        command.Parameters.AddWithValue("$name", name);
        return command.ExecuteScalar() as byte[];
    }

    internal long AddDesign(string? showroomId, int? layoutType, string? extra, decimal cabinetPrice, string record, DateTimeOffset at)
    {
        using var connection = Open();
        using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO designs (showroom_id, layout_type, extra, cabinet_price, record, created_at)
            VALUES ($showroom, $layout, $extra, $price, $record, $at)
            RETURNING id
            """;
        command.Parameters.AddWithValue("$showroom", (object?)showroomId ?? DBNull.Value);
        command.Parameters.AddWithValue("$layout", (object?)layoutType ?? DBNull.Value);
        command.Parameters.AddWithValue("$extra", (object?)extra ?? DBNull.Value);
        command.Parameters.AddWithValue("$price", cabinetPrice.ToString(CultureInfo.InvariantCulture));
        command.Parameters.AddWithValue("$record", record);
        command.Parameters.AddWithValue("$at", FormatTime(at));
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Adds the lines in one transaction; returns their ids in order.</summary>
    internal IReadOnlyList<long> AddCartLines(long designId, IReadOnlyList<(string? GoodId, int Quantity)> lines, DateTimeOffset at)
    {
        using var connection = Open();
        using var transaction = connection.BeginTransaction();
        var ids = new List<long>();
        foreach (var (goodId, quantity) in lines)
        {
            using var command = connection.CreateCommand();
            command.Transaction = transaction;
            command.CommandText = """
                INSERT INTO cart_lines (design_id, good_id, quantity, created_at)
                VALUES ($design, $good, $quantity, $at)
                RETURNING id
                """;
            command.Parameters.AddWithValue("$design", designId);
            command.Parameters.AddWithValue("$good", (object?)goodId ?? DBNull.Value);
            command.Parameters.AddWithValue("$quantity", quantity);
            command.Parameters.AddWithValue("$at", FormatTime(at));
            ids.Add(Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture));
        }
        transaction.Commit();
        return ids;
    }

    /// <summary>Closes the pooled connections so the database file can be moved or deleted.</summary>
    internal void ReleaseConnections()
    {
        using var connection = new SqliteConnection(_connectionString);
        SqliteConnection.ClearPool(connection);
    }

    private SqliteConnection Open()
    {
        var connection = new SqliteConnection(_connectionString);
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static List<StoredDesign> ReadDesigns(SqliteCommand command)
    {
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
                ParseTime(reader.GetString(6))));
        return designs;
    }

    private static string FormatTime(DateTimeOffset at) => at.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture);

    private static DateTimeOffset ParseTime(string text) => DateTimeOffset.Parse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
}
