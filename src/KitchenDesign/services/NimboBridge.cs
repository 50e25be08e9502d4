using System.Globalization;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Newtonsoft.Json.Linq;
using Runtime.Net;

namespace KitchenDesigner.Services;

/// <summary>
/// The module's only link to the host: asks which page opened the module and for the showroom,
/// design, token and environment, sends usage events and hands control back. At start it resets the
/// engine, requests the opening data and, once it is there, loads the design scene.
/// </summary>
public sealed class NimboBridge : Behaviour
{
    public const string StartSceneName = "splash";
    public const string DesignSceneName = "KitchenDesign";
    public const string PreviewSceneName = "3dKitchen";

    public static NimboBridge? Instance;

    protected override void Awake()
    {
        if (Instance is { IsAlive: true }) return;
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        VelmoEngine.usageReporter = analytics;
        Invoke(nameof(showNimboAndorid), 0.2f);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnApplicationQuit()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Runs the opening sequence; public so that a second opening in one process can start it again.</summary>
    public void showNimboAndorid() => showNimbo();

    private void showNimbo()
    {
        var page = getCurrentPage();
        DataCenter.Instance?.reset();
        Calc.Instance?.reset();
        var model = ShowRoomModel.Instance;
        if (model == null)
        {
            Log.Error("showNimbo   no backend model in the start scene");
            return;
        }
        if (IsShowroomPage(page))
        {
            if (DataCenter.Instance is { } showroomStore) showroomStore.LoadDataSource = DataCenter.DesignDataSource.ShowRoom;
            model.getShowRoomMaterial(getShowRoomMaterialResult);
            model.getShowRoomDetail();
        }
        else
        {
            if (DataCenter.Instance is { } designStore) designStore.LoadDataSource = DataCenter.DesignDataSource.MyDesign;
            model.getDesignDetail(getDesignResult);
            model.getShowRoomDetail();
            model.getShowRoomMaterial();
        }
        Log.Error("getCurrentPage   " + page);
    }

    /// <summary>Page 1 is a showroom; every other page, and text that is no number, opens a saved design.</summary>
    private static bool IsShowroomPage(string page)
    {
        if (int.TryParse(page, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n == 1;
        Log.Warning($"getCurrentPage   '{page}' is not a page number; opening it as a saved design");
        return false;
    }

    /// <summary>The showroom page's material reply: with a catalogue in place, the design scene opens.</summary>
    public void getShowRoomMaterialResult(WebRequest request)
    {
        var body = request.Text;
        Log.Error("getShowRoomMaterialResult   " + body);
        if (request.HasError)
        {
            OpeningFailed($"getShowRoomMaterialResult   request failed ({request.ResponseCode} {request.Error})");
            return;
        }
        if (body.Length == 0)
        {
            OpeningFailed("getShowRoomMaterialResult   the reply is empty");
            return;
        }
        if (ShowRoomModel.Instance?.installMaterials(body) != true)
        {
            OpeningFailed("getShowRoomMaterialResult   no readable catalogue");
            return;
        }
        if (Calc.Instance is { } calc) calc.calcState = (int)Calc.CALC_STATE.INPUT_BUILDING_DIMENSION;
        Scenes.Load(DesignSceneName);
    }

    /// <summary>The saved design's reply: restores the design and opens the design scene on its result.</summary>
    public void getDesignResult(WebRequest request)
    {
        var body = request.Text;
        Log.Error("getDesignResult   " + body);
        if (request.HasError)
        {
            OpeningFailed($"getDesignResult   request failed ({request.ResponseCode} {request.Error})");
            return;
        }
        JToken? design;
        try { design = JToken.Parse(body).SelectToken("data.design"); }
        catch (Newtonsoft.Json.JsonException e)
        {
            OpeningFailed("getDesignResult   the reply is not JSON: " + e.Message);
            return;
        }
        if (design is not JObject)
        {
            OpeningFailed("getDesignResult   the reply holds no design");
            return;
        }

        if (design["layout_type"] is not { } lt ||
            !int.TryParse(lt.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var layoutType))
        {
            OpeningFailed("getDesignResult   \"layout_type\" is not an integer");
            return;
        }
        var store = DataCenter.Instance;
        if (store == null || !store.loadData(design["extra"]?.ToString() ?? ""))
        {
            OpeningFailed("getDesignResult   \"extra\" is no readable design");
            return;
        }
        store.mDesignId = design["id"]?.ToString();
        NewProject.LAYOUT_TYPE = layoutType;
        if (Calc.Instance is { } calc) calc.calcState = (int)Calc.CALC_STATE.TWOD_DESIGN_RESULT;
        Scenes.Load(DesignSceneName);
    }

    /// <summary>The opening reply is missing or unreadable: the start scene stays and offers to try again.</summary>
    private static void OpeningFailed(string why)
    {
        Log.Error(why + "; staying on the start scene");
        if (Splash.Current is { IsAlive: true } splash) splash.connectionFailed();
    }

    // Host activity calls --------------------------------------------------------------------------------

    private static IHostActivity? Host => NimboActivity.mActivity;

    public static string getAPIEnv() => Host?.getAPIEnv() ?? "";
    public static string getCurrentPage() => Host?.getCurrentPage() ?? "";
    public static string getShowroomId() => Host?.getShowroomId() ?? "";
    public static string getShowroomProps() => Host?.getShowroomProps() ?? "";
    public static string getShowroomProperties() => Host?.getShowroomProperties() ?? "";
    public static string getToken() => Host?.getToken() ?? "";
    public static string getDesignID() => Host?.getDesignID() ?? "";
    public static void analytics(string key) => Host?.analytics(key);
    public static void gotoCart() => Host?.gotoCart();
    public static void goBackNative() => Host?.goBackNative();
    public static void gotoDesignDetail(string designId) => Host?.gotoDesignDetail(designId);

    /// <summary>Back to the start scene, then control goes back to the host.</summary>
    public static void goBackNimbo()
    {
        Scenes.Load(StartSceneName);
        goBackNative();
    }

    /// <summary>Back to the start scene, then the host opens its cart.</summary>
    public static void gotoCartNimbo()
    {
        Scenes.Load(StartSceneName);
        gotoCart();
    }
}
