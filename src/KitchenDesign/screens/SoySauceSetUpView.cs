/*
 * Lets the user add narrow soy-sauce cabinets beside the stove, choosing one or two and, for one,
 * the side. init needs the controls assigned: it hooks the listeners and matches the switch to the
 * cabinets in Calc. The switch goes through soySauceToggleChange, which removes cabinets or
 * reveals the amount row; a drop-down goes through onSoySauceChange to showSoySauce and Place,
 * which rebuilds the cabinets. Both paths end by posting OnCalcResult.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The soy-sauce step: one or two narrow cabinets beside the stove, switched on or off.</summary>
public sealed class SoySauceSetUpView : Behaviour, IStepPanel
{
    /// <summary>
    /// The order matters to showSoySauce: it reads amount 0 as one cabinet and 1 as two, and side 1
    /// as right.
    /// </summary>
    public static readonly string[] AmountOptions = { "One cabinet", "Two cabinets" };
    public static readonly string[] SideOptions = { "Left of the stove", "Right of the stove" };

    public Toggle? soySauceToggle;
    public SceneObject? mSoySauceTitle;
    public Dropdown? mSoySauceType, mSoySaucePosToKr;
    public Label? mSoySauceTypeText, mSoySaucePosTitleText;
    public int mSoySauceSelectLength = Calc.SOYSAUCE_LENGTH;
    public Button? mConfirmButton, mBackButton;

    public void init()
    {
        mSoySauceType?.OnValueChanged.AddListener(_ => onSoySauceTypeChange());
        mSoySaucePosToKr?.OnValueChanged.AddListener(_ => onSoySauceTypeChange());
        soySauceToggle?.OnValueChanged.AddListener(_ => onSoySauceToggleChange());
        // An opened design's soy-sauce cabinets stand already: the switch shows them, not removes them.
        soySauceToggle?.SetIsOnWithoutNotify(Calc.Instance?.isSoySauceExist() == true);
        // The silent set above raises no event, so this call brings the rows in line. With the
        // switch on it only shows rows, and the cabinets of an opened design stay.
        onSoySauceToggleChange();
    }

    public void showView()
    {
        VelmoEngine.Instance.setHomeApplicanceHighlight(-1);
        // Puts the caption back, since SetTitle overwrites it with the chosen option's text.
        if (mSoySaucePosTitleText != null) mSoySaucePosTitleText.Text = "Select Soy Sauce Location";
        if (mSoySauceTypeText != null) mSoySauceTypeText.Text = "Select Soy Sauce Amount";
        SceneObject.SetActive(true);
    }

    public void hideView() => SceneObject.SetActive(false);

    public void onSoySauceToggleChange()
    {
        // The plan changes first, so a listener to OnCalcResult reads the new state.
        soySauceToggleChange();
        NotificationCentre.PostNotification(this, "OnCalcResult");
    }

    public void soySauceToggleChange()
    {
        bool on = soySauceToggle?.IsOn ?? false;
        if (!on)
        {
            Calc.Instance?.removeSoySauce();
            // Nothing stands beside the stove now, so the choices start over when the switch is on again.
            mSoySauceType?.SetValueWithoutNotify(-1);
            mSoySaucePosToKr?.SetValueWithoutNotify(-1);
        }
        mSoySauceType?.SceneObject.Parent?.SetActive(on);
        mSoySauceTitle?.SetActive(on);
        // Hidden for either state of the switch; showSoySauce reveals it once one cabinet is
        // chosen.
        mSoySaucePosToKr?.SceneObject.Parent?.SetActive(false);
    }

    public void onSoySauceTypeChange()
    {
        onSoySauceChange();
        NotificationCentre.PostNotification(this, "OnCalcResult");
    }

    public void onSoySauceChange()
    {
        SetTitle(mSoySauceTypeText, mSoySauceType);
        SetTitle(mSoySaucePosTitleText, mSoySaucePosToKr);
        showSoySauce();
    }

    internal static void SetTitle(Label? title, Dropdown? choice)
    {
        // A value of -1 (no choice) or one past the options leaves the caption as it is.
        if (title != null && choice is { Value: >= 0 } && choice.Value < choice.Options.Count) title.Text = choice.Options[choice.Value].Text;
    }

    public void showSoySauce()
    {
        var calc = Calc.Instance;
        int amount = mSoySauceType?.Value ?? -1;
        // With no amount chosen (-1) nothing is placed or removed, so turning the switch on does
        // not yet change the plan.
        if (calc == null || amount is not (0 or 1)) return;
        mSoySaucePosToKr?.SceneObject.Parent?.SetActive(amount == 0);
        // With one cabinet and no side chosen the side value is -1, not 1, so the cabinet goes to
        // the left.
        Place(calc, mSoySauceSelectLength, two: amount == 1, right: mSoySaucePosToKr?.Value == 1);
    }

    /// <summary>One soy-sauce cabinet on a side of the stove, or two around it.</summary>
    internal static void Place(Calc calc, int length, bool two, bool right)
    {
        // The old cabinets go first, so changing from two to one leaves no second cabinet behind.
        calc.removeSoySauce();
        if (two)
        {
            calc.mSoySauceAmount = Calc.SOYSAUCE_AMOUNT.DOUBLE;
            calc.setSoySauceOneLength(length, 0);
            calc.setSoySauceTwoLength(length, 0);
            AnchorGroup.PlaceTwo(calc, Calc.TYPE_HOMEAPPLICANCES_KR, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO);
            return;
        }
        calc.mSoySauceAmount = Calc.SOYSAUCE_AMOUNT.SINGLE;
        calc.setSoySauceOneLength(length, 0);
        calc.mSoySauceToKrType = right ? Calc.SOYSAUCE_TO_KR_TYPE.RIGHT : Calc.SOYSAUCE_TO_KR_TYPE.LEFT;
        AnchorGroup.PlaceOne(calc, Calc.TYPE_HOMEAPPLICANCES_KR, Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE, right);
    }
}
