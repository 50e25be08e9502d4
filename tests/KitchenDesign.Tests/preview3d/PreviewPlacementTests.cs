/*
 * Feeds hand-written cabinet and appliance records to the 3D preview and checks the objects it
 * makes. Each test opens a room with an empty store, adds records to the store's lists, calls
 * onBestCalcResult and finds the results by record name. Records hold whole inches on the floor
 * plan, where a record's y becomes the scene's z, while positions are in metres. The preview reads
 * the lists during the call, so records and flags must be in place before it.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Preview3d;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesign.Tests.Preview3d;

/// <summary>
/// Records of a saved layout and the 3D objects the preview makes of them: template, position, yaw and
/// scale, worked out by hand from the placement rules (m = 0.0254; OA 120 in, OC 150 in, AB 150 in).
/// </summary>
public sealed class PreviewPlacementTests
{
    private const float M = 0.0254f;

    /// <summary>
    /// The integer fields are the record's input in inches and the float fields are what is
    /// expected of the object. A scale left at NaN is not checked, so a row states only the scales
    /// it is about.
    /// </summary>
    public sealed record Row(string Case, int Layout, string List, int Type, int Sub, int X, int Y, int EndX, int EndY, int Length, int Height,
        string Template, float PX, float PY, float PZ, float Yaw, float SX = float.NaN, float SY = float.NaN, float SZ = float.NaN, bool Moulding = false);

    /// <summary>
    /// Puts the expected values next to the input and gives the rest common defaults: a U layout,
    /// no sub type, height 30, no moulding and unchecked scales.
    /// </summary>
    private static Row R(string c, string list, int type, int x, int y, int ex, int ey, int length, string template,
        float px, float py, float pz, float yaw, float sx = float.NaN, float sy = float.NaN, float sz = float.NaN,
        int layout = NewProject.LAYOUT_U, int sub = 0, int height = 30, bool moulding = false) =>
        new(c, layout, list, type, sub, x, y, ex, ey, length, height, template, px, py, pz, yaw, sx, sy, sz, moulding);

    /// <summary>
    /// A piece usually sits at the middle of its span, half its depth out from the wall, and is
    /// stretched by length over the template's own width. On OA, 40 to 70 gives x 55, z 12 and
    /// scale 30/39. On OC the span runs along z with yaw 90. On AB the depth is taken from the wall
    /// at 120, giving x 108 and yaw -90. Dishwashers are turned half round from the base cabinets:
    /// 180, -90 and 90.
    /// </summary>
    public static TheoryData<Row> Rows => new()
    {
        // Base cabinets: template by length, the wall forms, the layout exceptions.
        R("plain 30 on OA", "base", TYPE_BASIC_B, 40, 0, 70, 0, 30, "B_DOUBLE", 55 * M, 30 * M, 12 * M, 0, 30f / 39),
        R("plain 21 on OC", "base", TYPE_BASIC_B, 0, 40, 0, 61, 21, "B_SINGLE", 12 * M, 30 * M, 50.5f * M, 90, 1),
        R("plain 22 on AB", "base", TYPE_BASIC_B, 120, 40, 120, 62, 22, "B_DOUBLE", 108 * M, 30 * M, 51 * M, -90, 22f / 39),
        R("AB in an L takes the AB form by its ends", "base", TYPE_BASIC_B, 120, 40, 120, 62, 22, "B_DOUBLE", 108 * M, 30 * M, 51 * M, -90, layout: NewProject.LAYOUT_L),
        R("OA in a P keeps its start", "base", TYPE_BASIC_B, 40, 0, 70, 0, 30, "B_DOUBLE", 40 * M, 30 * M, 0, 0, layout: NewProject.LAYOUT_P),
        R("soy sauce 9 on OA", "base", TYPE_SOYSAUCE, 10, 0, 19, 0, 9, "B_SINGLE", 14.5f * M, 30 * M, 12 * M, 0, 9f / 21),
        R("corner at O on OA", "base", TYPE_BASIC_LSB, 0, 0, 36, 0, 36, "LSB", 18 * M, 30 * M, 18 * M, 0, 1, 1, 1),
        R("corner 33 on OC", "base", TYPE_BASIC_LSB, 0, 117, 0, 150, 33, "LSB33", 16.5f * M, 30 * M, 133.5f * M, 90, 1, 1, 1),
        R("corner at A", "base", TYPE_BASIC_LSB, 84, 0, 120, 36, 36, "LSB", 102 * M, 30 * M, 18 * M, -90),
        R("blind corner 42", "base", TYPE_BASIC_BBC, 36, 0, 78, 0, 42, "BBC", 57 * M, 30 * M, 12 * M, 0, 42f / 48),
        R("drawer base 30 on OC", "base", TYPE_BASIC_DB, 0, 40, 0, 70, 30, "DB", 12 * M, 30 * M, 55 * M, 90, 30f / 12.126f),
        R("base filler 3", "base", TYPE_BASECABINET_FILLER, 36, 0, 39, 0, 3, "B_Filler", 37.5f * M, 15 * M, 12 * M, 0, 3 * M),
        R("backboard 2 on OC", "base", TYPE_BASECABINET_BACKBOARD, 0, 92, 0, 94, 2, "Fridge_back", 12 * M, 1.084f, 93 * M, 90, 2 * M),
        R("pantry 24 on OC", "base", TYPE_PANTRY, 0, 100, 0, 124, 24, "pantry", 12 * M, 93.86f * 0.89f * M / 2, 112 * M, 90, 24 / 22.82f, 1.1f),
        // Wall cabinets.
        R("wall 30 on OA", "top", TYPE_TOPCABINET_W, 40, 0, 70, 0, 30, "W_DOUBLE", 55 * M, 70 * M, 6 * M, 0, 30f / 36),
        R("wall 15 on AB", "top", TYPE_TOPCABINET_W, 120, 40, 120, 55, 15, "W_SINGLE", 114 * M, 70 * M, 47.5f * M, -90, 15f / 21),
        R("wall 24 on OC with moulding", "top", TYPE_TOPCABINET_W, 0, 40, 0, 64, 24, "W_DOUBLE_MOULD", 6 * M, 70 * M, 52 * M, 90, 24f / 36, moulding: true),
        R("wall corner at O", "top", TYPE_TOPCABINET_LS, 0, 0, 24, 0, 24, "LSW", 12 * M, 70 * M, 12 * M, 0, 1, 1),
        R("wall corner with moulding", "top", TYPE_TOPCABINET_LS, 0, 0, 24, 0, 24, "LSW_MOULD", 12 * M, 70 * M, 12 * M, 0, moulding: true),
        R("short over the sink", "top", TYPE_TOPCABINET_GENERAL, 40, 0, 70, 0, 30, "W_FRIDGE", 55 * M, 79 * M, 6 * M, 0, 30f / 33, height: 12),
        R("tall over the hood", "top", TYPE_TOPCABINET_KR, 40, 0, 70, 0, 30, "W_KR", 55 * M, 1.937f, 6 * M, 0, 1, height: 18),
        R("tall with moulding", "top", TYPE_TOPCABINET_KR, 40, 0, 70, 0, 30, "W_KR_MOULD", 55 * M, 1.937f, 6 * M, 0, height: 18, moulding: true),
        R("wall filler 3", "top", TYPE_TOPCABINET_FILLER, 36, 0, 39, 0, 3, "W_Filler", 37.5f * M, 85 * M - 15 * M - 0.03f, 6 * M, 0, 3 * M),
        R("microwave over the range on OA", "top", TYPE_HOMEAPPLICANCES_KR, 50, 0, 80, 0, 30, "Microwave", 65 * M, 1.59f, 13.0864705f * M, 0, 30 / 35.649853f, height: 17),
        R("short microwave on OC", "top", TYPE_HOMEAPPLICANCES_KR, 0, 50, 0, 80, 30, "Microwave", 13.0864705f * M, (6.3792086f / 2 + 50.669292f) * M, 65 * M, 90, height: 12),
        // Appliances.
        R("fridge 36 on OA", "app", TYPE_HOMEAPPLICANCES_FRIDGE, 84, 0, 120, 0, 36, "Fridge", 102 * M, 0, 12 * M, 0, 36 / 35.9f),
        R("fridge on OC", "app", TYPE_HOMEAPPLICANCES_FRIDGE, 0, 100, 0, 136, 36, "Fridge", 12 * M, 0, 118 * M, 90),
        R("fridge on AB", "app", TYPE_HOMEAPPLICANCES_FRIDGE, 120, 100, 120, 136, 36, "Fridge", 108 * M, 0, 118 * M, -90),
        R("dishwasher on OA", "app", TYPE_HOMEAPPLICANCES_DW, 10, 0, 34, 0, 24, "Dishwasher", 22 * M, 0, 12 * M, 180, 1, 0.9402031f, 1),
        R("dishwasher on OC", "app", TYPE_HOMEAPPLICANCES_DW, 0, 10, 0, 34, 24, "Dishwasher", 12 * M, 0, 22 * M, -90),
        R("dishwasher on AB", "app", TYPE_HOMEAPPLICANCES_DW, 120, 30, 120, 54, 24, "Dishwasher", 108 * M, 0, 42 * M, 90),
        R("sink 30 on OC", "app", TYPE_HOMEAPPLICANCES_BASIN, 0, 50, 0, 80, 30, "sink-unit", 12 * M, 22.5f * M, 65 * M, 90, 0.8f, 30 / 47.295f),
        R("sink on AB turns back a quarter", "app", TYPE_HOMEAPPLICANCES_BASIN, 120, 50, 120, 80, 30, "sink-unit", 108 * M, 22.5f * M, 65 * M, -90),
        R("freestanding stove on OA", "app", TYPE_HOMEAPPLICANCES_KR, 50, 0, 80, 0, 30, "Freestanding", 65 * M, 15 * M, 12 * M, 0, 30 / 23.622047f, sub: TYPE_HOMEAPPLICANCES_KR_FREESTANDING),
        R("cooktop on AB", "app", TYPE_HOMEAPPLICANCES_KR, 120, 50, 120, 80, 30, "Cooktop", 108 * M, 15 * M, 65 * M, 270, sub: TYPE_HOMEAPPLICANCES_KR_COOKTOP),
        R("stove on no wall stands at the origin", "app", TYPE_HOMEAPPLICANCES_KR, 60, 60, 90, 60, 30, "Freestanding", 0, 0, 0, 0, sub: TYPE_HOMEAPPLICANCES_KR_FREESTANDING),
        R("under-cabinet hood 30 on OC", "app", TYPE_HOMEAPPLICANCES_RANGEHOOD, 0, 50, 0, 80, 30, "UnderCabinet", 13.0864705f * M, 1.7f, 65 * M, 270, 30f / 36, sub: TYPE_HOMEAPPLICANCES_RH_UNDERCABINET),
        R("wall-mount hood on OA", "app", TYPE_HOMEAPPLICANCES_RANGEHOOD, 50, 0, 80, 0, 30, "WallMount", 65 * M, 1.6f, 13.0864705f * M, 270, sy: 0.8f, sub: TYPE_HOMEAPPLICANCES_RH_WALLMOUNT),
        R("microwave hood on AB", "app", TYPE_HOMEAPPLICANCES_RANGEHOOD, 120, 50, 120, 80, 30, "Microwave", (120 - 13.0864705f) * M, 1.38f, 65 * M, -90, sub: TYPE_HOMEAPPLICANCES_RH_OVERTHERANGEMICROWAVE),
        R("an oven takes a plain base", "app", TYPE_HOMEAPPLICANCES_OVEN, 40, 0, 70, 0, 30, "B_SINGLE", 55 * M, 15 * M, 12 * M, 0, 1, 1, 1),
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_record_becomes_its_template_placed_turned_and_stretched(Row row)
    {
        // The same three walls serve each row and only the layout type changes, so AB stands at x
        // 120 even in the L and P rows.
        using var p = PreviewBed.Room("OA:120,OC:150,AB:150", row.Layout);
        // The case title doubles as the record's name, which is how the built object is found
        // again below.
        var record = new CabinetObject
        {
            name = row.Case, type = row.Type, sub_type = row.Sub, length = row.Length, height = row.Height,
            x = row.X, y = row.Y, endX = row.EndX, endY = row.EndY,
        };
        var lists = p.Store.CabinetListData;
        (row.List switch { "base" => lists.BaseCabinet, "top" => lists.TopCabinet, _ => lists.HomeApplicances }).Add(record);
        // Moulding changes which template is chosen, so it is set before the rebuild.
        p.Store.isUseMoulding = row.Moulding;

        // The room was first built over an empty store, so this call is what turns the new record
        // into an object.
        p.Preview.onBestCalcResult();

        var o = p.Built(row.Case);
        Assert.Equal(row.Template, o.GetComponent<PreviewPiece>()!.template);
        var t = o.Transform;
        Near(new Vector3(row.PX, row.PY, row.PZ), t.LocalPosition);
        // Yaw is compared as a plain number without wrapping. The rows therefore tell -90 from 270
        // although both are the same turn: the fridge on AB expects -90 and the cooktop on AB
        // expects 270.
        Assert.Equal(row.Yaw, t.LocalEulerAngles.Y, 3);
        Near(new Vector3(row.SX, row.SY, row.SZ), t.LocalScale);
    }

    /// <summary>
    /// A panel at 135 takes the fridge's last inch, leaving 100 to 135 with its middle at 117.5. A
    /// panel at 100 takes the first inch, leaving 101 to 136 with its middle at 118.5. Panels at 99
    /// and 136 fall outside, so the full 36 inches are drawn around 118.
    /// </summary>
    [Theory]
    // panel at, then the fridge's drawn middle along OC and its length (the fridge stands at 100-136)
    [InlineData(135, 117.5f, 35)]
    [InlineData(100, 118.5f, 35)]
    [InlineData(136, 118f, 36)]
    [InlineData(99, 118f, 36)]
    public void A_fridge_is_drawn_clear_of_a_side_panel_in_its_first_or_last_inch(int panelAt, float middle, int length)
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L);
        var lists = p.Store.CabinetListData;
        var fridge = new CabinetObject { name = "fridge", type = TYPE_HOMEAPPLICANCES_FRIDGE, length = 36, x = 0, y = 100, endY = 136 };
        lists.HomeApplicances.Add(fridge);
        lists.BaseCabinet.Add(new CabinetObject { name = "panel", type = TYPE_BASECABINET_BACKBOARD, length = 1, x = 0, y = panelAt, endY = panelAt + 2 });

        p.Preview.onBestCalcResult();

        var drawn = p.Built("fridge").Transform;
        Assert.Equal(middle * M, drawn.LocalPosition.Z, 4);
        // The template is 35.9 inches wide at scale 1, so losing an inch shows up in the scale as
        // well as in the position.
        Assert.Equal(length / 35.9f, drawn.LocalScale.X, 4);
        // The panel's length is 1 while its ends are 2 apart. Its middle is expected half an inch
        // from its start, so the length decides the placing and not the end.
        Assert.Equal((panelAt + 0.5f) * M, p.Built("panel").Transform.LocalPosition.Z, 4);
        // Only the drawing is shortened. The saved record must keep its 100 to 136 span, since the
        // preview works on the store's own data.
        Assert.Equal((100, 136, 36), (fridge.y, fridge.endY, fridge.length));
    }

    /// <summary>
    /// The list matters as well as the type, so each type is put in the list it is paired with.
    /// </summary>
    [Theory]
    [InlineData(TYPE_TOPCABINET_CS, "top")]
    [InlineData(TYPE_SKIRTING, "base")]
    [InlineData(TYPE_HOMEAPPLICANCES_WINDOW, "app")]
    [InlineData(TYPE_HOMEAPPLICANCES_DOOR, "app")]
    [InlineData(TYPE_HOMEAPPLICANCES_PANTRY_ONE, "app")]
    [InlineData(TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO, "app")]
    [InlineData(TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, "app")]
    public void A_type_without_a_template_makes_no_object(int type, string list)
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L);
        // The record gets an ordinary span on OA, 40 to 70, so it is the type and not a bad
        // position that keeps it from being drawn.
        var lists = p.Store.CabinetListData;
        (list == "base" ? lists.BaseCabinet : list == "top" ? lists.TopCabinet : lists.HomeApplicances)
            .Add(new CabinetObject { name = "skipped", type = type, length = 30, x = 40, endX = 70 });

        p.Preview.onBestCalcResult();

        Assert.DoesNotContain(p.Preview.BuiltObjects, o => o.Name == "skipped");
    }

    /// <summary>
    /// Both bases have the same type and length and differ only in position. The sink covers 40 to
    /// 70, which lies within the base at 40 to 73, while the base at 73 to 106 is clear of it and
    /// keeps the plain template.
    /// </summary>
    [Fact]
    public void The_sink_base_under_the_sink_takes_the_sink_template_with_the_plain_base_rotation()
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L);
        var lists = p.Store.CabinetListData;
        lists.HomeApplicances.Add(new CabinetObject { name = "sink", type = TYPE_HOMEAPPLICANCES_BASIN, length = 30, x = 40, endX = 70 });
        lists.BaseCabinet.Add(new CabinetObject { name = "under", type = TYPE_BASIC_BS, length = 33, x = 40, endX = 73 });
        lists.BaseCabinet.Add(new CabinetObject { name = "beside", type = TYPE_BASIC_BS, length = 33, x = 73, endX = 106 });

        p.Preview.onBestCalcResult();

        // What is checked here is the choice of template for each base.
        Assert.Equal("B_DOUBLE_SINK", p.Built("under").GetComponent<PreviewPiece>()!.template);
        Assert.Equal("B_DOUBLE", p.Built("beside").GetComponent<PreviewPiece>()!.template);
    }

    /// <summary>
    /// The fridge starts at 94. The cabinet at 96 is 2 inches off and is deepened, while the one at
    /// 97 is exactly 3 off and is not, so the limit itself is outside the range.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cabinet_over_the_fridge_is_deepened_within_three_inches_by_its_style(bool shaker)
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L, shaker ? "Shaker Maple" : "");
        // This fridge goes into the calculation's own appliance list, not the store's, and that is
        // where the distance is measured from.
        p.Calc.homeApplicances = new() { new CabinetObject { type = TYPE_HOMEAPPLICANCES_FRIDGE, length = 36, x = 0, y = 94, endY = 130 } };
        var lists = p.Store.CabinetListData;
        lists.TopCabinet.Add(new CabinetObject { name = "at 2", type = TYPE_TOPCABINET_FRIDGE, length = 36, height = 12, x = 0, y = 96, endY = 132 });
        lists.TopCabinet.Add(new CabinetObject { name = "at 3", type = TYPE_TOPCABINET_FRIDGE, length = 36, height = 12, x = 0, y = 97, endY = 133 });

        p.Preview.onBestCalcResult();

        var deep = p.Built("at 2").Transform;
        // A deepened cabinet has its centre 12 inches from the wall in place of the usual 6.
        Assert.Equal(12 * M, deep.LocalPosition.X, 4);
        // The tuple holds z before y. The shaker style is stretched 1.75 along y and the raised
        // style 1.7 along z, with the other axis left at 1.
        Assert.Equal(shaker ? (1f, 1.75f) : (1.7f, 1f), (deep.LocalScale.Z, deep.LocalScale.Y));
        var plain = p.Built("at 3").Transform;
        Assert.Equal(6 * M, plain.LocalPosition.X, 4);
        Assert.Equal((1f, 1f), (plain.LocalScale.Z, plain.LocalScale.Y));
    }

    /// <summary>
    /// The island starts at (60, 60) and is 60 long. Along it the sink's middle is 60 + 15 = 75 and
    /// the plain cabinet's is 90 + 15 = 105, and both stand 12 inches in from the edge, at 72.
    /// Turning the island swaps x and z and changes the yaw from 0 to 90.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Island_cabinets_follow_the_island_and_its_sink_base_gets_the_sink(bool horizontal)
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L);
        // Island length, orientation and sink position go to the calculation, while the records go
        // to the store. The two are filled separately here and have to agree.
        p.Calc.setIslandLength(60);
        p.Calc.mIslandOrientation = horizontal ? ISLAND_HORIZONTAL : ISLAND_VERTICAL;
        p.Calc.setPipeLength(30, 1, "sink");
        p.Calc.setBasinPos(KitchenDesigner.Engine.VelmoEngine.WALL_TYPE.ISLAND, KitchenDesigner.Engine.VelmoEngine.CORNER_TYPE.CORNER_O, 0);
        var lists = p.Store.CabinetListData;
        int along(int d) => 60 + d;
        // The sink and its base share this start, which is what makes the base take the sink
        // template.
        var sinkAt = horizontal ? (x: along(0), y: 60) : (x: 60, y: along(0));
        lists.HomeApplicances.Add(new CabinetObject { name = "sink", type = TYPE_HOMEAPPLICANCES_BASIN, length = 30, x = sinkAt.x, y = sinkAt.y });
        lists.IslandCabinet.Add(new CabinetObject { name = "sink base", type = TYPE_BASIC_BS, length = 30, x = sinkAt.x, y = sinkAt.y });
        lists.IslandCabinet.Add(new CabinetObject { name = "plain", type = TYPE_BASIC_B, length = 30, x = horizontal ? 90 : 60, y = horizontal ? 60 : 90 });

        p.Preview.onBestCalcResult();

        var sinkBase = p.Built("sink base");
        Assert.Equal("B_DOUBLE_SINK", sinkBase.GetComponent<PreviewPiece>()!.template);
        var plain = p.Built("plain").Transform;
        Near(horizontal ? new Vector3(105 * M, 30 * M, 72 * M) : new Vector3(72 * M, 30 * M, 105 * M), plain.LocalPosition);
        Assert.Equal(horizontal ? 0 : 90, plain.LocalEulerAngles.Y, 3);
        var sink = p.Built("sink").Transform;
        Assert.Equal(horizontal ? 0 : 90, sink.LocalEulerAngles.Y, 3);
        Near(horizontal ? new Vector3(75 * M, 22.5f * M, 72 * M) : new Vector3(72 * M, 22.5f * M, 75 * M), sink.LocalPosition);
        // No record asks for this piece: the preview adds a back panel to the island by itself and
        // names it after its template. It runs the full length, so its middle is 60 + 30 = 90, and
        // it lies on the island's edge at 60.
        var back = p.Preview.BuiltObjects.Single(o => o.Name == "B_Filler").Transform;
        Near(horizontal ? new Vector3(90 * M, 15 * M, 60 * M) : new Vector3(60 * M, 15 * M, 90 * M), back.LocalPosition);
        // The filler's scale is its size in metres, here 60 inches long and 3 thick. Its height is
        // left unchecked.
        Near(new Vector3(60 * M, float.NaN, 3 * M), back.LocalScale);
    }

    [Fact]
    public void A_second_result_replaces_the_first_set_instead_of_adding_to_it()
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L);
        p.Store.CabinetListData.BaseCabinet.Add(new CabinetObject { name = "one", type = TYPE_BASIC_B, length = 30, x = 40, endX = 70 });
        p.Preview.onBestCalcResult();
        // The count is taken from the first result, so the test does not depend on what else the
        // preview builds besides the one cabinet.
        int first = p.Preview.BuiltObjects.Count;

        p.Preview.onBestCalcResult();
        // A frame passes so that objects marked for removal by the second call can go before the
        // children are counted.
        p.Step();

        Assert.Equal(first, p.Preview.BuiltObjects.Count);
        // The list alone could look right while old objects stayed in the scene, so the preview's
        // children are searched too, leaving out those dead or on their way out.
        Assert.Single(SceneObject.FindByName("Velmo3d")!.Children, c => c.Name == "one" && c.IsAlive && !c.IsGoing);
    }

    /// <summary>
    /// Compares component by component within a tenth of a millimetre for positions. NaN in the
    /// expected vector means that component is skipped, while NaN in the actual one fails, because
    /// no comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        for (int i = 0; i < 3; i++)
            if (!float.IsNaN(expected[i])) Assert.True(MathF.Abs(expected[i] - actual[i]) < 1e-4f, $"component {i}: expected {expected[i]}, got {actual[i]}");
    }
}
