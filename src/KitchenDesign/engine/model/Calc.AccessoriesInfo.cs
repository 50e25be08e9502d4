using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>
    /// An appliance or accessory group of the selection screens. Its online goods (the backend's goods
    /// records) are added beside the backend records, in another part of this class.
    /// </summary>
    public partial class AccessoriesInfo
    {
        public string? name;
        public int type;
        public List<CabinetObject> localGoods = new();
    }
}
