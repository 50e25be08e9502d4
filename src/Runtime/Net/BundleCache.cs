using System.Security.Cryptography;
using System.Text;

namespace Runtime.Net;

/// <summary>
/// Downloaded bundles kept in the data folder, one copy per address: storing a new version of an
/// address drops the older ones.
/// </summary>
public sealed class BundleCache(DataFolder folder)
{
    public const string FolderName = "webcache";

    private static string KeyOf(string url) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..32];

    private string FileOf(string url, int version) =>
        folder.PathOf(Path.Combine(FolderName, $"{KeyOf(url)}-{version.ToString(System.Globalization.CultureInfo.InvariantCulture)}.bundle"));

    public bool Contains(string url, int version) => File.Exists(FileOf(url, version));

    /// <summary>The cached bytes of this address and version, or null.</summary>
    public byte[]? Read(string url, int version)
    {
        try { return File.ReadAllBytes(FileOf(url, version)); }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    public void Store(string url, int version, byte[] bytes)
    {
        var target = FileOf(url, version);
        var dir = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(dir);
        // A unique temporary name: two downloads of one bundle may finish together.
        var tmp = Path.Combine(dir, Guid.NewGuid().ToString("N") + ".tmp");
        File.WriteAllBytes(tmp, bytes);
        File.Move(tmp, target, overwrite: true);
        var prefix = KeyOf(url) + "-";
        foreach (var old in Directory.EnumerateFiles(dir, prefix + "*.bundle"))
        {
            if (old == target) continue;
            try { File.Delete(old); } catch (IOException) { }
        }
    }
}
