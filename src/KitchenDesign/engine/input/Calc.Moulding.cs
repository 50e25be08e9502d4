using KitchenDesigner.Shell;
using static KitchenDesigner.Engine.PublishedLists;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>
    /// Switches the crown moulding: off removes every moulding from the current best wall cabinets, on
    /// adds the catalogue's first moulding to them. The flag lives in the saved-design store.
    /// </summary>
    public void setMoulding()
    {
        var store = DataCenter.Instance;
        if (store != null && store.isUseMoulding)
        {
            store.isUseMoulding = false;
            cabinetTopBestObjectArray = cabinetTopBestObjectArray.FindAll(c => c.type != TYPE_MOUDING);
        }
        else
        {
            var moulding = CabinetListData.TopCabinet.Find(c => c.type == TYPE_MOUDING);
            if (moulding != null) cabinetTopBestObjectArray = appended(cabinetTopBestObjectArray, CabinetObject.Clone(moulding));
            if (store != null) store.isUseMoulding = true;
        }
        NotificationCentre.PostNotification(this, "OnCalcResult");
    }
}
