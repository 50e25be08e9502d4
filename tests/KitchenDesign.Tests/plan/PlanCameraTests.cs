/*
 * Checks how the plan camera frames rooms of several sizes by projecting room corners into view
 * units and comparing them with a 130 by 130 inch reference. The reference room gives a box on
 * screen, and the two opposite corners of the room under test must land inside it.
 */
using System.Numerics;
using KitchenDesigner.Plan;

namespace KitchenDesign.Tests.Plan;

public class PlanCameraTests
{
    public static TheoryData<float, float> Rooms => new()
    {
        // Wall OA and wall OC in inches.
        { 130, 130 },
        { 60, 120 },
        { 180, 120 },
        { 120, 180 },
        { 180, 180 },
    };

    /// <summary>A world point in view units: the middle of the screen is 0, its top edge 1.</summary>
    private static Vector2 OnScreen(Vector2 world, (Vector2 position, float halfHeight) camera) =>
        (world - camera.position) / camera.halfHeight;

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Every_room_stands_where_a_130_in_room_stands_and_small_rooms_keep_the_view(float oa, float oc)
    {
        var corner = new Vector2(-PlanScene.RoomMiddle);
        var reference = PlanScene.CameraFor(new Vector2(130, 130), widthFactor: 1);
        var from = OnScreen(corner, reference);
        var to = OnScreen(corner + new Vector2(130, 130), reference);

        var camera = PlanScene.CameraFor(new Vector2(oa, oc), widthFactor: 1);
        foreach (var p in new[] { corner, corner + new Vector2(oa, oc) })
        {
            var s = OnScreen(p, camera);
            Assert.True(s.X >= from.X - 1e-4f && s.X <= to.X + 1e-4f && s.Y >= from.Y - 1e-4f && s.Y <= to.Y + 1e-4f, $"{oa}x{oc}: {s} outside {from}..{to}");
        }
        // Of the rows, 130 x 130 and 60 x 120 reach this equality; the other three have a 180 inch
        // wall, so their camera may differ.
        if (oa <= 130 && oc <= 130) Assert.Equal(reference, camera);
        Assert.Equal((PlanScene.CameraOffset, PlanScene.ViewHeight / 2), reference);
    }
}
