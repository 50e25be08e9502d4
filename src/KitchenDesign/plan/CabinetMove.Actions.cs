using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesigner.Plan;

// The item's buttons: delete, drawer swap, island turn, and the typed distance.
public sealed partial class CabinetMove
{
    private void wireControls()
    {
        if (mDeleteButton != null)
        {
            mDeleteButton.OnClick.AddListener(CabinetDelete);
            if (cabinetData.type == Calc.TYPE_ISLAND) mDeleteButton.OnClick.AddListener(CabinetIslandDelete);
        }
        mRotateButton?.OnClick.AddListener(CabinetRotate);
        mChangeDrawButton?.OnClick.AddListener(CabinetChangeDraw);
        if (inputField != null)
        {
            // The field lies over the left distance text: seen only while typing, and empty to type into.
            inputField.OnFocused.AddListener(_ =>
            {
                ShowInput(true);
                inputField.SetTextWithoutNotify("");
            });
            inputField.OnEndEdit.AddListener(text =>
            {
                ShowInput(false);
                OnSubmit(text);
            });
            ShowInput(false);
        }
    }

    private void ShowInput(bool shown)
    {
        if (inputField == null) return;
        float alpha = shown ? 1 : 0;
        if (inputField.TargetGraphic is { } bg) bg.Alpha = alpha;
        if (inputField.TextComponent is { } text) text.Alpha = alpha;
        if (inputField.Placeholder is { } placeholder) placeholder.Alpha = alpha;
    }

    /// <summary>Takes the item off the plan; the appliance's input stays.</summary>
    public void CabinetDelete()
    {
        RemovePlanItem();
        NotificationCentre.PostNotification(this, "OnHomeApplicanceAdd");
    }

    public void CabinetIslandDelete()
    {
        RemovePlanItem();
        if (Calc.Instance is { } calc)
        {
            // Cleared where it is: the store may hold the same list.
            calc.cabinetIslandBestObjectArray.Clear();
            // The island's input and record go too: the countertop amount and the sink's walls read them.
            calc.removeIsland();
            calc.wallInfoList = calc.wallInfoList.FindAll(w => w.wallType != (int)VelmoEngine.WALL_TYPE.ISLAND);
        }
        NotificationCentre.PostNotification(this, "OnHomeApplicanceAdd");
    }

    /// <summary>
    /// Publishes the placed items without this record (a search worker may be reading the old list);
    /// a store that shared the old list follows.
    /// </summary>
    private void RemovePlanItem()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        var old = calc.homeApplicances;
        var next = new List<Calc.CabinetObject>(old.Count);
        foreach (var rec in old)
            if (!ReferenceEquals(rec, cabinetData)) next.Add(rec);
        calc.homeApplicances = next;
        if (DataCenter.Instance is { } store && ReferenceEquals(store.CabinetListData.HomeApplicances, old))
            store.CabinetListData.HomeApplicances = next;
    }

    /// <summary>
    /// Swaps the plain base for the drawer base of its width and back, in the current base list itself
    /// (the store and the result slot share it), so the design must be uploaded again.
    /// </summary>
    public void CabinetChangeDraw()
    {
        var calc = Calc.Instance;
        if (calc == null || cabinetDBData == null) return;
        var list = calc.cabinetBaseBestObjectArray;
        Calc.CabinetObject goingOut, comingIn;
        if (ReferenceEquals(currCabinet, cabinetData)) (goingOut, comingIn) = (cabinetData, cabinetDBData);
        else (goingOut, comingIn) = (cabinetDBData, cabinetData);
        currCabinet = comingIn;
        int at = list.FindIndex(r => ReferenceEquals(r, goingOut));
        if (at >= 0) list.RemoveAt(at);
        if (!list.Exists(r => ReferenceEquals(r, comingIn))) list.Add(comingIn);
        ShowRoomModel.Instance?.resetDesign();
        if (cabinetText != null) cabinetText.Text = currCabinet.name ?? "";
    }

    /// <summary>Turns the island between its two orientations and rebuilds its cabinets.</summary>
    public void CabinetRotate()
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        var euler = Transform.LocalEulerAngles;
        bool horizontal = MathF.Abs(euler.Z) < 0.01f;
        calc.mIslandOrientation = horizontal ? Calc.ISLAND_VERTICAL : Calc.ISLAND_HORIZONTAL;
        if (mBoxCollider2D != null) mBoxCollider2D.Offset = mBoxCollider2D.Offset with { Y = horizontal ? -12 : 12 };
        if (cabinetBgTrans != null) cabinetBgTrans.Pivot = horizontal ? new System.Numerics.Vector2(0, 1) : System.Numerics.Vector2.Zero;
        Transform.LocalEulerAngles = euler with { Z = horizontal ? 90 : 0 };
        calc.addIsland();
        if (calc.cabinetBestApplicancesArray.Count > 0) NotificationCentre.PostNotification(this, "OnIslandAdd");
    }
}
