using System.Globalization;
using System.Text;
using KitchenDesign.Tests.LayoutEngine;
using KitchenDesign.Tests.LayoutEngine.Corners;
using KitchenDesigner.Preview3d;

namespace KitchenDesign.Tests.Preview3d;

/// <summary>A computed layout of a design template, its design store, and the 3D preview built from it.</summary>
public sealed class PreviewBed : IDisposable
{
    private readonly CalcBed bed;

    public PreviewBed(KITCHEN_SUB_TYPES subType, Action<Calc>? before = null, bool moulding = false, string properties = "")
    {
        bed = TemplateSearchTests.Room(subType);
        Store = new SceneObject("DataCenter").AddComponent<DataCenter>();
        bed.Step();
        before?.Invoke(bed.Calc);
        TemplateSearchTests.RunBothPasses(bed.Calc);
        bed.Calc.saveData();
        if (moulding) Store.isUseMoulding = true;
        bed.Step();
        PreviewScene.Build();
        bed.Step(2);
        Preview = SceneObject.FindByName("Velmo3d")!.GetComponent<Velmo3d>()!;
    }

    public Calc Calc => bed.Calc;
    public DataCenter Store { get; }
    public Velmo3d Preview { get; }

    public void Dispose() => bed.Dispose();

    public static string Describe(SceneObject o)
    {
        var t = o.Transform;
        static string V(System.Numerics.Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.####}, {v.Y:0.####}, {v.Z:0.####})");
        return $"{o.Name} at {V(t.LocalPosition)} euler {V(t.LocalEulerAngles)} scale {V(t.LocalScale)}";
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
