/*
 * Stores an uploaded design with a price computed from the catalogue, and returns stored designs
 * by id. The upload is parsed, checked and priced before its write job is built, so the database
 * writer only has to insert the row. The look-up is a plain signed read that goes straight to the
 * store.
 */
using System.Text.Json.Nodes;
using Backend.Designs;
using Backend.Http;

namespace Backend.Endpoints;

/// <summary>Design upload (priced from the catalogue) and design look-up.</summary>
internal static class DesignEndpoints
{
    public const string UploadPath = "/v1/api.design.upload";
    public const string GetPath = "/v1/api.design.get";

    public static void Map(IEndpointRouteBuilder app, BackendContext context)
    {
        SignedEndpoint.MapWrite(app, context, UploadPath, form =>
        {
            DesignUpload upload;
            // SignedEndpoint turns only ApiException into a client error, so a FormatException
            // left as it is would end as a 500 from the pipeline.
            try { upload = DesignUpload.Parse(FieldReader.Text(form, "upload_design")); }
            catch (FormatException e) { throw new ApiException(StatusCodes.Status400BadRequest, e.Message); }

            if (context.Catalogue.FindShowroom(upload.ShowroomId) == null)
                throw new ApiException(StatusCodes.Status400BadRequest, $"upload_design names no known showroom (\"{upload.ShowroomId}\")");

            var price = DesignPricer.CabinetPrice(upload.Goods, context.Catalogue);
            var at = context.Clock.GetUtcNow();
            return store =>
            {
                long id = store.AddDesign(upload.ShowroomId, upload.LayoutType, upload.Extra, price, upload.Json, at);
                return ApiReply.Ok(new JsonObject { ["design_id"] = id, ["cabinet_price"] = price });
            };
        });

        SignedEndpoint.Map(app, context, GetPath, form =>
        {
            long id = FieldReader.Id(form, "id");
            var design = context.Store.FindDesign(id)
                ?? throw new ApiException(StatusCodes.Status404NotFound, $"there is no design {id}");
            // DesignReply.Write already yields the finished body, so it is sent as bytes under the
            // shared JSON content type instead of passing through ApiReply.Ok.
            return Results.Bytes(DesignReply.Write(design), ApiReply.ContentType);
        });
    }
}
