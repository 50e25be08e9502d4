using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using static KitchenDesigner.Engine.PublishedLists;

namespace KitchenDesigner.Engine;

/// <summary>
/// The accessory selection with its amounts, and the appliance and accessory groups of the selection
/// screens: local appliance groups from the "config" resource, online groups from the showroom record.
/// </summary>
public partial class Calc
{
    /// <summary>The chosen accessories, each with the amount computed when it was chosen.</summary>
    public List<WrapperGoodData> mSelectAccessoryList = new();

    /// <summary>The showroom record from the backend.</summary>
    public AccessoriesDataModel? AccessoriesData { get; set; }

    /// <summary>The uploaded design's price; the backend model supplies it, none counts as 0.</summary>
    public static Func<double>? designPriceSource;

    private void resetAccessorySelection() => mSelectAccessoryList = new();

    public bool isAccessorySelected(string? id) => mSelectAccessoryList.Exists(g => string.Equals(g.id, id, StringComparison.Ordinal));

    /// <summary>Chooses a good once: its amount comes from the room or the current best layout.</summary>
    public void addAccessary(WrapperGoodData good)
    {
        if (isAccessorySelected(good.id)) return;
        good.amount = accessoryAmount(good.type);
        mSelectAccessoryList = appended(mSelectAccessoryList, good);
    }

    public void removeAccessary(WrapperGoodData good)
    {
        int index = mSelectAccessoryList.FindIndex(g => string.Equals(g.id, good.id, StringComparison.Ordinal));
        if (index >= 0) mSelectAccessoryList = removedAt(mSelectAccessoryList, index);
    }

    public string getAccessaryName(int type) => mSelectAccessoryList.Find(g => g.type == type)?.product_name ?? "";

    /// <summary>The uploaded design's price plus each chosen good's price times its amount.</summary>
    public double refreshRealTotalPrice()
    {
        double total = designPriceSource?.Invoke() ?? 0;
        foreach (var good in mSelectAccessoryList)
            total += priceOf(good) * good.amount;
        return total;
    }

    /// <summary>A good's price text as a number in the invariant culture; anything else counts as 0.</summary>
    private static double priceOf(WrapperGoodData good)
    {
        if (double.TryParse(good.price, NumberStyles.Float, CultureInfo.InvariantCulture, out double price) && double.IsFinite(price))
            return price;
        Log.Warning($"accessory {good.id} has the price \"{good.price}\", which is not a number; it counts as 0");
        return 0;
    }

    /// <summary>
    /// Amount of a good by its type, in whole units: floor goods by the floor area in square feet, wall
    /// tiles by the wall run, countertops by the runs and the island in feet, handles and installation
    /// by the current best cabinets, anything else 1.
    /// </summary>
    private int accessoryAmount(int type)
    {
        double x = 0, y = 0, island = 0, sum = 0;
        foreach (var wall in wallInfoList)
        {
            double total = wall.wallTotalLength;
            sum += total;
            switch ((VelmoEngine.WALL_TYPE)wall.wallType)
            {
                case VelmoEngine.WALL_TYPE.WALL_OA:
                case VelmoEngine.WALL_TYPE.WALL_BC:
                    x = Math.Max(x, total);
                    break;
                case VelmoEngine.WALL_TYPE.ISLAND:
                    island = total;
                    break;
                default:
                    y = Math.Max(y, total);
                    break;
            }
        }

        switch (type)
        {
            case TYPE_FLOOR_TILE:
            case TYPE_FLOORING:
            case TYPE_HOMEAPPLICANCES_FLOORTILE:
            case TYPE_HOMEAPPLICANCES_FLOORING:
                return (int)(x * y / 144);
            case TYPE_WALL_TILE:
            case TYPE_HOMEAPPLICANCES_WALLBRICK:
                return (int)(sum / 12 * 20 / 12);
            case TYPE_HOMEAPPLICANCES_COUNTERTOP:
                return (int)(island / 12 + sum / 12);
            case TYPE_HANDLE:
            {
                int handles = 0;
                foreach (var c in cabinetBaseBestObjectArray) handles += c.handle;
                foreach (var c in cabinetTopBestObjectArray) handles += c.handle;
                return handles;
            }
            case TYPE_INSTALL_CABINET:
                return cabinetBaseBestObjectArray.Count(c => c.type < TYPE_CABINET_END)
                    + cabinetTopBestObjectArray.Count(c => c.type < TYPE_CABINET_END);
            default:
                return 1;
        }
    }

    private static bool isApplianceType(int type) => type is TYPE_HOMEAPPLICANCES_FRIDGE or TYPE_HOMEAPPLICANCES_DW
        or TYPE_HOMEAPPLICANCES_KR or TYPE_HOMEAPPLICANCES_RANGEHOOD or TYPE_HOMEAPPLICANCES_BASIN or TYPE_HOMEAPPLICANCES_OVEN;

    /// <summary>
    /// Rebuilds the online groups from the showroom record: one group per showroom group that keeps a
    /// good, appliance goods kept only in the length chosen for that appliance. A record without groups
    /// leaves the groups as they were.
    /// </summary>
    public void reloadOnlineAccessory()
    {
        var groups = AccessoriesData?.data?.showroom?.accessories;
        if (groups == null || groups.Count == 0) return;
        var online = new List<AccessoriesInfo>();
        foreach (var group in groups)
        {
            if (group?.goods == null || group.goods.Count == 0) continue;
            var info = new AccessoriesInfo { name = group.name, type = group.goods[^1]?.type ?? 0 };
            foreach (var good in group.goods)
            {
                if (good == null) continue;
                if (isApplianceType(good.type) && good.length != getApplicanceLength(good.type)) continue;
                info.goods.Add(good);
            }
            if (info.goods.Count > 0) online.Add(info);
        }
        mOnLineAccessoriesList = online;
    }

    /// <summary>Rebuilds the local appliance groups from the "config" resource, in the order the kinds first appear.</summary>
    public void ReloadAccessriesData()
    {
        var groups = new List<AccessoriesInfo>();
        var entries = readResourceArray<CabinetObject>(CONFIG_RESOURCE, "HomeApplicances") ?? new List<CabinetObject>();
        foreach (var entry in entries)
        {
            string? name = applianceGroupName(entry.type);
            if (name == null) continue;
            var group = groups.Find(g => g.type == entry.type);
            if (group == null)
            {
                group = new AccessoriesInfo { name = name, type = entry.type };
                groups.Add(group);
            }
            group.localGoods.Add(new CabinetObject
            {
                id = entry.id,
                product_id = entry.product_id,
                length = entry.length,
                depth = entry.depth,
                height = entry.height,
                name = entry.name,
                type = entry.type,
                sub_type = entry.sub_type,
                image_url = entry.image_url,
            });
        }
        mAccessoriesList = groups;
    }

    private static string? applianceGroupName(int type) => type switch
    {
        TYPE_HOMEAPPLICANCES_FRIDGE => "Refrigerator",
        TYPE_HOMEAPPLICANCES_DW => "Dish Washer",
        TYPE_HOMEAPPLICANCES_KR => "Stove",
        TYPE_HOMEAPPLICANCES_RANGEHOOD => "Range Hood",
        TYPE_HOMEAPPLICANCES_BASIN => "Sink Base",
        TYPE_HOMEAPPLICANCES_OVEN => "Oven",
        _ => null,
    };
}
