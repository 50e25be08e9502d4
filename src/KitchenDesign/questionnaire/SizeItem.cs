using Runtime.UI;

namespace KitchenDesigner.Questionnaire;

/// <summary>A size picker's tile: a picture with its caption, lit when chosen; its number is <see cref="ID"/>.</summary>
public abstract class SizeItem : Behaviour
{
    public Image? Preview;
    public Image? HighLight;
    public int ID;
    public Action<int>? Selected;

    protected override void Start() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(Onclick);

    public void Onclick()
    {
        HighLight?.SceneObject.SetActive(true);
        Selected?.Invoke(ID);
    }

    public bool Lit => HighLight is { SceneObject.ActiveSelf: true };
}
