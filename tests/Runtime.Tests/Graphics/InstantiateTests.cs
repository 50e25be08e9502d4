/*
 * Checks that SceneObject.Instantiate poses a clone in world space before its Awake runs. A small
 * template with an inactive branch is cloned twice under a TestEngine: once as a root, once
 * beneath a moved, turned and scaled room. PoseProbe stores the position seen in Awake, so a pose
 * applied too late shows up as a wrong value.
 */
using System.Numerics;
using Runtime.Graphics;

namespace Runtime.Tests.Graphics;

public class InstantiateTests
{
    private sealed class PoseProbe : Behaviour
    {
        public Vector3 AwakePosition;
        protected override void Awake() => AwakePosition = Transform.Position;
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_template_cloned_at_a_pose_wakes_there_as_a_root_or_keeps_the_world_pose_under_a_parent()
    {
        using var t = new TestEngine();
        var template = new SceneObject("cabinet");
        template.Transform.LocalPosition = new Vector3(9, 9, 9);
        template.AddComponent<PoseProbe>();
        var door = new SceneObject("door", template);
        door.Transform.LocalPosition = new Vector3(0, 0, 0.3f);
        door.SetActive(false);
        door.AddComponent<MeshRenderer>();
        new SceneObject("handle", door).AddComponent<MeshRenderer>();
        new SceneObject("body", template).AddComponent<MeshRenderer>();

        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var root = SceneObject.Instantiate(template, new Vector3(1, 0, 2), turn);
        Assert.Null(root.Parent);
        Near(new Vector3(1, 0, 2), root.GetComponent<PoseProbe>()!.AwakePosition);
        // The door's local (0, 0, 0.3) becomes (0.3, 0, 0) after the quarter turn; added to the
        // root's (1, 0, 2) that gives (1.3, 0, 2).
        Near(new Vector3(1.3f, 0, 2), root.Find("door")!.Transform.Position); // +z turned toward +x
        Assert.Equal(3, root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Count());
        // Only body is left: door is inactive itself and handle is inactive through its parent.
        Assert.Single(root.GetComponentsInChildren<MeshRenderer>());

        var room = new SceneObject("room");
        room.Transform.LocalPosition = new Vector3(5, 0, 0);
        room.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
        room.Transform.LocalScale = new Vector3(2, 2, 2);
        // The pose is given in world space, so the room's offset, turn and scale must be cancelled
        // out in the child's local values.
        var child = SceneObject.Instantiate(template, new Vector3(1, 0, 2), turn, room);
        Assert.Same(room, child.Parent);
        Near(new Vector3(1, 0, 2), child.Transform.Position);
        Near(Vector3.Transform(Vector3.UnitZ, turn), child.Transform.Forward);
    }
}
