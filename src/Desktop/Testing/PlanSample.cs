using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace Desktop.Testing;

/// <summary>
/// Opens the design scene on a design template computed on the sample showroom's catalogue, with the
/// default appliances: scenes "plan-&lt;sub type&gt;", to look at the 2D plan of every shape.
/// </summary>
internal static class PlanSample
{
    public const string Prefix = "plan-";

    public static void Register(Engine engine)
    {
        foreach (var subType in Enum.GetValues<KITCHEN_SUB_TYPES>())
        {
            var type = subType;
            engine.Scenes.Register(Prefix + type, () => Build(type));
        }
    }

    private static void Build(KITCHEN_SUB_TYPES subType)
    {
        var calc = Calc.Instance ?? new SceneObject("Calc").AddComponent<Calc>();
        var store = DataCenter.Instance ?? new SceneObject("DataCenter").AddComponent<DataCenter>();
        var model = ShowRoomModel.Instance ?? new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        new SceneObject("Builder").AddComponent<Builder>().Set(subType, calc, model);
        _ = store;
    }

    /// <summary>Computes the layout once the engine objects have woken, then loads the design scene.</summary>
    private sealed class Builder : Behaviour
    {
        private KITCHEN_SUB_TYPES subType;
        private Calc? calc;
        private ShowRoomModel? model;

        public void Set(KITCHEN_SUB_TYPES type, Calc c, ShowRoomModel m) => (subType, calc, model) = (type, c, m);

        protected override void Start()
        {
            if (calc == null || model == null) return;
            model.installMaterials(Backend.SampleShowroom.MaterialsReply);
            var name = subType.ToString();
            var main = name.StartsWith("II", StringComparison.Ordinal) ? KITCHEN_TYPES.II
                : name[0] == 'U' ? KITCHEN_TYPES.U : name[0] == 'I' ? KITCHEN_TYPES.I : KITCHEN_TYPES.L;
            KitchenDesignTemplateFactory.Instance.Template(main, subType);
            calc.setFridgeLength(36, 0, "fridge");
            calc.setPipeLength(30, 0, "sink");
            calc.setKitchenRangeLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "stove");
            calc.setRangeHoodLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, "hood");
            calc.SetDefaultApplicances();
            calc.checkCorner();
            calc.calcCabinetStaticKR();
            calc.calcNormalCabinetKrMoveable();
            calc.saveData();
            calc.cabinetBaseBestObjectArray = calc.cabinetFirstBaseBestObjectArray;
            calc.cabinetTopBestObjectArray = calc.cabinetFirstTopBestObjectArray;
            calc.cabinetBestApplicancesArray = calc.cabinetFirstBestApplicancesArray;
            calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
            Scenes.Load(NimboBridge.DesignSceneName);
        }
    }
}
