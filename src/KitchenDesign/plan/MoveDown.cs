using System.Globalization;
using System.Numerics;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// The handle at the end of wall OC's line: dragged along y it changes the line's and the grid's
/// height, the line growing as the handle moves down.
/// </summary>
public sealed class MoveDown : WallHandle
{
    public SceneObject? mLineTwoObject;
    public Sprite? mHighlightSprite;

    protected override string LinePath => "/SceneEditor/BaseWall/wallVerticle";
    protected override void SetLineObject(SceneObject? line) => mLineTwoObject = line;
    protected override void SetPressedSprite(Sprite? sprite) => mHighlightSprite = sprite;
    protected override Sprite? PressedLook => mHighlightSprite;

    protected override void Pressed() => Log.Info("down");

    protected override void Stretch(Vector3 target)
    {
        float newY = target.Y;
        float dy = newY - Transform.Position.Y;
        if (mLineImage == null) return;
        float height = mLineImage.SizeDelta.Y - dy;
        Log.Info("height" + height.ToString(CultureInfo.InvariantCulture));
        Log.Info("offset" + dy.ToString(CultureInfo.InvariantCulture));
        mLineImage.SizeDelta = new Vector2(mLineImage.SizeDelta.X, height);
        SetGridSize(new Vector2(GridSize.X, height));
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, newY, p.Z);
    }

    public void reset() { }

    public void OnMouseUp() => Log.Info("鼠标拖动模型");
}
