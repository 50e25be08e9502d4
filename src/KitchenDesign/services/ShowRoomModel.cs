/*
 * Sends the showroom, design, photo and cart requests and applies their replies to the engine and
 * to this object's id, price and room fields. The upload chain goes from uploadPhoto through the
 * photo reply to uploadDesign, whose reply stores designId and designPrice. The cart chain starts
 * with addCart, goes on with the selected accessories and ends by opening the host's cart. The
 * steps are linked by reply callbacks, so outcomes reach other code as broadcasts, not return
 * values. Both chains share designId, so a design has to be uploaded or fetched before it can go
 * to the cart.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Newtonsoft.Json.Linq;
using Newtonsoft.Json;
using Runtime.Net;

namespace KitchenDesigner.Services;

/// <summary>
/// The backend model: builds every backend request from the host's values, turns the replies into
/// engine data, the uploaded design's id and price and broadcasts, and drives the hand-off to the
/// host's cart. The access token is never logged.
/// </summary>
public sealed partial class ShowRoomModel : Behaviour
{
    /// <summary>
    /// Broadcast names. UploadPhotoSuccess is a midpoint: the design upload follows it, and
    /// isUploading stays true until one of the two design outcomes.
    /// </summary>
    public const string UploadPhotoSuccess = "UploadPhotoSuccess";
    public const string UploadPhotoFailed = "UploadPhotoFailed";
    public const string UploadDesignSuccess = "UploadDesignSuccess";
    public const string UploadDesignFailed = "UploadDesignFailed";
    public const string AddCartFailed = "AddCartFailed";

    /// <summary>
    /// Null until the first Awake and again after that object leaves. Leave and Start compare
    /// against it to tell the registered model from a duplicate.
    /// </summary>
    public static ShowRoomModel? Instance { get; private set; }

    /// <summary>Base address of the backend API, without a trailing "/".</summary>
    public string API_HOST = "";

    /// <summary>Base address of the asset server.</summary>
    public string ASSET_HOST = "";

    /// <summary>The 3D kitchen's resources come with the module, not from downloaded bundles.</summary>
    public bool isResourceFromLocal = true;

    /// <summary>The version under which downloaded bundles are cached.</summary>
    public int RESOURCE_VERSION = 4;

    /// <summary>
    /// Room values and token keep their last content when no host activity is present, because the
    /// Take methods overwrite them only from a live host.
    /// </summary>
    public string roomId = "";
    public string roomProps = "";
    public string token = "";
    /// <summary>
    /// Null or empty means there is no uploaded design, and addCart then refuses to send.
    /// </summary>
    public string? designId;
    public double designPrice;

    /// <summary>A photo and design upload runs: callers wait for its outcome instead of uploading again.</summary>
    public bool isUploading;

    /// <summary>The design the cart took last; a retry after a failed accessory addition sends only the accessories.</summary>
    public string? cartDesignId;

    public Bundle? KitchenResouceAssetBundle;
    public Bundle? KitchenSceneAssetBundle;
    public Bundle? KitchenAccessoryTextureBundle;

    protected override void Awake()
    {
        // A second model created while the first is alive stops here, so the engine hooks below
        // keep pointing at the first.
        if (Instance is { IsAlive: true }) return;
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
        // The engine gets a delegate, not a number, so it reads the value designPrice has at the
        // time of the call.
        Calc.designPriceSource = () => designPrice;
        // Dropping the id makes addCart refuse until the new design has been uploaded and has an
        // id of its own.
        Calc.newDesignStarted = () => designId = null;
        // Test addresses serve as the starting value until Start can ask the host for its
        // environment.
        UseHosts(BackendSettings.Current?.Test);
    }

    protected override void Start()
    {
        if (Instance != this) return;
        // When no hosts are found for the environment, UseHosts logs that and leaves the addresses
        // from Awake in place.
        UseHosts(BackendSettings.Current?.HostsFor(Host()?.getAPIEnv()));
    }

    protected override void OnDestroy() => Leave();

    protected override void OnApplicationQuit() => Leave();

    private void Leave()
    {
        // Destroying a duplicate must not tear down the registered model. The check also makes a
        // second call harmless: after quit has cleared Instance, the later destroy returns here.
        if (Instance != this) return;
        Instance = null;
        // The static hooks capture this object, so leaving them set would keep it reachable and
        // let the engine read from a model that has gone.
        Calc.designPriceSource = null;
        Calc.newDesignStarted = null;
    }

    private void UseHosts(BackendHosts? hosts)
    {
        if (hosts == null)
        {
            Log.Error("backend settings are missing: no backend request can be sent");
            return;
        }
        API_HOST = hosts.ApiHost;
        ASSET_HOST = hosts.AssetHost;
    }

    // Host values ----------------------------------------------------------------------------------------

    // The host bridge's statics call these same activity methods.
    private static IHostActivity? Host() => NimboActivity.mActivity;

    private void TakeRoomFromHost()
    {
        var host = Host();
        if (host == null) return;
        roomProps = host.getShowroomProps();
        roomId = host.getShowroomId();
        token = host.getToken();
    }

    /// <summary>
    /// Refreshes the token and publishes it to the request class. Without a host the last known
    /// token is published again.
    /// </summary>
    private void TakeTokenFromHost()
    {
        if (Host() is { } host) token = host.getToken();
        C_NimboWebRequest.AUTH_TOKEN = token;
    }

    // Requests -------------------------------------------------------------------------------------------

    private void Post(string path, IEnumerable<KeyValuePair<string, string?>> fields, Action<WebRequest> callback) =>
        C_NimboWebRequest.Instance.Post(API_HOST + path, fields, callback);

    private static Dictionary<string, string?> Fields(params (string name, string? value)[] fields)
    {
        // A name given twice keeps its last value, and names are case-sensitive.
        var map = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (name, value) in fields) map[name] = value;
        return map;
    }

    /// <summary>The fields as name=value pairs, each followed by "&amp;", for the log.</summary>
    private static string FieldsForLog(Dictionary<string, string?> fields)
    {
        // Sorting by name gives a fixed order whatever order the caller used: quantity=1 and
        // design_id=7 are logged as "design_id=7&quantity=1&".
        var sb = new StringBuilder();
        foreach (var (name, value) in fields.OrderBy(f => f.Key, StringComparer.Ordinal))
            sb.Append(name).Append('=').Append(value).Append('&');
        return sb.ToString();
    }

    /// <summary>
    /// A caller that passes its own callback replaces the default handler, so the catalogue changes
    /// only if that callback calls installMaterials itself.
    /// </summary>
    public void getShowRoomMaterial(Action<WebRequest>? callback = null)
    {
        TakeRoomFromHost();
        C_NimboWebRequest.AUTH_TOKEN = token;
        Log.Error($"getShowRoomMaterial   props={roomProps} showroom_id={roomId}");
        Post("/v1/api.showroom.material.get", Fields(("showroom_id", roomId), ("props", roomProps)), callback ?? getShowRoomMaterialResult);
    }

    public void getShowRoomDetail()
    {
        TakeRoomFromHost();
        Post("/v1/api.showroom.get", Fields(("showroom_id", roomId)), getShowRoomResult);
    }

    /// <summary>
    /// The host's design id replaces the current one before the request; without a host the id
    /// already held is sent. The reply goes to the callback alone, so designPrice is not updated
    /// here.
    /// </summary>
    public void getDesignDetail(Action<WebRequest> callback)
    {
        if (Host() is { } host)
        {
            designId = host.getDesignID();
            token = host.getToken();
        }
        C_NimboWebRequest.AUTH_TOKEN = token;
        Post("/v1/api.design.get", Fields(("id", designId)), callback);
    }

    /// <summary>
    /// Asks for the first page of up to 100 entries. The reply takes the same path as
    /// getShowRoomDetail's and therefore replaces the engine's showroom record.
    /// </summary>
    public void getAccessoriesDetail() =>
        Post("/v1/api.showroom.list", Fields(("page", "1"), ("per_page", "100")), r => ShowRoomReply(r, "getAccessoriesResult   "));

    /// <summary>
    /// cartDesignId may stay as it is: resendCart tests for an empty designId first, so a reset
    /// design does not count as already in the cart.
    /// </summary>
    public void resetDesign()
    {
        designId = null;
        designPrice = 0;
    }

    public int getResourceVersion() => RESOURCE_VERSION;
    public bool getisResourceLocal() => isResourceFromLocal;
    public string getAssetHost() => ASSET_HOST;
    public string getAsset3dKitchen() => ASSET_HOST + "/Android/assets/3dkitchen_ab";
    public string getScene3dKitchen() => ASSET_HOST + "/Android/assets/scenes/3dkitchen_ab";
    public string getAssetAccessory() => ASSET_HOST + "/Android/assets/kitchenfittings";

    public void DestroySelf() => SceneObject.Destroy(SceneObject);

    // Photo upload -----------------------------------------------------------------------------------------

    public void uploadPhoto() => UploadPhotoFrom(CapturePath());

    internal void UploadPhotoFrom(string? path)
    {
        // Raised before the routine starts, so that a failure it reports, however early, clears
        // the flag last. The other order could leave it stuck at true.
        isUploading = true;
        StartRoutine(UploadPhotoRoutine(path));
    }

    /// <summary>
    /// Runs in steps: read the screenshot, wait, send it, wait, then hand the finished request to
    /// uploadPhotoResult. An early exit has to broadcast UploadPhotoFailed first, since that is
    /// what clears isUploading.
    /// </summary>
    private IEnumerator UploadPhotoRoutine(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            Log.Error("uploadPhoto   no screenshot was captured");
            Post(UploadPhotoFailed);
            yield break;
        }
        Task<byte[]> read;
        // Opening the file can throw before a task exists. Turning that into a failed task sends
        // both early and late errors through the one check after the wait.
        try { read = File.ReadAllBytesAsync(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            read = Task.FromException<byte[]>(e);
        }
        yield return read;
        // This is also true for a cancelled read, whose Exception is null; hence the
        // null-conditional access in the log line.
        if (!read.IsCompletedSuccessfully)
        {
            Log.Error("uploadPhoto   screenshot unreadable: " + read.Exception?.GetBaseException().Message);
            Post(UploadPhotoFailed);
            yield break;
        }
        // Unsigned and without the token.
        var request = WebRequest.PostMultipart(API_HOST + "/v1/api.user.avatar",
            [FormPart.File("photo", read.Result, "screenshot.png", "image/png")]);
        yield return request.Send();
        uploadPhotoResult(request);
    }

    public void uploadPhotoResult(WebRequest request)
    {
        if (request.HasError)
        {
            Log.Error("Error: " + request.Error);
            Post(UploadPhotoFailed);
            return;
        }
        var body = request.Text;
        Log.Error("uploadPhotoResult   " + body);
        var url = ReadObject(body)?.SelectToken("data.url");
        // Only a JSON string is accepted. A missing data object, a null url or a number counts as
        // a failed photo upload even though the request itself succeeded.
        if (url is not JValue { Type: JTokenType.String } value)
        {
            Post(UploadPhotoFailed);
            return;
        }
        Post(UploadPhotoSuccess);
        // The address must be stored before uploadDesign runs, because BuildUploadDesign copies
        // captureUrl into the record's photos.
        SetCaptureUrl((string)value!);
        uploadDesign();
    }

    // Design upload reply ----------------------------------------------------------------------------------

    public void uploadDesignResult(WebRequest request)
    {
        if (request.HasError)
        {
            Post(UploadDesignFailed);
            return;
        }
        var body = request.Text;
        Log.Error("uploadDesignResult   " + body);
        var data = ReadObject(body)?["data"] as JObject;
        // Accepts the id as text or as an integer, so "42" and 42 both become "42" below. Null,
        // fractional, boolean and nested values are refused, and the previous designId and
        // designPrice then stay.
        if (data?["design_id"] is not JValue { Value: not null } id || id.Type is not (JTokenType.String or JTokenType.Integer))
        {
            Post(UploadDesignFailed);
            return;
        }
        designId = Convert.ToString(id.Value, CultureInfo.InvariantCulture);
        // Id and price are both in place before the success broadcast, so its listeners read the
        // values of the new design. Zero replaces an unreadable price to keep the previous
        // design's price from showing.
        if (ReadPrice(data["cabinet_price"]) is { } price) designPrice = price;
        else
        {
            Log.Warning($"uploadDesignResult   design {designId} came without a numeric cabinet_price; the price is taken as 0");
            designPrice = 0;
        }
        Post(UploadDesignSuccess);
    }

    /// <summary>
    /// Takes a JSON number or numeric text in invariant format: 1234.5 and "1234.5" both give
    /// 1234.5, while "1,234" gives null because group separators are not allowed.
    /// </summary>
    private static double? ReadPrice(JToken? token)
    {
        if (token is not JValue v) return null;
        double d;
        switch (v.Type)
        {
            case JTokenType.Integer:
            case JTokenType.Float:
                d = Convert.ToDouble(v.Value, CultureInfo.InvariantCulture);
                break;
            case JTokenType.String when double.TryParse((string?)v.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed):
                d = parsed;
                break;
            default:
                return null;
        }
        // Text such as "NaN" parses as a double, so non-finite results are turned into null here.
        return double.IsFinite(d) ? d : null;
    }

    // Cart hand-off ----------------------------------------------------------------------------------------

    public void addCart()
    {
        if (string.IsNullOrEmpty(designId))
        {
            // The cart takes a design only by its id.
            Log.Error("addCart   no uploaded design to add");
            Post(AddCartFailed);
            return;
        }
        // The token is refreshed right before sending, as the host may hold a newer one than at
        // the last request.
        TakeTokenFromHost();
        var fields = Fields(("quantity", "1"), ("design_id", designId));
        Log.Error("addCart   " + FieldsForLog(fields));
        Post("/v1/api.cart.add", fields, addCartResult);
    }

    public void addCartResult(WebRequest request)
    {
        Log.Error("addCartResult   " + request.Text);
        if (!CartTook(request))
        {
            // The design is not known to be in the cart: the host's cart must not open as if it were.
            Post(AddCartFailed);
            return;
        }
        // Recorded before the accessories are sent. If that second request fails, resendCart finds
        // the two ids equal and does not add the design twice.
        cartDesignId = designId;
        AddAccessoriesThenGoToCart();
    }

    /// <summary>Sends again what failed: the accessories when the cart took the design already, else the design.</summary>
    public void resendCart()
    {
        // With designId "42" and cartDesignId "42" only the accessories step runs again; once a
        // new upload gives "43", the design itself is sent first.
        if (!string.IsNullOrEmpty(designId) && cartDesignId == designId) AddAccessoriesThenGoToCart();
        else addCart();
    }

    private void AddAccessoriesThenGoToCart()
    {
        // The selection is read at this moment, so a retry sends the accessories chosen now. With
        // none selected there is nothing to patch and the cart opens directly.
        var selected = SelectedAccessories();
        if (selected.Count == 0) NimboBridge.gotoCartNimbo();
        else patchAddCart(selected);
    }

    public void patchAddCart(IReadOnlyList<WrapperGoodData> goods)
    {
        TakeTokenFromHost();
        var fields = Fields(("cart_goods", CartGoodsJson(goods)), ("design_id", designId));
        Log.Error("patchAddCart   " + FieldsForLog(fields));
        Post("/v1/api.cart.patch.add", fields, patchAddCartResult);
    }

    /// <summary>
    /// Opens the host's cart only after the accessories were taken. On failure cartDesignId is
    /// kept, which lets resendCart repeat just this step.
    /// </summary>
    public void patchAddCartResult(WebRequest request)
    {
        Log.Error("patchAddCartResult   " + request.Text);
        if (!CartTook(request))
        {
            Post(AddCartFailed);
            return;
        }
        NimboBridge.gotoCartNimbo();
    }

    /// <summary>A cart reply that worked: no transport or HTTP error, and a JSON object (not an error page or nothing).</summary>
    private static bool CartTook(WebRequest request) => !request.HasError && ReadObject(request.Text) != null;

    private static string CartGoodsJson(IReadOnlyList<WrapperGoodData> goods)
    {
        var lines = new List<Calc.PATCH_GOODS>(goods.Count);
        // Sends the amount computed when the good was chosen, one entry per selected good in
        // selection order.
        foreach (var g in goods) lines.Add(new Calc.PATCH_GOODS { good_id = g.id, quantity = g.amount });
        return WriteJson(lines);
    }

    // Design upload ----------------------------------------------------------------------------------------

    public void uploadDesign()
    {
        // The whole record travels as JSON text inside a single form field.
        var json = WriteJson(BuildUploadDesign());
        Log.Error("upload_design   " + json);
        Post("/v1/api.design.upload", Fields(("upload_design", json)), uploadDesignResult);
    }

    /// <summary>The design upload record of the current best layout and the room.</summary>
    public UPLOAD_DESIGN BuildUploadDesign()
    {
        var record = new UPLOAD_DESIGN
        {
            showroom_id = roomId,
            kitchen_width = Calc.cabinetWidth.ToString(CultureInfo.InvariantCulture),
            kitchen_length = Calc.cabinetHeight.ToString(CultureInfo.InvariantCulture),
            layout_type = NewProject.LAYOUT_TYPE,
            // Asked again: the host may have changed them since the showroom was opened.
            props = Host() is { } host ? host.getShowroomProps() : roomProps,
            extra = DataCenter.Instance?.saveData(),
        };
        var calc = Calc.Instance;
        // Without an engine the record still carries the room, cabinet size and layout, but its
        // goods and photos are empty and its sizes 0.
        if (calc == null) return record;
        // One reference each: a search worker publishes new lists rather than editing these.
        var baseList = calc.cabinetBaseBestObjectArray;
        var topList = calc.cabinetTopBestObjectArray;
        var islandList = calc.cabinetIslandBestObjectArray;
        // The run length is worked out from the same layout and cabinet sizes as the record, and
        // the goods count depends on it.
        int run = GoodsCounter.RunLength(NewProject.LAYOUT_TYPE, Calc.cabinetWidth, Calc.cabinetHeight, Calc.cabinetParaVertHeight);
        record.goods = GoodsCounter.Count(baseList, topList, islandList, run);
        record.basin_size = (int)calc.getBasinLength();
        record.fridge_size = calc.getFridgeLength();
        // The list has one entry even when no photo address is known; the entry is then written as
        // null.
        record.photos = [calc.captureUrl];
        double total = 0;
        // Adds both sides of each wall: walls of 100 + 200 and 0 + 150 give 450, written as 450.0.
        foreach (var wall in calc.wallInfoList) total += wall.wallLeft + wall.wallRight;
        record.kitchen_total_length = total;
        return record;
    }

    /// <summary>
    /// JsonSerializer.Create ignores the global JsonConvert defaults, so settings made elsewhere
    /// cannot change the uploaded text.
    /// </summary>
    private static readonly JsonSerializer Writer = JsonSerializer.Create(new JsonSerializerSettings
    {
        Formatting = Formatting.None,
        NullValueHandling = NullValueHandling.Include,
        Culture = CultureInfo.InvariantCulture,
    });

    /// <summary>Public fields in declaration order, missing texts as null, whole doubles with ".0".</summary>
    public static string WriteJson(object value)
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        Writer.Serialize(text, value);
        return text.ToString();
    }

    // Material and showroom replies ------------------------------------------------------------------------

    public void getShowRoomMaterialResult(WebRequest request)
    {
        var body = request.Text;
        Log.Error("getShowRoomMaterialResult   " + body);
        if (body.Length == 0) return;
        installMaterials(body);
    }

    /// <summary>Replaces the engine's catalogue with the reply's materials; false leaves it as it was.</summary>
    public bool installMaterials(string body)
    {
        // Parsing comes first, so that a bad reply is turned away before the engine is touched.
        // False also covers a readable list with no engine to receive it.
        var list = MaterialParser.Parse(body);
        if (list == null)
        {
            Log.Warning("getShowRoomMaterialResult   the reply holds no readable material list; the catalogue is unchanged");
            return false;
        }
        var calc = Calc.Instance;
        if (calc == null) return false;
        // The list has to be in place before the reload is asked for.
        calc.CabinetListData = list;
        calc.ReloadCabinetData();
        return true;
    }

    public void getShowRoomResult(WebRequest request) => ShowRoomReply(request, "getShowRoomResult   ");

    /// <summary>
    /// Shared by the showroom and accessories-list replies, which differ only in their log prefix.
    /// </summary>
    private void ShowRoomReply(WebRequest request, string logPrefix)
    {
        var body = request.Text;
        InstallShowroom(body);
        Log.Error(logPrefix + body);
    }

    // Engine link ------------------------------------------------------------------------------------------

    private static string? CapturePath() => Calc.Instance?.capturePath;

    private static void SetCaptureUrl(string url)
    {
        if (Calc.Instance != null) Calc.Instance.captureUrl = url;
    }

    private static IReadOnlyList<WrapperGoodData> SelectedAccessories() =>
        Calc.Instance?.mSelectAccessoryList ?? (IReadOnlyList<WrapperGoodData>)Array.Empty<WrapperGoodData>();

    /// <summary>The showroom reply becomes the engine's showroom record and its online accessories.</summary>
    private static void InstallShowroom(string body)
    {
        if (Calc.Instance is not { } calc) return;
        // Whatever the outcome, the reply becomes the showroom record; an unreadable one is an empty record.
        AccessoriesDataModel record;
        try { record = AccessoriesDataModel.Read(body); }
        catch (Newtonsoft.Json.JsonException e)
        {
            Log.Warning("getShowRoomResult   the reply is no showroom record: " + e.Message);
            record = new AccessoriesDataModel();
        }
        calc.AccessoriesData = record;
        // Runs after an unreadable reply too, so the online accessories are reloaded against the
        // empty record rather than the previous one.
        calc.reloadOnlineAccessory();
    }

    // Helpers ----------------------------------------------------------------------------------------------

    private void Post(string broadcast)
    {
        // UploadPhotoSuccess is left out on purpose of the chain: the design upload is still to
        // come. Clearing the flag before the broadcast lets a listener start a new upload at once.
        if (broadcast is UploadPhotoFailed or UploadDesignFailed or UploadDesignSuccess) isUploading = false;
        NotificationCentre.PostNotification(this, broadcast);
    }

    /// <summary>The body as a JSON object, or null when it is none.</summary>
    private static JObject? ReadObject(string body)
    {
        if (string.IsNullOrWhiteSpace(body)) return null;
        try
        {
            // Date parsing is off so that text looking like a date stays a string and keeps its
            // exact characters.
            using var reader = new JsonTextReader(new StringReader(body)) { DateParseHandling = DateParseHandling.None };
            var token = JToken.ReadFrom(reader);
            // Content after the first value disqualifies the body: {"a":1} {"b":2} gives null.
            // Trailing text that is no JSON throws and ends in the catch with the same result.
            if (reader.Read()) return null;
            // A valid body that is not an object, such as [1] or "ok", gives null as well.
            return token as JObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
