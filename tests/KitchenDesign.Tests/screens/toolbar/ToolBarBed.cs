using KitchenDesign.Tests.Engine;
using KitchenDesign.Tests.Screens.Design;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Screens;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Screens.Toolbar;

/// <summary>
/// The design screen opened on an L room's computed result (a one-cabinet best list), with the small
/// test catalogue of appliances and no fridge, so each category has tiles a click may place.
/// </summary>
public sealed class ToolBarBed : IDisposable
{
    public ToolBarBed(Action<Calc>? before = null, bool result = true)
    {
        D = new DesignBed(KITCHEN_SUB_TYPES.L_1, before: c =>
        {
            c.CabinetListData.HomeApplicances = CalcBed.Catalogue();
            c.removeApplicance(Calc.TYPE_HOMEAPPLICANCES_FRIDGE);
            if (result)
            {
                c.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
                c.cabinetBaseBestObjectArray = new() { new Calc.CabinetObject { type = Calc.TYPE_BASIC_B, length = 30 } };
            }
            before?.Invoke(c);
        });
    }

    public DesignBed D { get; }
    public ToolBarView Bar => D.Bar;
    public Calc Calc => D.Calc;
    public ScreenFixture S => D.S;
    public ShowRoomModel Model => ShowRoomModel.Instance!;

    /// <summary>The tiles after the title and Back, live ones only.</summary>
    public SceneObject[] Tiles => Bar.applicanceModelPanel!.Children.Skip(2).Where(t => t.ActiveSelf).ToArray();

    public SceneObject Tile(string name) => Tiles.Single(t => t.Name == name);

    public bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    public void OpenCategories() => S.Click(Bar.addApplianceButton!);

    public void Dispose() => D.Dispose();
}
