namespace Runtime.UI;

/// <summary>Clips the drawing and the pointer hits of the object's descendants to its rectangle.</summary>
public sealed class RectMask : Behaviour
{
    public RectTransform RectTransform => RectTransform.Of(SceneObject);
    protected override void Awake() => RectTransform.Of(SceneObject);
}
