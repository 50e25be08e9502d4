using System.Numerics;

namespace Runtime.UI;

/// <summary>
/// The UI's place in the frame loop, one per engine, added on first use (the first canvas, tween or
/// look-up). Before the updates of each frame it steps the tweens, lays out every canvas, routes the
/// pointer and keyboard focus and answers widget-tree dump requests.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly List<Canvas> _canvases = new();
    private long _registrations;

    private UiSystem(Engine engine)
    {
        Engine = engine;
        Events = new EventSystem(this);
        Tweens = new TweenRunner();
        Dump = new WidgetTreeDump(this);
    }

    public Engine Engine { get; }
    public EventSystem Events { get; }
    public TweenRunner Tweens { get; }
    public WidgetTreeDump Dump { get; }

    public static UiSystem For(Engine engine) => engine.GetOrAddSystem(static e => new UiSystem(e));

    public static UiSystem Current => For(Engine.Current);

    internal static UiSystem For(SceneObject obj) => For(obj.World.Engine);

    internal static Vector2 ScreenSizeOf(SceneObject obj) => obj.World.Engine.Input.ScreenSize;

    internal void AddCanvas(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.Registration = ++_registrations;
        _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    /// <summary>
    /// The live root canvases, first drawn first: the world canvases, then the screen canvases, each
    /// kind by sorting order.
    /// </summary>
    public IReadOnlyList<Canvas> RootCanvases =>
        _canvases.Where(c => c.IsAlive && c.IsActiveAndEnabled && !c.SceneObject.IsGoing && c.IsRootCanvas)
            .OrderBy(c => c.IsWorldSpace ? 0 : 1).ThenBy(c => c.SortingOrder).ThenBy(c => c.Registration).ToList();

    /// <summary>Sizes every canvas to the screen and runs the layout pass.</summary>
    public void UpdateLayout()
    {
        var screen = Engine.Input.ScreenSize;
        foreach (var c in RootCanvases)
        {
            c.Fit(screen);
            UiLayout.Run(c.SceneObject);
        }
    }

    void IFrameSystem.BeforeUpdate()
    {
        Tweens.Step(Engine.DeltaTime);
        UpdateLayout();
        Events.Process(Engine.Input, Engine.Time);
        Dump.Poll();
    }
}
