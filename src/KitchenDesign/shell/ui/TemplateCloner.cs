using System.Numerics;
using KitchenDesigner.Engine;

namespace Qorl.ui;

/// <summary>Makes scene objects from packaged templates: at the origin, scale one, inactive.</summary>
public sealed class TemplateCloner
{
    private static TemplateCloner? instance;

    public static TemplateCloner Instance => instance ??= new TemplateCloner();

    /// <summary>Clones the template at a resource path; none when there is no such template.</summary>
    public SceneObject? Make(string path, SceneObject? parent)
    {
        var template = Resources.LoadTemplate(path);
        if (template == null)
        {
            Log.Error($"template '{path}' not found");
            return null;
        }
        return Make(template, parent);
    }

    public SceneObject Make(SceneObject template, SceneObject? parent)
    {
        var clone = SceneObject.Instantiate(template);
        clone.Transform.Position = Vector3.Zero;
        clone.Transform.LocalScale = Vector3.One;
        if (parent != null) clone.SetParent(parent);
        clone.SetActive(false);
        return clone;
    }
}
