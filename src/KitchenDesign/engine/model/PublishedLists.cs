/*
 * Builds changed copies of the engine's lists of placed items without touching the list passed in.
 * The append and removal helpers only return the copy, so the caller has to assign it, while
 * revise assigns through its ref parameter. The copies are shallow: old and new list share their
 * entries. The same... comparers fit revise's last parameter, which decides whether a change is
 * published.
 */
using static KitchenDesigner.Engine.Calc;

namespace KitchenDesigner.Engine;

/// <summary>
/// New lists for the input setters: an append, a removal or a change off the main thread publishes a
/// new list in one assignment, so a reader on the main thread sees either the old list or the new one.
/// </summary>
internal static class PublishedLists
{
    public static List<T> appended<T>(List<T> list, T item)
    {
        // Room for one more, so 3 entries get capacity 4 and the Add does not regrow the array.
        var next = new List<T>(list.Count + 1);
        next.AddRange(list);
        next.Add(item);
        return next;
    }

    public static List<T> removedAt<T>(List<T> list, int index)
    {
        var next = new List<T>(list);
        // A bad index throws here, on the copy, leaving the caller's list whole.
        next.RemoveAt(index);
        return next;
    }

    public static T revise<T>(ref List<T> list, int index, Func<T, T> copy, Action<T> change, Func<T, T, bool> same)
        where T : class
    {
        var current = list[index];
        if (MainThread.IsMainThread)
        {
            // Edited in place: list and entry keep their identity, and no comparison is made.
            change(current);
            return current;
        }
        // The copy must be a separate object, or the change would reach the live entry and the
        // comparison would find nothing to publish.
        var next = copy(current);
        change(next);
        if (same(current, next)) return current;
        var published = new List<T>(list) { [index] = next };
        list = published;
        return next;
    }

    /// <summary>
    /// A field left out here would have its off-thread changes dropped by revise; Equals, unlike
    /// ==, counts NaN as equal to NaN.
    /// </summary>
    public static bool sameWall(WallInfo a, WallInfo b) =>
        a.wallType == b.wallType && a.cornerType == b.cornerType
        && a.wallLeft.Equals(b.wallLeft) && a.wallMiddle.Equals(b.wallMiddle) && a.wallRight.Equals(b.wallRight)
        && a.wallTotalLength.Equals(b.wallTotalLength) && a.isHalfIsland == b.isHalfIsland
        && a.wallLeftName == b.wallLeftName && a.wallMiddleName == b.wallMiddleName
        && a.wallRightName == b.wallRightName && a.wallName == b.wallName;

    public static bool sameAppliance(ApplianceInfo a, ApplianceInfo b) =>
        a.wallType == b.wallType && a.cornerType == b.cornerType && a.applicanceType == b.applicanceType
        && a.applicanceSubType == b.applicanceSubType && a.distance.Equals(b.distance) && a.length.Equals(b.length)
        && a.productId == b.productId && a.applicanceName == b.applicanceName;

    public static bool sameCabinet(CabinetObject a, CabinetObject b) =>
        a.id == b.id && a.product_id == b.product_id && a.depth == b.depth && a.height == b.height
        && a.length == b.length && a.name == b.name && a.type == b.type && a.sub_type == b.sub_type
        && a.price.Equals(b.price) && a.door == b.door && a.x == b.x && a.y == b.y && a.endX == b.endX
        && a.endY == b.endY && a.image_url == b.image_url && a.handle == b.handle;
}
