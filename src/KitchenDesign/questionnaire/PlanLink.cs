using KitchenDesigner.Plan;

namespace KitchenDesigner.Questionnaire;

/// <summary>The plan objects of the design scene: the root "SceneEditor", its cabinet container and the plan on it.</summary>
public sealed record PlanLink(SceneObject? SceneEditor, SceneObject? CabinetContainer, LayoutCabinet? Layout)
{
    public const string EditorName = "SceneEditor";
    public const string ContainerPath = "BaseWall/CabinetContainer";

    /// <summary>The root named "SceneEditor" of the current scene, shown or hidden.</summary>
    public static PlanLink Find()
    {
        var editor = FindEditor();
        var container = editor?.Find(ContainerPath);
        return new PlanLink(editor, container, container?.GetComponent<LayoutCabinet>());
    }

    public static SceneObject? FindEditor() =>
        Runtime.Engine.Current.Roots.FirstOrDefault(r => r.IsAlive && r.Name == EditorName);
}
