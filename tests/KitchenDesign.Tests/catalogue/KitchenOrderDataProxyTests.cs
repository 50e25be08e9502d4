using KitchenDesign.Tests.Engine;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Catalogue;

public class KitchenOrderDataProxyTests
{
    [Fact]
    public void TheCatalogueOffersTwentyOneShapesNumberedWithinTheirMainType()
    {
        using var bed = new CalcBed();

        var proxy = new KitchenOrderDataProxy("KitchenOrderData");

        var expected = new (KITCHEN_TYPES, KITCHEN_SUB_TYPES, string)[]
        {
            (KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.I_1, "I Shape-001"),
            (KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.I_2, "I Shape-002"),
            (KITCHEN_TYPES.II, KITCHEN_SUB_TYPES.II_1, "II Shape-001"),
            (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_1, "L Shape-001"),
            (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_2, "L Shape-002"),
            (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_3, "L Shape-003"),
            (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_4, "L Shape-004"),
            (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_5, "L Shape-005"),
            (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_6, "L Shape-006"),
            (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_7, "L Shape-007"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_1, "U Shape-001"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_2, "U Shape-002"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_3, "U Shape-003"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_4, "U Shape-004"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_6, "U Shape-005"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_7, "U Shape-006"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_9, "U Shape-007"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_10, "U Shape-008"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_12, "U Shape-009"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_13, "U Shape-010"),
            (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_14, "U Shape-011"),
        };
        Assert.Equal(expected, proxy.KitchenTypeList.Select(e => (e.MainType, e.SubType, e.Name)));
        Assert.All(proxy.KitchenTypeList, e => Assert.Equal("Textures/KitchenSubType/" + e.SubType + "@2x", e.ImagePath));
        Assert.Contains("KitchenOrderDataProxy create", bed.Fixture.Log.Messages);
        Assert.Equal(KITCHEN_TYPES.L, proxy.Order.MainType);
        Assert.Same(proxy.KitchenOrderData, proxy.Order);
    }

    [Fact]
    public void EveryPreviewPictureIsPackaged()
    {
        using var bed = new CalcBed();
        var proxy = new KitchenOrderDataProxy("KitchenOrderData");

        var paths = proxy.KitchenTypeList.Select(e => e.ImagePath).Concat(KitchenOrderDataProxy.KITCHEN_TYPE_IMAGE_PATH);

        Assert.All(paths, path => Assert.NotNull(Resources.LoadPicture(path)));
    }

    [Fact]
    public void ANameIsTheMainTypeFollowedByTheNumber()
    {
        var entry = new KitchenTypeDataModel { MainType = KITCHEN_TYPES.II };

        entry.Name = "003";

        Assert.Equal("II Shape-003", entry.Name);
    }

    [Fact]
    public void CreatingATemplateStartsTheQuestionnaireOverForTheOrderedShape()
    {
        using var bed = new CalcBed();
        var proxy = new KitchenOrderDataProxy("KitchenOrderData");
        var order = proxy.Order;
        order.MainType = KITCHEN_TYPES.U;
        order.SubType = KITCHEN_SUB_TYPES.U_4;
        order.StepProgress = 3;
        order.SubStepProgress = 2;

        proxy.CreateTemplate();

        Assert.Equal(((int)KITCHEN_TYPES.U, (int)KITCHEN_SUB_TYPES.U_4), (order.Template!.Type, order.Template.SubType));
        Assert.Equal((0, 0), (order.StepProgress, order.SubStepProgress));
        Assert.Equal(NewProject.LAYOUT_U, NewProject.LAYOUT_TYPE);
        Assert.Contains("create process", bed.Fixture.Log.Messages);

        order.SubType = KITCHEN_SUB_TYPES.L_1;
        proxy.CreateTemplate();

        Assert.Null(order.Template);
        Assert.Empty(bed.Calc.wallInfoList);
    }

    [Fact]
    public void TheAccessoryProxyStartsWithAnEmptyRecord()
    {
        using var bed = new CalcBed();

        var proxy = new AccessoriesDataProxy("AccessoriesData");

        Assert.Null(proxy.AccessoriesData.data);
        Assert.Contains("AccessoriesDataProxy create", bed.Fixture.Log.Messages);
    }

    [Fact]
    public void TheAccessoryProxyReadsAShowroomReplyAndKeepsItsRecordOnTextThatIsNoJson()
    {
        var proxy = new AccessoriesDataProxy("AccessoriesData");

        proxy.ReadAccessoriesData("{\"data\":{\"showroom\":{\"id\":\"1\",\"accessories\":[{\"name\":\"Handles\","
            + "\"goods\":[{\"id\":\"5018\",\"type\":20025,\"length\":6.0,\"price\":\"6.50\"}]}]}}}");
        var record = proxy.AccessoriesData;

        var good = record.data!.showroom!.accessories!.Single().goods!.Single();
        Assert.Equal(("5018", 20025, 6, "6.50"), (good.id, good.type, good.length, good.price));
        Assert.ThrowsAny<Newtonsoft.Json.JsonException>(() => proxy.ReadAccessoriesData("<html>"));
        Assert.Same(record, proxy.AccessoriesData);
        proxy.ReadAccessoriesData("null");
        Assert.Null(proxy.AccessoriesData.data);
    }
}
