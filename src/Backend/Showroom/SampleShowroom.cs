using System.Reflection;
using System.Text.Json;
using Backend.Showroom;

namespace Backend;

/// <summary>
/// The sample showroom served by the local backend. The same JSON is copied next to the assembly as
/// Showroom/sample-showroom.json for tools and tests that want to read it directly.
/// </summary>
public static class SampleShowroom
{
    private const string ResourceName = "Backend.sample-showroom.json";

    private static readonly Lazy<string> LazyJson = new(ReadResource);
    private static readonly Lazy<ShowroomCatalogue> LazyCatalogue = new(() => ShowroomCatalogue.Parse(LazyJson.Value));

    /// <summary>The resource text: {"showrooms":[..],"materials":[..],"accessories":[..]}.</summary>
    public static string Json => LazyJson.Value;

    /// <summary>Ids of the sample showrooms, in resource order; the first is the default one.</summary>
    public static IReadOnlyList<string> ShowroomIds => LazyCatalogue.Value.Showrooms.Select(s => s.Id).ToList();

    internal static ShowroomCatalogue Catalogue => LazyCatalogue.Value;

    /// <summary>The material reply's body as the backend serves it: {"data":{"materials":[..]}}.</summary>
    public static string MaterialsReply => new System.Text.Json.Nodes.JsonObject { ["data"] = ShowroomReplies.Materials(Catalogue) }.ToJsonString();

    private static string ReadResource()
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream(ResourceName)
            ?? throw new InvalidOperationException("the sample showroom resource is missing");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    internal static readonly JsonSerializerOptions ReadOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower,
        ReadCommentHandling = JsonCommentHandling.Skip,
    };
}
