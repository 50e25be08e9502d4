/*
 * Resolves the objects and components of one clone in a single pass over fixed child indexes. The
 * indexes mirror the order in which PlanItemTemplate.Build creates the children, so the two must
 * change together.
 */
using Runtime.UI;

namespace KitchenDesigner.Plan;

/// <summary>The parts of one plan-item clone, found by their places in the template (see <see cref="PlanItemTemplate"/>).</summary>
internal readonly struct PlanItemParts
{
    public readonly SceneObject Root;
    public readonly CabinetMove Move;
    public readonly BoxCollider2D Collider;
    public readonly Image Background;
    public readonly Label Name;
    public readonly SceneObject PosEditor;
    public readonly Label LeftText;
    public readonly Image LeftArrow;
    public readonly Label RightText;
    public readonly Image RightArrow;
    public readonly SceneObject RotateButton;

    public PlanItemParts(SceneObject root)
    {
        Root = root;
        // GetComponent can yield null and the marks only silence the compiler: a root without the
        // component leaves a null field here and fails later, at first use.
        Move = root.GetComponent<CabinetMove>()!;
        Collider = root.GetComponent<BoxCollider2D>()!;
        Background = root.GetChild(0).GetComponent<Image>()!;
        Name = root.GetChild(1).GetComponent<Label>()!;
        PosEditor = root.GetChild(2);
        LeftText = PosEditor.GetChild(0).GetComponent<Label>()!;
        LeftArrow = PosEditor.GetChild(1).GetComponent<Image>()!;
        RightText = PosEditor.GetChild(2).GetComponent<Label>()!;
        RightArrow = PosEditor.GetChild(3).GetComponent<Image>()!;
        RotateButton = root.GetChild(3);
    }
}
