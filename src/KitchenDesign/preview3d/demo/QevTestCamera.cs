using System.Numerics;

namespace Qev.Test;

/// <summary>
/// A free look-around camera: the pointer turns it (pitch held within ±80°), W/S move the main camera
/// forward and back, Q/Z up and down; the pointer hides while it runs and Escape shows it.
/// </summary>
public sealed class QevTestCamera : Behaviour
{
    public const float mouseSensitivity = 100f;
    public const float clampAngle = 80f;

    public float rotX, rotY;

    /// <summary>The first frame's pointer movement is the jump from wherever the pointer was before: not a look.</summary>
    private bool looking;

    protected override void Start()
    {
        var euler = Transform.LocalEulerAngles;
        rotX = euler.X;
        rotY = euler.Y;
        Input.PointerVisible = false;
    }

    protected override void Update()
    {
        var move = looking ? Input.PointerMovement : System.Numerics.Vector2.Zero;
        looking = true;
        rotY += move.X * mouseSensitivity * Time.DeltaTime;
        rotX -= move.Y * mouseSensitivity * Time.DeltaTime;
        rotX = Math.Clamp(rotX, -clampAngle, clampAngle);
        Transform.WorldRotation = Transform.EulerToQuaternion(new Vector3(rotX, rotY, 0));
        if (Input.GetKeyDown(Key.Escape)) Input.PointerVisible = true;

        if (Camera.Main?.Transform is not { } camera) return;
        if (Input.GetKey(Key.W)) camera.Position += camera.Forward * 0.02f;
        if (Input.GetKey(Key.S)) camera.Position -= camera.Forward * 0.01f;
        if (Input.GetKey(Key.Q)) camera.Position += camera.Up * 0.01f;
        if (Input.GetKey(Key.Z)) camera.Position -= camera.Up * 0.01f;
    }
}
