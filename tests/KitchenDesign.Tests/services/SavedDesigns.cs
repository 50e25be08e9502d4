using Backend;
using KitchenDesign.Tests.Support;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Services;

/// <summary>
/// Stores a design on a backend the way the module does: the backend model's design upload from a
/// layout engine and saved-design store of their own, on a headless engine that ends afterwards.
/// </summary>
public static class SavedDesigns
{
    /// <summary>The design's one base cabinet, told apart by its id and position.</summary>
    public static Calc.CabinetObject Cabinet => new()
    {
        id = 1130, product_id = 81130, depth = 24, height = 34, length = 30, name = "Base Cabinet 30\"",
        type = Calc.TYPE_BASIC_B, price = 415, door = 15, x = 12, y = 0, endX = 42, endY = 0, image_url = "", handle = 2,
    };

    public static readonly Calc.WallInfo WallOA = new() { wallType = 1, cornerType = 0, wallLeft = 150, wallTotalLength = 150 };

    /// <summary>Uploads a design of the given layout type and returns the id the backend gave it.</summary>
    public static string Upload(LocalBackend backend, string key, string token, int layoutType)
    {
        using var fx = new EngineFixture(DateTimeOffset.UtcNow);
        BackendSettings.Current = StartUpFixture.Settings(backend.ApiHost, key);
        NimboActivity.mActivity = new RecordingHost { ShowroomId = SampleShowroom.ShowroomIds[0], Token = token };
        C_NimboWebRequest.AUTH_TOKEN = token;
        NewProject.LAYOUT_TYPE = layoutType;
        try
        {
            var calc = new SceneObject("Calc").AddComponent<Calc>();
            var store = new SceneObject("DataCenter").AddComponent<DataCenter>();
            var model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
            var broadcasts = BroadcastRecorder.Listen(BroadcastRecorder.ShowRoomOutcomes);
            fx.Engine.Step();
            model.roomId = SampleShowroom.ShowroomIds[0];
            calc.wallInfoList = [WallOA.copy()];
            store.CabinetListData.BaseCabinet = [Cabinet];
            store.isUseMoulding = true;
            model.uploadDesign();
            if (!fx.Engine.StepUntil(() => broadcasts.Count > 0, TimeSpan.FromSeconds(15)) || model.designId == null)
                throw new InvalidOperationException("the design upload failed: " + string.Join(", ", broadcasts.Names));
            return model.designId;
        }
        finally
        {
            NimboActivity.mActivity = null;
            BackendSettings.Current = null;
            C_NimboWebRequest.AUTH_TOKEN = "";
            NewProject.LAYOUT_TYPE = NewProject.LAYOUT_L;
        }
    }
}
