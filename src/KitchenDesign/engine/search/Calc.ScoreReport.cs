using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    /// <summary>The score report (JSON text) of the last accepted wall-cabinet layout; none before a search.</summary>
    public string? mScoreResult;
}
