namespace KitchenDesigner.Services;

/// <summary>
/// What the backend model needs of the host application: the values it asks for before a request and
/// the hand-off to the host's cart. The host bridge implements it.
/// </summary>
public interface INimboHost
{
    string getAPIEnv();
    string getShowroomId();
    string getShowroomProps();
    string getToken();
    string getDesignID();

    /// <summary>Leaves the module for the host's cart (the start scene is loaded, then the host opens its cart).</summary>
    void gotoCartNimbo();
}
