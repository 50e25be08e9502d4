namespace KitchenDesigner.Preview3d;

/// <summary>Marks a template of the preview with its name, so that every copy still says what it is a copy of.</summary>
public sealed class PreviewPiece : Behaviour
{
    public string template = "";

    public static void Mark(SceneObject o) => o.AddComponent<PreviewPiece>().template = o.Name;
}
