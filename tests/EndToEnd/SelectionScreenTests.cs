using EndToEnd.Support;
using static EndToEnd.Support.Walk;
using Runtime;

namespace EndToEnd;

/// <summary>
/// The first screens as a customer meets them, from the real start on the embedded backend: the
/// appliances with their start checks, the kitchen shape, and the accessories of the 3D preview.
/// </summary>
public class SelectionScreenTests
{
    /// <summary>The shown widgets with these texts lie inside the window and apart from each other.</summary>
    private static void Apart(DesktopProgram app, int width, int height, params string[] texts)
    {
        var widgets = app.Widgets();
        var shown = texts.Select(t => widgets.First(w => w.Active && w.Text == t)).ToArray();
        foreach (var w in shown)
            Assert.True(w.X >= 0 && w.Y >= 0 && w.X + w.Width <= width + 0.5 && w.Y + w.Height <= height + 0.5, $"{w.Path} leaves the window: {w}");
        for (int i = 0; i < shown.Length; i++)
            for (int j = i + 1; j < shown.Length; j++)
                Assert.False(shown[i].Overlaps(shown[j]), $"{shown[i].Path} overlaps {shown[j].Path}");
    }

    private static readonly string[] Header = ["Back", "Choose your appliances", "Start"];
    private static readonly string[] Groups = ["Refrigerator", "Dish Washer", "Stove", "Range Hood", "Sink Base", "Oven"];

    [DisplayFact]
    public void A_customer_chooses_appliances_and_a_shape_and_then_goods_in_the_preview()
    {
        using var display = VirtualDisplay.Open(1920, 1080);
        var data = TempDir();
        DesktopProgram app;
        using (EnvironmentScope.WithoutBackend())
            app = DesktopProgram.Start(display, data, testScenes: true, "--width", "1920", "--height", "1080");
        using (app)
        {
            app.WaitForWindow();
            Shown(app, "Choose your appliances");
            Shown(app, "Top-Freezer Fridge 30\"");
            Apart(app, 1920, 1080, [.. Header, .. Groups]);
            Shot(app, "appliances.png");

            // The start checks in their order: only the first missing kind is asked for.
            Tap(app, "Start");
            Shown(app, "Please Select Stove");
            Assert.DoesNotContain(app.Widgets(), w => w.Active && w.Text == "Please Select Range Hood");
            Shot(app, "appliances-toast.png");

            Tap(app, "Stove");
            Tap(app, "Freestanding Range 30\"");
            Shown(app, "(Freestanding Range 30\")");
            Shot(app, "appliances-chosen.png");
            Tap(app, "Start");
            Shown(app, "Please Select Range Hood");
            Tap(app, "Range Hood");
            Tap(app, "Wall-Mount Hood 30\"");
            Tap(app, "Start");
            Shown(app, "Please Select Basin");
            Tap(app, "Sink Base");
            Tap(app, "Single-Bowl Sink 30\"");

            // No fridge: the box asks; cancel stays, confirm goes on to the shapes.
            Tap(app, "Start");
            Shown(app, "Did not Select Refrigerator,Continue?");
            Shot(app, "appliances-fridge-box.png");
            Tap(app, "Cancel");
            Gone(app, "Did not Select Refrigerator,Continue?");
            Shown(app, "Choose your appliances");
            Tap(app, "Start");
            Tap(app, "Confirm");

            Shown(app, "Choose the shape of your kitchen");
            Shown(app, "L Shape-007");
            Apart(app, 1920, 1080, "Back", "Choose the shape of your kitchen", "Shape L", "Shape U", "Shape II", "Shape I", "L Shape-001", "L Shape-002");
            Shot(app, "shapes-L.png");
            Tap(app, "Shape U");
            Shown(app, "U Shape-001");
            Gone(app, "L Shape-001");
            Shot(app, "shapes-U.png");
            Tap(app, "U Shape-003");
            Shown(app, "KitchenDesignView");

            // The 3D preview has no way in from the design screen yet: the test switch steps there.
            File.WriteAllText(Path.Combine(data, "scene.request"), "3dKitchen");
            Tap(app, "Accessories");
            Shown(app, "Floor Tiles");
            Tap(app, "Natural Oak Plank");
            Shown(app, "Engineered oak plank, 7\" wide, matte finish. Priced per square foot.");
            // The groups run on past the panel's edge: the customer drags the row to reach the last ones.
            var strip = Shown(app, "Floor Tiles");
            app.Drag(1700, strip.Center.y, 300, strip.Center.y);
            Tap(app, "Other Goods");
            Tap(app, "Under-Cabinet LED Strip");
            Shown(app, "CAD$79.00");
            var total = app.Widgets().Single(w => w.Active && w.Path.EndsWith("/TotalPrice", StringComparison.Ordinal));
            Assert.StartsWith("$", total.Text);
            Assert.DoesNotContain(",", total.Text);
            Apart(app, 1920, 1080, "Services", "Other Goods", "Under-Cabinet LED Strip", "CAD$79.00", "Back", "Confirm", total.Text!);
            Shot(app, "accessories.png");
            Tap(app, "Confirm");
            Gone(app, "Under-Cabinet LED Strip");
        }
        Directory.Delete(data, true);
    }

    [DisplayFact]
    public void On_a_4_to_3_screen_the_appliance_screen_keeps_its_header_and_groups_apart()
    {
        using var display = VirtualDisplay.Open(1440, 1080);
        var data = TempDir();
        DesktopProgram app;
        using (EnvironmentScope.WithoutBackend())
            app = DesktopProgram.Start(display, data, testScenes: false, "--width", "1440", "--height", "1080");
        using (app)
        {
            app.WaitForWindow();
            Shown(app, "Top-Freezer Fridge 30\"");
            Apart(app, 1440, 1080, [.. Header, .. Groups, "Top-Freezer Fridge 30\"", "Bottom-Freezer Fridge 33\"", "French-Door Fridge 36\""]);
            Shot(app, "appliances-4x3.png");
            var p = Picture.Decode(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "artifacts", "appliances-4x3.png")))!;
            Assert.Equal((1440, 1080), (p.Width, p.Height));
        }
        Directory.Delete(data, true);
    }
}
