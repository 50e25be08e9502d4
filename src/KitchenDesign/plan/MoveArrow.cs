using System.Globalization;
using System.Numerics;
using KitchenDesigner.Engine;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>The handle at the end of wall OA's line: dragged along x it makes the line and the grid wider.</summary>
public sealed class MoveArrow : WallHandle
{
    public SceneObject? mDraggingObject;
    public Sprite? mHighLightSprite;

    protected override string LinePath => "/SceneEditor/BaseWall/wallHorizontal";
    protected override void SetLineObject(SceneObject? line) => mDraggingObject = line;
    protected override void SetPressedSprite(Sprite? sprite) => mHighLightSprite = sprite;
    protected override Sprite? PressedLook => mHighLightSprite;

    protected override void Stretch(Vector3 target)
    {
        float newX = target.X;
        float dx = newX - Transform.Position.X;
        if (mLineImage == null) return;
        float width = mLineImage.SizeDelta.X + dx;
        Log.Info("width" + width.ToString(CultureInfo.InvariantCulture));
        Log.Info("offset" + dx.ToString(CultureInfo.InvariantCulture));
        mLineImage.SizeDelta = new Vector2(width, mLineImage.SizeDelta.Y);
        SetGridSize(new Vector2(width, GridSize.Y));
        var p = Transform.Position;
        Transform.Position = new Vector3(newX, p.Y, p.Z);
    }

    /// <summary>Redraws the placed items; nothing calls it.</summary>
    public void reset()
    {
        if (mLayoutCabinet != null && Calc.Instance is { } calc) mLayoutCabinet.layoutHomeApplicances(calc.homeApplicances);
    }

    /// <summary>Not the engine's release message: nothing calls it.</summary>
    public System.Collections.IEnumerator onMouseUp()
    {
        if (mLayoutManager != null) mLayoutManager.mEditState = LayoutManager.EDIT_NONE;
        yield return WaitFixedStep.Instance;
    }
}
