/*
 * Walks the scene objects under each root canvas depth first and turns their images and labels
 * into UiPainter shapes. Draw sets up the frame's state, DrawNode recurses with the clip rectangle
 * inherited from above, and DrawImage and DrawLabel map own space through ToScreenMatrix and
 * ToScreen. The fields _view, _screenH and _scissor are shared by these steps, so the drawing
 * methods work only inside Draw, after it has set them for the current canvas. Textures come from
 * a cache that this pass owns and empties in Unload.
 */
using System.Numerics;
using Raylib_cs;
using Runtime.UI;
using UiRect = Runtime.UI.Rect;
using Image = Runtime.UI.Image;

namespace Runtime.Rendering;

/// <summary>
/// Draws every root canvas after the 3D passes: the world canvases through their cameras, then the
/// screen canvases, each kind by sorting order, each tree parent first and siblings in order, clipped
/// by rectangle masks and by labels that clip. Axis-aligned rectangles and glyphs are placed on whole
/// pixels, so edges and text stay sharp.
/// </summary>
internal sealed class UiDrawPass : IDrawPass
{
    private readonly TextureCache _textures = new();
    private float _screenH;
    /// <summary>
    /// The scissor rectangle last given to raylib, null when scissoring is off. SetScissor compares
    /// against it, so scissor changes made elsewhere during the pass would go unnoticed.
    /// </summary>
    private UiRect? _scissor;
    // The canvas being drawn: its world to screen pixels (y up).
    private Matrix4x4 _view = Matrix4x4.Identity;

    public int Order => 1000;

    public void Draw(Renderer renderer)
    {
        var ui = renderer.Engine.GetSystem<UiSystem>();
        if (ui == null) return;
        // Layout comes first, since the rectangles, label lines and matrices read below depend on
        // it.
        ui.UpdateLayout();
        _screenH = renderer.ScreenHeight;
        _textures.BeginFrame();
        // Culling applies when a batch is flushed, not when its vertices are queued, so geometry
        // queued earlier is flushed before the state changes. With culling off, quads show
        // whichever way their corners wind on the screen.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        try
        {
            foreach (var canvas in ui.RootCanvases)
            {
                _view = canvas.WorldToScreenMatrix;
                DrawNode(canvas.SceneObject, null);
            }
        }
        finally
        {
            // Runs even if a canvas throws: the scissor is lifted and the queued UI is flushed
            // while culling is still off, then culling returns for whatever draws next.
            SetScissor(null);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        // Comes after the flush, because queued quads refer to textures by id and one freed
        // earlier could still be waiting to be drawn.
        _textures.Sweep();
    }

    public void Unload() => _textures.Clear();

    private void DrawNode(SceneObject o, UiRect? clip)
    {
        // Leaving here skips the whole subtree, not just this object.
        if (!o.ActiveSelf || o.IsGoing) return;
        foreach (var c in o.Components)
        {
            if (c is not Graphic { IsAlive: true, Enabled: true } g) continue;
            if (g is Image img) DrawImage(img, clip);
            else if (g is Label label) DrawLabel(label, clip);
        }
        // The mask is read after the object's own graphics are drawn, so it clips the children and
        // not the object itself. Nested masks intersect, and an empty result prunes the subtree.
        // The clip is a by-value parameter, so siblings keep the one they were given.
        var mask = o.GetComponent<RectMask>();
        if (mask is { Enabled: true })
        {
            var r = ScreenRectOf(mask.RectTransform);
            clip = clip is { } cl ? cl.Intersect(r) : r;
            if (clip.Value.Width <= 0 || clip.Value.Height <= 0) return;
        }
        foreach (var child in o.Children) DrawNode(child, clip);
    }

    // Geometry -----------------------------------------------------------------------------------------

    /// <summary>A world point (y up) on the screen (y down).</summary>
    private Vector2 ToScreen(Vector3 world) => new(world.X, _screenH - world.Y);

    /// <summary>
    /// The result goes to the scissor without a vertical flip, so ScreenRect has to be in pixels
    /// with y down already.
    /// </summary>
    private static UiRect ScreenRectOf(RectTransform rt)
    {
        var w = rt.ScreenRect;
        return new UiRect(MathF.Round(w.X), MathF.Round(w.Y), MathF.Round(w.Width), MathF.Round(w.Height));
    }

    /// <summary>An object's own space to screen pixels (y up).</summary>
    private Matrix4x4 ToScreenMatrix(Transform t) => t.LocalToWorld * _view;

    /// <summary>Screen pixels per own unit along x.</summary>
    private static float ScaleOf(Matrix4x4 m) => MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);

    /// <summary>
    /// True only for upright, unmirrored matrices. A quarter turn or a flip fails the test and
    /// takes the unrounded path, where corners are mapped one by one.
    /// </summary>
    private static bool AxisAligned(Matrix4x4 m) => MathF.Abs(m.M12) < 1e-4f && MathF.Abs(m.M21) < 1e-4f && m.M11 > 0 && m.M22 > 0;

    private void SetScissor(UiRect? rect)
    {
        // Each scissor change makes raylib flush its batch, so neighbours that share a clip are
        // kept in one batch.
        if (rect == _scissor) return;
        _scissor = rect;
        if (rect is { } r) Raylib.BeginScissorMode((int)r.X, (int)r.Y, Math.Max(0, (int)r.Width), Math.Max(0, (int)r.Height));
        else Raylib.EndScissorMode();
    }

    // Images -----------------------------------------------------------------------------------------

    private void DrawImage(Image img, UiRect? clip)
    {
        var color = img.DrawColor;
        // A transparent image is an invisible footprint: no outline either.
        if (color.a <= 0) return;
        // The alpha of the enclosing canvas groups is multiplied in: an outline alpha of 0.8 under
        // a group alpha of 0.5 gives 0.4.
        var outlineColor = img.OutlineColor.WithAlpha(img.OutlineColor.a * CanvasGroup.AlphaAt(img.SceneObject));
        SetScissor(clip);
        var m = ToScreenMatrix(img.Transform);
        var local = img.DrawRect;
        float k = ScaleOf(m);
        // Texture 0 makes UiPainter use raylib's default white texture, so an image without a
        // sprite is a plain colour.
        uint tex = 0;
        Vector2 uv0 = Vector2.Zero, uv1 = Vector2.One;
        if (img.Sprite is { } sprite)
        {
            // Tiling repeats the whole picture and ignores the sprite's region. A tile size of
            // zero or less would break the divisions below, so it falls back to the stretched
            // region.
            if (img.Tiled && img.TileSize.X > 0 && img.TileSize.Y > 0)
            {
                // Repeats start at the rectangle's lower left; a picture's top row is v = 0.
                tex = _textures.Of(sprite.Picture, repeat: true).Id;
                // With a height of 100 and a tile height of 40, v is 2.5, so the top edge gets 1 -
                // 2.5 = -1.5 and the bottom edge 1. Whole tiles therefore stack up from the bottom
                // and the cut one is at the top.
                float v = local.Height / img.TileSize.Y;
                uv0 = new Vector2(0, 1 - v);
                uv1 = new Vector2(local.Width / img.TileSize.X, 1);
            }
            else
            {
                tex = _textures.Of(sprite.Picture).Id;
                uv0 = new Vector2(sprite.Rect.X / sprite.Picture.Width, sprite.Rect.Y / sprite.Picture.Height);
                uv1 = new Vector2(sprite.Rect.XMax / sprite.Picture.Width, sprite.Rect.YMax / sprite.Picture.Height);
            }
        }
        var fill = Renderer.ToRaylib(color);
        var outline = Renderer.ToRaylib(outlineColor);
        float outlineWidth = img.OutlineWidth * k;
        // Dashes replace the solid ring, so its width is zeroed to keep RoundedRect from drawing
        // one as well. DrawDashes takes the unscaled width because it works in own space.
        if (img.OutlineDash > 0 && outlineWidth > 0)
        {
            DrawDashes(local, m, img.OutlineWidth, img.OutlineDash, outline);
            outlineWidth = 0;
        }
        if (AxisAligned(m))
        {
            // The upper left and lower right corners; YMax is the top because own space has y up.
            // Edges are rounded rather than sizes, so two rectangles that share an edge at 10.4
            // both end on pixel 10 and leave no gap.
            var a = ToScreen(Vector3.Transform(new Vector3(local.XMin, local.YMax, 0), m));
            var b = ToScreen(Vector3.Transform(new Vector3(local.XMax, local.YMin, 0), m));
            float x0 = MathF.Round(a.X), y0 = MathF.Round(a.Y), x1 = MathF.Round(b.X), y1 = MathF.Round(b.Y);
            UiPainter.RoundedRect(x1 - x0, y1 - y0, img.CornerRadius * k, p => new Vector2(x0 + p.X, y0 + p.Y),
                tex, uv0, uv1, fill, outlineWidth, outline);
        }
        else
        {
            // The shape is built in a box of scaled pixels, so the corner radius and outline are
            // in pixels too, and the mapping takes box points back to own space. At k = 2 a width
            // of 50 gives w = 100, and p.X = 100 lands on XMax.
            float w = local.Width * k, h = local.Height * k;
            if (w <= 0 || h <= 0) return;
            UiPainter.RoundedRect(w, h, img.CornerRadius * k,
                p => ToScreen(Vector3.Transform(new Vector3(local.XMin + p.X / w * local.Width, local.YMax - p.Y / h * local.Height, 0), m)),
                tex, uv0, uv1, fill, outlineWidth, outline);
        }
    }

    /// <summary>A dashed outline inside a rectangle of own space: dashes and gaps of one length along each edge.</summary>
    private void DrawDashes(UiRect r, Matrix4x4 m, float width, float dash, Raylib_cs.Color color)
    {
        if (color.A == 0 || r.Width <= 0 || r.Height <= 0) return;
        // Limited to half the shorter side, so opposite edges cannot overlap.
        width = MathF.Min(width, MathF.Min(r.Width, r.Height) / 2);
        void Edge(float x0, float y0, float x1, float y1, bool alongX)
        {
            float length = alongX ? x1 - x0 : y1 - y0;
            // Steps by one dash and one gap. Length 10 with dash 3 fills 0 to 3 and 6 to 9; a last
            // dash that would overrun is cut at the end. The dash must be above zero or the loop
            // would not advance, which DrawImage checks.
            for (float s = 0; s < length; s += 2 * dash)
            {
                float e = MathF.Min(length, s + dash);
                var q = alongX ? new UiRect(x0 + s, y0, e - s, y1 - y0) : new UiRect(x0, y0 + s, x1 - x0, e - s);
                FillQuad(q, m, color);
            }
        }
        Edge(r.XMin, r.YMin, r.XMax, r.YMin + width, true);
        Edge(r.XMin, r.YMax - width, r.XMax, r.YMax, true);
        // The side edges leave out the strips already covered by the bottom and top edges, so a
        // translucent colour is not blended twice in the corners.
        Edge(r.XMin, r.YMin + width, r.XMin + width, r.YMax - width, false);
        Edge(r.XMax - width, r.YMin + width, r.XMax, r.YMax - width, false);
    }

    private void FillQuad(UiRect r, Matrix4x4 m, Raylib_cs.Color color)
    {
        var a = ToScreen(Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m));
        var b = ToScreen(Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m));
        var c = ToScreen(Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m));
        var d = ToScreen(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m));
        // Plain colour comes from the default white texture, so the texture coordinates do not
        // matter.
        uint white = Rlgl.GetTextureIdDefault();
        UiPainter.Quad(white, a, b, c, d, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, color);
    }

    // Text -------------------------------------------------------------------------------------------

    private void DrawLabel(Label label, UiRect? clip)
    {
        // A label counts as an input field's text only if the parent's field names this very
        // label; other labels under the field draw normally. Only the field's own text gets a
        // caret and selection.
        var field = label.SceneObject.Parent?.GetComponent<InputField>();
        bool isFieldText = field != null && ReferenceEquals(field.TextComponent, label);
        var (caret, selection) = isFieldText ? field!.Visuals() : (null, null);
        // A caret keeps the label alive when its text is empty or transparent, so a focused empty
        // field can still show it.
        if (label.Text.Length == 0 && caret == null) return;
        if (!label.Fits) return;
        var color = label.DrawColor;
        if (color.a <= 0 && caret == null) return;
        // Field text is clipped to its own rectangle even when Clip is off. With neither, the
        // inherited clip applies, and a null clip matches neither size test below and means no
        // scissor.
        var own = label.Clip || isFieldText ? ScreenRectOf(label.RectTransform) : (UiRect?)null;
        var labelClip = own is { } o ? (clip is { } c ? c.Intersect(o) : o) : clip;
        if (labelClip is { Width: <= 0 } or { Height: <= 0 }) return;
        SetScissor(labelClip);

        var m = ToScreenMatrix(label.Transform);
        // The selection is filled before the glyphs so that it lies behind them; the caret is
        // filled last and lies on top.
        if (selection is { } sel) FillLocal(sel, m, Renderer.ToRaylib(field!.SelectionColor.WithAlpha(field.SelectionColor.a * CanvasGroup.AlphaAt(label.SceneObject))));

        float k = label.PixelScale;
        var layout = label.Layout();
        var glyphs = layout.Glyphs;
        var tint = Renderer.ToRaylib(color);
        if (label.Text.Length > 0 && color.a > 0)
        {
            var tex = _textures.Of(glyphs);
            float aw = glyphs.AtlasWidth, ah = glyphs.AtlasHeight;
            bool aligned = AxisAligned(m);
            // Glyph sizes, offsets and advances are in screen pixels, while topLeft is in own
            // units. The aligned path rounds the line's origin once and adds whole advances to it,
            // which keeps glyph spacing even along the line.
            foreach (var (line, topLeft) in label.PlacedLines(layout, k))
            {
                var origin = ToScreen(Vector3.Transform(new Vector3(topLeft, 0), m));
                float ox = MathF.Round(origin.X), oy = MathF.Round(origin.Y);
                int pen = 0;
                for (int i = 0; i < line.Length; i++)
                {
                    var g = glyphs[layout.Text[line.Start + i]];
                    if (g.Width > 0 && g.Height > 0)
                    {
                        var u0 = new Vector2(g.AtlasX / aw, g.AtlasY / ah);
                        var u1 = new Vector2((g.AtlasX + g.Width) / aw, (g.AtlasY + g.Height) / ah);
                        if (aligned)
                        {
                            float x = ox + pen + g.OffsetX, y = oy + g.OffsetY;
                            UiPainter.Quad(tex.Id, new(x, y), new(x, y + g.Height), new(x + g.Width, y + g.Height), new(x + g.Width, y),
                                u0, new(u0.X, u1.Y), u1, new(u1.X, u0.Y), tint);
                        }
                        else
                        {
                            // Dividing by k turns pixels into own units before the matrix scales
                            // them up again; py is subtracted because own space has y up.
                            Vector2 P(float px, float py) =>
                                ToScreen(Vector3.Transform(new Vector3(topLeft.X + px / k, topLeft.Y - py / k, 0), m));
                            float x = pen + g.OffsetX, y = g.OffsetY;
                            UiPainter.Quad(tex.Id, P(x, y), P(x, y + g.Height), P(x + g.Width, y + g.Height), P(x + g.Width, y),
                                u0, new(u0.X, u1.Y), u1, new(u1.X, u0.Y), tint);
                        }
                    }
                    // Advances for blank glyphs too, so a space takes up room without a quad.
                    pen += g.Advance;
                }
            }
        }

        if (caret is { } cr)
            FillLocal(cr, m, Renderer.ToRaylib(field!.CaretColor.WithAlpha(field.CaretColor.a * CanvasGroup.AlphaAt(label.SceneObject))));
    }

    /// <summary>Fills a rectangle given in an object's own space (y up).</summary>
    private void FillLocal(UiRect r, Matrix4x4 m, Raylib_cs.Color color)
    {
        var a = ToScreen(Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m));
        var b = ToScreen(Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m));
        var c = ToScreen(Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m));
        var d = ToScreen(Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m));
        // A caret from x = 10.2 to 10.4 rounds to 10 at both sides, and the minimum of x0 + 1
        // widens it to 10 to 11.
        if (AxisAligned(m))
        {
            // Keep thin strokes (a caret) at least a pixel wide and on whole pixels.
            float x0 = MathF.Round(a.X), x1 = Math.Max(x0 + 1, MathF.Round(c.X));
            float y0 = MathF.Round(a.Y), y1 = MathF.Round(c.Y);
            a = new(x0, y0); b = new(x0, y1); c = new(x1, y1); d = new(x1, y0);
        }
        uint white = Rlgl.GetTextureIdDefault();
        UiPainter.Quad(white, a, b, c, d, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, color);
    }
}
