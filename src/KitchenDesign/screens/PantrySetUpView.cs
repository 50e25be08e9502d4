/*
 * Turns the panel's switch and dropdowns into pantries placed around the fridge in Calc. User
 * changes arrive through the listeners added in init, so init must run before the panel reacts to
 * anything. A dropdown change goes through onPantryChange to showPantry, which calls Place once
 * both a size and an amount are chosen. Switching off removes the pantries and clears the amount
 * and side. The handlers for the switch, amount and side then post OnCalcResult.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The pantry step: one or two pantries of a chosen width beside the fridge, switched on or off.</summary>
public sealed class PantrySetUpView : Behaviour, IStepPanel
{
    /// <summary>
    /// The order matters: onPantrySizeChange works out the inches from the index, so the entries
    /// must keep rising by 6 from 18.
    /// </summary>
    public static readonly string[] SizeOptions = { "18 in", "24 in", "30 in" };
    /// <summary>
    /// Index 0 means one and 1 means two in showPantry; any other value places nothing.
    /// </summary>
    public static readonly string[] AmountOptions = { "One pantry", "Two pantries" };
    public static readonly string[] SideOptions = { "Left of the fridge", "Right of the fridge" };

    public Toggle? pantryToggle;
    public SceneObject? mPantryTitle;
    public Dropdown? mPantrySize, mPantryType, mPantryPosToFridge, mOvenPosToFridge;
    public Label? mPantrySizeText, mPantryTypeText, mPantryPosTitleText, mOvenTitleText;
    public SceneObject? mOvenTitle;
    /// <summary>
    /// In inches; 18 matches the first size option and holds until a valid size is picked.
    /// </summary>
    public int mPantrySelectLength = 18;
    public Button? mConfirmButton, mBackButton;

    public void init()
    {
        mPantrySize?.OnValueChanged.AddListener(onPantrySizeChange);
        mPantryType?.OnValueChanged.AddListener(_ => onPantryTypeChange());
        mPantryPosToFridge?.OnValueChanged.AddListener(_ => onPantryTypeChange());
        pantryToggle?.OnValueChanged.AddListener(_ => onPantryToggleChange());
        mOvenPosToFridge?.OnValueChanged.AddListener(_ => { });
        HideOven();
        // An opened design's pantries stand already: the switch shows them, not removes them.
        pantryToggle?.SetIsOnWithoutNotify(Calc.Instance?.isPantryExist() == true);
        // The silent set above skips the listener, so the rows are matched to the switch here,
        // without posting OnCalcResult.
        pantryToggleChange();
    }

    private void HideOven()
    {
        mOvenTitle?.SetActive(false);
        mOvenPosToFridge?.SceneObject.Parent?.SetActive(false);
    }

    /// <summary>
    /// Only the titles return to their prompts; the dropdown values and the placed pantries are
    /// left alone.
    /// </summary>
    public void showView()
    {
        VelmoEngine.Instance.setHomeApplicanceHighlight(-1);
        if (mPantrySizeText != null) mPantrySizeText.Text = "Select Pantry Size";
        if (mPantryPosTitleText != null) mPantryPosTitleText.Text = "Select Pantry Location";
        if (mPantryTypeText != null) mPantryTypeText.Text = "Select Pantry Amount";
        SceneObject.SetActive(true);
    }

    public void hideView() => SceneObject.SetActive(false);

    public void onPantryToggleChange()
    {
        pantryToggleChange();
        NotificationCentre.PostNotification(this, "OnCalcResult");
    }

    /// <summary>
    /// Switching on merely opens the rows, since the amount is still unset. Switching off clears
    /// amount and side silently, because a notifying change would run onPantryTypeChange halfway
    /// through; the size choice is kept. The side row is hidden either way and comes back in
    /// showPantry when one pantry is chosen.
    /// </summary>
    public void pantryToggleChange()
    {
        bool on = pantryToggle?.IsOn ?? false;
        if (!on)
        {
            Calc.Instance?.removePantry();
            mPantryType?.SetValueWithoutNotify(-1);
            mPantryPosToFridge?.SetValueWithoutNotify(-1);
        }
        mPantrySize?.SceneObject.Parent?.SetActive(on);
        mPantryType?.SceneObject.Parent?.SetActive(on);
        mPantryTitle?.SetActive(on);
        mPantryPosToFridge?.SceneObject.Parent?.SetActive(false);
    }

    /// <summary>Back out of the step: the pantries are gone, so the panel starts over too.</summary>
    public void clearChoices()
    {
        pantryToggle?.SetIsOnWithoutNotify(false);
        pantryToggleChange();
    }

    public void onPantrySizeChange(int v)
    {
        // Index 0 gives 18, 1 gives 24 and 2 gives 30. Any other index, such as -1 for no choice,
        // keeps the last length.
        if (v is >= 0 and <= 2) mPantrySelectLength = 6 * v + 18;
        onPantryChange();
    }

    public void onPantryTypeChange()
    {
        onPantryChange();
        NotificationCentre.PostNotification(this, "OnCalcResult");
    }

    public void onPantryChange()
    {
        SoySauceSetUpView.SetTitle(mOvenTitleText, mOvenPosToFridge);
        SoySauceSetUpView.SetTitle(mPantrySizeText, mPantrySize);
        SoySauceSetUpView.SetTitle(mPantryPosTitleText, mPantryPosToFridge);
        SoySauceSetUpView.SetTitle(mPantryTypeText, mPantryType);
        showPantry();
    }

    public void showPantry()
    {
        var calc = Calc.Instance;
        int amount = mPantryType?.Value ?? -1;
        // Size and amount may be picked in either order; nothing is placed until both are set.
        if (calc == null || mPantrySize is not { Value: >= 0 } || amount is not (0 or 1)) return;
        mPantryPosToFridge?.SceneObject.Parent?.SetActive(amount == 0);
        // Only index 1 means right, so an unset side (-1) places a single pantry on the left.
        Place(calc, mPantrySelectLength, two: amount == 1, right: mPantryPosToFridge?.Value == 1);
        HideOven();
    }

    /// <summary>One pantry on a side of the fridge, or two around it, the fridge back at its default place first.</summary>
    internal static void Place(Calc calc, int length, bool two, bool right)
    {
        // The old pantries go first, so they cannot occupy the fridge's default place when
        // PutFridgeBack tests it.
        calc.removePantry();
        PutFridgeBack(calc);
        if (two)
        {
            // Amount and lengths are stored in Calc before the group is placed, because PlaceTwo
            // receives only Calc and the item types.
            calc.mPantryAmount = Calc.PANTRY_AMOUNT.DOUBLE;
            calc.setPantryOneLength(length, 0);
            calc.setPantryTwoLength(length, 0);
            AnchorGroup.PlaceTwo(calc, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE, Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO);
            return;
        }
        calc.mPantryAmount = Calc.PANTRY_AMOUNT.SINGLE;
        calc.setPantryOneLength(length, 0);
        calc.mPantryToFridgeType = right ? Calc.PANTRY_TO_FRIDGE_TYPE.RIGHT : Calc.PANTRY_TO_FRIDGE_TYPE.LEFT;
        AnchorGroup.PlaceOne(calc, Calc.TYPE_HOMEAPPLICANCES_FRIDGE, Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE, right);
    }

    /// <summary>An earlier group may have shifted the fridge; the new one starts from its default place.</summary>
    private static void PutFridgeBack(Calc calc)
    {
        var fridge = calc.getApplicanceInfo(Calc.TYPE_HOMEAPPLICANCES_FRIDGE);
        var wall = fridge == null ? null : calc.getWallInfo(fridge.wallType);
        // Covers a missing fridge and a missing wall as well: both leave wall null, and the fridge
        // stays where it is.
        if (wall == null || wall.wallType is not ((int)VelmoEngine.WALL_TYPE.WALL_OA or (int)VelmoEngine.WALL_TYPE.WALL_OC
            or (int)VelmoEngine.WALL_TYPE.WALL_AB)) return;
        int d = calc.getFridgeDefaultDistance(wall, calc.getFridgeLength(), calc.mPosToWallType);
        // a default on another item would take the fridge off the free place it has
        var type = (VelmoEngine.WALL_TYPE)wall.wallType;
        int depth = calc.getHomeApplicance(Calc.TYPE_HOMEAPPLICANCES_FRIDGE)?.depth ?? 24;
        // The fridge moves only if the search returns exactly the default distance. With a default
        // of 30 and an answer of 36, it keeps its present place.
        if (calc.freeGroupPlace(type, d, calc.getFridgeLength(), depth, tall: true, [Calc.TYPE_HOMEAPPLICANCES_FRIDGE], (_, moved) => !moved) != d) return;
        VelmoEngine.Instance.setFridgePos(type, WallOptions.StartCorner(wall.wallType), d);
    }
}
