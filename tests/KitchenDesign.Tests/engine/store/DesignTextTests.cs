/*
 * Pins down the text form of a saved design: Base64 over UTF-8 JSON, written by the store's
 * saveData and read back by loadData. Fixture fills an engine and its store with a small layout,
 * whose expected JSON is spelt out in Golden, while the loading tests pass their own JSON through
 * Encode. Both directions touch two owners, since the lists, strips and moulding flag sit in the
 * store, but the walls, island orientation and score report sit in the engine. The last test
 * covers the step before saving, where the engine hands its first result to the store.
 */
using System.Text;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Engine.Store;

public class DesignTextTests
{
    /// <summary>
    /// The spelling of the numbers matters here, because the report goes into the saved text as a
    /// nested object with 2.0, 0 and the quoted "1234.5" unchanged. Golden repeats it character for
    /// character, so the two constants have to be edited together.
    /// </summary>
    private const string ScoreReport =
        "{\"mSymmetricScoreResult\":1.5,\"mSymmetricLengthScoreResult\":2.0,\"mSymmetricDoorScoreResult\":0,"
        + "\"mSymmetricFillerScoreResult\":-1.0,\"price\":1234.0,\"totalPrice\":\"1234.5\",\"totalScore\":\"3.5\"}";

    private static string Decode(string text) => Encoding.UTF8.GetString(Convert.FromBase64String(text));

    /// <summary>
    /// GetBytes puts no byte order mark in front, so the result can be compared directly with what
    /// saveData returns.
    /// </summary>
    private static string Encode(string json) => Convert.ToBase64String(Encoding.UTF8.GetBytes(json));

    /// <summary>A small saved layout: walls OC 130 and OA with a door gap, one record per list but the island's.</summary>
    private static CalcBed Fixture()
    {
        var bed = new CalcBed(withStore: true);
        var c = bed.Calc;
        var store = bed.Store!;
        c.setBrokenWallLength(WALL_TYPE.WALL_OC, 130, 0, 0, false);
        // The three lengths come back as wallLeft, wallMiddle and wallRight, and wallTotalLength
        // is their sum: 50.5 + 36 + 40 = 126.5.
        c.setBrokenWallLength(WALL_TYPE.WALL_OA, 50.5, 36, 40, false);
        c.resortWallName();
        c.mIslandOrientation = Calc.ISLAND_VERTICAL;
        c.mScoreResult = ScoreReport;
        // image_url stays unset on this record but is "" on the wall cabinet below, so Golden
        // shows that null and the empty string are saved as different values.
        store.CabinetListData.BaseCabinet.Add(new Calc.CabinetObject
        {
            id = 1130, product_id = 81130, depth = 24, height = 34, length = 30, name = "Base Cabinet 30\"", type = Calc.TYPE_BASIC_B,
            price = 445.5, door = 15, endX = 30, handle = 4,
        });
        store.CabinetListData.TopCabinet.Add(new Calc.CabinetObject
        {
            id = 2130, product_id = 82130, depth = 12, height = 30, length = 30, name = "Wall Cabinet 30\"", type = Calc.TYPE_TOPCABINET_W,
            price = 200, door = 15, x = 40, endX = 70, image_url = "", handle = 2,
        });
        store.CabinetListData.HomeApplicances.Add(new Calc.CabinetObject
        {
            id = 6001, product_id = 96001, depth = 30, height = 67, length = 30, name = "Fridge", type = Calc.TYPE_HOMEAPPLICANCES_FRIDGE,
            y = 100, endY = 130, image_url = "Textures/Appliance/fridge_30.png",
        });
        store.isUseMoulding = true;
        // The fractions in these strips are deliberate input for the save, which writes whole
        // numbers only: the height 130.7 becomes 130, and 126.5 becomes 126 in the strips that
        // follow.
        store.cabinetVerticleRect = new RectF(-4, 0, 4, 130.7f);
        store.cabinetHorizontalRect = new RectF(0, -4, 126.5f, 4);
        store.cabinetParaVerticleRect = new RectF(126.5f, 0, 4, 120);
        store.cabinetParaHorzRect = new RectF(0, 130, 120, 4);
        return bed;
    }

    /// <summary>
    /// Fixes field order and number style as well as values. Cabinet sizes and positions are
    /// written as whole numbers, while prices and wall lengths keep a fraction even when it is
    /// zero, so a price of 200 reads 200.0. An empty island list is written as [] and not left out.
    /// Any change to this string means that the format of saved designs has changed.
    /// </summary>
    private const string Golden =
        "{\"mScoreResult\":{\"mSymmetricScoreResult\":1.5,\"mSymmetricLengthScoreResult\":2.0,\"mSymmetricDoorScoreResult\":0,"
        + "\"mSymmetricFillerScoreResult\":-1.0,\"price\":1234.0,\"totalPrice\":\"1234.5\",\"totalScore\":\"3.5\"},"
        + "\"BaseCabinet\":[{\"id\":1130,\"product_id\":81130,\"depth\":24,\"height\":34,\"length\":30,\"name\":\"Base Cabinet 30\\\"\","
        + "\"type\":3,\"sub_type\":0,\"price\":445.5,\"door\":15,\"x\":0,\"y\":0,\"endX\":30,\"endY\":0,\"image_url\":null,\"handle\":4}],"
        + "\"TopCabinet\":[{\"id\":2130,\"product_id\":82130,\"depth\":12,\"height\":30,\"length\":30,\"name\":\"Wall Cabinet 30\\\"\","
        + "\"type\":5,\"sub_type\":0,\"price\":200.0,\"door\":15,\"x\":40,\"y\":0,\"endX\":70,\"endY\":0,\"image_url\":\"\",\"handle\":2}],"
        + "\"HomeApplicances\":[{\"id\":6001,\"product_id\":96001,\"depth\":30,\"height\":67,\"length\":30,\"name\":\"Fridge\","
        + "\"type\":10009,\"sub_type\":0,\"price\":0.0,\"door\":0,\"x\":0,\"y\":100,\"endX\":0,\"endY\":130,"
        + "\"image_url\":\"Textures/Appliance/fridge_30.png\",\"handle\":0}],"
        + "\"IslandCabinet\":[],"
        + "\"isUseMoulding\":true,"
        + "\"IslandOrientation\":1,"
        + "\"cabinetVerticleRect\":{\"height\":130,\"width\":4,\"x\":-4,\"y\":0},"
        + "\"cabinetHorizontalRect\":{\"height\":4,\"width\":126,\"x\":0,\"y\":-4},"
        + "\"cabinetParaVerticleRect\":{\"height\":120,\"width\":4,\"x\":126,\"y\":0},"
        + "\"cabinetParaHorzRect\":{\"height\":4,\"width\":120,\"x\":0,\"y\":130},"
        + "\"wallInfoList\":["
        + "{\"wallType\":4,\"cornerType\":0,\"wallLeft\":130.0,\"wallMiddle\":0.0,\"wallRight\":0.0,\"wallTotalLength\":130.0,"
        + "\"isHalfIsland\":false,\"wallLeftName\":\"A\",\"wallMiddleName\":\"\",\"wallRightName\":\"\",\"wallName\":\"\"},"
        + "{\"wallType\":1,\"cornerType\":0,\"wallLeft\":50.5,\"wallMiddle\":36.0,\"wallRight\":40.0,\"wallTotalLength\":126.5,"
        + "\"isHalfIsland\":false,\"wallLeftName\":\"B\",\"wallMiddleName\":\"\",\"wallRightName\":\"\",\"wallName\":\"\"}]}";

    [Fact]
    public void TheDesignTextOfASmallLayoutIsExactlyTheGoldenJson()
    {
        using var bed = Fixture();

        var text = bed.Store!.saveData();

        // The decoded text is compared first, so a mismatch shows up as readable JSON. The second
        // check then covers the Base64 form itself.
        Assert.Equal(Golden, Decode(text));
        Assert.Equal(Encode(Golden), text);
    }

    [Fact]
    public void ADesignSavedAndLoadedIntoAFreshStoreAndEngineComesBackTheSame()
    {
        string text;
        string lists;
        string walls;
        {
            // The inner block disposes of the first bed before the second is made, so nothing but
            // the three strings can carry the design across.
            using var bed = Fixture();
            text = bed.Store!.saveData();
            lists = Json(bed.Store.CabinetListData);
            walls = Json(bed.Calc.wallInfoList);
        }
        using var fresh = new CalcBed(withStore: true);
        // Loading replaces walls by type and keeps the others, so the list is emptied first.
        // Otherwise a wall already in the engine could stand beside the loaded ones and spoil the
        // comparison.
        fresh.Calc.clearWallInfo();

        fresh.Store!.loadData(text);

        Assert.Equal(lists, Json(fresh.Store.CabinetListData));
        Assert.Equal(walls, Json(fresh.Calc.wallInfoList));
        Assert.True(fresh.Store.isUseMoulding);
        Assert.Equal(Calc.ISLAND_VERTICAL, fresh.Calc.mIslandOrientation);
        // The expected strips are the whole-number ones from the text, not those of Fixture: the
        // height set as 130.7 returns as 130.
        Assert.Equal(new RectF(-4, 0, 4, 130), fresh.Store.cabinetVerticleRect);
        Assert.Equal(new RectF(0, -4, 126, 4), fresh.Store.cabinetHorizontalRect);
        Assert.Equal(new RectF(126, 0, 4, 120), fresh.Store.cabinetParaVerticleRect);
        Assert.Equal(new RectF(0, 130, 120, 4), fresh.Store.cabinetParaHorzRect);
        // the saved text of the restored design, saved again without a search, is the same text but its report
        fresh.Calc.mScoreResult = ScoreReport;
        // A second save loses nothing more, because the strips were already cut to whole numbers
        // by the first one.
        Assert.Equal(text, fresh.Store.saveData());
    }

    /// <summary>
    /// Turns a list into text so that two layouts are compared by content, and so that a snapshot
    /// stays as it was when the list itself is changed later.
    /// </summary>
    private static string Json(object value) => ShowRoomModel.WriteJson(value);

    /// <summary>
    /// A missing, blank or malformed report is written as a JSON null, and the save goes on.
    /// Copying such a report in as it stands would make the whole design text unreadable.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{not json")]
    public void WithoutAScoreReportTheDesignIsStillSaved(string? report)
    {
        using var bed = Fixture();
        bed.Calc.mScoreResult = report;

        var json = Decode(bed.Store!.saveData());

        Assert.StartsWith("{\"mScoreResult\":null,\"BaseCabinet\":[{\"id\":1130,", json);
        // Both texts are cut at the comma before BaseCabinet, which leaves the report out and
        // requires everything after it to match Golden to the last character.
        Assert.Equal(Golden[Golden.IndexOf(",\"BaseCabinet\"", StringComparison.Ordinal)..], json[json.IndexOf(",\"BaseCabinet\"", StringComparison.Ordinal)..]);
    }

    /// <summary>
    /// loadData adds to the lists and does not clear them, so loading a layout over itself doubles
    /// every record, ids included. A caller that wants only the loaded design has to start with
    /// empty lists.
    /// </summary>
    [Fact]
    public void LoadingIntoAStoreThatHoldsALayoutAppendsToItsLists()
    {
        using var bed = Fixture();
        var text = bed.Store!.saveData();

        bed.Store.loadData(text);

        Assert.Equal(new[] { 1130, 1130 }, bed.Store.CabinetListData.BaseCabinet.Select(c => c.id));
        Assert.Equal(2, bed.Store.CabinetListData.TopCabinet.Count);
        Assert.Equal(2, bed.Store.CabinetListData.HomeApplicances.Count);
    }

    [Fact]
    public void ALoadedWallReplacesTheEnginesRecordOfThatWall()
    {
        using var bed = new CalcBed(withStore: true);
        bed.Walls("OC:100,AB:90");
        // The second wall leaves out several fields and has a null name, which the reader must
        // accept.
        var text = Encode("{\"isUseMoulding\":false,\"IslandOrientation\":0,\"wallInfoList\":["
            + "{\"wallType\":4,\"cornerType\":0,\"wallLeft\":130,\"wallMiddle\":0,\"wallRight\":0,\"wallTotalLength\":130,\"isHalfIsland\":false,\"wallLeftName\":\"A\"},"
            + "{\"wallType\":1,\"wallLeft\":120.0,\"wallTotalLength\":120.0,\"wallName\":null}]}");

        bed.Store!.loadData(text);

        var walls = bed.Calc.wallInfoList;
        // Walls are matched by wallType. OC (4) keeps its place while its length goes from 100 to
        // 130, AB (2) is not in the text and stays at 90, and OA (1) is new and goes to the end.
        Assert.Equal(new[] { (4, 130.0), (2, 90.0), (1, 120.0) }, walls.Select(w => (w.wallType, w.wallTotalLength)));
        Assert.Equal("A", walls[0].wallLeftName);
        // The null name in the text arrives as an empty string.
        Assert.Equal("", walls[2].wallName);
    }

    [Fact]
    public void WholeNumbersAreReadWithOrWithoutAFraction()
    {
        using var bed = new CalcBed(withStore: true);
        // Mixes both spellings on purpose: 1130.0, 12.0 and 4.0 go to whole-number fields, while
        // 445 and 130 go to fields that hold fractions. A reader that insisted on one spelling
        // would reject the text.
        var text = Encode("{\"isUseMoulding\":false,\"IslandOrientation\":1.0,"
            + "\"BaseCabinet\":[{\"id\":1130.0,\"length\":30,\"price\":445,\"x\":12.0}],"
            + "\"cabinetVerticleRect\":{\"height\":130.0,\"width\":4,\"x\":-4.0,\"y\":0},"
            + "\"wallInfoList\":[{\"wallType\":4.0,\"wallLeft\":130,\"wallTotalLength\":130}]}");

        bed.Store!.loadData(text);

        var record = Assert.Single(bed.Store.CabinetListData.BaseCabinet);
        Assert.Equal((1130, 30, 445.0, 12), (record.id, record.length, record.price, record.x));
        Assert.Equal(Calc.ISLAND_VERTICAL, bed.Calc.mIslandOrientation);
        Assert.Equal(new RectF(-4, 0, 4, 130), bed.Store.cabinetVerticleRect);
        Assert.Equal((4, 130.0), (bed.Calc.wallInfoList[0].wallType, bed.Calc.wallInfoList[0].wallLeft));
    }

    [Fact]
    public void MissingArraysCountAsEmptyAndNullOrMissingStripsStayAsTheyWere()
    {
        using var bed = new CalcBed(withStore: true);
        var store = bed.Store!;
        // These strips differ from anything in the text, so a reset or an overwrite would show in
        // the checks below.
        store.cabinetVerticleRect = new RectF(-4, 0, 4, 77);
        store.cabinetHorizontalRect = new RectF(0, -4, 66, 4);
        bed.Walls("OC:100");

        // Only the moulding flag and the orientation are required. BaseCabinet and the vertical
        // strip are given as null, whereas the horizontal strip, the other lists and the walls are
        // missing altogether.
        store.loadData(Encode("{\"isUseMoulding\":true,\"IslandOrientation\":1,\"BaseCabinet\":null,\"cabinetVerticleRect\":null}"));

        Assert.Empty(store.CabinetListData.BaseCabinet);
        Assert.Equal(new RectF(-4, 0, 4, 77), store.cabinetVerticleRect);
        Assert.Equal(new RectF(0, -4, 66, 4), store.cabinetHorizontalRect);
        Assert.True(store.isUseMoulding);
        // A text without wallInfoList leaves the OC wall in the engine.
        Assert.Single(bed.Calc.wallInfoList);
    }

    /// <summary>
    /// Each row pairs a text with a fragment of the error it must log. The rows go from the outside
    /// in: Base64, UTF-8, JSON syntax, required fields, then the shape and range of single values.
    /// Several contain a good record or flag before the bad part, such as the id 1 record followed
    /// by a bare 7, so a reader that applied values as it went would be caught. The length 1e12 is
    /// a valid number but does not fit a 32-bit integer.
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "not Base64 at all!", "not Base64" },
        { Convert.ToBase64String(new byte[] { 0x7B, 0xC3, 0x28, 0x7D }), "not UTF-8" },
        { Encode("{\"isUseMoulding\":true,"), "cannot be read" },
        { Encode("[1,2,3]"), "cannot be read" },
        { Encode("{\"isUseMoulding\":true,\"IslandOrientation\":1} trailing"), "cannot be read" },
        { Encode("{\"IslandOrientation\":1,\"BaseCabinet\":[{\"id\":1}]}"), "isUseMoulding" },
        { Encode("{\"isUseMoulding\":\"yes\",\"IslandOrientation\":1}"), "isUseMoulding" },
        { Encode("{\"isUseMoulding\":true,\"BaseCabinet\":[{\"id\":1}]}"), "IslandOrientation" },
        { Encode("{\"isUseMoulding\":true,\"IslandOrientation\":1,\"BaseCabinet\":{\"id\":1}}"), "not an array" },
        { Encode("{\"isUseMoulding\":true,\"IslandOrientation\":1,\"BaseCabinet\":[{\"id\":1},7]}"), "where a record belongs" },
        { Encode("{\"isUseMoulding\":true,\"IslandOrientation\":1,\"BaseCabinet\":[{\"length\":\"long\"}]}"), "cannot be read" },
        { Encode("{\"isUseMoulding\":true,\"IslandOrientation\":1,\"BaseCabinet\":[{\"length\":1e12}]}"), "out of range" },
        { Encode("{\"isUseMoulding\":true,\"IslandOrientation\":1,\"cabinetVerticleRect\":[1,2]}"), "not a rectangle" },
        { Encode("{\"isUseMoulding\":true,\"IslandOrientation\":1,\"wallInfoList\":[{\"wallLeft\":true}]}"), "cannot be read" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void ATextThatCannotBeReadChangesNothingAndLogsAnError(string text, string reason)
    {
        using var bed = Fixture();
        var store = bed.Store!;
        // The lists are kept as text because a reference to them would change along with them and
        // hide a partial load.
        var before = (Json(store.CabinetListData), Json(bed.Calc.wallInfoList), store.isUseMoulding,
            bed.Calc.mIslandOrientation, store.cabinetVerticleRect, store.cabinetHorizontalRect);

        // The failure is reported through the log alone; an exception from here would fail the
        // test.
        store.loadData(text);

        Assert.Equal(before, (Json(store.CabinetListData), Json(bed.Calc.wallInfoList), store.isUseMoulding,
            bed.Calc.mIslandOrientation, store.cabinetVerticleRect, store.cabinetHorizontalRect));
        Assert.True(bed.Fixture.Log.Contains(LogLevel.Error, "loadData"));
        Assert.True(bed.Fixture.Log.Contains(LogLevel.Error, reason), string.Join("\n", bed.Fixture.Log.Messages));
    }

    /// <summary>
    /// No text counts as nothing to load and not as a damaged design, so unlike the unreadable
    /// texts it logs no error.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void TheEmptyTextLoadsNothing(string? text)
    {
        using var bed = Fixture();
        var before = Json(bed.Store!.CabinetListData);

        bed.Store.loadData(text);

        Assert.Equal(before, Json(bed.Store.CabinetListData));
        Assert.DoesNotContain(bed.Fixture.Log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void TheFirstResultBecomesTheSavedLayoutInNewLists()
    {
        using var bed = new CalcBed(withStore: true);
        var c = bed.Calc;
        var store = bed.Store!;
        c.cabinetFirstBaseBestObjectArray = new() { CatalogueBed.Cabinet(1, Calc.TYPE_BASIC_B, 30) };
        c.cabinetFirstTopBestObjectArray = new() { CatalogueBed.Cabinet(2, Calc.TYPE_TOPCABINET_W, 30) };
        c.cabinetFirstBestApplicancesArray = new() { CatalogueBed.Cabinet(3, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 30) };
        c.cabinetIslandBestObjectArray = new() { CatalogueBed.Cabinet(4, Calc.TYPE_BASIC_DB, 15) };
        // This is the current best run, not the first one. Its id 5 must not turn up in the saved
        // lists.
        c.cabinetBaseBestObjectArray = new() { CatalogueBed.Cabinet(5, Calc.TYPE_BASIC_B, 36) };
        bed.Walls("OA:140,OC:120");
        // Taken before the save, so that it can be shown below that the store got a new list and
        // the old one was not filled.
        var held = store.CabinetListData.BaseCabinet;

        CalcBed.OnWorker(c.saveData);

        var lists = store.CabinetListData;
        Assert.Equal((1, 2, 3, 4), (lists.BaseCabinet.Single().id, lists.TopCabinet.Single().id, lists.HomeApplicances.Single().id, lists.IslandCabinet.Single().id));
        // The list is new but the records in it are shared. Adding or removing on one side does
        // not reach the other, whereas a change to a record is seen by both.
        Assert.NotSame(c.cabinetFirstBaseBestObjectArray, lists.BaseCabinet);
        Assert.Same(c.cabinetFirstBaseBestObjectArray[0], lists.BaseCabinet[0]);
        Assert.Empty(held);
        // The strips are taken over from the engine in the same step, so lists and strips in the
        // store belong to the same layout.
        Assert.Equal((c.cabinetVerticleRect, c.cabinetHorizontalRect, c.cabinetParaVerticleRect, c.cabinetParaHorzRect),
            (store.cabinetVerticleRect, store.cabinetHorizontalRect, store.cabinetParaVerticleRect, store.cabinetParaHorzRect));
    }
}
