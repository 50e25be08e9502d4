using BenchmarkDotNet.Attributes;
using Desktop.Testing;
using Runtime.Graphics;
using Runtime.Rendering;

namespace Benchmarks;

/// <summary>
/// One frame of the furnished test kitchen (about 150 renderers, 40 lights in three groups, soft
/// shadows, three buttons) in a real 1280x720 window without the frame limiter, timed to the buffer
/// swap. Orbiting reuses the shadow maps; a moved door makes every map redraw. Run under Xvfb.
/// </summary>
[Config(typeof(WindowBenchmarkConfig))]
public class Kitchen3DFrameBenchmark
{
    private Engine _engine = null!;
    private Window _window = null!;
    private Camera _camera = null!;
    private Transform _door = null!;
    private float _angle;
    private bool _moved;

    [GlobalSetup]
    public void Setup()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kd-bench3d-" + Guid.NewGuid().ToString("N"));
        _engine = Engine.Create(new EngineOptions { DataFolder = dir, LogToConsole = false, LogToFile = false, Title = "Kitchen3D" });
        _engine.Scenes.Register(Kitchen3D.Name, () => _camera = Kitchen3D.BuildKitchen(withButtons: true));
        _engine.Scenes.Load(Kitchen3D.Name);
        _window = Window.Open(_engine, new WindowOptions { Width = 1280, Height = 720, FrameLimiter = false });
        for (int i = 0; i < 5; i++) _window.RunFrame(1f / 30f);
        _door = SceneObject.FindByName("door")!.Transform;
        int renderers = _engine.Roots.Sum(r => r.GetComponentsInChildren<MeshRenderer>().Count());
        Console.WriteLine($"// kitchen: {renderers} mesh renderers");
    }

    [Benchmark]
    public void OrbitingCamera()
    {
        _angle = (_angle + 0.5f) % 40f;
        Kitchen3D.Orbit(_camera, _angle - 20f);
        _window.RunFrame(1f / 30f);
    }

    [Benchmark]
    public void SceneChanged()
    {
        // A door ajar and back: every shadow map is drawn again.
        _moved = !_moved;
        _door.LocalPosition += new System.Numerics.Vector3(0, 0, _moved ? 0.001f : -0.001f);
        _window.RunFrame(1f / 30f);
    }

    [GlobalCleanup]
    public void Cleanup() => _window.Dispose();
}
