using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Screens;

/// <summary>The appliance categories: a category fills the tiles strip, a tile adds its product to the plan.</summary>
public sealed partial class ToolBarView
{
    public void setWindow() => ShowCategoryTiles(Calc.TYPE_HOMEAPPLICANCES_WINDOW, "WINDOW");
    public void setFridge() => ShowCategoryTiles(Calc.TYPE_HOMEAPPLICANCES_FRIDGE, "Refrigerator");
    public void setBasin() => ShowCategoryTiles(Calc.TYPE_HOMEAPPLICANCES_BASIN, "Sink");
    public void setDW() => ShowCategoryTiles(Calc.TYPE_HOMEAPPLICANCES_DW, "Dish Wash");
    public void setKR() => ShowCategoryTiles(Calc.TYPE_HOMEAPPLICANCES_KR, "Kitchen Range");

    public void setIsland()
    {
        if (Calc.Instance is { } calc)
            calc.CabinetListData.HomeApplicances = IslandSizes.Replaced(calc.CabinetListData.HomeApplicances,
                Calc.cabinetWidth, Calc.cabinetHeight, Calc.cabinetParaVertHeight, NewProject.LAYOUT_TYPE);
        ShowCategoryTiles(Calc.TYPE_ISLAND, "Island");
    }

    private void ShowCategoryTiles(int type, string title)
    {
        currentType = type;
        if (applicanceModelTitle != null) applicanceModelTitle.Text = title;
        layoutlectrical();
    }

    public void OnDataLoaded(Notification notification) => layoutlectrical();

    /// <summary>One tile per catalogue entry of the current category, in catalogue order, after the title and Back.</summary>
    public void layoutlectrical()
    {
        applicanceModelPanel?.SetActive(true);
        CategoryPanel?.SetActive(true);
        applicanceToolbar?.SetActive(false);
        if (applicanceModelPanel == null || normalCabinet == null) return;
        var children = applicanceModelPanel.Children;
        for (int i = children.Count - 1; i >= 2; i--)
        {
            // Destroying waits for the frame's end; hidden at once, the old tiles leave the row now.
            children[i].SetActive(false);
            SceneObject.Destroy(children[i]);
        }
        applicanceModelPanel.GetComponent<TileRow>()?.Rewind();
        if (Calc.Instance is not { } calc) return;
        foreach (var entry in calc.CabinetListData.HomeApplicances.ToArray())
        {
            if (entry.type != currentType) continue;
            var tile = SceneObject.Instantiate(normalCabinet, applicanceModelPanel);
            ApplianceTiles.Fill(tile, entry);
            tile.SetActive(true);
            var picked = entry;
            tile.GetComponent<Button>()?.OnClick.AddListener(() => onTileClick(picked));
        }
    }

    /// <summary>
    /// Adds the entry itself to the plan at its category's default spot. Refused while the room has
    /// that category already, as an input or as an item a tile placed.
    /// </summary>
    public void onTileClick(Calc.CabinetObject entry)
    {
        if (Calc.Instance is not { } calc) return;
        if (calc.isApplicanceExit(currentType) || calc.getHomeApplicance(currentType) != null) return;
        TilePlacement.Place(calc, entry, NewProject.LAYOUT_TYPE);
        calc.addCabinet(entry);
        if (entry.type == Calc.TYPE_ISLAND)
        {
            calc.mIslandOrientation = Calc.cabinetHeight < Calc.cabinetWidth ? Calc.ISLAND_HORIZONTAL : Calc.ISLAND_VERTICAL;
            // The island's record, as the design screen's island step makes it: the 3D back panel
            // and the countertop amount read its length.
            calc.setIslandLength(entry.length);
            calc.addIsland();
            NotificationCentre.PostNotification(this, "OnIslandAdd");
        }
        applicanceModelPanel?.SetActive(false);
        CategoryPanel?.SetActive(false);
        applicanceToolbar?.SetActive(true);
        NotificationCentre.PostNotification(this, "OnHomeApplicanceAdd");
    }
}
