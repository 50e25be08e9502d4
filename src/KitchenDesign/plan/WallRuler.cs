using System.Globalization;
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// What the four wall rulers share: the bars of the whole wall and of its two solid segments, their
/// dimension lines and labels, the highlight while a length is typed, and the labels' texts. Bars of
/// OA and BC grow along their local x, those of OC and AB along their local y; each ruler moves its
/// neighbours to the end of its wall.
/// </summary>
public abstract class WallRuler : Behaviour
{
    public Image? mFullImage;
    public Image? mLeftImage;
    public Image? mRightImage;
    public RectTransform? mGridObject;
    public Label? mAllWallName;
    public Label? mLeftWallName;
    public Label? mRightWallName;
    public Calc.WallInfo mWallInfo = new();
    public bool isLeftFirstShow = true;
    public bool isRightFirstShow = true;
    public bool isAllFirstShow = true;
    public Calc? calcComponent;

    /// <summary>Whether the bars grow along local x (OA, BC) rather than y (OC, AB).</summary>
    protected abstract bool AlongX { get; }
    protected abstract Image? WholeLine { get; }
    protected abstract Image? LeftLine { get; }
    protected abstract Image? RightLine { get; }
    protected virtual string LineSprite => PlanSprites.Line;
    protected virtual string LineRedSprite => PlanSprites.LineRed;
    /// <summary>Subtracted from the left and whole lengths on the labels (the closet on OA and OC).</summary>
    protected virtual int LabelClosetLength => 0;

    public virtual void init() => calcComponent = Calc.Instance;

    public abstract void setWallInfo(Calc.WallInfo wallInfo);

    public void setHighlight(bool isEditing)
    {
        isAllFirstShow = false;
        Highlight(mFullImage, WholeLine, isEditing);
    }

    public void setLeftWallHighlight(bool isEditing)
    {
        isLeftFirstShow = false;
        Highlight(mLeftImage, LeftLine, isEditing);
    }

    public void setRightWallHighlight(bool isEditing)
    {
        isRightFirstShow = false;
        Highlight(mRightImage, RightLine, isEditing);
    }

    private void Highlight(Image? bar, Image? line, bool on)
    {
        if (bar != null) bar.Color = on ? Style.PlanHighlight : Style.PlanWall;
        if (line != null) line.Sprite = PlanSprites.Load(on ? LineRedSprite : LineSprite);
        refreshWallName();
    }

    public void refreshWallName()
    {
        var w = mWallInfo;
        bool noWallCabinets = (Calc.Instance?.cabinetTopBestObjectArray.Count ?? 0) == 0;
        WriteName(mLeftWallName, isLeftFirstShow, noWallCabinets, w.wallLeftName, w.wallLeft - LabelClosetLength);
        WriteName(mRightWallName, isRightFirstShow, noWallCabinets, w.wallRightName, w.wallRight);
        WriteName(mAllWallName, isAllFirstShow, noWallCabinets, w.wallName, w.wallTotalLength - LabelClosetLength);
    }

    private static void WriteName(Label? label, bool firstShow, bool noWallCabinets, string name, double length)
    {
        if (label == null) return;
        if (firstShow && noWallCabinets) label.Text = name;
        else if (!string.IsNullOrEmpty(name)) label.Text = name + ":" + LengthText(length) + "in";
    }

    /// <summary>A length as the rulers print it: general form, up to 15 digits, invariant ("120", "80.5").</summary>
    public static string LengthText(double inches) => inches.ToString("G15", CultureInfo.InvariantCulture);

    // Bars ---------------------------------------------------------------------------------------------

    protected static void Show(Behaviour? b, bool on) => b?.SceneObject.SetActive(on);

    /// <summary>A bar's length along the ruler's axis.</summary>
    protected void SetLength(Image? bar, double length)
    {
        if (bar == null) return;
        var rt = bar.RectTransform;
        var size = rt.SizeDelta;
        rt.SizeDelta = AlongX ? size with { X = (float)length } : size with { Y = (float)length };
    }

    /// <summary>A bar's start along the ruler's axis; the other coordinate stays.</summary>
    protected void SetStart(Image? bar, double at)
    {
        if (bar == null) return;
        var rt = bar.RectTransform;
        var p = rt.AnchoredPosition;
        rt.AnchoredPosition = AlongX ? p with { X = (float)at } : p with { Y = (float)at };
    }

    /// <summary>
    /// The record's case for the bars: a door gap (both segments, <paramref name="gap"/> lays them out),
    /// the left or the right segment alone, or the whole wall. The whole bar is hidden unless it is the case.
    /// </summary>
    protected void LayOutBars(Action gap, (double? start, double length, bool line) leftOnly, (double? start, double length, bool line) rightOnly)
    {
        var w = mWallInfo;
        if (w.wallMiddle > 0)
        {
            Show(mFullImage, false);
            gap();
        }
        else if (w.wallLeft > 0) Segment(mLeftImage, mRightImage, leftOnly.start, leftOnly.length, leftOnly.line ? LeftLine : null);
        else if (w.wallRight > 0) Segment(mRightImage, mLeftImage, rightOnly.start, rightOnly.length, rightOnly.line ? RightLine : null);
        else
        {
            Show(mFullImage, true);
            SetLength(mFullImage, w.wallTotalLength);
            Show(mLeftImage, false);
            Show(mRightImage, false);
        }
    }

    /// <summary>One segment's bar shown (moved when a start is given) with its line; the other bar hidden.</summary>
    private void Segment(Image? shown, Image? hidden, double? start, double length, Image? line)
    {
        Show(mFullImage, false);
        Show(hidden, false);
        Show(shown, true);
        if (start is { } s) SetStart(shown, s);
        SetLength(shown, length);
        if (line != null) Show(line, true);
    }

    /// <summary>Both segments' bars of a wall with a door gap, the second moved past the gap; the longer one measured.</summary>
    protected void BothSegments(Image? first, double firstLength, Image? second, double secondStart, double secondLength)
    {
        Show(first, true);
        SetLength(first, firstLength);
        Show(second, true);
        SetStart(second, secondStart);
        SetLength(second, secondLength);
        MarkLonger();
    }

    /// <summary>Shows the line of the longer segment and hides the other; a tie marks the right one.</summary>
    protected void MarkLonger()
    {
        bool left = mWallInfo.wallLeft > mWallInfo.wallRight;
        Show(LeftLine, left);
        Show(RightLine, !left);
    }

    /// <summary>Gives every bar the wall picture in white: a peninsula side is drawn as a wall.</summary>
    protected void DrawAsWall(string sprite)
    {
        foreach (var bar in new[] { mFullImage, mLeftImage, mRightImage })
        {
            if (bar == null) continue;
            bar.Sprite = PlanSprites.Load(sprite);
            bar.Color = Style.PlanPlain;
        }
    }

    /// <summary>Moves one coordinate of an object's local position, keeping the other two.</summary>
    protected static void MoveX(SceneObject? o, double x)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = p with { X = (float)x };
    }

    protected static void MoveY(SceneObject? o, double y)
    {
        if (o == null) return;
        var p = o.Transform.LocalPosition;
        o.Transform.LocalPosition = p with { Y = (float)y };
    }

    protected static void SetGridSize(RectTransform? grid, float? width, float? height)
    {
        if (grid == null) return;
        var s = grid.SizeDelta;
        grid.SizeDelta = new Vector2(width ?? s.X, height ?? s.Y);
    }
}
