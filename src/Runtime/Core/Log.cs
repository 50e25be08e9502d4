/*
 * Writes each message as a time-stamped line to the console and an optional file, then passes the
 * bare level and message to the registered sinks. Configure chooses the outputs and runs whenever
 * an engine is constructed, so a new engine's settings replace the previous ones. One lock guards
 * the outputs and the sink list. A LogRecorder is a sink that registers itself when made and must
 * be disposed to stop recording.
 */
namespace Runtime;

public enum LogLevel { Info, Warning, Error }

/// <summary>Logging at three levels to the console and a log file; tests can record what is written.</summary>
public static class Log
{
    private static readonly object Gate = new();
    private static bool _console = true;
    private static StreamWriter? _file;
    private static readonly List<Action<LogLevel, string>> Sinks = new();

    internal static void Configure(bool console, string? filePath)
    {
        lock (Gate)
        {
            _console = console;
            _file?.Dispose();
            _file = null;
            if (filePath == null) return;
            // If the folder or file can't be opened, _file stays null and logging goes on without
            // it.
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(filePath)!);
                // Appends to earlier runs' lines and lets others open the file meanwhile;
                // AutoFlush passes each line on as it is written.
                _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e) { Console.Error.WriteLine($"log file unavailable: {e.Message}"); }
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// A method called through reflection, as Invokes does, has its exception wrapped; the inner
    /// one names the real fault.
    /// </summary>
    public static void Exception(Exception e, string context) =>
        Write(LogLevel.Error, $"{context}: {(e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e)}");

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        lock (Gate)
        {
            var line = $"{DateTime.Now:HH:mm:ss.fff} [{Label(level)}] {message}";
            if (_console)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(line);
                else Console.Error.WriteLine(line);
            }
            _file?.WriteLine(line);
            sinks = Sinks.ToArray();
        }
        // Runs over a copy and outside the lock, so a sink may itself log or remove a recorder
        // without disturbing this loop. A sink removed just after the copy was taken can still get
        // this message.
        foreach (var s in sinks) s(level, message);
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    public static void Flush()
    {
        lock (Gate) _file?.Flush();
    }

    /// <summary>Records every line written until disposed.</summary>
    public static LogRecorder Record() => new();

    public sealed class LogRecorder : IDisposable
    {
        private readonly List<(LogLevel level, string message)> _lines = new();
        private readonly Action<LogLevel, string> _sink;

        internal LogRecorder()
        {
            // Sinks run on whichever thread logs, so the list needs a lock of its own.
            _sink = (l, m) => { lock (_lines) _lines.Add((l, m)); };
            lock (Gate) Sinks.Add(_sink);
        }

        public IReadOnlyList<(LogLevel level, string message)> Lines
        {
            // Returns a copy, which stays unchanged while more lines are recorded.
            get { lock (_lines) return _lines.ToArray(); }
        }

        public IEnumerable<string> Messages => Lines.Select(l => l.message);
        public bool Contains(string text) => Lines.Any(l => l.message.Contains(text, StringComparison.Ordinal));
        public bool Contains(LogLevel level, string text) => Lines.Any(l => l.level == level && l.message.Contains(text, StringComparison.Ordinal));

        public void Dispose()
        {
            lock (Gate) Sinks.Remove(_sink);
        }
    }
}
