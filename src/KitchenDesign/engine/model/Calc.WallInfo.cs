using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>
    /// A wall, or the island, in three parts: <see cref="wallMiddle"/> &gt; 0 is a door gap between two
    /// solid parts. On OA and AB <see cref="wallRight"/> lies at the start corner; on OC and BC
    /// <see cref="wallLeft"/> does. Saved in the design text with these field names, in this order.
    /// </summary>
    [Serializable]
    public class WallInfo
    {
        public int wallType;
        public int cornerType;
        public double wallLeft;
        public double wallMiddle;
        public double wallRight;
        public double wallTotalLength;
        public bool isHalfIsland;
        public string wallLeftName = "";
        public string wallMiddleName = "";
        public string wallRightName = "";
        public string wallName = "";

        internal WallInfo copy() => (WallInfo)MemberwiseClone();
    }
}
