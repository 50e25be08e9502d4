namespace KitchenDesigner.Screens;

/// <summary>A step panel of the design screen: shown with its plan highlight, or hidden.</summary>
public interface IStepPanel
{
    void showView();
    void hideView();
}
