using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>An island set: its product, picture, total length and the cabinets it is made of.</summary>
    public class IslandCabinet
    {
        public string? name;
        public int product_id;
        public string? image_url;
        public int total_length;
        public List<CabinetObject> cabinet_list = new();
    }
}
