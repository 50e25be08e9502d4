using KitchenDesigner.Engine;
namespace KitchenDesigner.Services;

/// <summary>
/// The host application's activity: which page opened the module, the showroom, the design, the user's
/// token and the environment, and the calls that hand control back. Method names are the host's own.
/// </summary>
public interface IHostActivity
{
    string getAPIEnv();
    string getCurrentPage();
    string getShowroomId();
    string getShowroomProps();
    string getShowroomProperties();
    string getToken();
    string getDesignID();
    void analytics(string key);
    void gotoCart();
    void goBackNative();
    void gotoDesignDetail(string designId);
}

/// <summary>Where the host activity is reached; the host that embeds the module sets <see cref="mActivity"/>.</summary>
public static class NimboActivity
{
    public static IHostActivity? mActivity;
}
