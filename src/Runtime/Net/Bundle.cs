using System.IO.Compression;
using System.Text;

namespace Runtime.Net;

/// <summary>
/// A downloaded bundle of named assets (a ZIP). Entries are only looked up by name, never written out,
/// so an entry name cannot reach outside the bundle.
/// </summary>
public sealed class Bundle
{
    /// <summary>Bundles larger than this when unpacked are refused.</summary>
    public const long MaxUnpackedBytes = 512L * 1024 * 1024;

    private readonly Dictionary<string, byte[]> _entries;
    private readonly Dictionary<string, Picture?> _pictures = new(StringComparer.OrdinalIgnoreCase);

    private Bundle(Dictionary<string, byte[]> entries) => _entries = entries;

    /// <summary>False once unloaded.</summary>
    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyCollection<string> Names => _entries.Keys;

    /// <summary>Reads a ZIP; null when the bytes are no ZIP or unpack too large.</summary>
    public static Bundle? Open(byte[] zip)
    {
        try
        {
            using var archive = new ZipArchive(new MemoryStream(zip, writable: false), ZipArchiveMode.Read);
            var entries = new Dictionary<string, byte[]>(StringComparer.OrdinalIgnoreCase);
            long total = 0;
            foreach (var e in archive.Entries)
            {
                if (e.FullName.EndsWith('/')) continue;
                total += e.Length;
                if (e.Length < 0 || total > MaxUnpackedBytes) return null;
                using var s = e.Open();
                var data = new byte[e.Length];
                s.ReadExactly(data);
                entries[e.FullName] = data;
            }
            return new Bundle(entries);
        }
        catch (InvalidDataException) { return null; }
        catch (EndOfStreamException) { return null; }
    }

    public bool Contains(string name) => IsLoaded && _entries.ContainsKey(name);

    public byte[]? LoadBytes(string name) => IsLoaded && _entries.TryGetValue(name, out var b) ? b : null;

    public string? LoadText(string name) => LoadBytes(name) is { } b ? Encoding.UTF8.GetString(b) : null;

    /// <summary>The decoded picture of an entry; repeated loads share one picture.</summary>
    public Picture? LoadPicture(string name)
    {
        if (!IsLoaded) return null;
        if (_pictures.TryGetValue(name, out var cached)) return cached;
        var picture = LoadBytes(name) is { } b ? Picture.Decode(b) : null;
        _pictures[name] = picture;
        return picture;
    }

    /// <summary>Drops the bundle's contents and every picture taken from it.</summary>
    public void Unload()
    {
        IsLoaded = false;
        _entries.Clear();
        _pictures.Clear();
    }
}
