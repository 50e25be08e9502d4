using EndToEnd.Support;
using static EndToEnd.Support.Walk;

namespace EndToEnd;

/// <summary>The 3D preview of a computed layout in a real window: what it builds, its buttons, how it looks.</summary>
public class PreviewSceneTests
{
    [DisplayFact]
    public void A_computed_U_with_a_door_gap_a_window_and_moulding_is_built_lit_and_left_by_its_buttons()
    {
        using var display = VirtualDisplay.Open(1920, 1080);
        var data = TempDir();
        DesktopProgram app;
        using (EnvironmentScope.WithoutBackend())
            app = DesktopProgram.Start(display, data, testScenes: true, "--width", "1920", "--height", "1080", "--scene", "preview-U_4-mould-window");
        using (app)
        {
            app.WaitForWindow();
            Shown(app, "Get Price");
            IReadOnlyList<SceneObjectInfo> objects = [];
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!(objects = app.Objects()).Any(o => o.Path.StartsWith("Velmo3d/", StringComparison.Ordinal)))
            {
                if (DateTime.UtcNow > until) throw new TimeoutException("the preview built nothing:\n" + app.Output);
                Thread.Sleep(200);
            }
            var byPath = objects.GroupBy(o => o.Path).ToDictionary(g => g.Key, g => g.First());

            // The room: OA is split by its door gap, the window shows, the walls hold their backsplash.
            foreach (var piece in new[] { "wall_OA", "wall_OA_right", "wall_OC", "wall_AB", "wall_Window", "ground", "top" })
                Assert.True(byPath["Moxing/room/" + piece].Active, piece + " is hidden");
            Assert.Equal(["wallbrick"], byPath["Moxing/room/wall_OA/Backsplash"].Materials);
            // The lights: rows of soft directional lights at the scene root, all turned down into the room.
            var lights = objects.Where(o => o.Path == "Spot Light").ToList();
            Assert.True(lights.Count >= 30, $"{lights.Count} lights");
            Assert.All(lights, l => Assert.Equal(-235, l.Euler.x, 3));
            // The layout: every copy shown, none under the floor; base cabinets hang from 30 in, wall cabinets
            // from 70 in; the copies' fronts and countertops in the room's materials.
            var copies = objects.Where(o => o.Path.Count(c => c == '/') == 1 && o.Path.StartsWith("Velmo3d/", StringComparison.Ordinal)).ToList();
            Assert.True(copies.Count > 15, $"{copies.Count} copies");
            Assert.All(copies, c => Assert.True(c.Active && c.Position.y >= 0, $"{c.Path} at {c.Position}"));
            Assert.Contains(copies, c => Math.Abs(c.Position.y - 30 * 0.0254) < 1e-3);
            Assert.Contains(copies, c => Math.Abs(c.Position.y - 70 * 0.0254) < 1e-3);
            Assert.Contains(objects, o => o.Path.StartsWith("Velmo3d/", StringComparison.Ordinal) && o.Path.EndsWith("/Countertop", StringComparison.Ordinal)
                && o.Materials.SequenceEqual(["marble"]));
            Shot(app, "preview-U_4.png");

            // Accessories opens the accessory screen over the room; its confirm closes it again.
            app.Click(Shown(app, "Accessories"));
            WaitForLog(app, "push name:SelectAccessoriesView");
            app.Click(Shown(app, "Confirm"));
            Gone(app, "Confirm");

            // Back returns to the plan with the layout as the result.
            app.Click(Shown(app, "Back"));
            WaitForLog(app, "push name:KitchenDesignView");
            Assert.DoesNotContain(app.Objects(), o => o.Path.StartsWith("Velmo3d", StringComparison.Ordinal));
        }
        Directory.Delete(data, true);
    }
}
