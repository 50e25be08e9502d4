using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace Desktop.Testing;

/// <summary>
/// A design template laid out on the sample showroom's catalogue with the default appliances (a 36-in
/// fridge, a 30-in sink, a 30-in freestanding range under a 30-in under-cabinet hood), both passes run
/// and the first layout saved: what the hidden plan and preview scenes open on.
/// </summary>
public static class SampleLayout
{
    /// <summary>What a sample adds to the template: the moulding, a window over the sink, the sink on the island.</summary>
    public readonly record struct Options(bool Moulding = false, bool Window = false, bool IslandSink = false);

    public static void Compute(Calc calc, DataCenter store, ShowRoomModel model, KITCHEN_SUB_TYPES subType, Options options = default)
    {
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
        if (options.Window && calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_BASIN) is { } sink)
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
            var set = calc.mIslandCabinetList.FirstOrDefault(x => x.cabinet_list.Any(c => c.type == Calc.TYPE_HOMEAPPLICANCES_BASIN) == options.IslandSink);
            if (set != null)
            {
                if (options.IslandSink) calc.setBasinPos(VelmoEngine.WALL_TYPE.ISLAND, VelmoEngine.CORNER_TYPE.CORNER_O, 0);
                calc.setIslandId(set.product_id);
            }
        }
        calc.checkCorner();
        calc.calcCabinetStaticKR();
        calc.calcNormalCabinetKrMoveable();
        calc.saveData();
        store.isUseMoulding = options.Moulding;
    }

    /// <summary>
    /// A scene that makes the engine objects (or keeps those that survive), lays the sample out once
    /// they have woken, and then runs <paramref name="then"/> (which loads the scene to look at).
    /// </summary>
    public static Action Scene(KITCHEN_SUB_TYPES subType, Options options, Action<Calc, ShowRoomModel> then) => () =>
    {
        var calc = Calc.Instance ?? new SceneObject("Calc").AddComponent<Calc>();
        var store = DataCenter.Instance ?? new SceneObject("DataCenter").AddComponent<DataCenter>();
        var model = ShowRoomModel.Instance ?? new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        new SceneObject("SampleLayout").AddComponent<Builder>().Run = () =>
        {
            Compute(calc, store, model, subType, options);
            then(calc, model);
        };
    };

    private sealed class Builder : Behaviour
    {
        public Action? Run;

        protected override void Start() => Run?.Invoke();
    }
}
