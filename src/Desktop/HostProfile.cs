using Newtonsoft.Json;

namespace Desktop;

/// <summary>
/// What the host tells the module about how it was opened: a JSON file named on the command line,
/// every field optional. The token never comes from here: see <see cref="DesktopHost"/>.
/// </summary>
public sealed record HostProfile
{
    public string Page { get; init; } = "1";
    public string Environment { get; init; } = "dev";
    public string ShowroomId { get; init; } = SampleShowroom.Id;
    public string ShowroomProps { get; init; } = SampleShowroom.Props;
    public string ShowroomProperties { get; init; } = SampleShowroom.Properties;
    public string DesignId { get; init; } = "";
    /// <summary>A file holding the user's token, used when KITCHEN_TOKEN is not set.</summary>
    public string? TokenFile { get; init; }

    public static HostProfile Load(string? path)
    {
        if (path == null) return new HostProfile();
        if (!File.Exists(path)) throw new FileNotFoundException($"host profile '{path}' does not exist", path);
        try
        {
            return JsonConvert.DeserializeObject<HostProfile>(File.ReadAllText(path)) ?? new HostProfile();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"host profile '{path}' is not valid: {e.Message}", e);
        }
    }
}

/// <summary>The local backend's sample showroom, opened when the profile names none.</summary>
public static class SampleShowroom
{
    public const string Id = "1";
    public const string Props = "";
    /// <summary>Sample showroom 1 is a maple shaker showroom: shaker doors in the default wood.</summary>
    public const string Properties = "Shaker Maple";
}
