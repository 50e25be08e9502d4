/*
 * Draws appliances from hand-made records and checks what their CabinetMove editors show after one
 * frame: texts, arrow widths and places, background, collider and highlight. Room sets the walls,
 * the matching strips and the edited appliance type before the plan is built. Each test then
 * assigns its records, calls layoutHomeApplicances and steps once so that the editors can start.
 * Items are looked up by record identity, so the record instances handed to the plan are also the
 * keys for finding them.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Plan;

/// <summary>How an appliance's editor lays out its distance texts, arrows, input and collider once it starts.</summary>
public class ItemLabelTests
{
    private const int W = 120, H = 110;

    /// <summary>
    /// Strips runs after Walls, so the static grid lengths in Calc end up as W and H whatever the
    /// wall setup did. The closet is added only for a positive length, and a highlight of -1 means
    /// that no appliance is being edited.
    /// </summary>
    private static PlanBed Room(string walls, int closet, int highlight) => new(b =>
    {
        b.Bed.Walls(walls);
        var c = b.Calc;
        PlanBed.Strips(c, W, H);
        if (closet > 0) c.setApplianceLength(closet, Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET, 10, 0, "closet");
        c.currentEditingApplicance = highlight;
    }, NewProject.LAYOUT_U);

    /// <summary>
    /// These lengths have to agree with W and H, since the strips are built from those and the
    /// expected arrows from both.
    /// </summary>
    private const string Walls = "OA:120,OC:110,AB:110,BC:120";

    /// <summary>
    /// The right arrow on OA, OC and AB covers what is left of the wall after the item: 120 - 66 =
    /// 54, 110 - 76 = 34 and 110 - 50 = 60. On BC the left text shows the item's y, 110, while the
    /// input shows its x, 30. With OC split as 30/36/44 the input loses the left part and the gap:
    /// 30 - 30 - 36 = -36. The left arrow's width equals the input's number in each row, even when
    /// negative.
    /// </summary>
    public static TheoryData<string, string, int, (int type, int x, int y, int endX, int endY, int length), string, string, float, float, float, Vector2> Rows() => new()
    {
        // case, walls, closet, record -> left text, input text, left arrow width, PosEditor x, right arrow width, right arrow place
        { "OA", Walls, 0, (Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 30, 0, 66, 0, 36), "30in", "30in", 30, 0, 54, new(36, 2) },
        { "OA with the closet: from O all the same", Walls, 24, (Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 30, 0, 66, 0, 36), "30in", "30in", 30, 0, 54, new(36, 2) },
        { "BC: texts by the nearest wall, OC", Walls, 0, (Calc.TYPE_HOMEAPPLICANCES_DW, 30, H, 54, H, 24), "110in", "30in", 30, 0, 10, new(0, 2) },
        { "BC with OC open: less OC's left part and gap", "OA:120,OC:30/36/44,AB:110,BC:120", 0, (Calc.TYPE_HOMEAPPLICANCES_DW, 30, H, 54, H, 24), "110in", "-36in", -36, 0, 10, new(0, 2) },
        { "OC", Walls, 0, (Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 0, 40, 0, 76, 36), "40in", "40in", 40, 0, 34, new(-36, 3) },
        { "OC with the closet", Walls, 24, (Calc.TYPE_HOMEAPPLICANCES_FRIDGE, 0, 40, 0, 76, 36), "40in", "40in", 40, 0, 34, new(-36, 3) },
        { "AB", Walls, 0, (Calc.TYPE_HOMEAPPLICANCES_KR, W, 20, W, 50, 30), "20in", "20in", 20, -5, 60, new(30, 3) },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void One_frame_after_drawing_the_labels_follow_the_position_and_the_recorded_wall(string @case, string walls, int closet,
        (int type, int x, int y, int endX, int endY, int length) r, string left, string input, float arrow, float editorX, float right, Vector2 rightAt)
    {
        using var bed = Room(walls, closet, highlight: -1);
        var rec = new Calc.CabinetObject { type = r.type, x = r.x, y = r.y, endX = r.endX, endY = r.endY, length = r.length, depth = 24, name = "item" };
        bed.Calc.homeApplicances = [rec];
        bed.Plan.layoutHomeApplicances(bed.Calc.homeApplicances);
        // The editors lay out their labels when they start, which takes this frame; reading them
        // earlier would show the template's state.
        bed.Step();
        var move = bed.ItemOf(rec).GetComponent<CabinetMove>()!;

        Assert.True(left == move.leftDistanceText!.Text, $"{@case}: left {move.leftDistanceText.Text}");
        Assert.Equal(input, move.inputField!.Text);
        Assert.Equal(arrow, move.leftArrowImage!.RectTransform.SizeDelta.X);
        Assert.Equal(editorX, RectTransform.Of(move.mPosEditor!).AnchoredPosition.X);
        Assert.Equal(right, move.rightArrowImage!.RectTransform.SizeDelta.X);
        Assert.Equal(rightAt, move.rightArrowImage.RectTransform.AnchoredPosition);
        // The background keeps length by depth on each wall, because turning the item is left to
        // its transform and the size is not swapped for OC or AB.
        Assert.Equal(new Vector2(r.length, 24), move.cabinetBgTrans!.SizeDelta);
        // The collider covers the background; the input is large enough to press.
        var box = move.mBoxCollider2D!.WorldBox;
        var bg = move.cabinetBgTrans.WorldRect;
        Assert.Equal(bg.Center.X, box.Centre.X, 3);
        Assert.Equal(bg.Center.Y, box.Centre.Y, 3);
        Assert.True(move.inputField.RectTransform.SizeDelta.X >= Style.PlanControlMinSize);
        Assert.Equal(PlanSprites.Load(PlanSprites.Line), move.leftArrowImage.Sprite);
    }

    /// <summary>
    /// The fridge is the control: drawn in the same pass but not of the edited type, it must keep
    /// the plain line.
    /// </summary>
    [Fact]
    public void The_edited_appliance_gets_the_red_line_and_a_window_turns_red()
    {
        using var bed = Room(Walls, 0, Calc.TYPE_HOMEAPPLICANCES_WINDOW);
        var window = new Calc.CabinetObject { type = Calc.TYPE_HOMEAPPLICANCES_WINDOW, x = 40, endX = 76, length = 36, depth = 4, name = "window" };
        var fridge = new Calc.CabinetObject { type = Calc.TYPE_HOMEAPPLICANCES_FRIDGE, x = 0, y = 40, endY = 76, length = 36, depth = 30, name = "fridge" };
        bed.Calc.homeApplicances = [window, fridge];
        bed.Plan.layoutHomeApplicances(bed.Calc.homeApplicances);
        bed.Step();
        var w = bed.ItemOf(window).GetComponent<CabinetMove>()!;
        var f = bed.ItemOf(fridge).GetComponent<CabinetMove>()!;
        Assert.Equal(PlanSprites.Load(PlanSprites.LineRed), w.leftArrowImage!.Sprite);
        Assert.Equal(Style.PlanHighlight, w.cabinetBgTrans!.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(PlanSprites.Load(PlanSprites.Line), f.leftArrowImage!.Sprite);

        bed.Calc.currentEditingApplicance = -1;
        // Clearing the edited type is followed by a direct adjustLabel call, which reads the type
        // again and repaints the background, so no further frame is needed.
        w.adjustLabel();
        Assert.Equal(Style.PlanPlain, w.cabinetBgTrans.SceneObject.GetComponent<Image>()!.Color);
    }
}
