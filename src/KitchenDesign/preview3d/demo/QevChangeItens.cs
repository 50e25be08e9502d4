/// <summary>Shows one model of a list at a place; each primary press swaps it for the next, after the last the first again.</summary>
public sealed class QevChangeItens : Behaviour
{
    public Transform? transform;
    public List<SceneObject> objs = new();
    public SceneObject? instantiated;
    public int numero;

    protected override void Start()
    {
        if (objs.Count == 0 || transform == null) return;
        instantiated = Show(objs[0], turned: false);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(PointerButton.Left) || objs.Count == 0 || transform == null) return;
        if (instantiated != null) SceneObject.Destroy(instantiated);
        numero = (numero + 1) % objs.Count;
        instantiated = Show(objs[numero], turned: true);
    }

    /// <summary>A copy at the place; the later ones also take its rotation, the first keeps its own.</summary>
    private SceneObject Show(SceneObject template, bool turned)
    {
        var copy = SceneObject.Instantiate(template);
        copy.Transform.Position = transform!.Position;
        if (turned) copy.Transform.WorldRotation = transform.WorldRotation;
        copy.SetActive(true);
        return copy;
    }
}
