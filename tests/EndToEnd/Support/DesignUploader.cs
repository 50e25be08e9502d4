/*
 * Puts a design on a running LocalBackend and returns its id, so that a test can open it as a
 * saved one. Run does the shared work: it sets up the engine and components, lets a callback fill
 * the layout engine and the store, then starts the upload and steps the engine until the model has
 * an id. Upload fills in one cabinet by hand, while UploadComputedL1 has the layout calculated.
 * Run works through static settings shared by the whole process, so two uploads must not run at
 * the same time.
 */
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
    public static string Upload(LocalBackend backend, string key, string token, int layoutType) =>
        Run(backend, key, token, layoutType, (calc, store, model, engine) =>
        {
            calc.wallInfoList = [new Calc.WallInfo { wallType = 1, wallLeft = 150, wallTotalLength = 150 }];
            // No search runs here, so the numbers must agree by themselves: endX is x plus length,
            // 12 + 30 = 42, which lies within the wall of 150.
            store.CabinetListData.BaseCabinet =
            [
                new Calc.CabinetObject { id = 1130, product_id = 81130, depth = 24, height = 34, length = 30, type = Calc.TYPE_BASIC_B, door = 15, x = 12, endX = 42 },
            ];
        });

    /// <summary>
    /// An L_1 kitchen with a 36-in window on OA, its layout computed on the sample showroom's
    /// catalogue (fetched from the backend) with both search passes, the first result uploaded.
    /// </summary>
    public static string UploadComputedL1(LocalBackend backend, string key, string token) =>
        Run(backend, key, token, NewProject.LAYOUT_L, (calc, store, model, engine) =>
        {
            bool installed = false;
            // The flag turns true only when installMaterials accepts the reply; a refused reply
            // therefore shows up as the timeout in StepUntil.
            model.getShowRoomMaterial(r => installed = model.installMaterials(r.Text));
            StepUntil(engine, () => installed, "the showroom's materials");
            KitchenDesigner.Catalogue.KitchenDesignTemplateFactory.Instance.Template(
                KitchenDesigner.Catalogue.KITCHEN_TYPES.L, KitchenDesigner.Catalogue.KITCHEN_SUB_TYPES.L_1);
            calc.setFridgeLength(36, 3, "fridge");
            calc.setPipeLength(30, 1, "sink");
            calc.setKitchenRangeLength(30, 4, Calc.TYPE_HOMEAPPLICANCES_KR_FREESTANDING, "stove");
            calc.setRangeHoodLength(30, 40, Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET, "hood");
            calc.SetDefaultApplicances();
            calc.setWindowLength(36.0);
            calc.setWindowPos(VelmoEngine.WALL_TYPE.WALL_OA, VelmoEngine.CORNER_TYPE.CORNER_O, 60);
            calc.checkCorner();
            // The two passes work on the appliances and the window set above, so those calls have
            // to stay ahead of them.
            calc.calcCabinetStaticKR();
            calc.calcNormalCabinetKrMoveable();
            // The first result of the search is made the chosen one in calc, and the store is then
            // given the same arrays, so that both describe one layout when the upload starts.
            calc.cabinetBaseBestObjectArray = calc.cabinetFirstBaseBestObjectArray;
            calc.cabinetTopBestObjectArray = calc.cabinetFirstTopBestObjectArray;
            calc.cabinetBestApplicancesArray = calc.cabinetFirstBestApplicancesArray;
            store.CabinetListData.BaseCabinet = calc.cabinetBaseBestObjectArray;
            store.CabinetListData.TopCabinet = calc.cabinetTopBestObjectArray;
            store.CabinetListData.HomeApplicances = calc.cabinetBestApplicancesArray;
            store.cabinetVerticleRect = calc.cabinetVerticleRect;
            store.cabinetHorizontalRect = calc.cabinetHorizontalRect;
            store.cabinetParaVerticleRect = calc.cabinetParaVerticleRect;
            store.cabinetParaHorzRect = calc.cabinetParaHorzRect;
        });

    /// <summary>
    /// Steps the engine on the calling thread, as nothing else drives it here. The condition is
    /// tested before the first step, so one already met costs no step, and after 20 seconds the
    /// wait throws with the name of what was missing.
    /// </summary>
    private static void StepUntil(Engine engine, Func<bool> done, string what)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("no reply: " + what);
            engine.Step();
            Thread.Sleep(5);
        }
    }

    private static string Run(LocalBackend backend, string key, string token, int layoutType, Action<Calc, DataCenter, ShowRoomModel, Engine> design)
    {
        var folder = Path.Combine(Path.GetTempPath(), "kd-e2e-upload-" + Guid.NewGuid().ToString("N"));
        var engine = Engine.Create(new EngineOptions { DataFolder = folder, LogToConsole = false, LogToFile = false });
        var hosts = new BackendHosts(backend.ApiHost, backend.AssetHost);
        // These statics are set before the components are created and the callback runs, because
        // the callback may already send requests to the backend, as UploadComputedL1 does.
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
            design(calc, store, model, engine);
            model.uploadDesign();
            var until = DateTime.UtcNow.AddSeconds(20);
            // Running out of time only ends the loop; the missing id then becomes the exception at
            // the return, so a refused upload and a slow one give the same message.
            while (model.designId == null && DateTime.UtcNow < until)
            {
                engine.Step();
                Thread.Sleep(5);
            }
            return model.designId ?? throw new InvalidOperationException("the backend took no design");
        }
        finally
        {
            // Cleared on failure too, so that later code in this process does not go on with this
            // backend, key or token. The engine is disposed before its data folder is deleted, and
            // a folder that cannot be removed is left behind.
            NimboActivity.mActivity = null;
            BackendSettings.Current = null;
            C_NimboWebRequest.AUTH_TOKEN = "";
            engine.Dispose();
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
