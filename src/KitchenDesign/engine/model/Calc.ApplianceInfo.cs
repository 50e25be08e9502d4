using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>
    /// The input of one appliance, opening or room item: one record per type code, its chosen product
    /// and its place as a distance from the start corner of its wall.
    /// </summary>
    public class ApplianceInfo
    {
        public int wallType;
        public int cornerType;
        public int applicanceType;
        public int applicanceSubType;
        public double distance;
        public double length;
        public int productId;
        public string? applicanceName;

        internal ApplianceInfo copy() => (ApplianceInfo)MemberwiseClone();
    }
}
