namespace Runtime;

/// <summary>The persistent data folder: whole-file reads and writes, line appends, folders.</summary>
public sealed class DataFolder
{
    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>$XDG_DATA_HOME/<paramref name="programName"/>, else ~/.local/share/<paramref name="programName"/>.</summary>
    public static string DefaultPath(string programName)
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var baseDir = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(baseDir, programName);
    }

    /// <summary>A path inside the folder; names that would leave it are refused.</summary>
    public string PathOf(string relative)
    {
        var full = Path.GetFullPath(Path.Combine(Root, relative));
        if (!full.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && full != Root)
            throw new ArgumentException($"'{relative}' lies outside the data folder.");
        return full;
    }

    public bool Exists(string relative) => File.Exists(PathOf(relative));
    public string ReadAllText(string relative) => File.ReadAllText(PathOf(relative));
    public byte[] ReadAllBytes(string relative) => File.ReadAllBytes(PathOf(relative));

    public void WriteAllText(string relative, string text) => Write(relative, p => File.WriteAllText(p, text));
    public void WriteAllBytes(string relative, byte[] bytes) => Write(relative, p => File.WriteAllBytes(p, bytes));

    public void AppendLine(string relative, string line)
    {
        var p = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        File.AppendAllText(p, line + "\n");
    }

    public void CreateDirectory(string relative) => Directory.CreateDirectory(PathOf(relative));

    /// <summary>Writes through a temporary file so that a crash never leaves half a file.</summary>
    private void Write(string relative, Action<string> write)
    {
        var p = PathOf(relative);
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        var tmp = p + ".tmp";
        write(tmp);
        File.Move(tmp, p, overwrite: true);
    }
}

/// <summary>Static access to the current engine's data folder.</summary>
public static class Storage
{
    public static DataFolder Folder => Engine.Current.Storage;
    public static string Root => Folder.Root;
}
