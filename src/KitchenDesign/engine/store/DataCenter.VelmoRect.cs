using KitchenDesigner.Catalogue;
namespace KitchenDesigner.Engine;

public partial class DataCenter
{
    /// <summary>A wall strip in whole inches, as the design text holds it.</summary>
    public class VelmoRect
    {
        public int height { get; set; }
        public int width { get; set; }
        public int x { get; set; }
        public int y { get; set; }

        /// <summary>The strip with each value truncated to whole inches.</summary>
        public static VelmoRect Of(RectF rect) => new()
        {
            height = (int)rect.height,
            width = (int)rect.width,
            x = (int)rect.x,
            y = (int)rect.y,
        };

        public RectF ToRect() => new(x, y, width, height);
    }
}
