namespace Backend;

/// <summary>The module joins an asset host ending in "/" with a path starting with "/", so "//" must route too.</summary>
internal static class PathNormaliser
{
    public static string CollapseSlashes(string path)
    {
        if (!path.Contains("//", StringComparison.Ordinal)) return path;
        var sb = new System.Text.StringBuilder(path.Length);
        foreach (char c in path)
            if (c != '/' || sb.Length == 0 || sb[^1] != '/') sb.Append(c);
        return sb.ToString();
    }
}
