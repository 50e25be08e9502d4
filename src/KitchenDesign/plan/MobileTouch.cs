using System.Numerics;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// The plan's touch surface, behind the items: a drag of a press that nothing else took moves the
/// whole plan with the pointer, one to one, unless a wall handle is held.
/// </summary>
public sealed class MobileTouch : Behaviour, IPointerFallback
{
    public Vector3 pos;
    public Camera? mMainCamera;
    public LayoutManager? mLayoutManager;
    public SceneObject? mSceneEditor;
    public float smoothTime = 0.3f;

    public int Order => PointerFallbackOrder.TouchSurfaces;

    protected override void OnEnable() => UiSystem.For(Runtime.Engine.Current).Events.AddFallback(this);

    protected override void OnDisable() => UiSystem.For(Runtime.Engine.Current).Events.RemoveFallback(this);

    protected override void Start()
    {
        mMainCamera = Camera.Main;
        mLayoutManager = mMainCamera?.GetComponent<LayoutManager>();
    }

    public bool OnPointerDown(PointerEventData e)
    {
        var camera = mMainCamera ?? Camera.Main;
        if (camera == null || mSceneEditor == null) return false;
        pos = camera.WorldToScreenPoint(mSceneEditor.Transform.Position);
        return true;
    }

    public void OnPointerDrag(PointerEventData e)
    {
        var camera = mMainCamera ?? Camera.Main;
        if (camera == null || mSceneEditor == null) return;
        if (mLayoutManager != null && mLayoutManager.mEditState != LayoutManager.EDIT_NONE) return;
        pos += new Vector3(e.Delta.X, e.Delta.Y, 0);
        mSceneEditor.Transform.Position = camera.ScreenToWorldPoint(pos);
    }
}
