using KitchenDesign.Tests.Engine;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using kitchen.extension;
using static KitchenDesigner.Engine.VelmoEngine;
using Template = kitchen.extension.KitchenDesign;

namespace KitchenDesign.Tests.Catalogue;

public class KitchenTemplateTests
{
    // walls: as set, in order ("h" marks a half island); names: per wall in order, the letter and the
    // field that holds it (L left, R right), or ISLAND
    [Theory]
    [InlineData(KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.I_1, NewProject.LAYOUT_ONEWALl, "OA:130", "A:L", false)]
    [InlineData(KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.I_2, NewProject.LAYOUT_ONEWALl, "OA:130,ISLAND:70", "A:L,ISLAND", false)]
    [InlineData(KITCHEN_TYPES.II, KITCHEN_SUB_TYPES.II_1, NewProject.LAYOUT_P, "OC:130,AB:130", "A:L,B:L", false)]
    [InlineData(KITCHEN_TYPES.II, KITCHEN_SUB_TYPES.II_2, NewProject.LAYOUT_P, "OC:130,AB:130,ISLAND:60", "A:L,B:L,ISLAND", false)]
    [InlineData(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_1, NewProject.LAYOUT_L, "OC:130,OA:130", "A:L,B:L", false)]
    [InlineData(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_2, NewProject.LAYOUT_L, "OC:130,OA:130,AB:0/0/70h", "A:L,B:L,C:R", false)]
    [InlineData(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_3, NewProject.LAYOUT_P, "OC:130,AB:0/0/70h", "A:L,B:R", false)]
    [InlineData(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_4, NewProject.LAYOUT_L, "OC:130,OA:130,ISLAND:60", "A:L,B:L,ISLAND", false)]
    [InlineData(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_5, NewProject.LAYOUT_L, "OC:130,OA:130", "A:L,B:L", true)]
    [InlineData(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_6, NewProject.LAYOUT_L, "OC:130,OA:130,AB:70/0/0h", "A:L,B:L,C:L", true)]
    [InlineData(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_7, NewProject.LAYOUT_L, "OC:130,OA:130,ISLAND:70", "A:L,B:L,ISLAND", true)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_1, NewProject.LAYOUT_U, "OC:120,OA:120,AB:120", "A:L,B:L,C:L", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_2, NewProject.LAYOUT_U, "OC:120,OA:120,AB:120", "A:L,B:L,C:L", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_3, NewProject.LAYOUT_U, "OC:120,OA:120,AB:120,ISLAND:60", "A:L,B:L,C:L,ISLAND", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_4, NewProject.LAYOUT_U, "OC:120,OA:80/36/20,AB:120", "A:L,B:L,C:L", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_5, NewProject.LAYOUT_U, "OC:120,OA:80/36/20,AB:120,BC:0/50/70h", "A:L,B:L,C:L,D:R", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_6, NewProject.LAYOUT_U, "OC:120,OA:80/36/20,AB:120,ISLAND:60", "A:L,B:L,C:L,ISLAND", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_7, NewProject.LAYOUT_U, "OC:20/36/80,OA:120,AB:120", "A:R,B:L,C:L", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_8, NewProject.LAYOUT_U, "OC:20/36/80,OA:120,AB:120,BC:0/50/70h,ISLAND:70", "A:R,B:L,C:L,D:R,ISLAND", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_9, NewProject.LAYOUT_U, "OC:20/36/80,OA:120,AB:120,ISLAND:70", "A:R,B:L,C:L,ISLAND", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_10, NewProject.LAYOUT_U, "OC:120,OA:120,AB:80/36/20", "A:L,B:L,C:L", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_11, NewProject.LAYOUT_U, "OC:120,OA:120,AB:80/36/20,BC:70/50/0h,ISLAND:70", "A:L,B:L,C:L,D:L,ISLAND", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_12, NewProject.LAYOUT_U, "OC:120,OA:120,AB:80/36/20", "A:L,B:L,C:L", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_13, NewProject.LAYOUT_U, "OC:120,OA:20/36/80,AB:120,ISLAND:70", "A:L,B:R,C:L,ISLAND", false)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_14, NewProject.LAYOUT_U, "OC:120,OA:20/36/80,AB:120", "A:L,B:R,C:L", false)]
    public void ATemplateSetsUpItsRoom(KITCHEN_TYPES main, KITCHEN_SUB_TYPES sub, int layoutType, string walls, string names, bool closet)
    {
        using var bed = new CalcBed();
        var c = bed.Calc;
        c.setPipeLength(30, 1, "sink");
        c.removeIsland();
        bed.Walls("OA:300,BC:90,ISLAND:48");

        var template = KitchenDesignTemplateFactory.Instance.Template(main, sub);

        Assert.NotNull(template);
        Assert.Equal(((int)main, (int)sub), (template.Type, template.SubType));
        Assert.Equal(layoutType, NewProject.LAYOUT_TYPE);
        Assert.Equal(((int)main, (int)sub), (c.mKitchenMainType, c.mKitchenSubType));
        Assert.Equal(Calc.CALC_STATE.INPUT_BUILDING_DIMENSION, (Calc.CALC_STATE)c.calcState);

        var expected = walls.Split(',').Select(CalcBed.ParseWall).ToList();
        Assert.Equal(expected.Select(w => ((int)w.type, w.left, w.middle, w.right, w.left + w.middle + w.right, w.half)),
            c.wallInfoList.Select(w => (w.wallType, w.wallLeft, w.wallMiddle, w.wallRight, w.wallTotalLength, w.isHalfIsland)));
        Assert.Equal(names, string.Join(",", c.wallInfoList.Select(NameOf)));

        // a door stands at the start of a gap on OA, OC and AB, and the gap's cells take nothing
        var gapped = expected.Where(w => w.middle > 0).ToList();
        var door = c.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_DOOR);
        var doorWall = gapped.Where(w => w.type != WALL_TYPE.WALL_BC).Select(w => (WALL_TYPE?)w.type).SingleOrDefault();
        if (doorWall == null) Assert.Null(door);
        else
        {
            var w = expected.Single(e => e.type == doorWall);
            double first = w.type == WALL_TYPE.WALL_OC ? w.left : w.right;
            Assert.Equal(((int)w.type, first, 36.0), (door!.wallType, door.distance, door.length));
            Assert.Single(c.homeApplicances, i => i.type == Calc.TYPE_HOMEAPPLICANCES_DOOR);
        }
        foreach (var w in gapped)
        {
            var (baseGrid, topGrid) = Grids(c, w.type);
            int first = (int)(w.type is WALL_TYPE.WALL_OA or WALL_TYPE.WALL_AB ? w.right : w.left);
            int end = first + (int)w.middle;
            Assert.All(Enumerable.Range(first, end - first), i => Assert.Equal((0, 0), (baseGrid[i], topGrid[i])));
            Assert.All(Enumerable.Range(0, baseGrid.Length).Where(i => i < first || i >= end), i => Assert.Equal(1, baseGrid[i]));
        }

        var island = expected.Where(w => w.type == WALL_TYPE.ISLAND).Select(w => (double?)w.left).SingleOrDefault();
        var islandInput = c.getApplicanceInfo(Calc.TYPE_ISLAND);
        var islandItems = c.homeApplicances.Where(i => i.type == Calc.TYPE_ISLAND).ToList();
        if (island == null)
        {
            Assert.Null(islandInput);
            Assert.Empty(islandItems);
        }
        else
        {
            Assert.Equal(island, islandInput!.length);
            var item = Assert.Single(islandItems);
            Assert.Equal((60, 60, (int)island), (item.x, item.y, item.length));
        }

        var closetItem = c.homeApplicances.Where(i => i.type == Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET).ToList();
        Assert.Equal(closet, c.isApplicanceExit(Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET));
        if (closet) Assert.Equal((0, 0, 30, 0, 30, 30), closetItem.Select(i => (i.x, i.y, i.endX, i.endY, i.length, i.depth)).Single());
        else Assert.Empty(closetItem);

        // every template but those of an L kitchen whose longest full wall is OA runs the island along y,
        // and every L template sets OC first
        Assert.Equal(Calc.ISLAND_VERTICAL, c.mIslandOrientation);
        // the appliance inputs other than the closet and the island survive a new template
        Assert.True(c.isApplicanceExit(Calc.TYPE_HOMEAPPLICANCES_BASIN));
    }

    private static string NameOf(Calc.WallInfo w)
    {
        if (w.wallType == (int)WALL_TYPE.ISLAND)
            return w.wallLeftName == "ISLAND" && w.wallRightName == "ISLAND" && w.wallName == "ISLAND" && w.wallMiddleName == "" ? "ISLAND" : "bad island names";
        var named = new[] { ("L", w.wallLeftName), ("M", w.wallMiddleName), ("R", w.wallRightName), ("W", w.wallName) }
            .Where(n => n.Item2 != "").ToList();
        return named.Count == 1 ? named[0].Item2 + ":" + named[0].Item1 : "names " + string.Join("/", named);
    }

    private static (byte[] baseGrid, byte[] topGrid) Grids(Calc c, WALL_TYPE wall) => wall switch
    {
        WALL_TYPE.WALL_OA => (c.CHorzArray, c.CTopHorzArray),
        WALL_TYPE.WALL_OC => (c.CVertArray, c.CTopVertArray),
        WALL_TYPE.WALL_AB => (c.CParaVertArray, c.CTopParaVertArray),
        _ => (c.CParaHorzArray, c.CTopParaHorzArray),
    };

    [Theory]
    [InlineData(KITCHEN_TYPES.NONE, KITCHEN_SUB_TYPES.L_1)]
    [InlineData(KITCHEN_TYPES.STEP, KITCHEN_SUB_TYPES.L_1)]
    [InlineData(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.L_1)]
    [InlineData(KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.II_1)]
    public void ASubTypeOutsideItsMainTypeGivesNoTemplateAfterClearingTheRoom(KITCHEN_TYPES main, KITCHEN_SUB_TYPES sub)
    {
        using var bed = new CalcBed();
        bed.Walls("OA:130,OC:130,ISLAND:60");
        bed.Calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;

        Assert.Null(KitchenDesignTemplateFactory.Instance.Template(main, sub));

        Assert.Empty(bed.Calc.wallInfoList);
        Assert.False(bed.Calc.isApplicanceExit(Calc.TYPE_ISLAND));
        Assert.Equal((int)Calc.CALC_STATE.INPUT_BUILDING_DIMENSION, bed.Calc.calcState);
    }

    [Fact]
    public void ARecipeWithoutOAHasTheSameWidthWhateverDesignCameBefore()
    {
        using var bed = new CalcBed();
        var factory = KitchenDesignTemplateFactory.Instance;

        // the width its own layout type's reset gives, as the same room chosen twice shows
        foreach (var before in new[] { KITCHEN_SUB_TYPES.U_1, KITCHEN_SUB_TYPES.L_1, KITCHEN_SUB_TYPES.II_1 })
        {
            Template(factory, before);
            factory.Template(KITCHEN_TYPES.II, KITCHEN_SUB_TYPES.II_1);
            Assert.Equal(120, (int)bed.Calc.cabinetParaVerticleRect.x);
            Assert.Equal(120, Calc.cabinetWidth);
        }
    }

    private static void Template(KitchenDesignTemplateFactory factory, KITCHEN_SUB_TYPES sub)
    {
        string name = sub.ToString();
        factory.Template(Enum.Parse<KITCHEN_TYPES>(name[..name.IndexOf('_')]), sub);
    }

    [Fact]
    public void TheStepTemplateHoldsTheStepsOfItsSubType()
    {
        using var bed = new CalcBed();
        var factory = KitchenDesignTemplateFactory.Instance;

        var u4 = factory.Template(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_4)!;
        var u6 = factory.Template(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_6)!;
        var l2 = factory.Template(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_2)!;

        Assert.Equal(new[] { "Guide", "WALL", "WINDOW", "BASIN", "KITCHEN_RANGE", "FRIDGE", "PANTRY" }, u4.KitchenComponents.Keys);
        Assert.Equal("OA-middle,OA-left,OA-right,AB,OC", ((WallStepData)u4.Retrieve(KitchenBase.WALL)!.configData!).WallConfig);
        Assert.Equal(("OA,OC", "OA-left,OA-right,AB,OC", "OA-left,OA-right,AB,OC", "OA,AB"), Lists(u4));

        Assert.Equal(new[] { "Guide", "WALL", "ISLAND", "WINDOW", "BASIN", "KITCHEN_RANGE", "FRIDGE", "PANTRY" }, u6.KitchenComponents.Keys);
        var u6Island = (IsLand)u6.Retrieve(KitchenBase.ISLAND)!;
        Assert.Equal((true, true, (object?)null), (u6Island.HalfIsLand, u6Island.IgnoreWallParams, u6Island.configData));

        var l2Island = (IsLand)l2.Retrieve(KitchenBase.ISLAND)!;
        Assert.Equal((true, false), (l2Island.HalfIsLand, l2Island.IgnoreWallParams));
        Assert.Equal("OC,OA,AB", ((WallStepData)l2.Retrieve(KitchenBase.WALL)!.configData!).WallConfig);
        Assert.Equal(("", "", "", ""), Lists(l2));
    }

    private static (string?, string?, string?, string?) Lists(Template t) => (
        ((Window)t.Retrieve(KitchenBase.WINDOW)!).WallData,
        ((Basin)t.Retrieve(KitchenBase.BASIN)!).WallData,
        ((KitchenRange)t.Retrieve(KitchenBase.KITCHEN_RANGE)!).WallData,
        ((Fridge)t.Retrieve(KitchenBase.FRIDGE)!).WallData);

    [Fact]
    public void TheI2AndL1RecipesLogTheirMarks()
    {
        using var bed = new CalcBed();

        KitchenDesignTemplateFactory.Instance.Template(KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.I_2);
        KitchenDesignTemplateFactory.Instance.Template(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_1);

        Assert.Contains("-----I_2----------", bed.Fixture.Log.Messages);
        Assert.Contains("typetype:L_1", bed.Fixture.Log.Messages);
    }
}
