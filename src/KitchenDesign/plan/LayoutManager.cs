namespace KitchenDesigner.Plan;

/// <summary>The plan's edit state, on the main camera: whether a wall handle is held.</summary>
public sealed class LayoutManager : Behaviour
{
    public const int EDIT_NONE = 0;
    public const int EDIT_WALL = 1;
    public const int EDIT_GROUND = 2;
    public const int EDIT_CABINET = 3;

    public int mEditState = EDIT_NONE;

    public int GetEditState() => mEditState;
    public void SetEditState(int state) => mEditState = state;
    public void AddApplicance() { }
    public void OnHomeApplicanceAdd() { }
}
