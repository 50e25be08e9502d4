namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>One selected accessory in a cart request.</summary>
    [Serializable]
    public class PATCH_GOODS
    {
        public string? good_id;
        public int quantity;
    }
}
