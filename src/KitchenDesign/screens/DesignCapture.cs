namespace KitchenDesigner.Screens;

/// <summary>
/// Where the design screen and the tool bar take the plan's screenshot and parameters before an upload:
/// the capture component of the main camera, else a hook a test or a scene plugs in.
/// </summary>
public static class DesignCapture
{
    public static Action? CaptureDesign;

    /// <summary>False when the capture could not be written (it has told the user); the upload should not start.</summary>
    public static bool Capture()
    {
        if (Camera.Main?.GetComponent<KitchenDesigner.Plan.Capture>() is { } capture) return capture.CaptureDesign();
        if (CaptureDesign != null) CaptureDesign();
        else Log.Warning("CaptureDesign   no capture component on the main camera; the upload uses the last picture");
        return true;
    }
}
