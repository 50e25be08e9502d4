using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>An appliance or accessory group of the selection screens.</summary>
    public class AccessoriesInfo
    {
        public string? name;
        public int type;
        public List<CabinetObject> localGoods = new();

        /// <summary>The showroom's goods of the group (empty for a packaged appliance group).</summary>
        public List<WrapperGoodData> goods = new();
    }
}
