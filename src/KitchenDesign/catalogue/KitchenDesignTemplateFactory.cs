/*
 * Turns a main type and sub type into a fresh engine design plus the step template for the
 * questionnaire. Recipes is the data table: one entry per sub type, with its layout, default walls
 * and the wall lists of its steps. Template looks the entry up, clears the room through Calc, lets
 * apply set the walls in VelmoEngine and build the steps with KitchenBuilder, then has the walls
 * named. The order matters, because the layout type must be known before the reset and the walls
 * must exist before they are named. The design itself lives in the shared engine objects, so a
 * call replaces the one before.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using kitchen.extension;
using static KitchenDesigner.Engine.VelmoEngine.WALL_TYPE;
using Part = KitchenDesigner.Catalogue.KitchenTemplateRecipe.WallPart;

namespace KitchenDesigner.Catalogue;

/// <summary>
/// Starts a new design from a kitchen sub type: clears the room, sets the layout type, the kitchen
/// type and the default walls, names the walls and returns the step template the questionnaire walks.
/// </summary>
public sealed class KitchenDesignTemplateFactory
{
    /// <summary>
    /// Filled on the first read of Instance and kept from then on; the private constructor leaves
    /// that as the way in from outside.
    /// </summary>
    private static KitchenDesignTemplateFactory? instance;

    public static KitchenDesignTemplateFactory Instance => instance ??= new KitchenDesignTemplateFactory();

    private KitchenDesignTemplateFactory() { }

    // U kitchens with the door gap on OA ask for its parts first; those with it on AB ask for OC first.
    private const string OA_GAP_WALLS = "OA-middle,OA-left,OA-right,AB,OC";
    /// <summary>
    /// The keys are asked for in the order written. A wall with a gap is split into "-left",
    /// "-middle" and "-right" keys, while a whole wall keeps its plain key.
    /// </summary>
    private const string OC_GAP_WALLS = "OC-middle,OC-left,OC-right,OA,AB";
    private const string AB_GAP_WALLS = "OC,AB-middle,AB-left,AB-right,OA";
    /// <summary>
    /// Used for the window, drain-pipe and stove-outlet lists. It has the keys of OA_GAP_WALLS
    /// without "OA-middle", so the gap is not offered as a place for them.
    /// </summary>
    private const string OA_GAP_LISTS = "OA-left,OA-right,AB,OC";

    /// <summary>
    /// A whole wall carries its full length in the left part: P(WALL_OA, 130) becomes left 130, gap
    /// 0, right 0 and no half island.
    /// </summary>
    private static Part P(VelmoEngine.WALL_TYPE wall, double length) => Part.Plain(wall, length);
    /// <summary>
    /// The three numbers are lengths along the wall, not positions: G(WALL_OA, 80, 36, 20)
    /// describes 80 + 36 + 20 = 136 in total.
    /// </summary>
    private static Part G(VelmoEngine.WALL_TYPE wall, double left, double gap, double right, bool half = false) => new(wall, left, gap, right, half);

    /// <summary>
    /// The island pair is (halfIsland, ignoreWallParams), and null means the template gets no
    /// island step. Wall lists left out become "", never null, so a recipe can name just the fridge
    /// list, as U_1 does.
    /// </summary>
    private static KitchenTemplateRecipe R(KITCHEN_TYPES main, KITCHEN_SUB_TYPES sub, int layout, Part[] walls, string config,
        (bool, bool)? island, string window = "", string basin = "", string range = "", string fridge = "") =>
        new(main, sub, layout, walls, config, island, window, basin, range, fridge);

    /// <summary>
    /// The sub type pair must be unique, since find returns the first match. Walls are sent to the
    /// engine in the order listed here, which can differ from the order in which the questionnaire
    /// asks: U_1 sets OC, OA, AB but asks OA, AB, OC. A half island is written as a wall part with
    /// the last flag true, such as the 70 on AB in L_2.
    /// </summary>
    internal static readonly IReadOnlyList<KitchenTemplateRecipe> Recipes = new[]
    {
        R(KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.I_1, NewProject.LAYOUT_ONEWALl, new[] { P(WALL_OA, 130) }, "OA", null),
        R(KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.I_2, NewProject.LAYOUT_ONEWALl, new[] { P(WALL_OA, 130), P(ISLAND, 70) }, "OA", (false, false)),
        R(KITCHEN_TYPES.II, KITCHEN_SUB_TYPES.II_1, NewProject.LAYOUT_P, new[] { P(WALL_OC, 130), P(WALL_AB, 130) }, "OC,AB", null),
        R(KITCHEN_TYPES.II, KITCHEN_SUB_TYPES.II_2, NewProject.LAYOUT_P, new[] { P(WALL_OC, 130), P(WALL_AB, 130), P(ISLAND, 60) }, "OC,AB", (false, false)),
        R(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_1, NewProject.LAYOUT_L, new[] { P(WALL_OC, 130), P(WALL_OA, 130) }, "OC,OA", null),
        R(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_2, NewProject.LAYOUT_L, new[] { P(WALL_OC, 130), P(WALL_OA, 130), G(WALL_AB, 0, 0, 70, true) }, "OC,OA,AB", (true, false)),
        R(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_3, NewProject.LAYOUT_P, new[] { P(WALL_OC, 130), G(WALL_AB, 0, 0, 70, true) }, "OC", (true, false)),
        R(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_4, NewProject.LAYOUT_L, new[] { P(WALL_OC, 130), P(WALL_OA, 130), P(ISLAND, 60) }, "OC,OA", (false, false)),
        R(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_5, NewProject.LAYOUT_L, new[] { P(WALL_OC, 130), P(WALL_OA, 130) }, "OC,OA", null),
        R(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_6, NewProject.LAYOUT_L, new[] { P(WALL_OC, 130), P(WALL_OA, 130), G(WALL_AB, 70, 0, 0, true) }, "OC,OA", (true, false)),
        R(KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_7, NewProject.LAYOUT_L, new[] { P(WALL_OC, 130), P(WALL_OA, 130), P(ISLAND, 70) }, "OC,OA", (false, false)),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_1, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), P(WALL_OA, 120), P(WALL_AB, 120) }, "OA,AB,OC", null,
            fridge: "OA,OC"),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_2, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), P(WALL_OA, 120), P(WALL_AB, 120) }, "OA,AB,OC", null,
            "OA,OC", "OA,OC", "OA,OC", "OA,OC"),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_3, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), P(WALL_OA, 120), P(WALL_AB, 120), P(ISLAND, 60) }, "OA,AB,OC", (false, false),
            fridge: "OA,OC"),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_4, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), G(WALL_OA, 80, 36, 20), P(WALL_AB, 120) }, OA_GAP_WALLS, null,
            "OA,OC", OA_GAP_LISTS, OA_GAP_LISTS, "OA,AB"),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_5, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), G(WALL_OA, 80, 36, 20), P(WALL_AB, 120), G(WALL_BC, 0, 50, 70, true) }, OA_GAP_WALLS, (false, false),
            OA_GAP_LISTS, OA_GAP_LISTS, OA_GAP_LISTS, "AB,OC"),
        // The fridge list follows U_4, whose walls U_6 shares.
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_6, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), G(WALL_OA, 80, 36, 20), P(WALL_AB, 120), P(ISLAND, 60) }, OA_GAP_WALLS, (true, true),
            OA_GAP_LISTS, OA_GAP_LISTS, OA_GAP_LISTS, "OA,AB"),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_7, NewProject.LAYOUT_U, new[] { G(WALL_OC, 20, 36, 80), P(WALL_OA, 120), P(WALL_AB, 120) }, OC_GAP_WALLS, null),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_8, NewProject.LAYOUT_U, new[] { G(WALL_OC, 20, 36, 80), P(WALL_OA, 120), P(WALL_AB, 120), G(WALL_BC, 0, 50, 70, true), P(ISLAND, 70) }, OC_GAP_WALLS, (false, false)),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_9, NewProject.LAYOUT_U, new[] { G(WALL_OC, 20, 36, 80), P(WALL_OA, 120), P(WALL_AB, 120), P(ISLAND, 70) }, OC_GAP_WALLS, (true, true)),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_10, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), P(WALL_OA, 120), G(WALL_AB, 80, 36, 20) }, AB_GAP_WALLS, null),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_11, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), P(WALL_OA, 120), G(WALL_AB, 80, 36, 20), G(WALL_BC, 70, 50, 0, true), P(ISLAND, 70) }, AB_GAP_WALLS, (false, false)),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_12, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), P(WALL_OA, 120), G(WALL_AB, 80, 36, 20) }, AB_GAP_WALLS, (true, true)),
        // U_13 and U_14 have their gap on OA, so they ask for the walls as U_4 to U_6 do.
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_13, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), G(WALL_OA, 20, 36, 80), P(WALL_AB, 120), P(ISLAND, 70) }, OA_GAP_WALLS, (true, true)),
        R(KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_14, NewProject.LAYOUT_U, new[] { P(WALL_OC, 120), G(WALL_OA, 20, 36, 80), P(WALL_AB, 120) }, OA_GAP_WALLS, (true, true)),
    };

    /// <summary>
    /// The step template of a sub type under its main type, or null when that main type has no such sub
    /// type. Either way the room is cleared first and the walls are named last.
    /// </summary>
    public KitchenDesign? Template(KITCHEN_TYPES mainType, KITCHEN_SUB_TYPES subtype)
    {
        // Without an engine the method stops before it touches the room, so a null result can mean
        // either this case, which is logged, or an unknown pair of types, which is not.
        var calc = Calc.Instance;
        if (calc == null)
        {
            Log.Error("Template: no layout engine");
            return null;
        }

        // Looked up before anything is cleared, because the reset below needs the recipe's layout
        // type.
        var recipe = find(mainType, subtype);
        calc.clearWallInfo();
        // The grids are sized by the new design's layout type: a recipe without an OA wall (II_1, II_2,
        // L_3) keeps the width the reset gives, which must not depend on the design before it.
        if (recipe != null) NewProject.LAYOUT_TYPE = recipe.LayoutType;
        // For an unknown pair the layout type is left as it was, and the reset and both removals
        // still run.
        calc.reset();
        calc.removeCloset();
        calc.removeIsland();

        // Stays null when no recipe matched; the room is then left cleared, with no default walls
        // set by a recipe.
        KitchenDesign? template = null;
        if (recipe != null) template = apply(recipe);

        // Has to follow apply, which sets the walls that are to be named.
        calc.resortWallName();
        return template;
    }

    /// <summary>
    /// Both types must match: (L, L_2) finds a recipe, (U, L_2) gives null.
    /// </summary>
    private static KitchenTemplateRecipe? find(KITCHEN_TYPES mainType, KITCHEN_SUB_TYPES subtype)
    {
        foreach (var recipe in Recipes)
            if (recipe.MainType == mainType && recipe.SubType == subtype) return recipe;
        return null;
    }

    /// <summary>
    /// Expects a room that Template has just cleared, since it sets the recipe's walls without
    /// removing earlier ones.
    /// </summary>
    private static KitchenDesign apply(KitchenTemplateRecipe recipe)
    {
        // The same value Template set before the reset, set again so that the walls below do not
        // depend on what the reset left.
        NewProject.LAYOUT_TYPE = recipe.LayoutType;
        var engine = VelmoEngine.Instance;
        // The engine takes the enums' numbers, so U_4 is sent as (1, 14); renumbering either enum
        // changes what it receives.
        engine.setKitchenType((int)recipe.MainType, (int)recipe.SubType);
        foreach (var wall in recipe.Walls)
            engine.setBrokenWallLength(wall.Wall, wall.Left, wall.Gap, wall.Right, wall.HalfIsland);

        if (recipe.SubType == KITCHEN_SUB_TYPES.I_2) Log.Info("-----I_2----------");
        if (recipe.SubType == KITCHEN_SUB_TYPES.L_1) Log.Info("typetype:" + recipe.SubType);

        // The calls fix the order in which steps are added. Each component has a different name,
        // so none is turned away as a duplicate.
        var builder = new KitchenBuilder((int)recipe.MainType, (int)recipe.SubType)
            .AddGuidePage()
            .AddWall(recipe.WallConfig);
        // The pattern matches when the recipe has an island pair. For L_1 it is null, so no island
        // step is added and Retrieve("ISLAND") would log an error and return null. The result can
        // be dropped because the builder changes itself.
        if (recipe.IslandStep is var (halfIsland, ignore)) builder.AddIsland(halfIsland, ignore);
        builder.AddWindow(recipe.WindowWalls)
            .AddBasin(recipe.BasinWalls)
            .AddKitchenRange(recipe.KitchenRangeWalls)
            .AddFridge(recipe.FridgeWalls)
            .AddPantry();
        return builder.Kitchen;
    }
}
