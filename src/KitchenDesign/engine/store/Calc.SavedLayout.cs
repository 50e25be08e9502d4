using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>
    /// Makes the First result the saved layout, with the engine's island cabinets and wall strips. Runs
    /// on the first pass's worker: each list of the store is replaced by a new one, never edited.
    /// </summary>
    public void saveData()
    {
        var store = DataCenter.Instance;
        if (store == null) return;
        var lists = store.CabinetListData;
        lists.TopCabinet = new List<CabinetObject>(cabinetFirstTopBestObjectArray);
        lists.BaseCabinet = new List<CabinetObject>(cabinetFirstBaseBestObjectArray);
        lists.HomeApplicances = new List<CabinetObject>(cabinetFirstBestApplicancesArray);
        lists.IslandCabinet = new List<CabinetObject>(cabinetIslandBestObjectArray);
        store.cabinetVerticleRect = cabinetVerticleRect;
        store.cabinetHorizontalRect = cabinetHorizontalRect;
        store.cabinetParaVerticleRect = cabinetParaVerticleRect;
        store.cabinetParaHorzRect = cabinetParaHorzRect;
    }
}
