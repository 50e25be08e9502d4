using System.Globalization;
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;
using Wall = KitchenDesigner.Plan.PlanWalls.Wall;

namespace KitchenDesigner.Plan;

// Labels and snapping: where the item's distance texts, arrows and collider go, and how a dropped or
// typed position lands on a wall and in the engine.
public sealed partial class CabinetMove
{
    private static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>(|x|, |y|) of the local position, each cut to an integer first.</summary>
    private Vector2 LocalPoint()
    {
        var p = Transform.LocalPosition;
        return new Vector2(Math.Abs((int)p.X), Math.Abs((int)p.Y));
    }

    private bool IsOpening => cabinetData.type is Calc.TYPE_HOMEAPPLICANCES_WINDOW or Calc.TYPE_HOMEAPPLICANCES_DOOR;

    /// <summary>Lays out the distance texts by the nearest wall, the controls and collider by the recorded ends.</summary>
    public void adjustLabel()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        var p = LocalPoint();
        int ax = (int)p.X, ay = (int)p.Y;
        switch (PlanWalls.Nearest(calc, p))
        {
            case Wall.OA:
                SetText(leftDistanceText, Int(ax) + "in");
                SetText(rightDistanceText, Int(ax) + "in");
                break;
            case Wall.OC:
            case Wall.AB:
                SetText(leftDistanceText, Int(ay) + "in");
                SetText(rightDistanceText, Int(ay) + "in");
                if (inputField != null) inputField.Text = Int(ay);
                break;
        }

        var wall = PlanWalls.HoldingBoth(calc, cabinetData);
        if (wall != Wall.None && cabinetBgTrans != null)
        {
            float py = IsOpening ? 1 : 0;
            int length = cabinetData.length;
            double left;
            float bgPivotX, leftPivotX, rightPivotX, editorX, inputPivotX;
            Vector2 leftAt;
            Vector2? rightAt = null;
            double? right = null;
            bool rightText = false;
            switch (wall)
            {
                case Wall.OA:
                    (bgPivotX, leftPivotX, rightPivotX, editorX, inputPivotX) = (0, 1, 0, 0, 1);
                    left = ax;
                    leftAt = new Vector2(0, 2);
                    right = Calc.cabinetWidth - ax - length;
                    rightText = true;
                    rightAt = new Vector2(length, 2);
                    break;
                case Wall.BC:
                    // Inside the room, as the drawing puts it: the footprint hangs from the wall line.
                    py = 1 - py;
                    (bgPivotX, leftPivotX, rightPivotX, editorX, inputPivotX) = (0, 1, 0, 0, 1);
                    left = ax;
                    if (calc.getOpenWall() is { } open)
                    {
                        if (open.wallType is (int)VelmoEngine.WALL_TYPE.WALL_OA or (int)VelmoEngine.WALL_TYPE.WALL_AB) left -= open.wallRight + open.wallMiddle;
                        else if (open.wallType == (int)VelmoEngine.WALL_TYPE.WALL_OC) left -= open.wallLeft + open.wallMiddle;
                    }
                    leftAt = new Vector2(0, 2);
                    break;
                case Wall.OC:
                    (bgPivotX, leftPivotX, rightPivotX, editorX, inputPivotX) = (1, 0, 1, 0, 0);
                    left = ay;
                    leftAt = new Vector2(0, 3);
                    right = Calc.cabinetHeight - ay - length;
                    rightAt = new Vector2(-length, 3);
                    break;
                default:
                    (bgPivotX, leftPivotX, rightPivotX, editorX, inputPivotX) = (0, 1, 0, (length - EDITOR_LENGHT) / 2, 1);
                    left = ay;
                    leftAt = new Vector2(4, 3);
                    right = Calc.cabinetParaVertHeight - ay - length;
                    rightAt = new Vector2(length, 3);
                    break;
            }

            cabinetBgTrans.Pivot = new Vector2(bgPivotX, py);
            cabinetBgTrans.SizeDelta = new Vector2(length, cabinetData.depth);
            if (cabinetText != null)
            {
                cabinetText.RectTransform.Pivot = new Vector2(bgPivotX, py);
                cabinetText.RectTransform.SizeDelta = new Vector2(length, 0.75f * cabinetData.depth);
            }
            if (mPosEditor != null)
            {
                var pe = RectTransform.Of(mPosEditor);
                pe.AnchoredPosition = pe.AnchoredPosition with { X = editorX };
            }

            if (leftArrowImage != null)
            {
                var arrow = leftArrowImage.RectTransform;
                float h = arrow.SizeDelta.Y;
                arrow.Pivot = new Vector2(leftPivotX, 0.5f);
                arrow.SizeDelta = new Vector2((float)left, h);
                arrow.AnchoredPosition = leftAt;
                if (leftDistanceText != null)
                {
                    leftDistanceText.RectTransform.Pivot = new Vector2(leftPivotX, 0.5f);
                    leftDistanceText.RectTransform.SizeDelta = new Vector2((float)left, h);
                }
                if (inputField != null)
                {
                    // Over the left distance text's end by the item: large enough to press, yet short of
                    // the items further along the wall, which the text runs past.
                    var ir = inputField.RectTransform;
                    ir.Pivot = new Vector2(inputPivotX, 0.5f);
                    ir.SizeDelta = new Vector2(Math.Clamp((float)left, Style.PlanControlMinSize, 2 * Style.PlanControlMinSize), Style.PlanInputHeight);
                    if (leftDistanceText != null) ir.AnchoredPosition = ir.AnchoredPosition with { Y = leftDistanceText.RectTransform.AnchoredPosition.Y };
                    inputField.Text = LayoutCabinet.DecimalText(left) + "in";
                }
            }
            if (right is { } r && rightArrowImage != null)
            {
                var ra = rightArrowImage.RectTransform;
                float h = ra.SizeDelta.Y;
                ra.Pivot = new Vector2(rightPivotX, 0.5f);
                ra.SizeDelta = new Vector2((float)r, h);
                if (rightAt is { } at) ra.AnchoredPosition = at;
                if (rightDistanceText != null)
                {
                    var rt = rightDistanceText.RectTransform;
                    rt.Pivot = new Vector2(rightPivotX, 0.5f);
                    rt.SizeDelta = new Vector2((float)r, h);
                    if (rightAt is { } at2) rt.AnchoredPosition = at2;
                    if (rightText) rightDistanceText.Text = LayoutCabinet.DecimalText(r) + "in";
                }
            }

            PlaceDeleteButton(editorX);

            if (mBoxCollider2D != null)
            {
                var rect = cabinetBgTrans.Rect;
                mBoxCollider2D.Size = rect.Size;
                mBoxCollider2D.Offset = cabinetBgTrans.AnchoredPosition + rect.Center;
            }
        }

        bool lit = calc.currentEditingApplicance == cabinetData.type;
        if (leftArrowImage != null) leftArrowImage.Sprite = PlanSprites.Load(lit ? PlanSprites.LineRed : PlanSprites.Line);
        if (cabinetData.type == Calc.TYPE_HOMEAPPLICANCES_WINDOW && cabinetBgTrans?.SceneObject.GetComponent<Image>() is { } bg)
            bg.Color = lit ? Style.PlanHighlight : Style.PlanPlain;
    }

    /// <summary>
    /// The delete button in the footprint's corner away from the wall and the start, clear of the
    /// distance texts by the wall and of the middle where a drag takes hold.
    /// </summary>
    private void PlaceDeleteButton(float editorX)
    {
        if (mDeleteButton == null || cabinetBgTrans == null) return;
        var r = cabinetBgTrans.Rect;
        var at = cabinetBgTrans.AnchoredPosition;
        float size = Style.PlanButtonSize;
        var button = mDeleteButton.RectTransform;
        button.Pivot = Vector2.Zero;
        button.SizeDelta = new Vector2(size, size);
        button.AnchoredPosition = new Vector2(at.X + r.XMax - size - editorX, at.Y + r.YMax - size);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>Snaps the item to the nearest wall, beside an item of that wall it touches, and writes the position.</summary>
    public void adjustPosition()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        var p = LocalPoint();
        var local = Transform.LocalPosition;
        var wall = PlanWalls.Nearest(calc, p);
        if (wall is Wall.OA or Wall.OC or Wall.AB)
        {
            float along = wall == Wall.OA ? local.X : local.Y;
            float at = ContactSnap(calc, wall, along) ?? along;
            int typed = (int)MathF.Abs(along);
            placeOnWall(calc, wall, wall == Wall.OA ? (int)at : (int)MathF.Abs(at));
            if (inputField != null) inputField.Text = Int(typed);
        }
        adjustLabel();
    }

    /// <summary>
    /// Just before or just after the touched item when it stands on the same wall (a tie places it
    /// after); null when there is none to snap beside, or either of the two is a window.
    /// </summary>
    private float? ContactSnap(Calc calc, Wall wall, float along)
    {
        if (!isOnTrigger || collider == null || !collider.IsAlive) return null;
        var other = collider.GetComponent<CabinetMove>();
        if (other == null) return null;
        if (cabinetData.type == Calc.TYPE_HOMEAPPLICANCES_WINDOW || other.cabinetData.type == Calc.TYPE_HOMEAPPLICANCES_WINDOW) return null;
        if (PlanWalls.HoldingBoth(calc, other.cabinetData) != wall) return null;
        float q = wall == Wall.OA ? other.cabinetData.x : other.cabinetData.y;
        float l = other.cabinetData.length;
        return MathF.Abs(along - q) < MathF.Abs(along - q - l) ? q - cabinetData.length : q + l;
    }

    /// <summary>
    /// Puts the item at a distance along a wall: its turn and place on the plan, the engine's input and
    /// plan fields, and the record. On a wall of the room the distance stays within the wall.
    /// </summary>
    private void placeOnWall(Calc calc, Wall wall, int d)
    {
        if (PlanWalls.HasRecord(calc, wall))
            d = Math.Clamp(d, 0, Math.Max(0, PlanWalls.LengthOf(wall) - cabinetData.length));
        var local = Transform.LocalPosition;
        var euler = Transform.LocalEulerAngles;
        int length = cabinetData.length;
        bool window = cabinetData.type == Calc.TYPE_HOMEAPPLICANCES_WINDOW;
        switch (wall)
        {
            case Wall.OA:
                Transform.LocalPosition = new Vector3(d, 0, local.Z);
                Transform.LocalEulerAngles = euler with { Z = 0 };
                mLayoutCabinet?.setHomeApplicance(cabinetData.name ?? "", d, 0);
                WriteEngine(calc, VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, d, d, 0);
                SetRecord(d, 0, d + length, 0);
                break;
            case Wall.OC:
                SetPivots(window ? new Vector2(1, 1) : new Vector2(1, 0));
                Transform.LocalPosition = new Vector3(0, d, local.Z);
                Transform.LocalEulerAngles = euler with { Z = -90 };
                SetEditorX((length - EDITOR_LENGHT) / 2 - length);
                mLayoutCabinet?.setHomeApplicance(cabinetData.name ?? "", 0, d);
                WriteEngine(calc, VelmoEngine.WALL_TYPE.WALL_OC, VelmoEngine.CORNER_TYPE.CORNER_O, d, 0, d);
                SetRecord(0, d, 0, d + length);
                break;
            case Wall.AB:
                SetPivots(window ? new Vector2(0, 1) : Vector2.Zero);
                Transform.LocalEulerAngles = euler with { Z = 90 };
                SetEditorX((length - EDITOR_LENGHT) / 2);
                mLayoutCabinet?.setHomeApplicance(cabinetData.name ?? "", 0, d);
                float x = calc.cabinetParaVerticleRect.x;
                Transform.LocalPosition = new Vector3(x, d, local.Z);
                WriteEngine(calc, VelmoEngine.WALL_TYPE.WALL_AB, VelmoEngine.CORNER_TYPE.CORNER_A, d, (int)x, d);
                SetRecord((int)x, d, (int)x, d + length);
                break;
        }
    }

    private void SetRecord(int x, int y, int endX, int endY)
    {
        cabinetData.x = x;
        cabinetData.y = y;
        cabinetData.endX = endX;
        cabinetData.endY = endY;
    }

    private void SetPivots(Vector2 pivot)
    {
        if (cabinetBgTrans != null) cabinetBgTrans.Pivot = pivot;
        if (cabinetText != null) cabinetText.RectTransform.Pivot = pivot;
    }

    private void SetEditorX(float x)
    {
        if (mPosEditor == null) return;
        var pe = RectTransform.Of(mPosEditor);
        pe.AnchoredPosition = pe.AnchoredPosition with { X = x };
    }

    /// <summary>
    /// The engine's own setters: nothing broadcasts and nothing redraws. The sink, dishwasher, fridge and
    /// window also keep their plan position.
    /// </summary>
    private void WriteEngine(Calc calc, VelmoEngine.WALL_TYPE wall, VelmoEngine.CORNER_TYPE corner, int d, int px, int py)
    {
        switch (cabinetData.type)
        {
            case Calc.TYPE_HOMEAPPLICANCES_BASIN: calc.setBasinPos(wall, corner, d); calc.setBasinPos(px, py); break;
            case Calc.TYPE_HOMEAPPLICANCES_DW: calc.setDWPos(wall, corner, d); calc.setDWPos(px, py); break;
            case Calc.TYPE_HOMEAPPLICANCES_FRIDGE: calc.setFridgePos(wall, corner, d); calc.setFridgePos(px, py); break;
            case Calc.TYPE_HOMEAPPLICANCES_KR: calc.setKitchenRangePos(wall, corner, d); break;
            case Calc.TYPE_HOMEAPPLICANCES_WINDOW: calc.setWindowPos(wall, corner, d); calc.setWindowPos(px, py); break;
            case Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE: calc.setPantryOnePos(wall, corner, d); break;
            case Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO: calc.setPantryTwoPos(wall, corner, d); break;
            case Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE: calc.setSoySauceOnePos(wall, corner, d); break;
            case Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO: calc.setSoySauceTwoPos(wall, corner, d); break;
        }
    }

    /// <summary>
    /// A typed distance: moves the item as a drop does, to that distance on the wall its record starts
    /// on, then redraws the placed items. A text that is no whole number changes nothing.
    /// </summary>
    public void OnSubmit(string text)
    {
        if (string.IsNullOrEmpty(text)) return;
        var typed = inputField?.Text ?? text;
        if (!int.TryParse(typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return;
        result = v;
        var calc = Calc.Instance;
        if (calc == null) return;
        var wall = PlanWalls.OfRecordStart(calc, new Vector2(cabinetData.x, cabinetData.y));
        placeOnWall(calc, wall, v);
        // The plan redraws the appliances alone; on a computed plan the tool bar drops the old layout.
        NotificationCentre.PostNotification(this, "OnHomeApplicanceAdd");
    }
}
