namespace KitchenDesigner.Screens;

/// <summary>
/// Where the design screen takes the plan's screenshot and parameters before an upload. The capture
/// component of the main camera plugs itself in here; until then the upload goes on without a new picture.
/// </summary>
public static class DesignCapture
{
    public static Action? CaptureDesign;

    public static void Capture()
    {
        if (CaptureDesign != null) CaptureDesign();
        else Log.Warning("CaptureDesign   no capture component on the main camera; the upload uses the last picture");
    }
}
