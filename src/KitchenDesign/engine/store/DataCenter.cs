using KitchenDesigner.Services;
using KitchenDesigner.Shell;
namespace KitchenDesigner.Engine;

/// <summary>
/// The saved-design store: the layout the user sees and uploads, with the wall strips that go with it
/// and the moulding flag. One instance survives scene loads; a later one is ignored.
/// </summary>
public partial class DataCenter : Behaviour
{
    public static DataCenter? Instance;

    public Calc.CabinetList CabinetListData = new();

    public RectF cabinetVerticleRect;
    public RectF cabinetHorizontalRect;
    public RectF cabinetParaVerticleRect;
    public RectF cabinetParaHorzRect;

    /// <summary>Crown moulding shown along the wall cabinets.</summary>
    public bool isUseMoulding;

    protected override void Awake()
    {
        if (Instance is { IsAlive: true }) return;
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationQuit()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Empties the saved layout; the OC, OA and AB strips become zero, the BC strip stays.</summary>
    public void reset()
    {
        CabinetListData = new();
        cabinetVerticleRect = default;
        cabinetHorizontalRect = default;
        cabinetParaVerticleRect = default;
    }
}
