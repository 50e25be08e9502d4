using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
namespace KitchenDesigner.Engine;

public partial class Calc
{
    // A reset starts a new design, so the backend's id of the last uploaded one no longer applies.
    partial void forgetUploadedDesign()
    {
        if (ShowRoomModel.Instance is { } model) model.designId = null;
    }
}
