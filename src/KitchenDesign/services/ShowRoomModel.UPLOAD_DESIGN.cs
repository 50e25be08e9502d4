namespace KitchenDesigner.Services;

public sealed partial class ShowRoomModel
{
    /// <summary>The design upload record; the backend reads its keys in this order.</summary>
    public sealed class UPLOAD_DESIGN
    {
        public string? showroom_id;
        public List<SIMPLE_DESIGN_GOODS> goods = new();
        public int basin_size;
        public int fridge_size;
        public List<string?> photos = new();
        public string? kitchen_width;
        public string? kitchen_length;
        public double kitchen_total_length;
        public int layout_type;
        public string? props;
        public string? extra;
    }
}
