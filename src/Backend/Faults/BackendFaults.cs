/*
 * Holds the faults that tests inject, keyed by endpoint path, and can build a set of them from
 * JSON. The pipeline asks For on each request and delays or replaces the reply accordingly.
 * Setting, clearing and looking up all normalise the path first, so "//v1/x" and "/v1/x" name the
 * same fault.
 */
using System.Collections.Concurrent;
using System.Text.Json;

namespace Backend;

/// <summary>Test-only faults by endpoint path (for example "/v1/api.design.upload"); safe to change while serving.</summary>
public sealed class BackendFaults
{
    /// <summary>
    /// A concurrent map lets tests change faults while requests read them. Keys compare by ordinal,
    /// so a path in different letter case is a different endpoint.
    /// </summary>
    private readonly ConcurrentDictionary<string, EndpointFault> _faults = new(StringComparer.Ordinal);

    /// <summary>
    /// Replaces any fault already set for the path.
    /// </summary>
    public void Set(string path, EndpointFault fault) => _faults[Normalise(path)] = fault;

    public void Clear(string path) => _faults.TryRemove(Normalise(path), out _);

    public void ClearAll() => _faults.Clear();

    public EndpointFault? For(string path) => _faults.TryGetValue(Normalise(path), out var f) ? f : null;

    /// <summary>
    /// Reads faults from JSON such as {"/v1/api.design.upload": {"status": 500, "body": "empty", "delay_ms": 2000}};
    /// "body" is "normal", "empty" or "non_json".
    /// </summary>
    /// <exception cref="FormatException">The text is not such an object.</exception>
    public static BackendFaults FromJson(string json)
    {
        var faults = new BackendFaults();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("faults must be a JSON object");
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var spec = entry.Value;
                if (spec.ValueKind != JsonValueKind.Object) throw new FormatException($"the fault of {entry.Name} must be an object");
                // A missing status stays null, which leaves the reply alone unless a body kind is
                // given. A status of the wrong JSON kind, such as "500" in quotes, throws
                // InvalidOperationException and is wrapped below; a fraction throws
                // FormatException directly.
                int? status = spec.TryGetProperty("status", out var s) ? s.GetInt32() : null;
                var body = spec.TryGetProperty("body", out var b) ? ParseBody(b.GetString()) : FaultBody.Normal;
                var delay = spec.TryGetProperty("delay_ms", out var d) ? TimeSpan.FromMilliseconds(d.GetInt32()) : TimeSpan.Zero;
                // Goes through Set, so when two entries normalise to the same path the later one
                // wins.
                faults.Set(entry.Name, new EndpointFault { Status = status, Body = body, Delay = delay });
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // The filter leaves out FormatException, so the more specific messages thrown above
            // reach the caller unchanged.
            throw new FormatException("faults must be a JSON object of endpoint faults", e);
        }
        return faults;
    }

    private static FaultBody ParseBody(string? text) => text switch
    {
        null or "normal" => FaultBody.Normal,
        "empty" => FaultBody.Empty,
        "non_json" => FaultBody.NonJson,
        _ => throw new FormatException($"unknown fault body \"{text}\""),
    };

    internal static string Normalise(string path) => PathNormaliser.CollapseSlashes(path);
}
