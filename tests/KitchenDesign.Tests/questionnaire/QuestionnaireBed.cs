/*
 * Drives the questionnaire's mediator with short text scripts and compares the outcome with
 * key=value words. The constructor fills an order for one sub type, gives each step plain widgets
 * and registers the mediator with the shared facade. Run turns a script into mediator calls or
 * direct template changes; Expect then takes a Snapshot of the view, widgets, template and engine
 * calls and compares the named words. As the facade outlives a test, a bed must be disposed to
 * take its mediator out again.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using KitchenDesign.Tests.Engine;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Questionnaire;
using KitchenDesigner.Shell;
using kitchen.extension;

namespace KitchenDesign.Tests.Questionnaire;

/// <summary>
/// The step machine on bare step components of a headless engine, over a real layout engine and a
/// fresh order of one sub type, with a recording screen, recording widgets and a recording engine.
/// Actions are short words so a table can walk it; <see cref="Snapshot"/> says what a user would see.
/// </summary>
public sealed class QuestionnaireBed : IDisposable
{
    /// <summary>
    /// The property initialisers have run by now, so Bed, Order and View exist. Without a main type
    /// the one that belongs to the sub type is looked up. Both types are set before CreateTemplate,
    /// and the template exists before the mediator is built.
    /// </summary>
    public QuestionnaireBed(KITCHEN_SUB_TYPES subType, KITCHEN_TYPES? mainType = null)
    {
        Calc = Bed.Calc;
        Order.Order.MainType = mainType ?? QuestionnaireEntry.MainTypeOf(subType);
        Order.Order.SubType = subType;
        Order.CreateTemplate();
        var steps = new ProcessSteps(Step<GuideStepProcess>(), Step<WallStepProcess>(), Step<IslandStepProcess>(),
            Step<WindowStepProcess>(), Step<BasinStepProcess>(), Step<KitchenRangeStepProcess>(), Step<FridgeStepProcess>(),
            Step<PantryStepProcess>(), Step<CalcResultStepProcess>());
        Mediator = new KitchenProcessViewMediator(View, Engine, steps, Order);
        // The facade is a singleton, so a mediator left under this name goes first; notifications
        // and the size pickers then reach this bed's mediator.
        KitchenDesignFacade.Instance.RemoveMediator(KitchenProcessViewMediator.NAME);
        KitchenDesignFacade.Instance.RegisterMediator(Mediator);
    }

    public CalcBed Bed { get; } = new();
    public Calc Calc { get; }
    public KitchenOrderDataProxy Order { get; } = new(ModelDataConstants.KITCHEN_ORDER_DATA);
    public FakeProcessView View { get; } = new();
    /// <summary>
    /// An initialiser could not refer to Bed, so the engine is made on first use. Later reads
    /// return the same instance, which keeps its list of calls whole.
    /// </summary>
    public FakeProcessEngine Engine => engine ??= new FakeProcessEngine(Bed.Calc);
    public KitchenProcessViewMediator Mediator { get; }
    /// <summary>
    /// Read from the order at each use, so a test that sets the order's template to null has that
    /// null passed on to the mediator.
    /// </summary>
    public kitchen.extension.KitchenDesign Template => Order.Order.Template!;
    private FakeProcessEngine? engine;

    /// <summary>
    /// Each step sits alone on its own scene object, and gets its widgets before the mediator is
    /// given the step.
    /// </summary>
    private T Step<T>() where T : KitchenProcessBase, new()
    {
        var step = new SceneObject(typeof(T).Name).AddComponent<T>();
        step.Widgets = new FakeStepWidgets();
        return step;
    }

    /// <summary>
    /// Gives null for a name without a step component here, such as "CALC_RESULT"; callers use that
    /// to leave the widgets alone.
    /// </summary>
    public KitchenProcessBase? StepOf(string name) => name switch
    {
        "WALL" => Mediator.WallStep,
        "ISLAND" => Mediator.IslandStep,
        "WINDOW" => Mediator.WindowStep,
        "BASIN" => Mediator.BasinStep,
        "KITCHEN_RANGE" => Mediator.KitchenRangeStep,
        "FRIDGE" => Mediator.FridgeStep,
        "PANTRY" => Mediator.PantryStep,
        _ => null,
    };

    public FakeStepWidgets Widgets(string step) => (FakeStepWidgets)StepOf(step)!.Widgets;

    /// <summary>
    /// A missing name or a component of another type throws, so a wrong set-up fails the test at
    /// once.
    /// </summary>
    public T Component<T>(string name) where T : KitchenComponent => (T)Template.KitchenComponents[name];

    /// <summary>
    /// Runs a script of actions separated by ";": "open" (the order's first step), "go STEP[:SUB]",
    /// "next", "prev" (of the step shown), "guide", "yes", "no", "type TEXT", "option N", "pick N"
    /// (a size picker's Next with N), "back" (a size picker's Previous), "force N", "resume".
    /// </summary>
    public QuestionnaireBed Run(string script)
    {
        // Blanks around an action and empty actions are dropped, so a trailing ";" does no harm.
        foreach (var raw in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // Cuts at the first blank only: "attach WINDOW OA" gives "attach" and "WINDOW OA". A
            // bare "type" gives an empty argument, which is how a script clears the field.
            var (verb, arg) = raw.IndexOf(' ') is var at and > 0 ? (raw[..at], raw[(at + 1)..]) : (raw, "");
            var m = Mediator;
            // Taken before the action runs, so "next", "prev", "pick" and "back" act on the step
            // shown at that moment.
            var current = m.CurrentStep;
            switch (verb)
            {
                case "open": m.SetStepView(KitchenProcessViewMediator.StepNames[Order.Order.StepProgress], Template); break;
                case "go":
                    var parts = arg.Split(':');
                    // Sets the sub step before entering, so "go BASIN:1" starts as if the guide
                    // page had been passed and lands on sub 2 or 3, depending on the choices
                    // offered.
                    if (parts.Length > 1) StepOf(parts[0])!.StepProcess = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    m.SetStepView(parts[0], Template);
                    break;
                case "guide": m.OnClickGuideNext(); break;
                case "yes": m.OnClickGuideYes(); break;
                case "no": m.OnClickGuideNo(); break;
                case "next": Next(current); break;
                case "prev": Previous(current); break;
                case "type":
                    // The plain widgets raise no events, so the text is stored first and the
                    // change handler called by hand. On a step without widgets only the handler
                    // runs.
                    if (StepOf(current) != null) Widgets(current).FieldText = arg;
                    m.OnFieldValueChanged(arg);
                    break;
                case "option":
                    int index = int.Parse(arg, CultureInfo.InvariantCulture);
                    if (StepOf(current) != null) Widgets(current).CurrentOption = index;
                    m.OnDropDownValueChanged(index);
                    break;
                case "pick": m.SetStepView(current, Template, int.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "back": m.BackToStepView(current); break;
                case "force": m.ForceEnterStep(int.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "resume": m.CallBackResume(); break;
                // This and "size" write to the template without telling the mediator; they prepare
                // earlier answers before a step is entered.
                case "attach": SetAttach(arg.Split(' ')[0], arg.Split(' ')[1]); break;
                case "size": SetSize(arg.Split(' ')[0], int.Parse(arg.Split(' ')[1], CultureInfo.InvariantCulture)); break;
                default: throw new ArgumentException("unknown action " + raw);
            }
        }
        return this;
    }

    private void SetAttach(string name, string value)
    {
        // A component without an attach, such as the pantry, is passed over, while a name the
        // template lacks throws.
        switch (Template.KitchenComponents[name])
        {
            case Window w: w.WindowAttach = value; break;
            case Basin b: b.BasinAttach = value; break;
            case KitchenRange r: r.KitchenRangeAttach = value; break;
            case Fridge f: f.FridgeAttach = value; break;
            case IsLand i: i.IslandAttach = value; break;
        }
    }

    private void SetSize(string name, int value)
    {
        // Only these three can be sized by script; basin, range and fridge get their size through
        // "pick".
        switch (Template.KitchenComponents[name])
        {
            case Window w: w.Size = value; break;
            case IsLand i: i.Size = value; break;
            case Pantry p: p.Size = value; break;
        }
    }

    /// <summary>A component's answers as "attach|size|offset" (empty where it has none).</summary>
    private string Answers(string name) => Template.KitchenComponents.GetValueOrDefault(name) switch
    {
        Window w => $"{w.WindowAttach}|{w.Size}|{w.Offset}",
        Basin b => $"{b.BasinAttach}|{b.Size}|{b.Offset}",
        KitchenRange r => $"{r.KitchenRangeAttach}|{r.Size}|{r.Offset}",
        Fridge f => $"{f.FridgeAttach}|{f.Size}|",
        IsLand i => $"{i.IslandAttach}|{i.Size}|",
        Pantry p => $"|{p.Size}|",
        _ => "none",
    };

    /// <summary>
    /// Throws on a step without its own Next, so a script that has lost its place fails there. The
    /// pantry is one: its picker moves on with "pick".
    /// </summary>
    private void Next(string step)
    {
        var m = Mediator;
        switch (step)
        {
            case "WALL": m.OnClickWallNext(); break;
            case "ISLAND": m.OnClickIsLandNext(); break;
            case "WINDOW": m.OnClickWindowNext(); break;
            case "BASIN": m.OnClickBasinNext(); break;
            case "KITCHEN_RANGE": m.OnClickKitchenRangeNext(); break;
            case "FRIDGE": m.OnClickFridgeNext(); break;
            default: throw new InvalidOperationException("no Next on " + step);
        }
    }

    /// <summary>
    /// The size pickers' Previous does not come through here but through "back".
    /// </summary>
    private void Previous(string step)
    {
        var m = Mediator;
        switch (step)
        {
            case "WALL": m.OnClickWallPrevious(); break;
            case "ISLAND": m.OnClickIsLandPrevious(); break;
            case "WINDOW": m.OnClickWindowPrevious(); break;
            case "BASIN": m.OnClickBasinPrevious(); break;
            case "KITCHEN_RANGE": m.OnClickKitchenRangePrevious(); break;
            case "FRIDGE": m.OnClickFridgePrevious(); break;
            default: throw new InvalidOperationException("no Previous on " + step);
        }
    }

    /// <summary>
    /// What is on the screen, as key=value words: panels, plan, guide (the page's text and its buttons),
    /// step and sub, and for a shown step panel its prompt, field, options and prev; stage (the open step-bar entry).
    /// </summary>
    public Dictionary<string, string> Snapshot()
    {
        // The panels are sorted, so the text does not depend on the order in which they were
        // opened.
        var s = new Dictionary<string, string>
        {
            ["panels"] = View.Shown.Count == 0 ? "none" : string.Join(",", View.Shown.OrderBy(p => p).Select(Short)),
            ["plan"] = View.PlanShown ? "on" : "off",
            ["step"] = Mediator.CurrentStep,
            ["stage"] = Mediator.MainProcess.ToString(CultureInfo.InvariantCulture),
        };
        // Answers are reported for all six components whichever step is shown, so a row can check
        // an earlier step's answer from a later one.
        foreach (var (key, name) in new[] { ("window", "WINDOW"), ("basin", "BASIN"), ("range", "KITCHEN_RANGE"), ("fridge", "FRIDGE"), ("pantry", "PANTRY"), ("island", "ISLAND") })
            s[key] = Answers(name);
        // Highlights are left out so that a row can name its wall, window and compute calls
        // exactly; tests about highlights read Engine.Calls.
        s["calls"] = string.Join(",", Engine.Calls.Where(c => !c.StartsWith("highlight", StringComparison.Ordinal)));
        // The key exists only while the guide panel is shown, so expecting a guide text on another
        // panel fails with "no 'guide'".
        if (View.Shown.Contains(ProcessPanel.GuideStepPanel) && View.Guide is { } g)
            s["guide"] = g.text + (g.yesNo ? " [YES/NO]" : " [Next]");
        // The same holds for these words: on the guide step and the result step they are missing,
        // not empty.
        if (StepOf(Mediator.CurrentStep) is { } step)
        {
            s["sub"] = step.StepProcess.ToString(CultureInfo.InvariantCulture);
            var w = (FakeStepWidgets)step.Widgets;
            s["prompt"] = w.Prompt;
            s["field"] = w.FieldShown ? w.FieldText : "hidden";
            // Options OC and OA with the first selected read "OC,OA@OC"; with no selection the "@"
            // part is left out.
            s["options"] = w.DropDownShown ? string.Join(",", w.Options) + (w.CurrentOption >= 0 ? "@" + w.Options[w.CurrentOption] : "") : "hidden";
            s["prev"] = w.PreviousShown ? "on" : "off";
        }
        return s;
    }

    /// <summary>
    /// The longer ending goes first: "GuideStepPanel" becomes "Guide" and "SelectBasinPanel"
    /// becomes "SelectBasin". The other way round would leave "GuideStep".
    /// </summary>
    private static string Short(ProcessPanel p) => p.ToString().Replace("StepPanel", "").Replace("Panel", "");

    /// <summary>Checks the words of an expectation ("key=value", a value with blanks in single quotes) against the snapshot.</summary>
    public void Expect(string expected)
    {
        var snapshot = Snapshot();
        // Group 3 takes part only for a quoted value and may be empty, so calls='' asks for an
        // empty text. That is why Success is tested and not the length.
        foreach (Match m in Regex.Matches(expected, @"(\w+)=('([^']*)'|\S+)"))
        {
            var key = m.Groups[1].Value;
            var value = m.Groups[3].Success ? m.Groups[3].Value : m.Groups[2].Value;
            Assert.True(snapshot.TryGetValue(key, out var actual), $"no '{key}' in {Describe(snapshot)}");
            // The comparison is exact, and keys the expectation does not name are not checked.
            Assert.True(value == actual, $"{key}: expected '{value}', got '{actual}' in {Describe(snapshot)}");
        }
    }

    private static string Describe(Dictionary<string, string> s) => string.Join(" ", s.Select(kv => $"{kv.Key}='{kv.Value}'"));

    public void Dispose()
    {
        KitchenDesignFacade.Instance.RemoveMediator(KitchenProcessViewMediator.NAME);
        Bed.Dispose();
    }
}
