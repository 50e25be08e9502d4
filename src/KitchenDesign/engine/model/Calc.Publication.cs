using static KitchenDesigner.Engine.PublishedLists;
namespace KitchenDesigner.Engine;

/// <summary>
/// How the input lists change. The main thread may be walking <see cref="wallInfoList"/>,
/// <see cref="applicanceInfoList"/> or <see cref="homeApplicances"/> while a search worker calls the
/// same setters, so an append or a removal always publishes a new list in one assignment. A record
/// changed on the main thread is edited where it is (the plan editor holds its item and writes to it);
/// a record changed off the main thread is replaced by an updated copy in a new list, so a reader sees
/// either the old record or the new one. Callers on a worker re-read a record after a setter.
/// </summary>
public partial class Calc
{
    private WallInfo reviseWall(int index, Action<WallInfo> change) =>
        revise(ref wallInfoList, index, w => w.copy(), change, sameWall);

    private ApplianceInfo reviseAppliance(int index, Action<ApplianceInfo> change) =>
        revise(ref applicanceInfoList, index, a => a.copy(), change, sameAppliance);

    private CabinetObject reviseHomeApplicance(int index, Action<CabinetObject> change) =>
        revise(ref homeApplicances, index, CabinetObject.Clone, change, sameCabinet);
}
