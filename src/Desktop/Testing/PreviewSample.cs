using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;

namespace Desktop.Testing;

/// <summary>
/// Opens the 3D preview on a sample layout (<see cref="SampleLayout"/>): scenes "preview-&lt;sub type&gt;",
/// with "-mould" the moulding on, with "-window" a 36-in window over the sink, with "-islandsink" an
/// island set holding the sink (a template with an island takes the first set that fits).
/// </summary>
internal static class PreviewSample
{
    public const string Prefix = "preview-";

    public static void Register(Engine engine)
    {
        foreach (var subType in Enum.GetValues<KITCHEN_SUB_TYPES>())
            foreach (var moulding in new[] { false, true })
                foreach (var window in new[] { false, true })
                    foreach (var islandSink in new[] { false, true })
                    {
                        var name = Prefix + subType + (moulding ? "-mould" : "") + (window ? "-window" : "") + (islandSink ? "-islandsink" : "");
                        engine.Scenes.Register(name, SampleLayout.Scene(subType, new SampleLayout.Options(moulding, window, islandSink), Open));
                    }
    }

    private static void Open(Calc calc, ShowRoomModel model)
    {
        // The accessory groups come with the showroom's detail, from the backend as at a real start
        // (the material request takes the host's token first; its reply is not needed here).
        model.getShowRoomMaterial(_ => { });
        model.getShowRoomDetail();
        calc.calcState = (int)Calc.CALC_STATE.THREED_PREVIEW;
        Scenes.Load(NimboBridge.PreviewSceneName);
    }
}
