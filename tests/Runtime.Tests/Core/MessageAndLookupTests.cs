/*
 * Checks how messages find methods by name, how objects are looked up by path, and how templates
 * are cloned. Each test builds a small object tree in a fresh TestEngine and inspects it directly;
 * no frames are run, so what is asserted must take effect at the call itself. The nested
 * components record what reached them: arguments, call counts or Awake counts.
 */
namespace Runtime.Tests.Core;

public class MessageAndLookupTests
{
    public sealed class WithArg : Behaviour
    {
        public readonly List<object?> Got = new();
        public void OnPing(string text) => Got.Add(text);
    }

    public sealed class NoArg : Behaviour
    {
        public int Calls;
        public void OnPing() => Calls++;
    }

    public sealed class Without : Behaviour { }

    [Fact]
    public void Message_reaches_every_component_with_the_method_with_or_without_argument()
    {
        using var t = new TestEngine();
        var o = new SceneObject("o");
        var a = o.AddComponent<WithArg>();
        var b = o.AddComponent<NoArg>();
        o.AddComponent<Without>();
        var a2 = o.AddComponent<WithArg>();

        // The result counts the components reached: two WithArg and one NoArg. NoArg is called
        // although its method takes no argument, and Without is passed over.
        Assert.Equal(3, Messages.Send(o, "OnPing", "hi"));
        Assert.Equal(new object?[] { "hi" }, a.Got);
        Assert.Equal(new object?[] { "hi" }, a2.Got);
        Assert.Equal(1, b.Calls);

        // A name that no component has gives 0 rather than an exception.
        Assert.Equal(0, Messages.Send(o, "Missing"));
        o.SetActive(false);
        Assert.Equal(0, Messages.Send(o, "OnPing", "ignored"));
    }

    [Fact]
    public void Path_lookups_respect_inactive_objects()
    {
        using var t = new TestEngine();
        var canvas = new SceneObject("Canvas");
        var panel = new SceneObject("Panel", canvas);
        var hidden = new SceneObject("Hidden", panel);
        var label = new SceneObject("Label", hidden);
        // Label itself is not switched off; it counts as inactive through its parent.
        hidden.SetActive(false);

        Assert.Same(panel, SceneObject.FindActive("Canvas/Panel"));
        Assert.Same(panel, SceneObject.FindActive("/Canvas/Panel"));
        // A bare name also finds an object that is not at the root.
        Assert.Same(panel, SceneObject.FindActive("Panel"));
        Assert.Null(SceneObject.FindActive("Canvas/Panel/Hidden/Label")); // absolute look-ups see active objects only
        Assert.Null(SceneObject.FindActive("Label"));
        Assert.Same(label, canvas.Find("Panel/Hidden/Label")); // relative look-ups see inactive children too
        Assert.Null(canvas.Find("Panel/Nope"));
        Assert.Same(hidden, panel.GetChild(0));
        Assert.Equal("Canvas/Panel/Hidden/Label", label.Path);
    }

    /// <summary>
    /// Holds one field of each kind that cloning must treat differently: a child object, the
    /// component itself, a list of objects and a plain value.
    /// </summary>
    public sealed class Tile : Behaviour
    {
        public SceneObject Icon = null!;
        public Tile? Self;
        public List<SceneObject> Parts = new();
        public string Caption = "";
        public int Awakes;
        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Template_clones_keep_active_state_and_point_at_their_own_parts()
    {
        using var t = new TestEngine();
        t.Engine.Resources.RegisterTemplate("Prefabs/UI/Tile.prefab", root =>
        {
            var icon = new SceneObject("Icon", root);
            // Done before the component is added, so the clone inherits the inactive state and its
            // Awake waits for activation.
            root.SetActive(false);
            var tile = root.AddComponent<Tile>();
            tile.Icon = icon;
            tile.Self = tile;
            tile.Parts.Add(icon);
            tile.Caption = "A";
        });
        var template = Resources.LoadTemplate("Prefabs/UI/Tile")!;
        Assert.Same(template, Resources.LoadTemplate("Prefabs/UI/Tile.png")); // the extension is ignored
        Assert.Equal(0, template.GetComponent<Tile>()!.Awakes); // templates never run

        var parent = new SceneObject("List");
        var clone = SceneObject.Instantiate(template, parent);
        var tileClone = clone.GetComponent<Tile>()!;
        Assert.False(clone.ActiveSelf);
        Assert.Equal(0, tileClone.Awakes);
        // References that point inside the template must be redirected to the matching parts of
        // the clone, including those held in lists.
        Assert.Same(clone.Find("Icon"), tileClone.Icon);
        Assert.Same(tileClone, tileClone.Self);
        Assert.Same(clone.Find("Icon"), Assert.Single(tileClone.Parts));
        // With a shared list, adding a part to the clone would change the template and its later
        // clones.
        Assert.NotSame(template.GetComponent<Tile>()!.Parts, tileClone.Parts);
        Assert.Equal("A", tileClone.Caption);
        clone.SetActive(true);
        Assert.Equal(1, tileClone.Awakes);
        Assert.Same(parent, clone.Parent);
    }
}
