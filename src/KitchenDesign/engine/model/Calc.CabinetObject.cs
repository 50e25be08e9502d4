using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>
    /// One record for a catalogue product and for a placed plan item. The JSON writers map the public
    /// fields to keys in declaration order, so the order below is part of the saved-design format.
    /// </summary>
    public class CabinetObject
    {
        public int id;
        public int product_id;
        public int depth;
        public int height;
        public int length;
        public string? name;
        public int type;
        public int sub_type;
        public double price;
        /// <summary>Width of one door; a cabinet whose <see cref="length"/> equals it has a single door.</summary>
        public int door;
        public int x;
        public int y;
        public int endX;
        public int endY;
        public string? image_url;
        public int handle;

        /// <summary>A new record with every field copied; a missing image address becomes "".</summary>
        public static CabinetObject Clone(CabinetObject source) => new()
        {
            id = source.id,
            product_id = source.product_id,
            depth = source.depth,
            height = source.height,
            length = source.length,
            name = source.name,
            type = source.type,
            sub_type = source.sub_type,
            price = source.price,
            door = source.door,
            x = source.x,
            y = source.y,
            endX = source.endX,
            endY = source.endY,
            image_url = source.image_url ?? "",
            handle = source.handle,
        };
    }
}
