using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// Builds the plan's objects in the "KitchenDesign" scene: the world canvas "SceneEditor" (its origin
/// at the middle of a 130-in room, so a quarter turn pivots about the plan), "BaseWall" holding the
/// floor grid, the four rulers, the corner markers and the cabinet container, and the main camera's
/// fixed orthographic view.
/// </summary>
public static class PlanScene
{
    /// <summary>The room's middle sits this far from BaseWall's origin, the corner O.</summary>
    public const float RoomMiddle = 65;
    /// <summary>Height of the view in inches.</summary>
    public const float ViewHeight = 180;
    /// <summary>
    /// Where the camera looks, from the room's middle: the room then stands in what the design screen's
    /// tool column (left), card (right) and bar (bottom) leave free.
    /// </summary>
    public static readonly Vector2 CameraOffset = new(30, -14);

    private const float Band = 4;

    /// <summary>
    /// The camera's place and half height that keep a room of <paramref name="room"/> inches (its OA and
    /// its OC extent) in the part of the screen a 130-in room fills: a larger room zooms the view out
    /// about its middle, a smaller one leaves the view as it is. <paramref name="widthFactor"/> widens
    /// the view on a screen narrower than the reference.
    /// </summary>
    public static (Vector2 position, float halfHeight) CameraFor(Vector2 room, float widthFactor)
    {
        const float reference = 2 * RoomMiddle;
        float scale = Math.Max(1f, Math.Max(room.X, room.Y) / reference);
        var middle = new Vector2(Math.Max(room.X, reference), Math.Max(room.Y, reference)) / 2 - new Vector2(RoomMiddle);
        return (middle + CameraOffset * scale, ViewHeight / 2 * scale * widthFactor);
    }

    public static LayoutCabinet Build(Camera camera)
    {
        camera.Orthographic = true;
        camera.OrthographicSize = ViewHeight / 2;
        camera.NearClip = 0.1f;
        camera.FarClip = 1000;
        camera.Transform.LocalPosition = new Vector3(CameraOffset, -100);
        camera.BackgroundColor = Style.PlanBackground;

        var editor = new SceneObject("SceneEditor");
        editor.SetActive(false);
        var canvas = editor.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        PlanItemTemplate.Place(RectTransform.Of(editor), Vector2.Zero, Vector2.Zero, Vector2.Zero);

        var baseWall = Rect(editor, "BaseWall", new Vector2(-RoomMiddle, -RoomMiddle));
        int w = Calc.cabinetWidth, h = Calc.cabinetHeight;

        var grid = Widgets.CreateImage(baseWall, "grid", Style.PlanPlain, PlanSprites.Load(PlanSprites.FloorTile));
        PlanItemTemplate.Place(grid.RectTransform, Vector2.Zero, new Vector2(w, h), Vector2.Zero);
        grid.Tiled = true;
        grid.TileSize = new Vector2(Style.PlanGridStep, Style.PlanGridStep);
        grid.RaycastTarget = false;

        var oa = Ruler<WallHorizontalRuler>(baseWall, "wallHorizontal", new Vector2(0, -Band), alongX: true, outward: -1, w);
        var oc = Ruler<WallVerticalRuler>(baseWall, "wallVerticle", new Vector2(-Band, 0), alongX: false, outward: -1, h);
        var ab = Ruler<WallParaVertRuler>(baseWall, "wallParaVerticle", new Vector2(w + 2, 0), alongX: false, outward: 1, h);
        var bc = Ruler<WallParaHorzRuler>(baseWall, "wallParaHorizontal", new Vector2(0, h), alongX: true, outward: 1, w);

        var o = Marker(baseWall, "OCorner", new Vector2(-Band, -Band));
        var a = Marker(baseWall, "ACorner", new Vector2(w, -Band));
        var b = Marker(baseWall, "BCorner", new Vector2(w, h));
        var c = Marker(baseWall, "CCorner", new Vector2(-Band, h));

        oa.ruler.mWallHorizontalRaw = oa.lines[0];
        oa.ruler.mWallHorizontalLeftRaw = oa.lines[1];
        oa.ruler.mWallHorizontalRightRaw = oa.lines[2];
        oa.ruler.mwallParaVerticle = ab.ruler.SceneObject;
        oa.ruler.mACornerImage = a;
        oc.ruler.mRawImage = oc.lines[0];
        oc.ruler.mWallVertLeftRaw = oc.lines[1];
        oc.ruler.mWallVertRightRaw = oc.lines[2];
        oc.ruler.mParaHorzObject = bc.ruler.SceneObject;
        oc.ruler.mCCornerImage = c;
        ab.ruler.mRawImage = ab.lines[0];
        ab.ruler.mWallParaHorzLeftRaw = ab.lines[1];
        ab.ruler.mWallParaHorzRightRaw = ab.lines[2];
        ab.ruler.mBCornerImage = b;
        bc.ruler.mWallParaHorizontalRaw = bc.lines[0];
        bc.ruler.mWallParaHorizontalLeftRaw = bc.lines[1];
        bc.ruler.mWallParaHorizontalRightRaw = bc.lines[2];
        bc.ruler.mBCornerImage = b;
        foreach (var r in new WallRuler[] { oa.ruler, oc.ruler, ab.ruler })
        {
            r.mGridObject = grid.RectTransform;
            r.calcComponent = Calc.Instance;
        }
        bc.ruler.calcComponent = Calc.Instance;

        var container = Rect(baseWall, "CabinetContainer", Vector2.Zero);
        var plan = container.AddComponent<LayoutCabinet>();
        plan.mWallHorzRuler = oa.ruler;
        plan.mWallVertRuler = oc.ruler;
        plan.mWallParaVertRuler = ab.ruler;
        plan.mWallParaHorzRuler = bc.ruler;
        plan.mOCorner = o;
        plan.mACorner = a;
        plan.mBCorner = b;
        plan.mCCorner = c;
        plan.sceneEditor = editor;
        plan.mGridObject = grid.SceneObject;
        grid.AddComponent<Grid>();

        PlanEditorScene.Build(camera, editor, baseWall, w, h);

        // Every reference is in place: the plan sets itself up as the root becomes active.
        editor.SetActive(true);
        return plan;
    }

    private static SceneObject Rect(SceneObject parent, string name, Vector2 at)
    {
        var rt = Widgets.CreateRect(parent, name);
        PlanItemTemplate.Place(rt, Vector2.Zero, Vector2.Zero, at);
        return rt.SceneObject;
    }

    private static SceneObject Marker(SceneObject parent, string name, Vector2 at)
    {
        var img = Widgets.CreateImage(parent, name, Style.PlanPlain, PlanSprites.Load(PlanSprites.CornerMarker));
        PlanItemTemplate.Place(img.RectTransform, Vector2.Zero, new Vector2(Band, Band), at);
        img.RaycastTarget = false;
        return img.SceneObject;
    }

    /// <summary>
    /// A ruler with its whole, left and right bars, each holding its dimension line and length label on
    /// the side away from the room (<paramref name="outward"/>: -1 toward lower coordinates, 1 higher).
    /// </summary>
    private static (T ruler, Image[] lines) Ruler<T>(SceneObject parent, string name, Vector2 at, bool alongX, int outward, int length)
        where T : WallRuler, new()
    {
        var root = Rect(parent, name, at);
        var ruler = root.AddComponent<T>();
        var lines = new Image[3];
        var bars = new Image[3];
        var labels = new Label[3];
        string[] names = { "Full", "Left", "Right" };
        for (int i = 0; i < 3; i++)
        {
            // The whole bar is the wall's drawn line, "Image", which the wall handles stretch.
            var bar = Widgets.CreateImage(root, i == 0 ? "Image" : names[i] + "Image", Style.PlanWall);
            // The AB ruler stands on its band's middle line; the others on its inner or outer edge.
            var pivot = alongX ? Vector2.Zero : new Vector2(ruler is WallParaVertRuler ? 0.5f : 0, 0);
            PlanItemTemplate.Place(bar.RectTransform, pivot, alongX ? new Vector2(length, Band) : new Vector2(Band, length), Vector2.Zero);
            bar.RaycastTarget = false;
            bars[i] = bar;

            var line = Widgets.CreateImage(bar.SceneObject, names[i] + "Line", Style.PlanPlain,
                PlanSprites.Load(alongX ? PlanSprites.Line : PlanSprites.LineVert));
            line.RaycastTarget = false;
            var lrt = line.RectTransform;
            var label = Widgets.CreateLabel(bar.SceneObject, names[i] + "Name", "", Style.PlanRulerTextSize, TextAnchor.MiddleCenter, Style.PlanText);
            label.Wrap = false;
            var trt = label.RectTransform;
            float side = outward > 0 ? 1 : 0;
            if (alongX)
            {
                lrt.SetAnchors(new Vector2(0, side), new Vector2(1, side));
                lrt.Pivot = new Vector2(0.5f, 1 - side);
                lrt.SizeDelta = new Vector2(0, Style.PlanLineThickness);
                lrt.AnchoredPosition = new Vector2(0, outward * 0.8f);
                trt.SetAnchors(new Vector2(0, side), new Vector2(1, side));
                trt.Pivot = new Vector2(0.5f, 1 - side);
                trt.SizeDelta = new Vector2(0, 5.5f);
                trt.AnchoredPosition = new Vector2(0, outward * (1 + Style.PlanLineThickness));
            }
            else
            {
                lrt.SetAnchors(new Vector2(side, 0), new Vector2(side, 1));
                lrt.Pivot = new Vector2(1 - side, 0.5f);
                lrt.SizeDelta = new Vector2(Style.PlanLineThickness, 0);
                lrt.AnchoredPosition = new Vector2(outward * 0.8f, 0);
                // Read along the wall, the letters' feet toward the room.
                trt.SetAnchors(new Vector2(side, 0.5f), new Vector2(side, 0.5f));
                trt.Pivot = new Vector2(0.5f, 0.5f);
                trt.SizeDelta = new Vector2(200, 5.5f);
                trt.AnchoredPosition = new Vector2(outward * (1 + Style.PlanLineThickness + 2.75f), 0);
                label.Transform.Rotation2D = outward > 0 ? -90 : 90;
            }
            lines[i] = line;
            labels[i] = label;
        }
        ruler.mFullImage = bars[0];
        ruler.mLeftImage = bars[1];
        ruler.mRightImage = bars[2];
        ruler.mAllWallName = labels[0];
        ruler.mLeftWallName = labels[1];
        ruler.mRightWallName = labels[2];
        bars[1].SceneObject.SetActive(false);
        bars[2].SceneObject.SetActive(false);
        return (ruler, lines);
    }
}
