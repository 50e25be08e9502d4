using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using System.Numerics;
using KitchenDesign.Tests.Engine;
using KitchenDesign.Tests.Engine.Search.Corners;
using KitchenDesigner.Plan;
using Runtime.UI;

namespace KitchenDesign.Tests.Plan;

/// <summary>
/// A headless engine with the layout engine, the design store, a main camera and the plan built as the
/// "KitchenDesign" scene builds it, after the room has been set up.
/// </summary>
public sealed class PlanBed : IDisposable
{
    public PlanBed(Action<PlanBed>? room = null, int layoutType = NewProject.LAYOUT_L)
    {
        Bed = new CalcBed(layoutType, withStore: true);
        Fixture.Engine.Input.ScreenSize = new Vector2(1920, 1080);
        var cam = new SceneObject("Main Camera");
        Camera = cam.AddComponent<Camera>();
        cam.AddComponent<Loading>();
        PlanItemTemplate.Register(Fixture.Engine.Resources);
        room?.Invoke(this);
        Plan = PlanScene.Build(Camera);
        Fixture.Engine.Step();
    }

    public CalcBed Bed { get; }
    public Support.EngineFixture Fixture => Bed.Fixture;
    public Calc Calc => Bed.Calc;
    public DataCenter Store => Bed.Store!;
    public Camera Camera { get; }
    public LayoutCabinet Plan { get; }
    public SceneObject BaseWall => Plan.SceneObject.Parent!;

    public void Step(int frames = 1) => Fixture.Engine.Step(frames);

    /// <summary>A w x h room's grid lengths and its four strips just outside the walls.</summary>
    public static void Strips(Calc c, int w, int h)
    {
        Calc.cabinetWidth = w;
        Calc.cabinetHeight = h;
        Calc.cabinetParaVertHeight = h;
        Calc.cabinetParaHorzHeight = w;
        c.cabinetHorizontalRect = new RectF(0, -4, w, 4);
        c.cabinetVerticleRect = new RectF(-4, 0, 4, h);
        c.cabinetParaVerticleRect = new RectF(w, 0, 4, h);
        c.cabinetParaHorzRect = new RectF(0, h, w, 4);
    }

    /// <summary>The sample showroom catalogue, a design template and its default appliances.</summary>
    public static Action<PlanBed> Template(KITCHEN_SUB_TYPES subType, Action<Calc>? more = null) => b =>
    {
        ShowroomCatalogue.Install(b.Calc);
        var name = subType.ToString();
        KitchenDesignTemplateFactory.Instance.Template(Enum.Parse<KITCHEN_TYPES>(name[..name.IndexOf('_')]), subType);
        ShowroomCatalogue.DefaultAppliances(b.Calc);
        more?.Invoke(b.Calc);
    };

    /// <summary>Both search passes, on this thread, then the first result made current as the engine's broadcast does.</summary>
    public void Compute()
    {
        TemplateSearchTests.RunBothPasses(Calc);
        Plan.showFirstCalcLayout();
    }

    /// <summary>The drawn items, in drawing order.</summary>
    public IReadOnlyList<SceneObject> Items => Plan.SceneObject.Children;

    public SceneObject Item(string name) => Items.Single(i => i.Name == name);

    public SceneObject ItemOf(Calc.CabinetObject record) =>
        Items.Single(i => ReferenceEquals(i.GetComponent<CabinetMove>()!.cabinetData, record));

    /// <summary>Where a rectangle lies in the plan (inches from corner O): x0, y0, x1, y1, rounded to 0.01.</summary>
    public (float x0, float y0, float x1, float y1) Footprint(SceneObject o)
    {
        var corners = RectTransform.Of(o).GetWorldCorners();
        var p = corners.Select(c => BaseWall.Transform.InverseTransformPoint(c)).ToArray();
        static float R(float v) => MathF.Round(v * 100) / 100;
        return (R(p.Min(v => v.X)), R(p.Min(v => v.Y)), R(p.Max(v => v.X)), R(p.Max(v => v.Y)));
    }

    /// <summary>The footprint of an item's background.</summary>
    public (float x0, float y0, float x1, float y1) Footprint(Calc.CabinetObject record) => Footprint(ItemOf(record).GetChild(0));

    public void Dispose() => Bed.Dispose();
}
