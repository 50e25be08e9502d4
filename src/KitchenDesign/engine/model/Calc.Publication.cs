using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

/// <summary>
/// How the input lists change. The main thread may be walking <see cref="wallInfoList"/>,
/// <see cref="applicanceInfoList"/> or <see cref="homeApplicances"/> while a search worker calls the
/// same setters, so an append or a removal always publishes a new list in one assignment. A record
/// changed on the main thread is edited where it is (the plan editor holds its item and writes to it);
/// a record changed off the main thread is replaced by an updated copy in a new list, so a reader sees
/// either the old record or the new one. Callers on a worker re-read a record after a setter.
/// </summary>
public partial class Calc
{
    private static List<T> appended<T>(List<T> list, T item)
    {
        var next = new List<T>(list.Count + 1);
        next.AddRange(list);
        next.Add(item);
        return next;
    }

    private static List<T> removedAt<T>(List<T> list, int index)
    {
        var next = new List<T>(list);
        next.RemoveAt(index);
        return next;
    }

    private static T revise<T>(ref List<T> list, int index, Func<T, T> copy, Action<T> change, Func<T, T, bool> same)
        where T : class
    {
        var current = list[index];
        if (MainThread.IsMainThread)
        {
            change(current);
            return current;
        }
        var next = copy(current);
        change(next);
        if (same(current, next)) return current;
        var published = new List<T>(list) { [index] = next };
        list = published;
        return next;
    }

    private WallInfo reviseWall(int index, Action<WallInfo> change) =>
        revise(ref wallInfoList, index, w => w.copy(), change, sameWall);

    private ApplianceInfo reviseAppliance(int index, Action<ApplianceInfo> change) =>
        revise(ref applicanceInfoList, index, a => a.copy(), change, sameAppliance);

    private CabinetObject reviseHomeApplicance(int index, Action<CabinetObject> change) =>
        revise(ref homeApplicances, index, CabinetObject.Clone, change, sameCabinet);

    private static bool sameWall(WallInfo a, WallInfo b) =>
        a.wallType == b.wallType && a.cornerType == b.cornerType
        && a.wallLeft.Equals(b.wallLeft) && a.wallMiddle.Equals(b.wallMiddle) && a.wallRight.Equals(b.wallRight)
        && a.wallTotalLength.Equals(b.wallTotalLength) && a.isHalfIsland == b.isHalfIsland
        && a.wallLeftName == b.wallLeftName && a.wallMiddleName == b.wallMiddleName
        && a.wallRightName == b.wallRightName && a.wallName == b.wallName;

    private static bool sameAppliance(ApplianceInfo a, ApplianceInfo b) =>
        a.wallType == b.wallType && a.cornerType == b.cornerType && a.applicanceType == b.applicanceType
        && a.applicanceSubType == b.applicanceSubType && a.distance.Equals(b.distance) && a.length.Equals(b.length)
        && a.productId == b.productId && a.applicanceName == b.applicanceName;

    private static bool sameCabinet(CabinetObject a, CabinetObject b) =>
        a.id == b.id && a.product_id == b.product_id && a.depth == b.depth && a.height == b.height
        && a.length == b.length && a.name == b.name && a.type == b.type && a.sub_type == b.sub_type
        && a.price.Equals(b.price) && a.door == b.door && a.x == b.x && a.y == b.y && a.endX == b.endX
        && a.endY == b.endY && a.image_url == b.image_url && a.handle == b.handle;
}
