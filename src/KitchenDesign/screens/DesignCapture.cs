using KitchenDesigner.Plan;

namespace KitchenDesigner.Screens;

/// <summary>Takes the plan's screenshot and parameters before an upload, with the capture component of the main camera.</summary>
public static class DesignCapture
{
    /// <summary>False when the capture could not be written (it has told the user); the upload must not start then.</summary>
    public static bool Capture()
    {
        if (Camera.Main?.GetComponent<Capture>() is { } capture) return capture.CaptureDesign();
        Log.Warning("CaptureDesign   no capture component on the main camera; the upload uses the last picture");
        return true;
    }
}
