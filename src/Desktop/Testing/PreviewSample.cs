using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace Desktop.Testing;

/// <summary>
/// Opens the 3D preview on a design template computed on the sample showroom's catalogue, with the
/// default appliances: scenes "preview-&lt;sub type&gt;", with "-mould" the moulding on, with "-window" a 36-in
/// window over the sink. A template with an island takes the first island set that fits, one with a sink in
/// it when the scene name ends in "-islandsink".
/// </summary>
internal static class PreviewSample
{
    public const string Prefix = "preview-";

    public static void Register(Engine engine)
    {
        foreach (var subType in Enum.GetValues<KITCHEN_SUB_TYPES>())
        {
            var type = subType;
            foreach (var (suffix, moulding, window) in new[] { ("", false, false), ("-mould", true, false), ("-window", false, true), ("-mould-window", true, true) })
            {
                engine.Scenes.Register(Prefix + type + suffix, () => Build(type, moulding, window, islandSink: false));
                engine.Scenes.Register(Prefix + type + suffix + "-islandsink", () => Build(type, moulding, window, islandSink: true));
            }
        }
    }

    private static void Build(KITCHEN_SUB_TYPES subType, bool moulding, bool window, bool islandSink)
    {
        var calc = Calc.Instance ?? new SceneObject("Calc").AddComponent<Calc>();
        var store = DataCenter.Instance ?? new SceneObject("DataCenter").AddComponent<DataCenter>();
        var model = ShowRoomModel.Instance ?? new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        new SceneObject("Builder").AddComponent<Builder>().Set(subType, moulding, window, islandSink, calc, store, model);
    }

    /// <summary>Computes the layout once the engine objects have woken, then loads the preview.</summary>
    private sealed class Builder : Behaviour
    {
        private KITCHEN_SUB_TYPES subType;
        private bool moulding, window, islandSink;
        private Calc? calc;
        private DataCenter? store;
        private ShowRoomModel? model;

        public void Set(KITCHEN_SUB_TYPES type, bool mould, bool withWindow, bool sinkOnIsland, Calc c, DataCenter s, ShowRoomModel m) =>
            (subType, moulding, window, islandSink, calc, store, model) = (type, mould, withWindow, sinkOnIsland, c, s, m);

        protected override void Start()
        {
            if (calc == null || store == null || model == null) return;
            model.installMaterials(Backend.SampleShowroom.MaterialsReply);
            // The accessory groups come with the showroom's detail, from the backend as at a real start
            // (the material request takes the host's token first; its reply is not needed here).
            model.getShowRoomMaterial(_ => { });
            model.getShowRoomDetail();
            var name = subType.ToString();
            var main = name.StartsWith("II", StringComparison.Ordinal) ? KITCHEN_TYPES.II
                : name[0] == 'U' ? KITCHEN_TYPES.U : name[0] == 'I' ? KITCHEN_TYPES.I : KITCHEN_TYPES.L;
            KitchenDesignTemplateFactory.Instance.Template(main, subType);
            calc.setFridgeLength(36, 0, "fridge");
            calc.setPipeLength(30, 0, "sink");
            calc.setKitchenRangeLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "stove");
            calc.setRangeHoodLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, "hood");
            calc.SetDefaultApplicances();
            if (window && calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_BASIN) is { } sink)
            {
                calc.setWindowLength(36.0);
                calc.setWindowPos((VelmoEngine.WALL_TYPE)sink.wallType, (VelmoEngine.CORNER_TYPE)sink.cornerType, Math.Max(0, sink.distance - 3));
            }
            if (calc.getWallInfo(VelmoEngine.WALL_TYPE.ISLAND) != null)
            {
                int longest = calc.wallInfoList.Where(w => w.wallType != (int)VelmoEngine.WALL_TYPE.ISLAND && !w.isHalfIsland)
                    .Select(w => (int)w.wallTotalLength).DefaultIfEmpty(0).Max();
                // What the island panel offers: the sets that leave 60 in beside the longest wall.
                calc.mIslandCabinetList = calc.totalIslandCabinets.Where(x => x.total_length <= longest - 60).ToList();
                var set = calc.mIslandCabinetList.FirstOrDefault(x => x.total_length <= longest - 60
                    && x.cabinet_list.Any(c => c.type == Calc.TYPE_HOMEAPPLICANCES_BASIN) == islandSink);
                if (set != null)
                {
                    if (islandSink) calc.setBasinPos(VelmoEngine.WALL_TYPE.ISLAND, VelmoEngine.CORNER_TYPE.CORNER_O, 0);
                    calc.setIslandId(set.product_id);
                }
            }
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
