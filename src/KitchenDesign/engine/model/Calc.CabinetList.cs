using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>The four lists of a catalogue or of a saved layout, in their JSON key order.</summary>
    public class CabinetList
    {
        public List<CabinetObject> BaseCabinet = new();
        public List<CabinetObject> TopCabinet = new();
        public List<CabinetObject> HomeApplicances = new();
        public List<CabinetObject> IslandCabinet = new();
    }
}
