using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>One entry of the questionnaire's step bar: open (highlighted, tappable) or closed (plain).</summary>
public sealed class StepItem : Behaviour
{
    public Image? HighLight;
    public Label? StepText;
    public Color DefaultColor;
    public int StepID;
    public Action<int>? OnClick;
    public Button? ButtonClick;

    protected override void Start() => ButtonClick?.OnClick.AddListener(OnBtnClick);

    public void OnBtnClick() => OnClick?.Invoke(StepID);

    public void Unlock()
    {
        if (ButtonClick != null) ButtonClick.Interactable = true;
    }

    public void Lock()
    {
        if (ButtonClick != null) ButtonClick.Interactable = false;
    }

    public bool Locked => ButtonClick is { Interactable: false };

    public bool IsOpen => HighLight is { SceneObject.ActiveSelf: true };

    public void Open()
    {
        Show(true);
        Unlock();
    }

    /// <summary>Plain again; a closed entry keeps its lock state, so an unlocked one stays tappable.</summary>
    public void Close() => Show(false);

    /// <summary>The entry's look: highlighted with a dark centred label, or plain with a grey label at the foot.</summary>
    public void Show(bool open)
    {
        HighLight?.SceneObject.SetActive(open);
        if (StepText == null) return;
        StepText.Alignment = open ? TextAnchor.MiddleCenter : TextAnchor.LowerCenter;
        StepText.Color = open ? Style.StepOpenText : Style.StepClosedText;
    }
}
