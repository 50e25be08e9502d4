using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>The loading indicator: a spinner turning clockwise under a given rectangle until stopped.</summary>
public sealed class Loading : Behaviour
{
    public const string TemplatePath = "UI/Feedback/Loading";

    /// <summary>The spinner's template, loaded from the packaged resources at the first start.</summary>
    public SceneObject? loadingTemplate;

    /// <summary>The spinner shown now, or none.</summary>
    public SceneObject? loadingImage;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed = 300f;

    protected override void Start() => loadingTemplate ??= FeedbackTemplates.Load(TemplatePath);

    public void startLoading(RectTransform parent)
    {
        loadingTemplate ??= FeedbackTemplates.Load(TemplatePath);
        if (loadingTemplate == null) return;
        // A spinner still shown would stay frozen on screen once this one took over; replace it.
        if (SceneObject.Alive(loadingImage)) SceneObject.Destroy(loadingImage);
        var spinner = SceneObject.Instantiate(loadingTemplate);
        spinner.SetParent(parent.SceneObject, keepWorld: true);
        spinner.Transform.LocalPosition = Vector3.Zero;
        spinner.Transform.LocalScale = Vector3.One;
        spinner.SetActive(true);
        loadingImage = spinner;
    }

    public void setScale(float x, float y, float z)
    {
        if (SceneObject.Alive(loadingImage)) loadingImage!.Transform.LocalScale = new Vector3(x, y, z);
    }

    /// <summary>Hides the spinner and destroys it 2 s later.</summary>
    public void stopLoading()
    {
        if (!SceneObject.Alive(loadingImage)) return;
        loadingImage!.SetActive(false);
        SceneObject.Destroy(loadingImage, 2f);
    }

    protected override void Update()
    {
        if (SceneObject.Alive(loadingImage))
            loadingImage!.Transform.Rotation2D = (loadingImage.Transform.Rotation2D - rotateSpeed * Time.DeltaTime) % 360f;
    }
}
