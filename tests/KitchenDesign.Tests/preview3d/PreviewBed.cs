using System.Globalization;
using System.Text;
using KitchenDesign.Tests.Engine;
using KitchenDesign.Tests.Engine.Search.Corners;
using KitchenDesign.Tests.Services;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Preview3d;
using KitchenDesigner.Services;

namespace KitchenDesign.Tests.Preview3d;

/// <summary>A room (typed, or a design template with its computed layout), its design store, and the 3D preview built from it.</summary>
public sealed class PreviewBed : IDisposable
{
    private readonly CalcBed bed;

    private PreviewBed(CalcBed bed, string properties)
    {
        this.bed = bed;
        NimboActivity.mActivity = new RecordingHost { Properties = properties };
        Store = DataCenter.Instance ?? new SceneObject("DataCenter").AddComponent<DataCenter>();
        bed.Step();
    }

    /// <summary>Walls as <see cref="CalcBed.Walls"/> takes them, an empty store, and the preview built over it.</summary>
    public static PreviewBed Room(string walls, int layoutType, string properties = "")
    {
        var p = new PreviewBed(new CalcBed(layoutType), properties);
        p.bed.Walls(walls);
        p.Start();
        return p;
    }

    /// <summary>A design template with its default appliances, both search passes run and the first layout saved.</summary>
    public static PreviewBed Template(KITCHEN_SUB_TYPES subType, Action<Calc>? before = null, bool moulding = false, string properties = "")
    {
        var p = new PreviewBed(TemplateSearchTests.Room(subType), properties);
        before?.Invoke(p.Calc);
        TemplateSearchTests.RunBothPasses(p.Calc);
        p.Calc.saveData();
        p.Store.isUseMoulding = moulding;
        p.Start();
        return p;
    }

    private void Start()
    {
        PreviewScene.Build();
        bed.Step(2);
        Preview = SceneObject.FindByName("Velmo3d")!.GetComponent<Velmo3d>()!;
    }

    public Calc Calc => bed.Calc;
    public DataCenter Store { get; }
    public Velmo3d Preview { get; private set; } = null!;

    public void Step(int frames = 1) => bed.Step(frames);

    /// <summary>The one object the last build made for a record of this name.</summary>
    public SceneObject Built(string name) => Preview.BuiltObjects.Single(o => o.Name == name);

    public void Dispose()
    {
        NimboActivity.mActivity = null;
        bed.Dispose();
    }

    public static string Describe(SceneObject o)
    {
        var t = o.Transform;
        static string V(System.Numerics.Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.####}, {v.Y:0.####}, {v.Z:0.####})");
        return $"{o.Name} [{o.GetComponent<PreviewPiece>()?.template}] at {V(t.LocalPosition)} euler {V(t.LocalEulerAngles)} scale {V(t.LocalScale)}";
    }

    public string DescribeAll()
    {
        var sb = new StringBuilder();
        foreach (var r in Store.CabinetListData.HomeApplicances.Concat(Store.CabinetListData.BaseCabinet).Concat(Store.CabinetListData.TopCabinet))
            sb.AppendLine($"rec {r.name} type {r.type} sub {r.sub_type} len {r.length} h {r.height} ({r.x},{r.y})-({r.endX},{r.endY})");
        foreach (var o in Preview.BuiltObjects) sb.AppendLine(Describe(o));
        return sb.ToString();
    }
}
