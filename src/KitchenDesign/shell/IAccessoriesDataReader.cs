namespace KitchenDesigner.Shell;

/// <summary>The accessory proxy's side of the showroom data command: takes the showroom reply text as its data.</summary>
public interface IAccessoriesDataReader
{
    /// <summary>Reads the showroom JSON text into the accessory data; throws a JSON error for text that is no JSON.</summary>
    void ReadAccessoriesData(string json);
}
