using System.Numerics;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace Desktop.Testing;

/// <summary>
/// The design scene's real plan editor on an L_1 kitchen with the default appliances placed and no
/// layout yet, with a bar of the controls the missing design screen and tool bar would offer:
/// scene "plan-editor" (Optimise, Drawer swap, Get price) and "velmo-example" (the layout driver's
/// Start calc and Next weights, with the plan and an appliance model panel beside it).
/// </summary>
internal static class PlanEditorSample
{
    public const string EditorName = "plan-editor";
    public const string DriverName = "velmo-example";

    public static void Register(Engine engine)
    {
        engine.Scenes.Register(EditorName, () => Build(driver: false));
        engine.Scenes.Register(DriverName, () => Build(driver: true));
    }

    private static void Build(bool driver)
    {
        var calc = Calc.Instance ?? new SceneObject("Calc").AddComponent<Calc>();
        _ = DataCenter.Instance ?? new SceneObject("DataCenter").AddComponent<DataCenter>();
        var model = ShowRoomModel.Instance ?? new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        new SceneObject("Builder").AddComponent<Builder>().Set(driver, calc, model);
    }

    /// <summary>Sets the kitchen up once the engine objects have woken, then opens the design scene with the bar.</summary>
    private sealed class Builder : Behaviour
    {
        private bool driver;
        private Calc? calc;
        private ShowRoomModel? model;

        public void Set(bool d, Calc c, ShowRoomModel m) => (driver, calc, model) = (d, c, m);

        protected override void Start()
        {
            if (calc == null || model == null) return;
            model.installMaterials(Backend.SampleShowroom.MaterialsReply);
            KitchenDesignTemplateFactory.Instance.Template(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_1);
            calc.reloadAndNotify();
            calc.setFridgeLength(36, 0, "fridge");
            calc.setPipeLength(30, 0, "sink");
            calc.setKitchenRangeLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "stove");
            calc.setRangeHoodLength(30, 0, Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, "hood");
            calc.setDWLength(24, 0, 0, "dishwasher");
            calc.SetDefaultApplicances();
            // The dishwasher near O on OA with room to move, the fridge at OA's far end, the rest on OC.
            calc.setKitchenRangePos(VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.CORNER_TYPE.CORNER_O, 0);
            calc.setBasinPos(VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.CORNER_TYPE.CORNER_O, 50);
            calc.setFridgePos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, Calc.cabinetWidth - 36);
            calc.setDWPos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 30);
            // The design screen is not there yet: its stand-in shows the plan.
            calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
            bool isDriver = driver;
            var engine = Runtime.Engine.Current;
            void added(string name)
            {
                if (name != NimboBridge.DesignSceneName) return;
                engine.Scenes.Loaded -= added;
                AddBar(isDriver);
            }
            engine.Scenes.Loaded += added;
            Scenes.Load(NimboBridge.DesignSceneName);
        }
    }

    private static void AddBar(bool driver)
    {
        var canvasObject = new SceneObject("EditorTestBar");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortingOrder = 50;
        canvasObject.AddComponent<CanvasScaler>();
        var bar = Widgets.CreateRect(canvasObject, "Bar");
        bar.SetAnchors(Vector2.Zero, Vector2.Zero);
        bar.Pivot = Vector2.Zero;
        bar.AnchoredPosition = new Vector2(Style.Gap, Style.Gap);
        bar.SizeDelta = new Vector2(900, Style.ButtonHeight);
        var plan = SceneObject.FindActive(LayoutCabinet.ContainerPath)?.GetComponent<LayoutCabinet>();

        float x = 0;
        void Add(string name, string text, Action onClick)
        {
            var b = Style.SecondaryButton(bar.SceneObject, name, text);
            var rt = b.RectTransform;
            rt.SetAnchors(Vector2.Zero, Vector2.Zero);
            rt.Pivot = Vector2.Zero;
            rt.SizeDelta = new Vector2(200, Style.ButtonHeight);
            rt.AnchoredPosition = new Vector2(x, 0);
            x += 200 + Style.Gap;
            b.OnClick.AddListener(onClick);
        }

        if (!driver)
        {
            Add("Optimise", "Optimise", () =>
            {
                NimboBridge.analytics("optimize");
                Calc.Instance?.CalcBestCoroutine();
            });
            Add("DrawerSwap", "Drawer swap", () => plan?.changeDraw());
            Add("GetPrice", "Get price", () => plan?.loadPrice());
            return;
        }

        // The tool bar's place, with the appliance model panel whose first two children stay.
        var tool = new SceneObject("SceneTool");
        var panel = new SceneObject("HomeApplicancesPanel", tool);
        var models = new SceneObject("ApplicanceModelPanel", panel);
        for (int i = 0; i < 2; i++) new SceneObject("Model" + i, models);
        var example = new SceneObject("VelmoExample").AddComponent<VelmoExample>();
        Add("StartCalc", "Start calc", example.startCalc);
        Add("NextWeights", "Next weights", example.contineNextPara);
    }
}
