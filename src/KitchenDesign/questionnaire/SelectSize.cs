using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>
/// A size picker: a row of tiles, the number of the tile tapped last in <see cref="Size"/>, Previous back
/// to its step and Next into its step with that number.
/// </summary>
public abstract class SelectSize : Behaviour
{
    public Button? BtnPrevious;
    public Button? BtnNext;
    public int Size;

    /// <summary>The picker's tiles in display order.</summary>
    public abstract IReadOnlyList<SizeItem> Tiles { get; }

    /// <summary>The step the picker belongs to.</summary>
    public abstract string StepName { get; }

    protected abstract string LogPrefix { get; }

    protected override void Start()
    {
        var tiles = Tiles;
        foreach (var tile in tiles) tile.HighLight?.SceneObject.SetActive(false);
        if (tiles.Count > 0)
        {
            tiles[0].HighLight?.SceneObject.SetActive(true);
            // The lit first tile is the answer until another is tapped.
            Size = tiles[0].ID;
        }
        foreach (var tile in tiles) tile.Selected = OnSelected;
        BtnPrevious?.OnClick.AddListener(Previous);
        BtnNext?.OnClick.AddListener(Next);
    }

    public void OnSelected(int v)
    {
        Size = v;
        Log.Info(LogPrefix + v);
        var tiles = Tiles;
        for (int i = 0; i < tiles.Count; i++)
            if (i + 1 != v) tiles[i].HighLight?.SceneObject.SetActive(false);
    }

    public void Previous()
    {
        if (KitchenDesignFacade.Instance.RetrieveMediator(KitchenProcessViewMediator.NAME) is KitchenProcessViewMediator mediator)
            mediator.BackToStepView(StepName);
    }

    public void Next()
    {
        if (KitchenDesignFacade.Instance.RetrieveMediator(KitchenProcessViewMediator.NAME) is KitchenProcessViewMediator mediator)
            mediator.SetStepView(StepName, mediator.KitchenTemplate, Size);
    }

    public void OnClickSelect() => Log.Info("AAA");
}
