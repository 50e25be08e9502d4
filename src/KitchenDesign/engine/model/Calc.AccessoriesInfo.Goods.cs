using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    public partial class AccessoriesInfo
    {
        /// <summary>The showroom's goods of the group (empty for a packaged appliance group).</summary>
        public List<WrapperGoodData> goods = new();
    }
}
