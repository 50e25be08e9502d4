using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>A step answered with a number field or a choice from a drop-down (island, window, drain pipe, stove outlet).</summary>
public abstract class AnswerStepProcess : KitchenProcessBase
{
    public Button? BtnNext;
    public Button? BtnPrevious;
    public Label? DescText;
    public InputField? Field;
    public Dropdown? DropList;

    protected override IStepWidgets MakeWidgets() => new StepWidgets(Field, DropList, BtnPrevious, DescText);

    public override void Reset() => Widgets.FieldText = "120";

    public void EnterDropDownStep()
    {
        Widgets.FieldShown = false;
        Widgets.DropDownShown = true;
    }

    public void EnterFieldStep()
    {
        Widgets.FieldShown = true;
        Widgets.DropDownShown = false;
    }

    public void ClosePrevious() => Widgets.PreviousShown = false;

    public void OpenPrevious() => Widgets.PreviousShown = true;
}
