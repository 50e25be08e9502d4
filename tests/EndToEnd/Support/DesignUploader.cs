using Backend;
using Desktop;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime;

namespace EndToEnd.Support;

/// <summary>
/// Stores a design on a backend the way the module does: its backend model uploads the design of a
/// layout engine and saved-design store of its own, signed with the key and the user's token, from a
/// headless engine in this process that ends afterwards.
/// </summary>
internal static class DesignUploader
{
    public static string Upload(LocalBackend backend, string key, string token, int layoutType)
    {
        var folder = Path.Combine(Path.GetTempPath(), "kd-e2e-upload-" + Guid.NewGuid().ToString("N"));
        var engine = Engine.Create(new EngineOptions { DataFolder = folder, LogToConsole = false, LogToFile = false });
        var hosts = new BackendHosts(backend.ApiHost, backend.AssetHost);
        BackendSettings.Current = new BackendSettings(hosts, hosts, key);
        var showroom = Backend.SampleShowroom.ShowroomIds[0];
        NimboActivity.mActivity = new DesktopHost(new HostProfile { ShowroomId = showroom }, _ => null) { TokenOverride = token };
        NewProject.LAYOUT_TYPE = layoutType;
        try
        {
            var calc = new SceneObject("Calc").AddComponent<Calc>();
            var store = new SceneObject("DataCenter").AddComponent<DataCenter>();
            var model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
            engine.Step();
            model.roomId = showroom;
            C_NimboWebRequest.AUTH_TOKEN = token;
            calc.wallInfoList = [new Calc.WallInfo { wallType = 1, wallLeft = 150, wallTotalLength = 150 }];
            store.CabinetListData.BaseCabinet =
            [
                new Calc.CabinetObject { id = 1130, product_id = 81130, depth = 24, height = 34, length = 30, type = Calc.TYPE_BASIC_B, door = 15, x = 12, endX = 42 },
            ];
            model.uploadDesign();
            var until = DateTime.UtcNow.AddSeconds(20);
            while (model.designId == null && DateTime.UtcNow < until)
            {
                engine.Step();
                Thread.Sleep(5);
            }
            return model.designId ?? throw new InvalidOperationException("the backend took no design");
        }
        finally
        {
            NimboActivity.mActivity = null;
            BackendSettings.Current = null;
            C_NimboWebRequest.AUTH_TOKEN = "";
            engine.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
