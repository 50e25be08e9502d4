using System.Collections;
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Plan;

// Dragging a placed appliance before a layout exists, and the contacts that snap it beside another.
public sealed partial class CabinetMove
{
    private Color? restingEdge;
    private float restingEdgeWidth;

    /// <summary>The pointer pressed the item: it follows the pointer while held, then snaps to a wall.</summary>
    public IEnumerator OnMouseDown()
    {
        var calc = Calc.Instance;
        if (mEditState != (int)CABINET_EDIT_STATE.CHANGE_DISTANCE || calc == null || calc.cabinetBaseBestObjectArray.Count > 0) yield break;
        var camera = mMainCamera ?? Camera.Main;
        if (camera == null) yield break;
        if (mBoxCollider2D != null) mBoxCollider2D.IsTrigger = true;
        CancelInvoke(nameof(stopTrigger));

        float depth = camera.WorldToScreenPoint(Transform.Position).Z;
        var offset = Transform.Position - PointerWorld(camera, depth);
        Log.Info("down");
        Outline(dragging: true);
        while (Input.GetMouseButton(PointerButton.Left))
        {
            Transform.Position = PointerWorld(camera, depth) + offset;
            adjustLabel();
            yield return WaitFixedStep.Instance;
        }
        Outline(dragging: false);
        if (cabinetData.type != Calc.TYPE_ISLAND) adjustPosition();
    }

    private static Vector3 PointerWorld(Camera camera, float depth)
    {
        var m = Input.MousePosition;
        return camera.ScreenToWorldPoint(new Vector3(m.X, m.Y, depth));
    }

    /// <summary>The dragged item stands out by an accent outline.</summary>
    private void Outline(bool dragging)
    {
        if (cabinetBgTrans?.SceneObject.GetComponent<Image>() is not { } bg) return;
        if (dragging)
        {
            restingEdge = bg.OutlineColor;
            restingEdgeWidth = bg.OutlineWidth;
            bg.OutlineColor = Style.PlanSelectedEdge;
            bg.OutlineWidth = Style.PlanSelectedEdgeWidth;
        }
        else if (restingEdge is { } c)
        {
            bg.OutlineColor = c;
            bg.OutlineWidth = restingEdgeWidth;
            restingEdge = null;
        }
    }

    /// <summary>The release after a press on the item: contacts end a second later.</summary>
    public IEnumerator OnMouseUp()
    {
        Invoke(nameof(stopTrigger), 1f);
        yield return WaitFixedStep.Instance;
    }

    public void stopTrigger()
    {
        if (mBoxCollider2D != null) mBoxCollider2D.IsTrigger = false;
    }

    // Only the item being moved acts on a contact: the standing item hears it too.
    private bool InTriggerMode => mBoxCollider2D is { IsTrigger: true };

    public void OnTriggerEnter2D(Collider2D other)
    {
        Log.Error("开始接触");
        Log.Error(other.SceneObject.Name);
        if (!InTriggerMode) return;
        collider = other;
        if (!isOnTrigger && mLayoutManager != null && mLayoutManager.GetEditState() == LayoutManager.EDIT_NONE)
        {
            isOnTrigger = true;
            adjustPosition();
        }
        isOnTrigger = true;
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        Log.Error("接触持续中");
        Log.Error(other.SceneObject.Name);
        if (!InTriggerMode) return;
        isOnTrigger = true;
        collider = other;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        Log.Error("接触结束");
        Log.Error(other.SceneObject.Name);
        isOnTrigger = false;
        collider = null;
    }
}
