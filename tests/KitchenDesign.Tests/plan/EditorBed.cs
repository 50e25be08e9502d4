using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.VelmoEngine;

namespace KitchenDesign.Tests.Plan;

/// <summary>
/// The real plan on small walls with a few placed appliances, driven by a pointer at the fixed step:
/// one frame is one physics step, so a drag moves the item once per frame and contacts follow it.
/// </summary>
public sealed class EditorBed : IDisposable
{
    public const float Width = 1920, Height = 1080;

    public EditorBed(Action<Calc> place, string walls = "OC:96,OA:140", int layoutType = NewProject.LAYOUT_L)
    {
        Plan = new PlanBed(b =>
        {
            b.Bed.Walls(walls);
            place(b.Calc);
        }, layoutType);
        Plan.Fixture.Engine.Input.ScreenSize = new Vector2(Width, Height);
        Driver = new InputDriver(Plan.Fixture.Engine, Plan.Fixture.Engine.FixedDeltaTime);
        Driver.Step();
    }

    public PlanBed Plan { get; }
    public InputDriver Driver { get; }
    public Calc Calc => Plan.Calc;
    public LayoutManager Manager => Plan.Camera.GetComponent<LayoutManager>()!;

    // Appliances on a wall, measured from its start corner.
    public static void Fridge(Calc c, WALL_TYPE wall, double at) { c.setFridgeLength(36, 3, "fridge"); c.setFridgePos(wall, Start(wall), at); }
    public static void Dishwasher(Calc c, WALL_TYPE wall, double at) { c.setDWLength(24, 6, 0, "dw"); c.setDWPos(wall, Start(wall), at); }
    public static void Sink(Calc c, WALL_TYPE wall, double at) { c.setPipeLength(30, 1, "sink"); c.setBasinPos(wall, Start(wall), at); }
    public static void Window(Calc c, WALL_TYPE wall, double at) { c.setWindowLength(36.0); c.setWindowPos(wall, Start(wall), at); }

    private static CORNER_TYPE Start(WALL_TYPE wall) => wall == WALL_TYPE.WALL_AB ? CORNER_TYPE.CORNER_A : CORNER_TYPE.CORNER_O;

    public Calc.CabinetObject Record(int type) => Calc.homeApplicances.Single(r => r.type == type);

    public SceneObject Item(int type) => Plan.Items.Single(i => i.GetComponent<CabinetMove>()!.cabinetData.type == type);

    public CabinetMove Editor(int type) => Item(type).GetComponent<CabinetMove>()!;

    /// <summary>A plan point (inches from O) in the driver's pixels (from the top left).</summary>
    public Vector2 Screen(Vector2 plan)
    {
        var world = Plan.BaseWall.Transform.TransformPoint(new Vector3(plan, 0));
        var s = Plan.Camera.WorldToScreenPoint(world);
        return new Vector2(s.X, Height - s.Y);
    }

    /// <summary>Presses on the middle of an item's collider and holds the press.</summary>
    public void Press(int type, out Vector2 grip)
    {
        var item = Item(type);
        var middle = item.GetComponent<BoxCollider2D>()!.Offset;
        var p = Plan.BaseWall.Transform.InverseTransformPoint(item.Transform.TransformPoint(new Vector3(middle, 0)));
        grip = new Vector2(p.X, p.Y);
        Driver.MoveTo(Screen(grip));
        Driver.Press();
    }

    /// <summary>Moves a held item so that its origin goes to a plan point, in steps, a fixed step each.</summary>
    public void MoveHeld(Vector2 grip, Vector2 origin, Vector2 gripOffset, int steps = 6)
    {
        var from = grip;
        var to = origin + gripOffset;
        for (int i = 1; i <= steps; i++) Driver.MoveTo(Screen(Vector2.Lerp(from, to, i / (float)steps)));
    }

    /// <summary>Drags an item (still in its drawn turn) so that its origin lands at a plan point, and releases.</summary>
    public void Drop(int type, Vector2 origin)
    {
        var start = Item(type).Transform.LocalPosition;
        Press(type, out var grip);
        var gripOffset = grip - new Vector2(start.X, start.Y);
        MoveHeld(grip, origin, gripOffset);
        Driver.Release();
        Driver.Step();
    }

    public void Dispose() => Plan.Dispose();
}
