using BenchmarkDotNet.Attributes;
using Desktop.Testing;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Preview3d;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.Graphics;
using Runtime.Rendering;

namespace Benchmarks;

/// <summary>
/// The real 3D preview of a computed U-shaped kitchen with an island and the moulding on, in a real
/// 1280x720 window without the frame limiter: one orbiting frame (shadow maps reused), and one full
/// rebuild of the preview from the saved layout. Run under Xvfb.
/// </summary>
[Config(typeof(WindowBenchmarkConfig))]
public class PreviewFrameBenchmark
{
    private Engine _engine = null!;
    private Window _window = null!;
    private MouseOrbitImproved _orbit = null!;
    private Velmo3d _preview = null!;
    private float _angle;

    [GlobalSetup]
    public void Setup()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kd-bench-preview-" + Guid.NewGuid().ToString("N"));
        _engine = Engine.Create(new EngineOptions { DataFolder = dir, LogToConsole = false, LogToFile = false, Title = "Preview" });
        ModuleScenes.Register(_engine);
        _engine.Scenes.Register("bench", () =>
        {
            new SceneObject("Calc").AddComponent<Calc>();
            new SceneObject("DataCenter").AddComponent<DataCenter>();
            new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        });
        _engine.Scenes.Load("bench");
        _window = Window.Open(_engine, new WindowOptions { Width = 1280, Height = 720, FrameLimiter = false });
        _window.RunFrame(1f / 30f);
        SampleLayout.Compute(Calc.Instance!, DataCenter.Instance!, ShowRoomModel.Instance!, KITCHEN_SUB_TYPES.U_3, new SampleLayout.Options(Moulding: true, Window: true));
        _engine.Scenes.Load(NimboBridge.PreviewSceneName);
        for (int i = 0; i < 10; i++) _window.RunFrame(1f / 30f);
        _preview = SceneObject.FindByName("Velmo3d")!.GetComponent<Velmo3d>()!;
        _orbit = Camera.Main!.SceneObject.GetComponent<MouseOrbitImproved>()!;
        int renderers = _engine.Roots.Sum(r => r.GetComponentsInChildren<MeshRenderer>().Count());
        Console.WriteLine($"// preview: {renderers} mesh renderers, {_preview.BuiltObjects.Count} built objects");
    }

    [Benchmark]
    public void OrbitingCamera()
    {
        _angle = (_angle + 0.5f) % 40f;
        _orbit.x = 160 + _angle;
        _window.RunFrame(1f / 30f);
    }

    [Benchmark]
    public void RebuildFromTheSavedLayout()
    {
        _preview.onBestCalcResult();
        // One headless frame: the previous set is destroyed at its end.
        _engine.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _window.Dispose();
}
