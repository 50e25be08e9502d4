/*
 * Lays out a small kitchen on a Calc and checks the design record ShowRoomModel builds from it, as
 * exact JSON and as the form field of a real upload. The constructor prepares the same layout for
 * each test, and a test then changes only what it is about. The model is not handed the Calc, so
 * that component and the static sizes and layout type must be set before a record is built.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Newtonsoft.Json.Linq;

namespace KitchenDesign.Tests.Services;

public sealed class UploadRecordTests : IDisposable
{
    private readonly ModelHarness _h = new();
    private readonly Calc _calc;

    public UploadRecordTests()
    {
        _calc = new SceneObject("Calc").AddComponent<Calc>();
        // The first frame runs before the fields are filled, so that nothing Calc does on starting
        // can overwrite them.
        _h.Fx.Engine.Step();
        NewProject.LAYOUT_TYPE = NewProject.LAYOUT_L;
        Calc.cabinetWidth = 100;
        Calc.cabinetHeight = 120;
        _h.Model.roomId = "12";
        _calc.captureUrl = "http://assets/p/1.png";
        // Id 101 is here and among the top cabinets, and the two merge into one entry with count
        // 2. The filler alone carries its length ("2"). The skirting and the moulding are listed
        // once each but come out with count 3, and the range hood is left out of the goods.
        _calc.cabinetBaseBestObjectArray = [Item(101, Calc.TYPE_BASIC_B, 30), Item(300, Calc.TYPE_BASECABINET_FILLER, 2), Item(400, Calc.TYPE_SKIRTING, 96)];
        _calc.cabinetTopBestObjectArray = [Item(101, Calc.TYPE_TOPCABINET_W, 30), Item(77, Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD, 30), Item(500, Calc.TYPE_MOUDING, 96)];
        _calc.cabinetIslandBestObjectArray = [Item(102, Calc.TYPE_BASIC_DB, 15)];
        // The record's total of 180.0 equals the left parts, 100 + 80; the middle 36 is not in it.
        _calc.wallInfoList =
        [
            new Calc.WallInfo { wallType = 1, wallLeft = 100, wallMiddle = 36, wallRight = 0 },
            new Calc.WallInfo { wallType = 4, wallLeft = 80, wallMiddle = 0, wallRight = 0 },
        ];
        // The basin's 33.9 is written as 33, so the fraction is cut off and not rounded.
        _calc.applicanceInfoList =
        [
            new Calc.ApplianceInfo { applicanceType = Calc.TYPE_HOMEAPPLICANCES_BASIN, length = 33.9 },
            new Calc.ApplianceInfo { applicanceType = Calc.TYPE_HOMEAPPLICANCES_FRIDGE, length = 36 },
        ];
    }

    public void Dispose()
    {
        // The layout type is static and would otherwise carry over into later tests.
        NewProject.LAYOUT_TYPE = NewProject.LAYOUT_L;
        _h.Dispose();
    }

    private static Calc.CabinetObject Item(int id, int type, int length) => new() { id = id, type = type, length = length };

    [Fact]
    public void Record_json_has_the_keys_in_order_with_nulls_and_whole_doubles()
    {
        var json = ShowRoomModel.WriteJson(_h.Model.BuildUploadDesign());
        // Compared as text, so key order, the ".0" of the total and the explicit null all count.
        const string expected =
            """{"showroom_id":"12","goods":[{"goods_id":"101","real_length":"","count":2},{"goods_id":"300","real_length":"2","count":1},{"goods_id":"400","real_length":"","count":3},{"goods_id":"500","real_length":"","count":3},{"goods_id":"102","real_length":"","count":1}],"basin_size":33,"fridge_size":36,"photos":["http://assets/p/1.png"],"kitchen_width":"100","kitchen_length":"120","kitchen_total_length":180.0,"layout_type":1,"props":"style=shaker","extra":null}""";
        Assert.Equal(expected,
            json);
    }

    [Fact]
    public void Empty_layout_writes_an_empty_goods_array_and_a_missing_photo_as_null()
    {
        _calc.cabinetBaseBestObjectArray = [];
        _calc.cabinetTopBestObjectArray = [];
        _calc.cabinetIslandBestObjectArray = [];
        _calc.captureUrl = null;
        var json = JObject.Parse(ShowRoomModel.WriteJson(_h.Model.BuildUploadDesign()));
        Assert.Equal("[]", json["goods"]!.ToString(Newtonsoft.Json.Formatting.None));
        // A missing photo still takes its place in the array: one null, not an empty list.
        Assert.Equal("[null]", json["photos"]!.ToString(Newtonsoft.Json.Formatting.None));
    }

    [Fact]
    public void Photo_success_stores_the_address_and_uploads_the_signed_design()
    {
        _h.Answer("/v1/api.user.avatar", 200, """{"data":{"url":"http://assets/p/9.png"}}""");
        _h.Answer("/v1/api.design.upload", 200, """{"data":{"design_id":"d-1","cabinet_price":2400}}""");
        var shot = Path.Combine(_h.Fx.DataFolder, "shot.png");
        File.WriteAllBytes(shot, [1, 2, 3]);
        _calc.capturePath = shot;
        _h.Model.uploadPhoto();
        // The two broadcasts belong to two requests in a row, as the design is only uploaded once
        // the photo has its address.
        Assert.True(_h.StepUntil(() => _h.Broadcasts.Count == 2));

        Assert.Equal(["UploadPhotoSuccess", "UploadDesignSuccess"], _h.Broadcasts.Names);
        Assert.Equal("http://assets/p/9.png", _calc.captureUrl);
        Assert.Equal(("d-1", 2400.0), (_h.Model.designId, _h.Model.designPrice));
        var upload = Assert.Single(_h.Received("/v1/api.design.upload"));
        var form = System.Web.HttpUtility.ParseQueryString(upload.BodyText);
        var record = JObject.Parse(form["upload_design"]!);
        // The constructor had stored p/1.png, so finding p/9.png here shows that the record is
        // built after the photo reply was stored.
        Assert.Equal("http://assets/p/9.png", (string?)record["photos"]![0]);
        Assert.True(_h.Fx.Log.Contains(LogLevel.Error, "upload_design   {\"showroom_id\""));
    }
}
