/*
 * Builds rooms from wall lengths in inches through PreviewBed.Room, then reads the scene nodes
 * under /Moxing/room and checks their positions and scales in metres. The room has already been
 * drawn once when the bed is returned, so plain layouts are checked straight away. Tests that add
 * a window or cabinets change p.Calc or p.Store first and then call onBestCalcResult, which
 * redraws the room from them. Piece reads one wall piece and Shown compares it with an expected
 * length and centre.
 */
using System.Numerics;
using Runtime.Graphics;
using KitchenDesigner.Engine;
using KitchenDesigner.Preview3d;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesign.Tests.Preview3d;

/// <summary>The room pieces: walls split by a window or a door gap, corners, floor, ceiling, peninsula panel and lights.</summary>
public sealed class PreviewRoomTests
{
    private const float M = 0.0254f;
    /// <summary>
    /// Wall pieces are centred at 45 in, half of the 90-in wall. Tall is a scale, not a size: a
    /// piece's scale is its size in metres divided by 3, so 90 in gives 2.286 / 3 = 0.762.
    /// </summary>
    private const float Height = 45 * M, Tall = 90 * M / 3;

    /// <summary>A piece's shown state, its position and its scale along the wall and up, or null when hidden.</summary>
    private static (Vector3 at, float length, float up)? Piece(string path)
    {
        // A node that does not exist gives null just like one that is switched off, so a misspelt
        // path reads as hidden.
        var o = SceneObject.FindActive("/Moxing")!.Find("room/" + path);
        if (o == null || !o.ActiveSelf) return null;
        return (o.Transform.LocalPosition, o.Transform.LocalScale.X, o.Transform.LocalScale.Y);
    }

    /// <summary>
    /// The length is in inches and becomes a scale here: 121 in gives 121 * 0.0254 / 3 = 1.0245.
    /// The position is the piece's centre in metres and must match to within 0.1 mm.
    /// </summary>
    private static void Shown(string path, float length, Vector3 at)
    {
        var piece = Piece(path);
        Assert.True(piece != null, path + " is hidden");
        var (p, l, up) = piece.Value;
        Assert.Equal(length * M / 3, l, 4);
        Assert.Equal(Tall, up, 4);
        Assert.True(Vector3.Distance(at, p) < 1e-4f, $"{path} at {p}, expected {at}");
    }

    /// <summary>
    /// Replaces the whole appliance list, so a second call moves the window instead of adding one.
    /// With y = 0 the window runs along x, so (30, 0, 36) ends at (66, 0); otherwise it runs along
    /// y, so (120, 50, 36) ends at (120, 86). Nothing in the scene changes until onBestCalcResult
    /// is called.
    /// </summary>
    private static void AddWindow(Calc c, int x, int y, int length) =>
        c.homeApplicances = new() { new CabinetObject { type = TYPE_HOMEAPPLICANCES_WINDOW, length = length, x = x, y = y, endX = y == 0 ? x + length : x, endY = y == 0 ? 0 : y + length } };

    [Theory]
    [InlineData(120, 120)]
    [InlineData(144, 136)]
    [InlineData(180, 200)]
    public void The_camera_starts_far_enough_back_to_show_the_whole_floor(int oa, int oc)
    {
        using var p = PreviewBed.Room($"OA:{oa},OC:{oc}", NewProject.LAYOUT_L);
        var camera = Camera.Main!;
        var screen = camera.PixelSize;
        foreach (var (x, z) in new[] { (0f, 0f), (oa, 0f), (0f, oc), (oa, (float)oc) })
        {
            // Plan coordinates map to world x and z, with the floor at y = 0. Each corner must
            // project inside the camera's pixel rectangle.
            var at = camera.WorldToScreenPoint(new Vector3(x * M, 0, z * M));
            Assert.True(at.X >= 0 && at.X <= screen.X && at.Y >= 0 && at.Y <= screen.Y, $"floor corner ({x}, {z}) at {at} of {screen}");
        }
    }

    [Fact]
    public void Plain_walls_are_one_piece_each_with_their_corners_floor_and_ceiling()
    {
        using var p = PreviewBed.Room("OA:120,OC:150,AB:150", NewProject.LAYOUT_U);

        // An unbroken wall is drawn 1 in longer than its length but stays centred on it: 120 in
        // gives a 121-in piece at 60 in. An unbroken OC stands at x = -0.05, while the OC split by
        // a door gap is expected at -0.06.
        Shown("wall_OA", 121, new(60 * M, Height, -0.06f));
        Shown("wall_OC", 151, new(-0.05f, Height, 75 * M));
        Shown("wall_AB", 151, new(120 * M, Height, 75 * M));
        foreach (var hidden in new[] { "wall_OA_right", "wall_OC_right", "wall_AB_right", "wall_Window" }) Assert.Null(Piece(hidden));
        Assert.NotNull(Piece("corner_O"));
        Assert.NotNull(Piece("corner_A"));
        var ground = SceneObject.FindActive("/Moxing/room/ground")!.Transform;
        // The floor's centre is half of 120 and 150 in, so 1.524 and 1.905 m. Its scale is the
        // size in metres divided by 0.06 (3.048 / 0.06 = 50.8), with the depth on Y. The ceiling's
        // scale is the plain size in metres, with the depth on Z.
        Assert.Equal(1.524f, ground.LocalPosition.X, 4);
        Assert.Equal(1.905f, ground.LocalPosition.Z, 4);
        Assert.Equal(50.8f, ground.LocalScale.X, 3);
        Assert.Equal(63.5f, ground.LocalScale.Y, 3);
        var top = SceneObject.FindActive("/Moxing/room/top")!.Transform;
        Assert.True(Vector3.Distance(new Vector3(1.524f, 90 * M, 1.905f), top.LocalPosition) < 1e-4f);
        Assert.Equal(120 * M, top.LocalScale.X, 4);
        Assert.Equal(150 * M, top.LocalScale.Z, 4);
    }

    [Fact]
    public void An_L_without_AB_hides_its_wall_and_corner_A()
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L);

        Assert.Null(Piece("wall_AB"));
        Assert.Null(Piece("corner_A"));
        Assert.NotNull(Piece("corner_O"));
    }

    [Fact]
    public void A_window_on_OA_splits_the_wall_around_its_opening()
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L);
        AddWindow(p.Calc, 30, 0, 36);

        p.Preview.onBestCalcResult();

        // The window covers 30 to 66 in, so its centre is at 48 and the left piece fills 0 to 30.
        // The rest, 66 to 120, is 54 in long and centred at 93, but its piece is drawn 2 in
        // longer, as 56.
        Shown("wall_Window", 36, new(48 * M, Height, -0.06f));
        Shown("wall_OA", 30, new(15 * M, Height, -0.06f));
        Shown("wall_OA_right", 56, new(93 * M, Height, -0.06f));
        Assert.Equal(0, SceneObject.FindActive("/Moxing/room/wall_Window")!.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void A_window_on_AB_turns_to_face_the_room_and_a_window_on_no_wall_stays_hidden()
    {
        using var p = PreviewBed.Room("OA:120,OC:150,AB:150", NewProject.LAYOUT_U);
        AddWindow(p.Calc, 120, 50, 36);
        p.Preview.onBestCalcResult();
        // The window runs from 50 to 86 in along AB, which puts its centre at 68. The wall piece
        // before it covers 0 to 50, centred at 25.
        Shown("wall_Window", 36, new(120 * M, Height, 68 * M));
        Assert.Equal(-90, SceneObject.FindActive("/Moxing/room/wall_Window")!.Transform.LocalEulerAngles.Y);
        Shown("wall_AB", 50, new(120 * M, Height, 25 * M));

        // This window takes the place of the first one. Its start (60, 60) lies on none of the
        // walls, which are at y = 0, x = 0 and x = 120.
        AddWindow(p.Calc, 60, 60, 36);
        p.Preview.onBestCalcResult();
        Assert.Null(Piece("wall_Window"));
    }

    [Fact]
    public void A_door_gap_on_OC_leaves_the_gap_open_between_two_pieces()
    {
        using var p = PreviewBed.Room("OA:120,OC:40/36/74", NewProject.LAYOUT_L);

        // In 40/36/74 the middle number is the gap. The first piece covers 0 to 40 in, centred at
        // 20; the second starts at 40 + 36 = 76 and is centred at 76 + 37 = 113, drawn 1 in longer
        // than its 74.
        Shown("wall_OC", 40, new(-0.06f, Height, 20 * M));
        Shown("wall_OC_right", 75, new(-0.06f, Height, 113 * M));
    }

    [Fact]
    public void A_peninsula_on_AB_shows_no_wall_but_a_back_panel_as_long_as_its_farthest_cabinet()
    {
        using var p = PreviewBed.Room("OA:120,OC:150,AB:60h", NewProject.LAYOUT_L);
        p.Store.CabinetListData.BaseCabinet.Add(new CabinetObject { name = "b", type = TYPE_BASIC_B, length = 30, x = 120, y = 24, endX = 120, endY = 54 });

        p.Preview.onBestCalcResult();

        Assert.Null(Piece("wall_AB"));
        // The panel's length follows the cabinet's far end, 54 in, and not the 60 in given for AB,
        // so its centre is at 27 in along z. It is centred 15 in above the floor and is 3 in
        // thick; the quarter turn lays its local X along AB.
        var panel = p.Preview.BuiltObjects.Single(o => o.Name == "B_Filler").Transform;
        Assert.True(Vector3.Distance(new Vector3(120 * M, 15 * M, 27 * M), panel.LocalPosition) < 1e-4f);
        Assert.Equal(54 * M, panel.LocalScale.X, 4);
        Assert.Equal(3 * M, panel.LocalScale.Z, 4);
        Assert.Equal(90, panel.LocalEulerAngles.Y);
    }

    [Fact]
    public void A_base_filler_carries_the_countertop_at_the_cabinets_height()
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L);
        p.Store.CabinetListData.BaseCabinet.Add(new CabinetObject { name = "b", type = TYPE_BASIC_B, length = 30, x = 40, endX = 70 });
        p.Store.CabinetListData.BaseCabinet.Add(new CabinetObject { name = "f", type = TYPE_BASECABINET_FILLER, length = 3, x = 70, endX = 73 });

        p.Preview.onBestCalcResult();

        // Measures the highest countertop vertex in world space, in inches, so the scales and
        // offsets of the node and its parents count too.
        static float Top(SceneObject o)
        {
            var counter = o.FindDescendant("Countertop")!;
            var world = counter.Transform.LocalToWorld;
            return counter.GetComponent<MeshRenderer>()!.Mesh!.Vertices.Max(v => Vector3.Transform(v, world).Y) / M;
        }
        // The cabinets hang from their top at 30 in, under a 1.5-in countertop.
        Assert.Equal(31.5f, Top(p.Built("f")), 1);
    }

    [Fact]
    public void Six_rows_of_soft_directional_lights_follow_the_grid_sizes()
    {
        using var p = PreviewBed.Room("OA:120,OC:150,AB:150", NewProject.LAYOUT_U);
        var lights = p.Preview.BuiltObjects.Where(o => o.Name == "Spot Light").ToList();

        // Rows 1-2: Y = 0..Calc.cabinetWidth step 24; rows 3-6 from -24 to the OC and AB grids.
        int along = (Calc.cabinetWidth + 23) / 24, oc = (Calc.cabinetHeight + 24 + 23) / 24, ab = (Calc.cabinetParaVertHeight + 24 + 23) / 24;
        // Adding 23 before dividing by 24 rounds up: a width of 120 gives 143 / 24 = 5 lights, at
        // 0 to 96, and a side of 150 counted from -24 gives 197 / 24 = 8, at -24 to 144. Each
        // count stands for two rows.
        Assert.Equal(2 * along + 2 * oc + 2 * ab, lights.Count);
        Assert.Equal(new Vector3(2.9972f, 1.0473f, 0.9144f), lights[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(-235, -1.5f, -1.5f), lights[0].Transform.LocalEulerAngles);
    }

    [Fact]
    public void The_camera_draws_to_the_screen_once_base_cabinets_exist_and_not_before()
    {
        using var p = PreviewBed.Room("OA:120,OC:150", NewProject.LAYOUT_L);
        var camera = Camera.Main!;
        // A camera with a target texture draws into that texture; with null it draws to the
        // screen. The switch comes with the redraw after the first base cabinet is stored.
        Assert.NotNull(camera.TargetTexture);

        p.Store.CabinetListData.BaseCabinet.Add(new CabinetObject { name = "b", type = TYPE_BASIC_B, length = 30, x = 40, endX = 70 });
        p.Preview.onBestCalcResult();

        Assert.Null(camera.TargetTexture);
    }
}
