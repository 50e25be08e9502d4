namespace KitchenDesigner.Engine;

public partial class DataCenter
{
    /// <summary>Where the design being edited came from.</summary>
    public enum DesignDataSource
    {
        ShowRoom = 1,
        MyDesign = 2,
    }
}
