using KitchenDesigner.Catalogue;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
namespace KitchenDesigner.Shell;

public partial class NewProject
{
    /// <summary>The picker's editor scene; it is not part of this module, so asking for it is only logged.</summary>
    public const string EditorScene = "design";

    public bool isFirstEnter = true;

    // The Android back key is Escape on the desktop. Read after every Update, so an Escape that a text
    // field or an open list took in this frame is not also a back key.
    protected override void LateUpdate()
    {
        if (Input.GetKeyUp(Key.Escape)) NimboBridge.goBackNimbo();
    }

    public void SelectLayoutOne() => Pick(LAYOUT_L, false);
    public void SelectLayoutLOne() => Pick(LAYOUT_L, false);
    public void SelectLayoutLTwo() => Pick(LAYOUT_L, true);
    public void SelectLayoutLThree() => Pick(LAYOUT_L, false);
    public void SelectLayoutLFour() => Pick(LAYOUT_L, true);
    public void SelectLayoutLFive() => Pick(LAYOUT_L, true);
    public void SelectLayoutU() => Pick(LAYOUT_U, false);
    public void SelectLayoutP() => Pick(LAYOUT_P, false);
    public void LoadEditorScene() => LoadEditor();
    public void goBack() => NimboBridge.goBackNimbo();

    public void ResetData() => Calc.Instance?.reset();

    private void Pick(int layoutType, bool halfIslandOnAB)
    {
        LAYOUT_TYPE = layoutType;
        ResetData();
        if (halfIslandOnAB)
            Calc.Instance?.setBrokenWallLength(VelmoEngine.WALL_TYPE.WALL_AB, 60.0, 0.0, 0.0, true);
        LoadEditor();
    }

    private static void LoadEditor()
    {
        if (Runtime.Engine.Current.Scenes.IsRegistered(EditorScene)) Scenes.Load(EditorScene);
        else Log.Info($"scene '{EditorScene}' is not part of this module; the request is ignored");
    }
}
