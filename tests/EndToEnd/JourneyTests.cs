using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Backend;
using EndToEnd.Support;
using Newtonsoft.Json.Linq;
using Runtime;
using Xunit.Abstractions;
using static EndToEnd.Support.Walk;

namespace EndToEnd;

/// <summary>
/// A new customer's whole path through the real program, as the README's command starts it (embedded
/// backend, the sample showroom): appliances, shape, the room step by step, the computed layout, an
/// appliance moved, the 3D preview with its upload, accessories, the price hand-off; then the saved
/// design reopened on the same data folder. Read only through the dump, the log, the data folder and
/// the backend's database; every step's duration is logged and every step photographed.
/// </summary>
public class JourneyTests(ITestOutputHelper output)
{
    /// <summary>3D frames are slow on a software display: a press there must outlast one.</summary>
    private const int Hold = 800;
    private const string Items = "SceneEditor/BaseWall/CabinetContainer/";
    private const string Dishwasher = "Built-In Dishwasher 24\"";

    private static readonly (string Group, string Model)[] Appliances =
    [
        ("Stove", "Freestanding Range 30\""),
        ("Range Hood", "Under-Cabinet Hood 30\""),
        ("Sink Base", "Single-Bowl Sink 30\""),
        ("Dish Washer", Dishwasher),
        ("Refrigerator", "French-Door Fridge 36\""),
    ];

    /// <summary>The sample showroom's goods the walk chooses, with their unit prices.</summary>
    private static readonly Dictionary<string, decimal> UnitPrice = new() { ["5004"] = 8.90m, ["5005"] = 6.40m, ["5010"] = 89.00m };

    /// <summary>The usage keys of the walk, in its order; repeats (a failed confirm posts its key too) aside.</summary>
    private static readonly string[] UsageKeys =
    [
        "design_select_home_applicance", "design_inputwall", "design_window", "design_basin", "design_kitchenrange",
        "design_soysauce", "design_pantry", "design_calc_result", "optimize", "design_3dkitchen", "design_select_accessory",
    ];

    private sealed record PlanItem(string Name, double X, double Y, double Width, double Height, string? Label);

    private int _shots;
    private readonly List<string> _durations = [];

    private void Step(string name, Action body)
    {
        var clock = Stopwatch.StartNew();
        body();
        var line = $"{name}: {clock.Elapsed.TotalSeconds:0.0} s";
        _durations.Add(line);
        output.WriteLine(line);
    }

    private string Photo(DesktopProgram app, string step, bool movePointer = true) =>
        Shot(app, $"journey-{++_shots:00}-{step}.png", movePointer: movePointer);

    [DisplayFact]
    public void A_new_customer_designs_prices_and_reopens_a_kitchen()
    {
        using var display = VirtualDisplay.Open(1920, 1080);
        var data = TempDir();
        List<PlanItem> planned = [];
        string total = "";
        var detail = new Dictionary<string, string>();
        try
        {
            DesktopProgram app;
            using (EnvironmentScope.WithoutBackend())
                app = DesktopProgram.Start(display, data, testScenes: false);
            using (app)
            {
                app.WaitForWindow();
                Step("1 splash and appliances", () => ChooseAppliances(app));
                Step("2 kitchen shape", () => ChooseShape(app));
                Step("3 the room step by step", () => EnterTheRoom(app));
                Step("4 the computed layout", () => ReadTheResult(app));
                Step("5 an appliance moved", () => planned = MoveTheDishwasher(app));
                Picture? room = null;
                Step("6 the 3D preview", () => room = Preview(app, data));
                Step("7 accessories", () => (total, detail) = ChooseAccessories(app, room!));
                Step("8 the price", () => AskThePrice(app, data));
            }

            long designId = CheckTheBackend(data, total, detail);
            Step("second run: the saved design", () => Reopen(display, data, designId, planned));
        }
        finally
        {
            var log = Path.Combine(AppContext.BaseDirectory, "artifacts", "journey-durations.txt");
            Directory.CreateDirectory(Path.GetDirectoryName(log)!);
            File.WriteAllLines(log, _durations);
            try { Directory.Delete(data, true); } catch (IOException) { }
        }
    }

    // 1. The splash spinner, then the appliances: Start with nothing chosen toasts; five chosen.
    private void ChooseAppliances(DesktopProgram app)
    {
        bool spun = false;
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!app.Widgets().Any(w => w.Active && w.Text == "Choose your appliances"))
        {
            var widgets = app.Widgets();
            if (!spun && widgets.Any(IsSpinner) && widgets.Any(w => w.Active && w.Text == "Kitchen Designer"))
            {
                spun = true;
                Photo(app, "splash");
            }
            Assert.True(DateTime.UtcNow < until, "the appliance screen never came:\n" + app.Output);
            Thread.Sleep(30);
        }
        // The replies of the embedded backend can beat the first dump; the spinner is then gone already.
        output.WriteLine(spun ? "splash spinner seen" : "splash over before the first dump");
        Shown(app, "Top-Freezer Fridge 30\"");
        Tap(app, "Start");
        Shown(app, "Please Select Stove");
        foreach (var (group, model) in Appliances)
        {
            Tap(app, group);
            Tap(app, model);
            Shown(app, $"({model})");
        }
        Photo(app, "appliances");
        Tap(app, "Start");
    }

    private static bool IsSpinner(WidgetInfo w) =>
        w.Active && w.Width > 0 && w.Path.EndsWith("/Loading", StringComparison.OrdinalIgnoreCase);

    // 2. The shapes: the main type switched and back, then an L sub-type.
    private void ChooseShape(DesktopProgram app)
    {
        Shown(app, "Choose the shape of your kitchen");
        Shown(app, "L Shape-001");
        Tap(app, "Shape U");
        Shown(app, "U Shape-001");
        Gone(app, "L Shape-001");
        Tap(app, "Shape L");
        Shown(app, "L Shape-001");
        Gone(app, "U Shape-001");
        Photo(app, "shapes");
        Tap(app, "L Shape-001");
    }

    // 3. The room: walls (the rulers follow), window, sink, stove and fridge, soy sauce, pantry.
    private void EnterTheRoom(DesktopProgram app)
    {
        Shown(app, "Walls");
        Confirm(app, "WallSetUpView");
        Shown(app, "Input Wall A Length");
        app.TypeInto("/WallOCLeft/InputField", "136");
        Shown(app, "A:136in");
        app.TypeInto("/WallOALeft/InputField", "144");
        Shown(app, "B:144in");
        Photo(app, "walls");
        Confirm(app, "WallSetUpView");

        Shown(app, "Window");
        app.Pick("WindowWall", "WALL B");
        app.WaitFor(Items + "Window/CabinetBg", w => w.Active, "showed the window");
        Photo(app, "window");
        Confirm(app, "WindowSetUpView");

        // A dishwasher was chosen: the sink step asks for its side.
        Shown(app, "Sink and dishwasher");
        Photo(app, "sink");
        Confirm(app, "BasinSetUpView");

        Shown(app, "Stove and fridge");
        app.Pick("KRWall", "WALL A");
        app.TypeInto("/KRSetUpView/Card/Body/LengthOfCorner/InputField", "36");
        app.Pick("FridgeWall", "WALL A");
        app.WaitFor(Items + Dishwasher + "/CabinetBg", w => w.Active, "showed the dishwasher");
        Photo(app, "stove");
        Confirm(app, "KRSetUpView");

        Shown(app, "Soy-sauce cabinet");
        Tap(app, "Add soy-sauce cabinets");
        app.Pick("SoySauceType", "One cabinet");
        app.Pick("SoySaucePosToKr", "Right of the stove");
        Confirm(app, "SoySauceSetUpView");

        Shown(app, "Pantry");
        Tap(app, "Add pantries");
        app.Pick("PantrySize", "24 in");
        app.Pick("PantryType", "One pantry");
        Photo(app, "pantry");
        Confirm(app, "PantrySetUpView");
    }

    private static void Confirm(DesktopProgram app, string panel) => app.Click(app.At(panel + "/Card/ConfirmButton"));

    // 4. The result: no spinner, the full bar, the guide once; next layout twice comes back to the first.
    private void ReadTheResult(DesktopProgram app)
    {
        app.WaitForResult();
        WaitForLog(app, "calcCabinetStaticKR Time Spend");
        Shown(app, "Got it");
        Assert.DoesNotContain(app.Widgets(), IsSpinner);
        Tap(app, "Got it");
        Gone(app, "Got it");
        app.Apart(1280, 720, "Optimise", "Next layout", "Reset", "Moulding", "Change drawer", "Preview", "Price", "Add appliance");
        var first = PlanItems(app);
        // Base cabinets stand on both walls: along OA (across the screen) and along OC (up it).
        Assert.Contains(first, i => i.Name.StartsWith("Base Cabinet", StringComparison.Ordinal) && i.Width > i.Height);
        Assert.Contains(first, i => i.Name.Contains("Corner", StringComparison.Ordinal));
        Photo(app, "result");

        Tap(app, "Next layout");
        var second = WaitForPlan(app, items => !Same(items, first), "changed to the second layout");
        Photo(app, "second-layout");
        Tap(app, "Next layout");
        WaitForPlan(app, items => Same(items, first), "came back to the first layout");
        Assert.NotEmpty(second);
    }

    // 5. The dishwasher moved by a typed distance, then dragged; optimise lays the cabinets out around it.
    private List<PlanItem> MoveTheDishwasher(DesktopProgram app)
    {
        var field = app.At(Items + Dishwasher + "/PosEditor/LeftInputField");
        app.Click(field);
        app.Type("120");
        app.Key("Return");
        var typed = app.WaitFor(Items + Dishwasher + "/PosEditor/Text", w => w.Text == "120in", "read 120in");
        Assert.True(typed.Active);
        // The old layout went with the move; optimise is offered again and the item can be dragged.
        app.WaitFor("SceneTool/HomeApplicancesPanel/RightPanel/OptimizeButton", w => w.Interactable, "became usable");
        var at = app.Widget(Items + Dishwasher + "/CabinetBg");
        Photo(app, "typed-distance");

        // Dragged 24 in back toward the sink (4 px to the inch in this window).
        var (x0, y0) = at.Center;
        app.Drag(x0, y0, x0 - 96, y0 + 2, steps: 12);
        var dragged = app.WaitFor(Items + Dishwasher + "/CabinetBg", w => w.X < at.X - 48, "moved left");
        Photo(app, "dragged");

        Tap(app, "Optimise");
        app.WaitForResult();
        var items = WaitForPlan(app, i => i.Any(x => x.Name.StartsWith("Base Cabinet", StringComparison.Ordinal)), "was laid out again");
        var dw = Assert.Single(items, i => i.Name == Dishwasher);
        Assert.Equal(dragged.X, dw.X, 1);
        Photo(app, "moved");
        return items;
    }

    // 6. Preview: the capture files, the 3D room, the upload; the view orbits by drag and wheel.
    private Picture Preview(DesktopProgram app, string data)
    {
        Tap(app, "Preview");
        Shown(app, "Get Price");
        Assert.True(Poll(() => Directory.GetFiles(data, "*ScreenShot.png").Length == 1 && Directory.GetFiles(data, "*param.txt").Length == 1, 20),
            "no capture in the data folder");
        WaitForLog(app, "\"design_id\":", 30);
        // The room's texture bundle downloads under a spinner.
        Assert.True(Poll(() => !app.Widgets().Any(IsSpinner), 30), "the 3D spinner kept turning");
        Thread.Sleep(500);
        var before = Picture.Decode(File.ReadAllBytes(Photo(app, "preview")))!;
        app.Drag(900, 300, 600, 280);
        app.MoveTo(640, 360);
        app.Scroll(2);
        var turned = Picture.Decode(File.ReadAllBytes(Photo(app, "preview-turned", movePointer: false)))!;
        Assert.True(Changed(before, turned, 0, 0, before.Width, before.Height) > 0.05, "the view did not turn");
        return turned;
    }

    // 7. Accessories: the first group lit; a floor tile, a second one replacing it, a countertop.
    private (string total, Dictionary<string, string> detail) ChooseAccessories(DesktopProgram app, Picture room)
    {
        Tap(app, "Accessories", Hold);
        var first = Shown(app, "Flooring");
        var lit = Assert.Single(app.Widgets(), w => w.Active && w.Path.EndsWith("/LabeTemplate/Highlight", StringComparison.Ordinal));
        Assert.InRange(lit.Center.x, first.X, first.X + first.Width);
        var detail = new Dictionary<string, string>();
        Photo(app, "accessories");

        Tap(app, "Floor Tiles", Hold);
        Tap(app, "Carrara Marble 12x24", Hold);
        detail["5004"] = DetailPrice(app, "Carrara Marble 12x24");
        Tap(app, "Slate Grey 24x24", Hold);
        detail.Remove("5004");
        detail["5005"] = DetailPrice(app, "Slate Grey 24x24");
        Tap(app, "Countertops", Hold);
        Tap(app, "Calacatta Quartz", Hold);
        detail["5010"] = DetailPrice(app, "Calacatta Quartz");
        var total = app.Widgets().Single(w => w.Active && w.Path.EndsWith("/TotalPrice", StringComparison.Ordinal)).Text!;
        Assert.Matches(@"^\$\d+(\.\d+)?$", total);
        Photo(app, "accessories-priced");
        Tap(app, "Confirm", Hold);
        Gone(app, "Calacatta Quartz");
        // The floor in front of the cabinets takes the slate tile once its texture is loaded.
        int step = ++_shots;
        Assert.True(Poll(() =>
        {
            var dressed = Picture.Decode(File.ReadAllBytes(Shot(app, $"journey-{step:00}-preview-dressed.png", movePointer: false)))!;
            return Changed(room, dressed, 360, 560, 400, 140) > 0.5;
        }, 20), "the floor did not change");
        return (total, detail);
    }

    /// <summary>The detail price once the tapped good's detail shows: "CAD$" and a grouped two-decimal number.</summary>
    private static string DetailPrice(DesktopProgram app, string good)
    {
        app.WaitFor(app.At("/Detail/Title").Path, w => w.Text == good, "named " + good);
        var price = app.At("/Detail/Price");
        Assert.Matches(@"^CAD\$\d{1,3}(,\d{3})*\.\d\d$", price.Text);
        return price.Text!;
    }

    // 8. Get Price hands the design and its goods to the host's cart and closes the window.
    private static void AskThePrice(DesktopProgram app, string data)
    {
        Tap(app, "Get Price", Hold);
        Assert.True(app.WaitForExit(30_000), "the cart hand-off did not close the program:\n" + app.Output);
        Assert.True(app.ExitCode == 0, app.Output);
        var events = File.ReadAllLines(Path.Combine(data, "host-events.jsonl")).Select(JObject.Parse).ToArray();
        Assert.Equal("gotoCart", (string?)events.Last()["call"]);
        var keys = events.Where(e => (string?)e["call"] == "analytics").Select(e => (string)e["value"]!).Distinct().ToArray();
        Assert.Equal(UsageKeys, keys);
        // Neither the embedded backend's token nor its key (64 hex digits each) reaches the log.
        Assert.DoesNotMatch(new Regex("[0-9a-fA-F]{64}"), app.Output + File.ReadAllText(Path.Combine(data, "kitchen-designer.log")));
    }

    /// <summary>One stored design with its photo; one cart line for it and one per good at the priced quantity.</summary>
    private static long CheckTheBackend(string data, string total, Dictionary<string, string> detail)
    {
        var store = BackendStore.Open(Path.Combine(data, "backend", LocalBackend.DatabaseFileName));
        try
        {
            Assert.Equal(1, store.PhotoCount());
            var design = Assert.Single(store.Designs());
            var lines = store.CartLines();
            var forDesign = Assert.Single(lines, l => l.GoodId == null);
            Assert.Equal(design.Id, forDesign.DesignId);
            var goods = lines.Where(l => l.GoodId != null).ToDictionary(l => l.GoodId!, l => l.Quantity);
            Assert.Equal(detail.Keys.Order(), goods.Keys.Order());
            decimal sum = design.CabinetPrice;
            foreach (var (id, price) in detail)
            {
                decimal each = UnitPrice[id];
                decimal shown = decimal.Parse(price["CAD$".Length..], NumberStyles.Number, CultureInfo.InvariantCulture);
                Assert.Equal(shown, each * goods[id]);
                sum += shown;
            }
            Assert.Equal(sum, decimal.Parse(total[1..], CultureInfo.InvariantCulture));
            return design.Id;
        }
        finally
        {
            store.Close();
        }
    }

    // The second run: page 2 opens the saved design on its result, the same items where they were; an
    // edit keeps the appliances and the save on leaving stores them. A third run opens that save as
    // it was left, lays it out and hands back on Escape.
    private void Reopen(VirtualDisplay display, string data, long designId, List<PlanItem> planned)
    {
        List<PlanItem> placed;
        using (var again = OpenSaved(display, data, designId))
        {
            Shown(again, "Next layout");
            var items = WaitForPlan(again, i => Same(i, planned), "held the saved items");
            Assert.Contains(items, i => i.Name == Dishwasher);
            Assert.DoesNotContain(again.Widgets(), w => w.Active && w.Text == "Got it");
            Photo(again, "reopened");
            placed = RetypeTheDishwasher(again, planned);
            // The edit made it a new design: leaving offers to save it, and the save hands back.
            again.Click(again.At("/BtnBack"));
            Shown(again, KitchenDesigner.Shell.FeedbackTemplates.DefaultTitle);
            Tap(again, "Confirm");
            HandsBack(again, data);
        }

        long saved = NewestDesign(data, count: 2);
        using var third = OpenSaved(display, data, saved);
        var left = WaitForPlan(third, i => Same(i, placed), "held the appliances as they were left");
        third.WaitFor(Bar + "OptimizeButton", w => w.Interactable, "was usable");
        Assert.False(third.Widget(Bar + "PreviewButton").Interactable, "Preview was offered without cabinets");
        Photo(third, "reopened-as-left");
        Tap(third, "Optimise");
        third.WaitForResult();
        var laid = WaitForPlan(third, i => i.Any(x => x.Name.StartsWith("Base Cabinet", StringComparison.Ordinal)), "was laid out again");
        // Every appliance is laid out again; the search may move the stove, the dishwasher stays.
        Assert.All(left, p => Assert.Contains(laid, i => i.Name == p.Name));
        Assert.Contains(laid, i => Same([i], [left.Single(p => p.Name == Dishwasher)]));
        Photo(third, "reopened-optimised");
        third.Key("Escape");
        HandsBack(third, data);
    }

    private const string Bar = "SceneTool/HomeApplicancesPanel/RightPanel/";

    private static DesktopProgram OpenSaved(VirtualDisplay display, string data, long designId)
    {
        var profile = Path.Combine(data, "host.json");
        File.WriteAllText(profile, new JObject { ["Page"] = "2", ["DesignId"] = designId.ToString(CultureInfo.InvariantCulture) }.ToString());
        DesktopProgram app;
        using (EnvironmentScope.WithoutBackend())
            app = DesktopProgram.Start(display, data, testScenes: false, "--host", profile);
        app.WaitForWindow();
        return app;
    }

    // The dishwasher typed again where it stands: the plan keeps the appliances alone, optimise is offered.
    private List<PlanItem> RetypeTheDishwasher(DesktopProgram app, List<PlanItem> planned)
    {
        var text = app.Widget(Items + Dishwasher + "/PosEditor/Text").Text!;
        app.Click(app.At(Items + Dishwasher + "/PosEditor/LeftInputField"));
        app.Type(text[..^"in".Length]);
        app.Key("Return");
        app.WaitFor(Bar + "OptimizeButton", w => w.Interactable, "became usable");
        var placed = WaitForPlan(app, i => i.All(x => planned.Any(p => Same([x], [p]))) && i.Count < planned.Count, "showed the appliances alone");
        // Every appliance, opening and room item stays: the pantry and the soy-sauce cabinet too.
        string[] kept = [Dishwasher, "French-Door Fridge 36\"", "Freestanding Range 30\"", "Single-Bowl Sink 30\"", "Window", "Pantry 24\"", "Soy-Sauce Cabinet 9\""];
        Assert.Equal(kept.Order(StringComparer.Ordinal), placed.Select(i => i.Name).Order(StringComparer.Ordinal));
        Photo(app, "reopened-moved");
        return placed;
    }

    private static void HandsBack(DesktopProgram app, string data)
    {
        Assert.True(app.WaitForExit(30_000), "the program did not hand back:\n" + app.Output);
        Assert.Equal(0, app.ExitCode);
        var last = JObject.Parse(File.ReadAllLines(Path.Combine(data, "host-events.jsonl")).Last());
        Assert.Equal("goBackNative", (string?)last["call"]);
    }

    private static long NewestDesign(string data, int count)
    {
        var store = BackendStore.Open(Path.Combine(data, "backend", LocalBackend.DatabaseFileName));
        try
        {
            var designs = store.Designs();
            Assert.Equal(count, designs.Count);
            return designs.Max(d => d.Id);
        }
        finally { store.Close(); }
    }

    // Reading the plan --------------------------------------------------------------------------------

    /// <summary>Every drawn item: its name, its footprint on the screen and its name label.</summary>
    private static List<PlanItem> PlanItems(DesktopProgram app)
    {
        var widgets = app.Widgets();
        var labels = widgets.Where(w => w.Path.StartsWith(Items, StringComparison.Ordinal) && w.Path.EndsWith("/Text", StringComparison.Ordinal))
            .GroupBy(w => w.Path[..^"/Text".Length]).ToDictionary(g => g.Key, g => g.First().Text);
        return widgets.Where(w => w.Active && w.Path.StartsWith(Items, StringComparison.Ordinal) && w.Path.EndsWith("/CabinetBg", StringComparison.Ordinal))
            .Select(w =>
            {
                var item = w.Path[..^"/CabinetBg".Length];
                return new PlanItem(item[Items.Length..], w.X, w.Y, w.Width, w.Height, labels.GetValueOrDefault(item));
            })
            .OrderBy(i => i.Name, StringComparer.Ordinal).ThenBy(i => i.X).ThenBy(i => i.Y).ToList();
    }

    private static List<PlanItem> WaitForPlan(DesktopProgram app, Func<List<PlanItem>, bool> condition, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(30);
        List<PlanItem> items = [];
        while (DateTime.UtcNow < until)
        {
            items = PlanItems(app);
            if (items.Count > 0 && condition(items)) return items;
            Thread.Sleep(200);
        }
        throw new TimeoutException($"the plan never {what}; last:\n" + string.Join("\n", items));
    }

    /// <summary>The same items at the same places, to a pixel.</summary>
    private static bool Same(List<PlanItem> a, List<PlanItem> b) =>
        a.Count == b.Count && a.Zip(b).All(p => p.First.Name == p.Second.Name && p.First.Label == p.Second.Label
            && Math.Abs(p.First.X - p.Second.X) <= 1 && Math.Abs(p.First.Y - p.Second.Y) <= 1
            && Math.Abs(p.First.Width - p.Second.Width) <= 1 && Math.Abs(p.First.Height - p.Second.Height) <= 1);

    // Pixels --------------------------------------------------------------------------------------------

    /// <summary>The share of sampled pixels in a region (from the top left) that differ clearly.</summary>
    private static double Changed(Picture a, Picture b, int x, int y, int width, int height)
    {
        int changed = 0, all = 0;
        for (int py = y; py < y + height; py += 4)
            for (int px = x; px < x + width; px += 4)
            {
                all++;
                var (p, q) = (WindowTests.Pixel(a, px, py), WindowTests.Pixel(b, px, py));
                if (Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b) > 40) changed++;
            }
        return (double)changed / all;
    }

    private static bool Poll(Func<bool> condition, int seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) return false;
            Thread.Sleep(200);
        }
        return true;
    }
}
