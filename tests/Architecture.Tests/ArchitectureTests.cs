/*
 * Checks by reflection, over four built assemblies, that lower layers do not name higher ones and
 * that raylib stays behind the renderer and physics. A Rule pairs a filter for the types it binds
 * with a predicate for the types they must not name, and Layer_rule_holds runs both through
 * TypeReferences.Offences. The remaining tests exercise that reader itself: the types in Offenders
 * must be caught and Clean must not, so that an empty result carries some weight.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using Raylib_cs;

namespace Architecture.Tests;

/// <summary>Which layer may name which, read from the built assemblies.</summary>
public class ArchitectureTests
{
    private static readonly System.Reflection.Assembly RuntimeAssembly = typeof(Runtime.Engine).Assembly;
    private static readonly System.Reflection.Assembly Module = typeof(Calc).Assembly;
    private static readonly System.Reflection.Assembly Desktop = typeof(global::Desktop.Program).Assembly;
    private static readonly System.Reflection.Assembly Backend = typeof(global::Backend.LocalBackend).Assembly;
    private static readonly System.Reflection.Assembly RaylibAssembly = typeof(Raylib).Assembly;

    /// <summary>
    /// A namespace matches itself and whatever lies below it. The added dot keeps "Runtime.Physics"
    /// from also matching a sibling such as "Runtime.PhysicsTools", and a type without a namespace
    /// matches nothing.
    /// </summary>
    private static bool In(Type t, params string[] namespaces) =>
        t.Namespace is { } ns && namespaces.Any(n => ns == n || ns.StartsWith(n + ".", StringComparison.Ordinal));

    private static readonly string[] ScreenSide =
        { "KitchenDesigner.Screens", "KitchenDesigner.Plan", "KitchenDesigner.Preview3d", "KitchenDesigner.Questionnaire", "Qorl.ui" };

    /// <summary>A layer rule: the program types it binds, what they must not name, and a type that breaks it.</summary>
    public sealed record Rule(string Name, Func<Type, bool> Binds, Func<Type, bool> Forbidden, Type KnownOffender);

    private static readonly Rule[] Rules =
    {
        new("engine and catalogue name no screen, plan, 3D preview, questionnaire or view stack",
            t => t.Assembly == Module && In(t, "KitchenDesigner.Engine", "KitchenDesigner.Catalogue", "kitchen.extension"),
            t => In(t, ScreenSide), typeof(Offenders.EngineNamingAScreen)),
        new("the runtime names neither the module, the desktop program nor the backend",
            t => t.Assembly == RuntimeAssembly,
            t => t.Assembly == Module || t.Assembly == Desktop || t.Assembly == Backend, typeof(Offenders.RuntimeNamingTheModule)),
        new("only the renderer and physics name raylib",
            t => (t.Assembly == RuntimeAssembly && !In(t, "Runtime.Rendering", "Runtime.Physics"))
                 || t.Assembly == Module || t.Assembly == Desktop || t.Assembly == Backend,
            t => t.Assembly == RaylibAssembly, typeof(Offenders.CallingRaylib)),
        new("the runtime below the renderer never names it",
            t => t.Assembly == RuntimeAssembly && !In(t, "Runtime.Rendering"),
            t => In(t, "Runtime.Rendering"), typeof(Offenders.UiNamingTheRenderer)),
    };

    /// <summary>
    /// Only the names travel as test data; Layer_rule_holds finds the rule again with Single, so
    /// two rules sharing a name would make it throw.
    /// </summary>
    public static TheoryData<string> RuleNames() => new(Rules.Select(r => r.Name));

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void Layer_rule_holds(string name)
    {
        var rule = Rules.Single(r => r.Name == name);
        // The rule must catch a type that breaks it, or a pass below would prove nothing.
        Assert.NotEmpty(TypeReferences.Offences(rule.KnownOffender, rule.Forbidden));

        // Nested types are left out because Offences already reads them with the type that
        // declares them.
        var bound = new[] { RuntimeAssembly, Module, Desktop, Backend }.SelectMany(a => a.GetTypes())
            .Where(t => !t.IsNested && rule.Binds(t)).ToList();
        // A renamed namespace would leave a rule binding nothing, and it would then pass without
        // checking a single type.
        Assert.NotEmpty(bound);
        var offences = bound.SelectMany(t => TypeReferences.Offences(t, rule.Forbidden)).ToList();
        Assert.True(offences.Count == 0, string.Join("\n", offences));
    }

    /// <summary>
    /// GetNestedTypes without flags returns public types only, so a case added to Namings must be
    /// public to be run.
    /// </summary>
    public static TheoryData<Type> Namings() => new(typeof(Offenders.Namings).GetNestedTypes());

    [Theory]
    [MemberData(nameof(Namings))]
    public void Every_way_of_naming_a_type_is_seen(Type offender)
    {
        var found = TypeReferences.Offences(offender, t => t == typeof(SelectType));
        Assert.NotEmpty(found);
    }

    [Fact]
    public void A_type_that_names_only_allowed_types_has_no_offence()
    {
        // The opposite check: a reader that reported screen types everywhere would pass the tests
        // above but fail here.
        Assert.Empty(TypeReferences.Offences(typeof(Offenders.Clean), t => In(t, ScreenSide)));
    }
}
