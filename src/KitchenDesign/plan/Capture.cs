using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesigner.Plan;

/// <summary>
/// Photographs the window before an upload and writes the saved-design text beside the photograph, both
/// in the data folder under the capture number (whole local seconds since 1970).
/// </summary>
public sealed class Capture : Behaviour
{
    public const string CouldNotSave = "The design could not be saved for upload. Please try again.";

    public string mFileName = "";
    public string mPath = "";

    /// <summary>
    /// Writes the parameter line, names the screenshot in <see cref="Calc.capturePath"/> and asks for it
    /// at the end of this frame. False when the parameter file could not be written: then nothing is
    /// asked for and the path stays.
    /// </summary>
    public bool CaptureDesign()
    {
        var engine = Runtime.Engine.Current;
        string n = C_NimboWebRequest.GetTimeStamp(engine.Clock);
        string text = DataCenter.Instance?.saveData() ?? "";
        string folder = Storage.Root;
        try
        {
            WriteFileByLine(folder + "/", n + "param.txt", text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("CaptureDesign   " + e.Message);
            ToastManager.Instance?.CreatToast(CouldNotSave);
            return false;
        }
        mFileName = n + "ScreenShot.png";
        mPath = folder + "/" + mFileName;
        if (Calc.Instance is { } calc) calc.capturePath = mPath;
        Log.Error("CaptureDesign   " + mPath);
        engine.RequestCapture(mPath);
        return true;
    }

    /// <summary>Appends one line to a text file, making its folder first.</summary>
    public void WriteFileByLine(string file_path, string file_name, string str_info)
    {
        if (!Directory.Exists(file_path)) Directory.CreateDirectory(file_path);
        string path = file_path + "//" + file_name;
        bool created = !File.Exists(path);
        using (var writer = new StreamWriter(path, append: true, new System.Text.UTF8Encoding(false)))
        {
            if (created) Log.Info("文件创建成功！");
            writer.Write(str_info);
            writer.Write("\n");
        }
    }

    /// <summary>A whole-window screenshot under the last capture's name.</summary>
    public void CaptureByNimbo() => Runtime.Engine.Current.RequestCapture(Storage.Root + "/" + mFileName);
}
