using System.Globalization;
using Newtonsoft.Json;

namespace Runtime.UI;

/// <summary>
/// Writes the widget tree as JSON to <see cref="FileName"/> in the data folder, for tests and
/// automation: every object under a live root canvas with its path, widget type, screen rectangle
/// (pixels from the top left: x, y, width, height), text, active and interactable flags and value.
/// A dump is written when F12 is pressed, when the file <see cref="RequestFileName"/> appears in the
/// data folder (it is removed once the dump is written), or on <see cref="Write"/>.
/// </summary>
public sealed class WidgetTreeDump
{
    public const string FileName = "ui-tree.json";
    public const string RequestFileName = "ui-tree.request";

    private readonly UiSystem _ui;
    // Looked for every frame: its path is worked out once.
    private readonly string _requestPath;

    internal WidgetTreeDump(UiSystem ui)
    {
        _ui = ui;
        _requestPath = ui.Engine.Storage.PathOf(RequestFileName);
    }

    internal void Poll()
    {
        bool asked = _ui.Engine.Input.GetKeyDown(Key.F12);
        bool requested = File.Exists(_requestPath);
        if (!asked && !requested) return;
        try
        {
            Write();
            if (requested) File.Delete(_requestPath);
        }
        catch (IOException e) { Log.Warning($"widget tree dump failed: {e.Message}"); }
        catch (UnauthorizedAccessException e) { Log.Warning($"widget tree dump failed: {e.Message}"); }
    }

    /// <summary>Writes the dump and returns the file's path.</summary>
    public string Write()
    {
        _ui.UpdateLayout();
        _ui.Engine.Storage.WriteAllText(FileName, ToJson());
        return _ui.Engine.Storage.PathOf(FileName);
    }

    public string ToJson()
    {
        var sw = new StringWriter(CultureInfo.InvariantCulture);
        using (var w = new JsonTextWriter(sw) { Formatting = Formatting.Indented, Culture = CultureInfo.InvariantCulture })
        {
            var screen = _ui.Engine.Input.ScreenSize;
            w.WriteStartObject();
            w.WritePropertyName("frame"); w.WriteValue(_ui.Engine.FrameCount);
            w.WritePropertyName("screen");
            w.WriteStartArray(); w.WriteValue(screen.X); w.WriteValue(screen.Y); w.WriteEndArray();
            w.WritePropertyName("selected"); w.WriteValue(_ui.Events.Selected?.Path);
            w.WritePropertyName("widgets");
            w.WriteStartArray();
            foreach (var canvas in _ui.RootCanvases) WriteNode(w, canvas.SceneObject);
            w.WriteEndArray();
            w.WritePropertyName("objects");
            w.WriteStartArray();
            foreach (var root in _ui.Engine.World.Roots) WriteObject(w, root);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return sw.ToString();
    }

    private static void WriteNode(JsonTextWriter w, SceneObject o)
    {
        if (o.IsGoing) return;
        var rt = o.GetComponent<RectTransform>();
        if (rt != null)
        {
            w.WriteStartObject();
            w.WritePropertyName("path"); w.WriteValue(o.Path);
            w.WritePropertyName("type"); w.WriteValue(TypeOf(o));
            var r = rt.ScreenRect;
            w.WritePropertyName("rect");
            w.WriteStartArray();
            foreach (var v in new[] { r.X, r.Y, r.Width, r.Height }) w.WriteValue(Math.Round(v, 1));
            w.WriteEndArray();
            w.WritePropertyName("text"); w.WriteValue(TextOf(o));
            w.WritePropertyName("active"); w.WriteValue(o.ActiveInHierarchy);
            var sel = o.GetComponent<Selectable>();
            w.WritePropertyName("interactable");
            w.WriteValue(sel != null ? sel.IsInteractable() : CanvasGroup.InteractableAt(o));
            WriteValue(w, o);
            // Which picture an image shows: a placeholder or a spinner is told apart from a real picture by name.
            if (o.GetComponent<Image>() is { Sprite: { } sprite })
            {
                w.WritePropertyName("sprite"); w.WriteValue(sprite.Name);
            }
            w.WriteEndObject();
        }
        foreach (var c in o.Children) WriteNode(w, c);
    }

    /// <summary>
    /// The 3D scene: every object outside the canvases whose subtree draws something or lights it,
    /// with its local transform as set and the materials of its own renderer.
    /// </summary>
    private static void WriteObject(JsonTextWriter w, SceneObject o)
    {
        if (o.IsGoing || o.GetComponent<RectTransform>() != null || !Draws(o)) return;
        w.WriteStartObject();
        w.WritePropertyName("path"); w.WriteValue(o.Path);
        w.WritePropertyName("active"); w.WriteValue(o.ActiveInHierarchy);
        var t = o.Transform;
        WriteVector(w, "position", t.LocalPosition);
        WriteVector(w, "euler", t.LocalEulerAngles);
        WriteVector(w, "scale", t.LocalScale);
        if (o.GetComponent<Graphics.MeshRenderer>() is { } renderer)
        {
            w.WritePropertyName("materials");
            w.WriteStartArray();
            for (int i = 0; i < renderer.SharedMaterials.Length; i++) w.WriteValue(renderer.MaterialFor(i)?.Name);
            w.WriteEndArray();
        }
        w.WriteEndObject();
        foreach (var c in o.Children) WriteObject(w, c);
    }

    private static bool Draws(SceneObject o) =>
        o.GetComponent<Graphics.MeshRenderer>() != null || o.GetComponent<Graphics.Light>() != null || o.Children.Any(Draws);

    private static void WriteVector(JsonTextWriter w, string name, System.Numerics.Vector3 v)
    {
        w.WritePropertyName(name);
        w.WriteStartArray();
        w.WriteValue(Math.Round(v.X, 4)); w.WriteValue(Math.Round(v.Y, 4)); w.WriteValue(Math.Round(v.Z, 4));
        w.WriteEndArray();
    }

    public static string TypeOf(SceneObject o)
    {
        foreach (var kind in new[] { typeof(InputField), typeof(Dropdown), typeof(Toggle), typeof(Button), typeof(ScrollRect),
                     typeof(Selectable), typeof(Label), typeof(Image), typeof(Canvas) })
            foreach (var c in o.Components)
                if (kind.IsInstanceOfType(c) && c.IsAlive) return kind == typeof(Selectable) ? c.GetType().Name : kind.Name;
        return "Rect";
    }

    public static string? TextOf(SceneObject o)
    {
        if (o.GetComponent<InputField>() is { } input) return input.Text;
        if (o.GetComponent<Dropdown>() is { } dd) return dd.Value >= 0 && dd.Value < dd.Options.Count ? dd.Options[dd.Value].Text : "";
        if (o.GetComponent<Label>() is { } label) return label.Text;
        if (o.GetComponent<Selectable>() != null) return o.GetComponentInChildren<Label>(true)?.Text;
        return null;
    }

    private static void WriteValue(JsonTextWriter w, SceneObject o)
    {
        if (o.GetComponent<Toggle>() is { } t) { w.WritePropertyName("value"); w.WriteValue(t.IsOn); }
        else if (o.GetComponent<Dropdown>() is { } d)
        {
            w.WritePropertyName("value"); w.WriteValue(d.Value);
            w.WritePropertyName("options");
            w.WriteStartArray();
            foreach (var opt in d.Options) w.WriteValue(opt.Text);
            w.WriteEndArray();
        }
        else if (o.GetComponent<ScrollRect>() is { } s)
        {
            var n = s.NormalizedPosition;
            w.WritePropertyName("value");
            w.WriteStartArray(); w.WriteValue(Math.Round(n.X, 3)); w.WriteValue(Math.Round(n.Y, 3)); w.WriteEndArray();
        }
        else if (o.GetComponent<InputField>() is { } i) { w.WritePropertyName("focused"); w.WriteValue(i.IsFocused); }
    }
}
