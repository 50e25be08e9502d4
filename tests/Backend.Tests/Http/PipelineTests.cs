/*
 * Breaks the database under a running backend and checks that the failing handler is reported as a
 * JSON error.
 */
using System.Globalization;
using System.Net;
using Backend.Tests.Support;

namespace Backend.Tests.Http;

public class PipelineTests(BackendFixture fixture) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task A_handler_failure_is_a_JSON_500_never_a_success()
    {
        long designId = await fixture.UploadDesignAsync(BackendFixture.UploadRecord());
        // The design is uploaded first, so the missing table is what makes the cart call fail.
        fixture.Sql("DROP TABLE cart_lines");

        var reply = await fixture.PostSignedAsync("/v1/api.cart.add",
            ("quantity", "1"), ("design_id", designId.ToString(CultureInfo.InvariantCulture)));

        Assert.Equal(HttpStatusCode.InternalServerError, reply.StatusCode);
        var body = await BackendFixture.ReadJsonAsync(reply);
        Assert.Equal(500, (int)body["code"]!);
        // The table name must not leak into the message.
        Assert.DoesNotContain("cart_lines", (string)body["message"]!);
    }
}
