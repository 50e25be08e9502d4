/*
 * Holds a square RGBA buffer and draws shapes into it by testing sample points. Each shape method
 * supplies a bounding box and an inside test to Fill, which counts the samples hit in each pixel
 * and passes the share to Set as coverage. Set blends the colour over what is already there, so
 * calls stack in order. Paint bypasses the shape test and writes each pixel at full coverage,
 * which replaces earlier content. ToPng encodes the buffer as it stands.
 */
namespace Backend.Pictures;

/// <summary>
/// A small RGBA canvas drawn in a 100 x 100 unit space whatever its pixel size, with 4 x 4
/// supersampled edges so the pictures stay clean at thumbnail size.
/// </summary>
internal sealed class Raster
{
    private const int Samples = 4;
    private readonly byte[] _rgba;

    public Raster(int size)
    {
        Size = size;
        // Starts as zeros, so pixels that nothing has painted stay fully transparent.
        _rgba = new byte[size * size * 4];
        Scale = size / 100.0;
    }

    public int Size { get; }

    /// <summary>Pixels per drawing unit.</summary>
    public double Scale { get; }

    public byte[] ToPng() => PngEncoder.Encode(Size, Size, _rgba);

    /// <summary>Sets every pixel from a function of its centre in drawing units.</summary>
    public void Paint(Func<double, double, Rgb> colourAt)
    {
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
                Set(px, py, colourAt((px + 0.5) / Scale, (py + 0.5) / Scale), 1);
    }

    public void Clear(Rgb colour) => Paint((_, _) => colour);

    /// <summary>
    /// The right and bottom edges are excluded, so two rectangles sharing an edge do not both claim
    /// a sample lying on it.
    /// </summary>
    public void FillRect(double x0, double y0, double x1, double y1, Rgb colour) =>
        Fill(x0, y0, x1, y1, (x, y) => x >= x0 && x < x1 && y >= y0 && y < y1, colour);

    public void FillRoundedRect(double x0, double y0, double x1, double y1, double radius, Rgb colour)
    {
        // The radius is capped at half the shorter side, as a larger one would put Clamp's lower
        // bound above its upper one, which throws. A box 72 by 4 with radius 8 gets 2.
        double r = Math.Min(radius, Math.Min(x1 - x0, y1 - y0) / 2);
        Fill(x0, y0, x1, y1, (x, y) =>
        {
            if (x < x0 || x >= x1 || y < y0 || y >= y1) return false;
            // Takes the nearest point of the box shrunk by r and accepts samples within r of it,
            // which rejects only the corners. In a box from 0 to 10 with r = 2, (1, 1) is 2 in
            // squared distance from (2, 2) and passes; (0.5, 0.5) is 4.5, over 4, and fails.
            double cx = Math.Clamp(x, x0 + r, x1 - r), cy = Math.Clamp(y, y0 + r, y1 - r);
            return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
        }, colour);
    }

    /// <summary>A rounded rectangle whose colour varies over it, for surface swatches.</summary>
    public void FillRoundedRect(double x0, double y0, double x1, double y1, double radius, Func<double, double, Rgb> colourAt)
    {
        // Same shape test as the flat-colour overload; change both together or swatches and plain
        // boxes will differ in outline.
        double r = Math.Min(radius, Math.Min(x1 - x0, y1 - y0) / 2);
        Fill(x0, y0, x1, y1, (x, y) =>
        {
            if (x < x0 || x >= x1 || y < y0 || y >= y1) return false;
            double cx = Math.Clamp(x, x0 + r, x1 - r), cy = Math.Clamp(y, y0 + r, y1 - r);
            return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r;
        }, colourAt);
    }

    public void FillCircle(double cx, double cy, double r, Rgb colour) =>
        Fill(cx - r, cy - r, cx + r, cy + r, (x, y) => (x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r, colour);

    public void FillRing(double cx, double cy, double r, double thickness, Rgb colour) =>
        Fill(cx - r, cy - r, cx + r, cy + r, (x, y) =>
        {
            // The thickness grows inwards from r: radius 9 and thickness 2 cover distances 7 to 9.
            double d = Math.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            return d <= r && d >= r - thickness;
        }, colour);

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(double xa, double ya, double xb, double yb, double width, Rgb colour)
    {
        double h = width / 2;
        double dx = xb - xa, dy = yb - ya, len2 = dx * dx + dy * dy;
        Fill(Math.Min(xa, xb) - h, Math.Min(ya, yb) - h, Math.Max(xa, xb) + h, Math.Max(ya, yb) + h, (x, y) =>
        {
            // t is the position along the stroke of the point nearest the sample. Clamping it to
            // 0..1 makes the ends round, and a stroke of no length becomes a dot instead of
            // dividing by zero.
            double t = len2 == 0 ? 0 : Math.Clamp(((x - xa) * dx + (y - ya) * dy) / len2, 0, 1);
            double ex = x - (xa + t * dx), ey = y - (ya + t * dy);
            return ex * ex + ey * ey <= h * h;
        }, colour);
    }

    public void FillPolygon(IReadOnlyList<(double X, double Y)> points, Rgb colour)
    {
        double minX = points.Min(p => p.X), maxX = points.Max(p => p.X);
        double minY = points.Min(p => p.Y), maxY = points.Max(p => p.Y);
        Fill(minX, minY, maxX, maxY, (x, y) =>
        {
            bool inside = false;
            // Even-odd rule: each edge crossed to the right of the sample flips the answer. j
            // trails i and starts at the last point, which closes the outline.
            for (int i = 0, j = points.Count - 1; i < points.Count; j = i++)
            {
                var (xi, yi) = points[i];
                var (xj, yj) = points[j];
                // The first test is false for a horizontal edge, so the division by yj - yi is not
                // reached with zero.
                if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        }, colour);
    }

    private void Fill(double x0, double y0, double x1, double y1, Func<double, double, bool> inside, Rgb colour) =>
        Fill(x0, y0, x1, y1, inside, (_, _) => colour);

    private void Fill(double x0, double y0, double x1, double y1, Func<double, double, bool> inside, Func<double, double, Rgb> colourAt)
    {
        // Clipped to the canvas, so shapes may reach past it. The upper bounds are inclusive and
        // may take in an extra row or column, which scores no hits.
        int px0 = Math.Max(0, (int)Math.Floor(x0 * Scale)), px1 = Math.Min(Size - 1, (int)Math.Ceiling(x1 * Scale));
        int py0 = Math.Max(0, (int)Math.Floor(y0 * Scale)), py1 = Math.Min(Size - 1, (int)Math.Ceiling(y1 * Scale));
        for (int py = py0; py <= py1; py++)
            for (int px = px0; px <= px1; px++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside((px + (sx + 0.5) / Samples) / Scale, (py + (sy + 0.5) / Samples) / Scale)) hits++;
                // The colour is taken once, at the pixel's centre, even where only a corner of the
                // pixel is covered.
                if (hits > 0) Set(px, py, colourAt((px + 0.5) / Scale, (py + 0.5) / Scale), hits / (double)(Samples * Samples));
            }
    }

    /// <summary>
    /// Source-over blending with colour stored unmultiplied by alpha. Half coverage of 0 over an
    /// opaque 200 gives 100; over a transparent pixel the colour is kept whole and alpha becomes
    /// 128.
    /// </summary>
    private void Set(int px, int py, Rgb colour, double coverage)
    {
        int i = (py * Size + px) * 4;
        double a = coverage, keep = 1 - a;
        double oldA = _rgba[i + 3] / 255.0;
        double outA = a + oldA * keep;
        // Nothing to show, and the divisions below need a non-zero alpha.
        if (outA <= 0) return;
        _rgba[i] = (byte)Math.Round((colour.R * a + _rgba[i] * oldA * keep) / outA);
        _rgba[i + 1] = (byte)Math.Round((colour.G * a + _rgba[i + 1] * oldA * keep) / outA);
        _rgba[i + 2] = (byte)Math.Round((colour.B * a + _rgba[i + 2] * oldA * keep) / outA);
        _rgba[i + 3] = (byte)Math.Round(outA * 255);
    }
}
