using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
namespace KitchenDesigner.Engine;

/// <summary>
/// The engine facade of the set-up screens, the order model and the 3D handler: each operation
/// forwards to <see cref="Calc.Instance"/> and, unless said otherwise, then broadcasts "OnCalcResult"
/// so the plan redraws. It belongs to no scene and holds no state.
/// </summary>
public class VelmoEngine : Behaviour
{
    public enum WALL_TYPE
    {
        WALL_NONE = 0,
        WALL_OA = 1,
        WALL_AB = 2,
        WALL_BC = 3,
        WALL_OC = 4,
        ISLAND = 5,
    }

    public enum CORNER_TYPE
    {
        CORNER_O = 0,
        CORNER_A = 1,
        CORNER_B = 2,
        CORNER_C = 3,
    }

    private static VelmoEngine? instance;

    public static VelmoEngine Instance => instance ??= new VelmoEngine();

    private void forward(Action<Calc> change, bool announce = true)
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        change(calc);
        if (announce) NotificationCentre.PostNotification(this, "OnCalcResult");
    }

    public void setBrokenWallLength(WALL_TYPE wallType, double wallLeft, double wallMiddle, double wallRight, bool isHalfIsland) =>
        forward(c => c.setBrokenWallLength(wallType, wallLeft, wallMiddle, wallRight, isHalfIsland));

    public void setKitchenType(int mainType, int subType) =>
        forward(c => c.setKitchenType(mainType, subType), announce: false);

    public void setBrokenWallHighlight(WALL_TYPE wallType) => forward(c => c.setBrokenWallHighlight(wallType));

    public void setHomeApplicanceHighlight(int type) => forward(c => c.setHomeApplicanceHighlight(type));

    public void setFridgePos(WALL_TYPE wallType, CORNER_TYPE corner, double distance) =>
        forward(c => c.setFridgePos(wallType, corner, distance));

    /// <summary>The wall is not used: a fridge length belongs to the product, not to a wall.</summary>
    public void setFridgeLength(WALL_TYPE wallType, double length) => forward(c => c.setFridgeLength(length, 0, ""));

    public void setPipePos(WALL_TYPE wallType, CORNER_TYPE corner, double distance) =>
        forward(c => c.setPipePos(wallType, corner, distance));

    public void setPipeInWindow() => forward(c => c.setPipeInWindow());

    public void setKitchenRangePos(WALL_TYPE wallType, CORNER_TYPE corner, double distance) =>
        forward(c => c.setKitchenRangePos(wallType, corner, distance));

    public void setWindowLength(double length) => forward(c => c.setWindowLength(length));

    public void setWindowPos(WALL_TYPE wallType, CORNER_TYPE corner, double distance) =>
        forward(c => c.setWindowPos(wallType, corner, distance));

    public void removeWindow() => forward(c => c.removeWindow());

    public void removeBasin() => forward(c => c.removeBasin());

    public void setNormalWallLength(WALL_TYPE wallType, int length) => forward(c =>
    {
        switch (wallType)
        {
            case WALL_TYPE.WALL_OA: c.setHorizontalWallWidth(length); break;
            case WALL_TYPE.WALL_AB: c.setVerticalParaWallHeight(length); break;
            case WALL_TYPE.WALL_OC: c.setVerticalWallHeight(length); break;
        }
    }, announce: false);

    public bool getBrokenWallHighlight(WALL_TYPE wallType) => Calc.Instance?.getBrokenWallHighlight(wallType) ?? false;

    /// <summary>Opens the 3D preview. The usage event "design_3dkitchen" goes through the host bridge.</summary>
    public void transTo3D()
    {
        Scenes.Load("3dKitchen");
        reportUsage("design_3dkitchen");
    }

    /// <summary>Reports a usage event to the host; the host bridge supplies the reporter.</summary>
    public static Action<string>? usageReporter;

    private static void reportUsage(string key) => usageReporter?.Invoke(key);

    public void setPantry() { }
}
