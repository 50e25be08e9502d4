/*
 * Picks the island sets that suit the current room and sink and shows them as tiles to tap.
 * LoadPreviewItem stores the result of Offered on Calc, copies the tile template once per set and
 * gives each copy this panel's OnSelect. A tap first sets the island id on Calc in
 * IslandPreviewItem, then comes back here to move the mark. Calc and both template fields must be
 * there before LoadPreviewItem runs, or it does nothing.
 */
using System.Numerics;
using KitchenDesigner.Engine;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The island step: tiles of the island sets that fit the room and the sink; a tap makes one the design's island.</summary>
public sealed class IslandSetUpView : Behaviour, IStepPanel
{
    /// <summary>The room an island set leaves free along the longest wall.</summary>
    public const int Clearance = 60;

    public SceneObject? PreviewImgTemplateParent;
    public SceneObject? PreviewItem;
    public List<IslandPreviewItem> isLandPreviewItemList = new();
    public Button? mConfirmButton, mBackButton;
    public Calc.IslandCabinet? islandCabinet;

    public void init() { }

    public void showView() => SceneObject.SetActive(true);

    public void hideView() => SceneObject.SetActive(false);

    /// <summary>The sets offered: short enough for the longest full wall, and with the sink only when the sink is on the island.</summary>
    public static List<Calc.IslandCabinet> Offered(Calc calc)
    {
        double longest = 0;
        foreach (var wall in calc.wallInfoList)
            if (!wall.isHalfIsland && wall.wallTotalLength > longest) longest = wall.wallTotalLength;
        // Truncated, so a wall of 150.8 counts as 150 and takes sets up to 90 long. With no full
        // wall w is 0 and the limit is -60, which no set of zero or more length meets.
        int w = (int)longest;
        bool onIsland = calc.getIsBasinOnIsland();
        double c = calc.getBasinLength();
        var offered = new List<Calc.IslandCabinet>();
        foreach (var set in calc.totalIslandCabinets)
        {
            if (set.total_length > w - Clearance) continue;
            var lastSink = set.cabinet_list.FindLast(x => x.type == Calc.TYPE_HOMEAPPLICANCES_BASIN);
            double d = lastSink?.length ?? 0;
            // A set with a sink needs the sink on the island and lengths within 0.1: 33.05 matches
            // 33, 30 does not. A set without one is offered only while the sink is elsewhere.
            bool fits = d > 0 && onIsland ? Math.Abs(d - c) < 0.1 : !onIsland && Math.Abs(d) < 0.1;
            if (fits) offered.Add(set);
        }
        return offered;
    }

    public void LoadPreviewItem()
    {
        var calc = Calc.Instance;
        if (calc == null || PreviewImgTemplateParent == null || PreviewItem == null) return;
        calc.mIslandCabinetList = Offered(calc);
        var children = PreviewImgTemplateParent.Children;
        for (int i = children.Count - 1; i >= 1; i--) SceneObject.Destroy(children[i]);
        isLandPreviewItemList.Clear();
        foreach (var set in calc.mIslandCabinetList)
        {
            var obj = SceneObject.Instantiate(PreviewItem, PreviewImgTemplateParent);
            var tile = obj.GetComponent<IslandPreviewItem>()!;
            tile.ItemName = set.name ?? "";
            if (tile.label != null) tile.label.Text = tile.ItemName;
            tile.cabinetObject = set;
            tile.islandId = set.product_id;
            obj.SetActive(true);
            obj.Transform.LocalScale = Vector3.One;
            tile.OnClick = OnSelect;
            tile.SetMark(false);
            if (tile.btn != null) tile.btn.Interactable = true;
            isLandPreviewItemList.Add(tile);
            tile.imageURL = set.image_url ?? "";
            tile.LoadURLImage();
            // Runs after cabinetObject is set, since it compares that set's id with Calc's island
            // id; a choice made earlier is marked again after a rebuild.
            tile.init();
        }
    }

    public void OnSelect(int islandId)
    {
        foreach (var tile in isLandPreviewItemList)
        {
            tile.SetMark(tile.islandId == islandId);
            if (tile.btn != null) tile.btn.Interactable = true;
        }
    }
}
