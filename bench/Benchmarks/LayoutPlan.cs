/*
 * Renders a finished Calc into an in-memory RGBA canvas and saves it as a PNG. Write lays out four
 * equal panels, two slots across and two layers down, and for each one draws the room first, then
 * the appliances, then the layer's cabinets. Helpers work in plan units and turn them into pixels
 * only in rect and outline, using the panel origin passed along as ox and oy. Drawing order
 * matters because each fill blends over what is already there.
 */
using KitchenDesign.Tests.Engine.Layouts;
using KitchenDesigner.Engine;

namespace Benchmarks;

/// <summary>
/// Draws both result slots of a finished request as a PNG floor plan: the First slot on the left, the
/// Second on the right, the base layer above the wall layer. Corner O is at the top left, OA runs along
/// the top, OC down the left side. Pieces are filled half-transparent, so an overlap shows darker.
/// </summary>
public static class LayoutPlan
{
    private const int Scale = 3;
    private const int Margin = 12;

    /// <summary>
    /// Has to be kept in step with colourOf and the door colours in drawRoom, since nothing ties
    /// the text to them.
    /// </summary>
    public static readonly string Legend =
        "plan colours: cabinet tan, corner cabinet orange, appliance cabinet yellow, filler red, fridge cyan, range dark red, "
        + "sink blue, dishwasher purple, hood magenta, window light blue, closet and pantry grey, door gap green";

    public static void Write(Calc c, string path)
    {
        int w = Calc.cabinetWidth, h = Math.Max(Calc.cabinetHeight, Calc.cabinetParaVertHeight);
        // A room 240 units wide gives a panel of (240 + 2 * 12) * 3 = 792 pixels; the extra Scale
        // * 4 in the canvas size is the 12-pixel gap between panels.
        int pw = (w + 2 * Margin) * Scale, ph = (h + 2 * Margin) * Scale;
        var canvas = new Canvas(pw * 2 + Scale * 4, ph * 2 + Scale * 4);
        // The buffer starts as zeros, so without this opaque white base the half-transparent fills
        // would blend with black.
        canvas.Fill(0, 0, canvas.Width, canvas.Height, (255, 255, 255), 255);
        var slots = LayoutValidity.SlotsOf(c);
        for (int column = 0; column < 2; column++)
        {
            var slot = slots[column];
            for (int row = 0; row < 2; row++)
            {
                // The origin is the room's corner O, already moved inside the panel by the margin,
                // so plan coordinates can be added to it directly.
                int ox = column * (pw + Scale * 4) + Margin * Scale, oy = row * (ph + Scale * 4) + Margin * Scale;
                bool top = row == 1;
                drawRoom(canvas, c, ox, oy, w, h);
                // The fridge and closet appear in both rows because they take up floor in both
                // layers; windows appear only in the wall row, and doors are left to drawRoom.
                var floor = top
                    ? slot.Appliances.Where(a => a.type is Calc.TYPE_HOMEAPPLICANCES_FRIDGE or Calc.TYPE_HOMEAPPLICANCES_WINDOW or Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET)
                    : slot.Appliances.Where(a => a.type is not (Calc.TYPE_HOMEAPPLICANCES_WINDOW or Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD or Calc.TYPE_HOMEAPPLICANCES_DOOR));
                foreach (var a in floor) draw(canvas, c, a, ox, oy);
                foreach (var o in top ? slot.WallLayer : slot.BaseLayer)
                {
                    // Appliances found in a layer are skipped because the slot's appliance list
                    // supplies them; drawing both would darken them like an overlap. The range
                    // hood is the exception: both filters above leave it out, so it is drawn from
                    // here.
                    if (o.type is >= Calc.TYPE_HOMEAPPLICANCES_BEGIN and <= Calc.TYPE_HOMEAPPLICANCES_END && o.type != Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD) continue;
                    draw(canvas, c, o, ox, oy);
                }
            }
        }
        File.WriteAllBytes(path, new Picture(canvas.Width, canvas.Height, canvas.Rgba).EncodePng());
    }

    private static void drawRoom(Canvas canvas, Calc c, int ox, int oy, int w, int h)
    {
        foreach (var wall in c.wallInfoList)
        {
            var type = (VelmoEngine.WALL_TYPE)wall.wallType;
            if (type is VelmoEngine.WALL_TYPE.ISLAND or VelmoEngine.WALL_TYPE.WALL_NONE) continue;
            int n = (int)wall.wallTotalLength;
            var line = PlanRect.AlongWall(type, 0, n, 1);
            // The strip is moved to the outer side of the wall so that it does not cover pieces
            // standing against it. It reaches 2 units, or 6 pixels, into the 36-pixel margin.
            rect(canvas, ox, oy, outside(line, type), (60, 60, 60), 255);
            if (wall.wallMiddle <= 0) continue;
            // wallMiddle is the width of the opening. Its offset along the wall is wallLeft on OC
            // and BC but wallRight on the others, so swapping them would misplace any opening that
            // is not centred.
            int start = type == VelmoEngine.WALL_TYPE.WALL_OC || type == VelmoEngine.WALL_TYPE.WALL_BC ? (int)wall.wallLeft : (int)wall.wallRight;
            // The pale zone reaches DOOR_CLEARANCE into the room and is painted before the pieces,
            // so a piece blocking the door shows on top of it.
            var gap = PlanRect.AlongWall(type, start, (int)wall.wallMiddle, LayoutValidity.DOOR_CLEARANCE);
            rect(canvas, ox, oy, gap, (120, 220, 120), 90);
            rect(canvas, ox, oy, outside(PlanRect.AlongWall(type, start, (int)wall.wallMiddle, 1), type), (40, 170, 40), 255);
        }
    }

    /// <summary>The wall line drawn just outside the room.</summary>
    private static PlanRect outside(PlanRect r, VelmoEngine.WALL_TYPE type) => type switch
    {
        VelmoEngine.WALL_TYPE.WALL_OA => r with { y0 = -2, y1 = 0 },
        VelmoEngine.WALL_TYPE.WALL_OC => r with { x0 = -2, x1 = 0 },
        VelmoEngine.WALL_TYPE.WALL_AB => r with { x0 = r.x1, x1 = r.x1 + 2 },
        _ => r with { y0 = r.y1, y1 = r.y1 + 2 },
    };

    private static void draw(Canvas canvas, Calc c, Calc.CabinetObject o, int ox, int oy)
    {
        var colour = colourOf(o.type);
        // One object can cover several rectangles, and each gets its own fill and outline.
        foreach (var r in c.footprints.Of(o))
        {
            rect(canvas, ox, oy, r, colour, 150);
            outline(canvas, ox, oy, r);
        }
    }

    /// <summary>
    /// The first matching arm wins, so the "less than TYPE_CABINET_END" arm colours just the
    /// cabinet types not named above it, and grey takes what remains.
    /// </summary>
    private static (byte, byte, byte) colourOf(int type) => type switch
    {
        Calc.TYPE_BASIC_B or Calc.TYPE_TOPCABINET_W => (210, 180, 140),
        Calc.TYPE_BASIC_LSB or Calc.TYPE_BASIC_BBC or Calc.TYPE_TOPCABINET_LS => (240, 150, 60),
        Calc.TYPE_BASECABINET_FILLER or Calc.TYPE_TOPCABINET_FILLER => (220, 30, 30),
        Calc.TYPE_HOMEAPPLICANCES_FRIDGE => (80, 200, 220),
        Calc.TYPE_HOMEAPPLICANCES_KR => (150, 30, 30),
        Calc.TYPE_HOMEAPPLICANCES_BASIN => (60, 110, 220),
        Calc.TYPE_HOMEAPPLICANCES_DW => (150, 90, 200),
        Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD => (200, 60, 160),
        Calc.TYPE_HOMEAPPLICANCES_WINDOW => (150, 200, 255),
        < Calc.TYPE_CABINET_END => (240, 220, 110),
        _ => (150, 150, 150),
    };

    private static void rect(Canvas canvas, int ox, int oy, PlanRect r, (byte, byte, byte) colour, byte alpha) =>
        canvas.Fill(ox + r.x0 * Scale, oy + r.y0 * Scale, r.width * Scale, r.height * Scale, colour, alpha);

    /// <summary>
    /// The lines are one pixel thick whatever the Scale and lie inside the rectangle, hence the - 1
    /// on the far edges; neighbouring pieces keep separate borders.
    /// </summary>
    private static void outline(Canvas canvas, int ox, int oy, PlanRect r)
    {
        int x = ox + r.x0 * Scale, y = oy + r.y0 * Scale, w = r.width * Scale, h = r.height * Scale;
        canvas.Fill(x, y, w, 1, (0, 0, 0), 255);
        canvas.Fill(x, y + h - 1, w, 1, (0, 0, 0), 255);
        canvas.Fill(x, y, 1, h, (0, 0, 0), 255);
        canvas.Fill(x + w - 1, y, 1, h, (0, 0, 0), 255);
    }

    private sealed class Canvas(int width, int height)
    {
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte[] Rgba { get; } = new byte[width * height * 4];

        /// <summary>
        /// Clips to the canvas, so a rectangle partly outside is cut and one with no width or
        /// height draws nothing. Each pixel ends fully opaque; alpha only weights the colour.
        /// </summary>
        public void Fill(int x, int y, int w, int h, (byte r, byte g, byte b) colour, byte alpha)
        {
            for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            {
                for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                {
                    int p = (j * Width + i) * 4;
                    Rgba[p] = blend(Rgba[p], colour.r, alpha);
                    Rgba[p + 1] = blend(Rgba[p + 1], colour.g, alpha);
                    Rgba[p + 2] = blend(Rgba[p + 2], colour.b, alpha);
                    Rgba[p + 3] = 255;
                }
            }
        }

        /// <summary>
        /// Integer mix that rounds down. Red 210 at alpha 150 over white gives (255 * 105 + 210 *
        /// 150) / 255 = 228, and a second layer gives 217, which is how overlaps become visible.
        /// </summary>
        private static byte blend(byte under, byte over, byte alpha) => (byte)((under * (255 - alpha) + over * alpha) / 255);
    }
}
