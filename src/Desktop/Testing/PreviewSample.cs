using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace Desktop.Testing;

/// <summary>
/// Opens the 3D preview on a design template computed on the sample showroom's catalogue, with the
/// default appliances: scenes "preview-&lt;sub type&gt;" and, with the moulding on, "preview-&lt;sub type&gt;-mould".
/// </summary>
internal static class PreviewSample
{
    public const string Prefix = "preview-";

    public static void Register(Engine engine)
    {
        foreach (var subType in Enum.GetValues<KITCHEN_SUB_TYPES>())
        {
            var type = subType;
            engine.Scenes.Register(Prefix + type, () => Build(type, moulding: false));
            engine.Scenes.Register(Prefix + type + "-mould", () => Build(type, moulding: true));
        }
    }

    private static void Build(KITCHEN_SUB_TYPES subType, bool moulding)
    {
        var calc = Calc.Instance ?? new SceneObject("Calc").AddComponent<Calc>();
        var store = DataCenter.Instance ?? new SceneObject("DataCenter").AddComponent<DataCenter>();
        var model = ShowRoomModel.Instance ?? new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        new SceneObject("Builder").AddComponent<Builder>().Set(subType, moulding, calc, store, model);
    }

    /// <summary>Computes the layout once the engine objects have woken, then loads the preview.</summary>
    private sealed class Builder : Behaviour
    {
        private KITCHEN_SUB_TYPES subType;
        private bool moulding;
        private Calc? calc;
        private DataCenter? store;
        private ShowRoomModel? model;

        public void Set(KITCHEN_SUB_TYPES type, bool mould, Calc c, DataCenter s, ShowRoomModel m) =>
            (subType, moulding, calc, store, model) = (type, mould, c, s, m);

        protected override void Start()
        {
            if (calc == null || store == null || model == null) return;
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
            store.isUseMoulding = moulding;
            calc.calcState = (int)Calc.CALC_STATE.THREED_PREVIEW;
            Scenes.Load(NimboBridge.PreviewSceneName);
        }
    }
}
