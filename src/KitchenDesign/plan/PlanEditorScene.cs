using System.Numerics;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>
/// The editor's objects around the plan: the edit state and the capture on the main camera, the touch
/// surface that pans the plan, the two wall handles and the window length input. The handles and the
/// input ship hidden: dragging a handle changes only the drawing, and nothing offers the input.
/// </summary>
public static class PlanEditorScene
{
    public static void Build(Camera camera, SceneObject editor, SceneObject baseWall, int w, int h)
    {
        if (camera.GetComponent<LayoutManager>() == null) camera.AddComponent<LayoutManager>();
        if (camera.GetComponent<Capture>() == null) camera.AddComponent<Capture>();

        var touch = new SceneObject("TouchSurface").AddComponent<MobileTouch>();
        touch.mSceneEditor = editor;

        float s = Style.PlanHandleSize;
        Handle<MoveArrow>(baseWall, "MoveArrow", new Vector2(w + s / 2 + 1, -2));
        Handle<MoveDown>(baseWall, "MoveDown", new Vector2(-2, h + s / 2 + 1));

        var windowLength = Widgets.CreateRect(baseWall, "WindowLength");
        PlanItemTemplate.Place(windowLength, Vector2.Zero, new Vector2(24, 8), new Vector2(w / 2f - 12, 20));
        var input = Widgets.CreateInputField(windowLength.SceneObject, "InputField", "", InputContentType.IntegerNumber, Style.PlanDistanceTextSize);
        PlanItemTemplate.Place(input.RectTransform, Vector2.Zero, new Vector2(24, 8), Vector2.Zero);
        var length = windowLength.AddComponent<WindowLength>();
        length.inputField = input;
        length.mPosEditor = windowLength.SceneObject;
        input.OnEndEdit.AddListener(length.OnSubmit);
        windowLength.SceneObject.SetActive(false);
    }

    private static T Handle<T>(SceneObject parent, string name, Vector2 centre) where T : WallHandle, new()
    {
        var img = Widgets.CreateImage(parent, name, Style.PlanPlain, PlanSprites.Load(WallHandle.ReleasedSprite));
        float s = Style.PlanHandleSize;
        PlanItemTemplate.Place(img.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(s, s), centre);
        // The press goes to the collider, not the picture.
        img.RaycastTarget = false;
        var box = img.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(s, s);
        var handle = img.AddComponent<T>();
        img.SceneObject.SetActive(false);
        return handle;
    }
}
