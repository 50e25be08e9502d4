using System.Collections;
using System.Numerics;
using KitchenDesigner.Engine;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// A drag handle at the end of a drawn wall line: while held it stretches the line and the floor grid
/// and redraws the placed items. The engine's walls, the rulers and the records stay as they are.
/// </summary>
public abstract class WallHandle : Behaviour
{
    public const string PressedSprite = "ButtonArrowUpSprite";
    public const string ReleasedSprite = "ButtonArrowOverSprite";

    public RectTransform? mLineImage;
    public RectTransform? mGridObject;
    public LayoutCabinet? mLayoutCabinet;
    public Camera? mMainCamera;
    public Calc? calcComponent;
    public LayoutManager? mLayoutManager;
    public Sprite? mNormalSprite;

    protected abstract string LinePath { get; }
    protected abstract void SetLineObject(SceneObject? line);
    protected abstract void SetPressedSprite(Sprite? sprite);
    protected abstract Sprite? PressedLook { get; }

    protected override void Start() => Log.Info("鼠标拖动模型");

    protected override void OnEnable()
    {
        mMainCamera = Camera.Main;
        var line = SceneObject.FindActive(LinePath);
        SetLineObject(line);
        // The whole wall's bar, whether or not the ruler shows it or its parts beside a gap.
        mLineImage = line?.Find("Image") is { } img ? RectTransform.Of(img) : null;
        mGridObject = SceneObject.FindActive("/SceneEditor/BaseWall/grid") is { } grid ? RectTransform.Of(grid) : null;
        mLayoutCabinet = SceneObject.FindActive(LayoutCabinet.ContainerPath)?.GetComponent<LayoutCabinet>();
        calcComponent = Calc.Instance;
        mLayoutManager = mMainCamera?.GetComponent<LayoutManager>();
        SetPressedSprite(Look(PressedSprite));
        mNormalSprite = Look(ReleasedSprite);
    }

    /// <summary>A handle look: the texture over the current sprite's rectangle, turning about its middle.</summary>
    private Sprite? Look(string name)
    {
        if (PlanSprites.Load(name) is not { } loaded) return null;
        var rect = Picture?.Sprite?.Rect ?? loaded.Rect;
        return Sprite.Create(loaded.Picture, rect, new Vector2(0.5f, 0.5f), name);
    }

    private Image? Picture => GetComponent<Image>();

    public IEnumerator OnMouseDown()
    {
        var camera = mMainCamera ?? Camera.Main;
        if (camera == null) yield break;
        float depth = camera.WorldToScreenPoint(Transform.Position).Z;
        var offset = Transform.Position - PointerWorld(camera, depth);
        Pressed();
        if (mLayoutManager != null) mLayoutManager.mEditState = LayoutManager.EDIT_WALL;
        if (Picture is { } pic) pic.Sprite = PressedLook;
        while (Input.GetMouseButton(PointerButton.Left))
        {
            var target = PointerWorld(camera, depth) + offset;
            Stretch(target);
            if (mLayoutCabinet != null && Calc.Instance is { } calc) mLayoutCabinet.layoutHomeApplicances(calc.homeApplicances);
            yield return WaitFixedStep.Instance;
        }
        if (mLayoutManager != null) mLayoutManager.mEditState = LayoutManager.EDIT_NONE;
        if (Picture is { } p) p.Sprite = mNormalSprite;
    }

    protected virtual void Pressed() { }

    /// <summary>One step of the drag toward the pointer's world point.</summary>
    protected abstract void Stretch(Vector3 target);

    protected static Vector3 PointerWorld(Camera camera, float depth)
    {
        var m = Input.MousePosition;
        return camera.ScreenToWorldPoint(new Vector3(m.X, m.Y, depth));
    }

    /// <summary>The grid's drawn height or width, from its bounds.</summary>
    protected Vector2 GridSize => mGridObject?.SizeDelta ?? Vector2.Zero;

    protected void SetGridSize(Vector2 size)
    {
        if (mGridObject != null) mGridObject.SizeDelta = size;
    }
}
