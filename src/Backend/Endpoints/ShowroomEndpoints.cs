/*
 * Answers three signed reads about showrooms, all served from the catalogue in the backend
 * context. The material and detail requests first resolve their showroom_id through one shared
 * helper, which refuses an unknown id with 404. The list request needs no id and pages through the
 * catalogue instead.
 */
using System.Text.Json.Nodes;
using Backend.Http;
using Backend.Showroom;

namespace Backend.Endpoints;

/// <summary>The showroom's material list, its detail with the accessory groups, and the showroom list.</summary>
internal static class ShowroomEndpoints
{
    public const string MaterialPath = "/v1/api.showroom.material.get";
    public const string DetailPath = "/v1/api.showroom.get";
    public const string ListPath = "/v1/api.showroom.list";

    public static void Map(IEndpointRouteBuilder app, BackendContext context)
    {
        // "props" is the host's showroom props string; every sample showroom offers the same catalogue.
        SignedEndpoint.Map(app, context, MaterialPath, form =>
        {
            // Called only for its refusals: a missing or unknown showroom_id stops the request
            // here, and the showroom found does not affect the reply.
            Showroom(context, form);
            return ApiReply.Ok(ShowroomReplies.Materials(context.Catalogue));
        });

        SignedEndpoint.Map(app, context, DetailPath, form =>
        {
            var detail = Showroom(context, form);
            return ApiReply.Ok(new JsonObject
            {
                ["showroom"] = ShowroomReplies.Showroom(context.Catalogue, detail, context.BaseAddress),
            });
        });

        SignedEndpoint.Map(app, context, ListPath, form =>
        {
            int page = FieldReader.Int(form, "page", 1, 1, 10_000);
            int perPage = FieldReader.Int(form, "per_page", 100, 1, 100);
            // Pages count from 1, so page 3 with per_page 20 skips 40 and takes up to 20. The
            // field limits keep the product at 999,900 or less, well inside an int. A page past
            // the end gives an empty list, a null "showroom" and the full total.
            var onPage = context.Catalogue.Showrooms.Skip((page - 1) * perPage).Take(perPage).ToList();
            var list = new JsonArray();
            foreach (var s in onPage) list.Add(ShowroomReplies.Detail(s, context.BaseAddress));
            return ApiReply.Ok(new JsonObject
            {
                // Read like the detail reply, so the first showroom of the page comes whole.
                ["showroom"] = onPage.Count > 0 ? ShowroomReplies.Showroom(context.Catalogue, onPage[0], context.BaseAddress) : null,
                ["showrooms"] = list,
                ["page"] = page,
                ["per_page"] = perPage,
                ["total"] = context.Catalogue.Showrooms.Count,
            });
        });
    }

    /// <summary>
    /// Returns the showroom named by the form or throws, so callers need no null check.
    /// </summary>
    private static ShowroomDetail Showroom(BackendContext context, SignedForm form)
    {
        var id = FieldReader.Text(form, "showroom_id");
        return context.Catalogue.FindShowroom(id)
            ?? throw new ApiException(StatusCodes.Status404NotFound, $"there is no showroom \"{id}\"");
    }
}
