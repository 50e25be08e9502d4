/*
 * Serves the model a prepared material reply and checks what happens to the catalogue held by
 * Calc. A readable reply puts a new list in place; one with a bad status, form or field leaves the
 * old list object untouched. The known list _before is set ahead of the request, so reference
 * comparison can tell the two outcomes apart.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Services;

public sealed class CatalogueReplyTests : IDisposable
{
    private readonly ModelHarness _h = new();
    private readonly Calc _calc;
    private readonly Calc.CabinetList _before = new() { BaseCabinet = [new Calc.CabinetObject { id = 99, type = Calc.TYPE_BASIC_B, length = 30 }] };

    public CatalogueReplyTests()
    {
        _calc = new SceneObject("Calc").AddComponent<Calc>();
        _calc.CabinetListData = _before;
        _h.Fx.Engine.Step();
    }

    public void Dispose() => _h.Dispose();

    private void Material(int status, string body)
    {
        _h.Answer("/v1/api.showroom.material.get", status, body);
        var done = false;
        // The flag is set after the result handler has run, so the checks that follow see its
        // finished work.
        _h.Model.getShowRoomMaterial(r => { _h.Model.getShowRoomMaterialResult(r); done = true; });
        Assert.True(_h.StepUntil(() => done));
    }

    [Fact]
    public void Material_reply_replaces_the_catalogue_and_is_asked_for_with_the_host_room()
    {
        // Height 34.9 must become 34, cut and not rounded. Type 3 goes to the base list and type 5
        // to the top list, and a price may be text or a number.
        Material(200, """{"data":{"materials":[{"id":1,"product_id":2,"height":34.9,"width":24,"length":30,"type":3,"door":15,"price":"10.5"},{"id":3,"product_id":4,"height":30,"width":12,"length":30,"type":5,"door":15,"price":8}]}}""");
        Assert.NotSame(_before, _calc.CabinetListData);
        Assert.Equal(34, Assert.Single(_calc.CabinetListData.BaseCabinet).height);
        Assert.Equal(3, Assert.Single(_calc.CabinetListData.TopCabinet).id);
        var got = Assert.Single(_h.Received("/v1/api.showroom.material.get"));
        Assert.Equal("props=style%3Dshaker&showroom_id=12", got.BodyText);
        Assert.Equal(_h.Host.Token, got.Headers["Authorization"]);
    }

    /// <summary>
    /// In the third row one unreadable height is enough to reject the whole reply.
    /// </summary>
    [Theory]
    [InlineData(200, "")]
    [InlineData(200, "<html>")]
    [InlineData(200, """{"data":{"materials":[{"id":1,"product_id":2,"height":"?","width":24,"length":30,"type":3,"door":15,"price":1}]}}""")]
    [InlineData(401, """{"error":"bad signature"}""")]
    public void Unreadable_material_reply_leaves_the_catalogue(int status, string body)
    {
        Material(status, body);
        Assert.Same(_before, _calc.CabinetListData);
        Assert.True(_h.Fx.Log.Contains(LogLevel.Error, "getShowRoomMaterialResult   " + body));
    }
}
