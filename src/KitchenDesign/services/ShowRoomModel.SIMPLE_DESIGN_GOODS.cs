using KitchenDesigner.Catalogue;
namespace KitchenDesigner.Services;

public sealed partial class ShowRoomModel
{
    /// <summary>One goods row of the design upload; the fields are written in this order.</summary>
    public sealed class SIMPLE_DESIGN_GOODS
    {
        public string? goods_id;
        /// <summary>The cut length of a filler, else the empty text.</summary>
        public string? real_length;
        public int count;
    }
}
