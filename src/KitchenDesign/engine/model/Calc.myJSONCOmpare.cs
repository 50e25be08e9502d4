namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>Orders catalogue records longest first (the fills take the first entry that fits).</summary>
    public class myJSONCOmpare : IComparer<CabinetObject>
    {
        public int Compare(CabinetObject? x, CabinetObject? y) => (y?.length ?? 0) - (x?.length ?? 0);
    }
}
