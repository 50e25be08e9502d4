using System.Numerics;
using Raylib_cs;

namespace Runtime.Rendering;

/// <summary>
/// Filled shapes for the UI through raylib's batch: textured or plain quads and rounded rectangles
/// (as triangle fans, with an optional outline ring). Shapes are built in a box of W x H pixels
/// (y down from the top left) and placed on the screen by a mapping, so that the same code draws
/// axis-aligned and rotated rectangles.
/// </summary>
internal static class UiPainter
{
    [ThreadStatic] private static List<Vector2>? _outer;
    [ThreadStatic] private static List<Vector2>? _inner;

    public static void Quad(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 d,
        Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud, Raylib_cs.Color color)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(ua.X, ua.Y); Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(ub.X, ub.Y); Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(ud.X, ud.Y); Rlgl.Vertex2f(d.X, d.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A rounded rectangle of size (w, h) pixels and corner radius r, filled with a colour (texture 0)
    /// or a texture region, then an outline ring of width ow inside its edge. <paramref name="toScreen"/>
    /// maps box points to the screen; uv0/uv1 are the texture region's corners (top left, bottom right).
    /// </summary>
    public static void RoundedRect(float w, float h, float r, Func<Vector2, Vector2> toScreen, uint texture,
        Vector2 uv0, Vector2 uv1, Raylib_cs.Color fill, float ow, Raylib_cs.Color outline)
    {
        if (w <= 0 || h <= 0) return;
        r = Math.Clamp(r, 0, Math.Min(w, h) / 2);
        int seg = r < 0.5f ? 1 : Math.Clamp((int)MathF.Ceiling(r / 2.5f), 3, 24);
        var outer = _outer ??= new List<Vector2>();
        Shape(0, 0, w, h, r, seg, outer);
        uint tex = texture != 0 ? texture : Rlgl.GetTextureIdDefault();

        if (fill.A > 0)
        {
            var center = new Vector2(w / 2, h / 2);
            var sc = toScreen(center);
            var uc = Uv(center, w, h, uv0, uv1);
            if (r < 0.5f && outer.Count == 4)
            {
                Quad(tex, toScreen(outer[0]), toScreen(outer[1]), toScreen(outer[2]), toScreen(outer[3]),
                    Uv(outer[0], w, h, uv0, uv1), Uv(outer[1], w, h, uv0, uv1), Uv(outer[2], w, h, uv0, uv1), Uv(outer[3], w, h, uv0, uv1), fill);
            }
            else
            {
                Rlgl.CheckRenderBatchLimit(outer.Count * 4);
                Rlgl.SetTexture(tex);
                Rlgl.Begin((int)DrawMode.Quads);
                Rlgl.Color4ub(fill.R, fill.G, fill.B, fill.A);
                for (int i = 0; i < outer.Count; i++)
                {
                    var p = outer[i];
                    var q = outer[(i + 1) % outer.Count];
                    var sp = toScreen(p);
                    var sq = toScreen(q);
                    var up = Uv(p, w, h, uv0, uv1);
                    var uq = Uv(q, w, h, uv0, uv1);
                    Rlgl.TexCoord2f(uc.X, uc.Y); Rlgl.Vertex2f(sc.X, sc.Y);
                    Rlgl.TexCoord2f(up.X, up.Y); Rlgl.Vertex2f(sp.X, sp.Y);
                    Rlgl.TexCoord2f(uq.X, uq.Y); Rlgl.Vertex2f(sq.X, sq.Y);
                    Rlgl.TexCoord2f(uq.X, uq.Y); Rlgl.Vertex2f(sq.X, sq.Y);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }

        if (ow > 0 && outline.A > 0)
        {
            ow = Math.Min(ow, Math.Min(w, h) / 2);
            var inner = _inner ??= new List<Vector2>();
            Shape(ow, ow, w - 2 * ow, h - 2 * ow, Math.Max(0, r - ow), seg, inner);
            uint white = Rlgl.GetTextureIdDefault();
            Rlgl.CheckRenderBatchLimit(outer.Count * 4);
            Rlgl.SetTexture(white);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(outline.R, outline.G, outline.B, outline.A);
            for (int i = 0; i < outer.Count; i++)
            {
                int j = (i + 1) % outer.Count;
                var a = toScreen(outer[i]);
                var b = toScreen(outer[j]);
                var c = toScreen(inner[j]);
                var d = toScreen(inner[i]);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(a.X, a.Y);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(d.X, d.Y);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(c.X, c.Y);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex2f(b.X, b.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static Vector2 Uv(Vector2 p, float w, float h, Vector2 uv0, Vector2 uv1) =>
        new(uv0.X + (uv1.X - uv0.X) * (p.X / w), uv0.Y + (uv1.Y - uv0.Y) * (p.Y / h));

    /// <summary>The outline of a rounded rectangle, corner by corner (top left, bottom left, bottom right, top right).</summary>
    private static void Shape(float x, float y, float w, float h, float r, int seg, List<Vector2> into)
    {
        into.Clear();
        w = Math.Max(0, w);
        h = Math.Max(0, h);
        r = Math.Min(r, Math.Min(w, h) / 2);
        // Corner centres and where each arc starts; angles are counted as on paper (y up), so that
        // each arc runs from one edge to the next in screen order: top, left, bottom, right.
        var corners = new (float cx, float cy, float start)[]
        {
            (x + r, y + r, MathF.PI / 2),           // top left: from the top edge to the left edge
            (x + r, y + h - r, MathF.PI),           // bottom left
            (x + w - r, y + h - r, 1.5f * MathF.PI), // bottom right
            (x + w - r, y + r, 0),                  // top right
        };
        foreach (var (cx, cy, start) in corners)
        {
            if (seg == 1) { into.Add(new Vector2(cx, cy)); continue; }
            for (int i = 0; i <= seg; i++)
            {
                float a = start + i * (MathF.PI / 2) / seg;
                into.Add(new Vector2(cx + MathF.Cos(a) * r, cy - MathF.Sin(a) * r));
            }
        }
    }
}
