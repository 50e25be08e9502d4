/*
 * Builds the JSON envelope that replies share and turns it into either a result or a direct
 * response. Endpoint code returns Ok or Error, which both go through Json; the pipeline, which has
 * no result to return, writes with WriteErrorAsync.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Backend.Http;

/// <summary>JSON replies: {"code":0,"message":"ok","data":{..}} on success, {"code":status,"message":..} on errors.</summary>
internal static class ApiReply
{
    public const string ContentType = "application/json; charset=utf-8";

    public static readonly JsonSerializerOptions WriteOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The data object becomes a child of the envelope, and a JSON node can have only one parent,
    /// so pass one that is not already part of another tree.
    /// </summary>
    public static IResult Ok(JsonObject data) =>
        Json(StatusCodes.Status200OK, new JsonObject { ["code"] = 0, ["message"] = "ok", ["data"] = data });

    public static IResult Error(int status, string message) =>
        Json(status, new JsonObject { ["code"] = status, ["message"] = message });

    public static IResult Json(int status, JsonNode body) =>
        Results.Text(body.ToJsonString(WriteOptions), ContentType, System.Text.Encoding.UTF8, status);

    /// <summary>
    /// Call this only before the response has started, since it sets the status and a header.
    /// </summary>
    public static async Task WriteErrorAsync(HttpContext context, int status, string message)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = ContentType;
        var body = new JsonObject { ["code"] = status, ["message"] = message };
        await context.Response.WriteAsync(body.ToJsonString(WriteOptions));
    }
}
