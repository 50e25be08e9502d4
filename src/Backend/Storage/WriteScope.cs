/*
 * Holds the SQL that write jobs run on the writer's connection, inside the transaction that
 * WriteQueue opens and commits. The public methods go through Scalar, which attaches the
 * transaction, binds the values and hands back the first column of the first row. One scope serves
 * a whole batch of jobs in turn, so nothing here commits. An exception from a statement leaves the
 * method, and the queue then rolls back to that job's savepoint.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Backend;

/// <summary>
/// What a write job may do, inside the writer's open transaction. Every statement takes its values
/// as parameters.
/// </summary>
internal sealed class WriteScope(SqliteConnection connection, SqliteTransaction transaction)
{
    public bool DesignExists(long id) =>
        Scalar("SELECT 1 FROM designs WHERE id = $id", ("$id", id)) != null;

    /// <summary>
    /// The price is bound as invariant text, so 1234.50 goes in as "1234.50" whatever the machine's
    /// culture. RETURNING hands back the new id from the insert itself.
    /// </summary>
    public long AddDesign(string? showroomId, int? layoutType, string? extra, decimal cabinetPrice, string record, DateTimeOffset at) =>
        Convert.ToInt64(Scalar("""
            INSERT INTO designs (showroom_id, layout_type, extra, cabinet_price, record, created_at)
            VALUES ($showroom, $layout, $extra, $price, $record, $at)
            RETURNING id
            """,
            ("$showroom", showroomId), ("$layout", layoutType), ("$extra", extra),
            ("$price", cabinetPrice.ToString(CultureInfo.InvariantCulture)), ("$record", record), ("$at", StoreTime.Format(at))),
            CultureInfo.InvariantCulture);

    /// <summary>Adds the lines in order; returns their ids.</summary>
    public IReadOnlyList<long> AddCartLines(long designId, IReadOnlyList<(string? GoodId, int Quantity)> lines, DateTimeOffset at)
    {
        var ids = new List<long>(lines.Count);
        // An empty list gives an empty result. If one insert throws, the lines before it are
        // undone with the job's savepoint.
        foreach (var (goodId, quantity) in lines)
            ids.Add(Convert.ToInt64(Scalar("""
                INSERT INTO cart_lines (design_id, good_id, quantity, created_at)
                VALUES ($design, $good, $quantity, $at)
                RETURNING id
                """,
                ("$design", designId), ("$good", goodId), ("$quantity", quantity), ("$at", StoreTime.Format(at))),
                CultureInfo.InvariantCulture));
        return ids;
    }

    public void AddPhoto(string name, byte[] content, DateTimeOffset at) =>
        Scalar("INSERT INTO photos (name, content, created_at) VALUES ($name, $content, $at)",
            ("$name", name), ("$content", content), ("$at", StoreTime.Format(at)));

    /// <summary>False when the signature was already there.</summary>
    public bool RememberSignature(string signature, long stamp) =>
        Scalar("INSERT INTO seen_signatures (signature, stamp) VALUES ($signature, $stamp) ON CONFLICT DO NOTHING RETURNING 1",
            ("$signature", signature), ("$stamp", stamp)) != null;

    /// <summary>Drops at most <paramref name="limit"/> signatures stamped before <paramref name="stamp"/>; returns how many.</summary>
    public int ForgetSignaturesBefore(long stamp, int limit)
    {
        // The inner query picks the oldest stamps first, so a backlog larger than the limit
        // shrinks from its old end over repeated calls.
        Scalar("""
            DELETE FROM seen_signatures WHERE signature IN
                (SELECT signature FROM seen_signatures WHERE stamp < $stamp ORDER BY stamp LIMIT $limit)
            """, ("$stamp", stamp), ("$limit", limit));
        // changes() counts the rows of the latest insert, update or delete on this connection, so
        // no other write may come between it and the DELETE.
        return Convert.ToInt32(Scalar("SELECT changes()"), CultureInfo.InvariantCulture);
    }

    public void Execute(string sql) => Scalar(sql);

    private object? Scalar(string sql, params (string Name, object? Value)[] parameters)
    {
        using var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (name, value) in parameters)
            command.Parameters.AddWithValue(name, value ?? DBNull.Value);
        // Gives null when the statement yields no row, which DesignExists and RememberSignature
        // read as "no".
        return command.ExecuteScalar();
    }
}
