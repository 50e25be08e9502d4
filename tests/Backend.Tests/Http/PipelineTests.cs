using System.Globalization;
using System.Net;
using Backend.Tests.Support;
using Microsoft.Data.Sqlite;

namespace Backend.Tests.Http;

public class PipelineTests(BackendFixture fixture) : IClassFixture<BackendFixture>
{
    [Fact]
    public async Task A_handler_failure_is_a_JSON_500_never_a_success()
    {
        long designId = await fixture.UploadDesignAsync(BackendFixture.UploadRecord());
        using (var db = new SqliteConnection($"Data Source={fixture.Store.DatabasePath};Pooling=False"))
        {
            db.Open();
            using var drop = db.CreateCommand();
            drop.CommandText = "DROP TABLE cart_lines";
            drop.ExecuteNonQuery();
        }

        var reply = await fixture.PostSignedAsync("/v1/api.cart.add",
            ("quantity", "1"), ("design_id", designId.ToString(CultureInfo.InvariantCulture)));

        Assert.Equal(HttpStatusCode.InternalServerError, reply.StatusCode);
        var body = await BackendFixture.ReadJsonAsync(reply);
        Assert.Equal(500, (int)body["code"]!);
        Assert.DoesNotContain("cart_lines", (string)body["message"]!);
    }
}
