/*
 * Turns placed appliance records into scaled, turned copies of hidden models.
 * loadApplianceTemplates has to fill the model fields first, because a record whose model is null
 * is skipped. For each record, layoutApplicances then chooses a model and a rotation source,
 * clones through Copy, stretches the clone to the record's length and hands it to PlaceAppliance,
 * which passes range hoods on to PlaceHood. It also leaves the sink's start point in basinX and
 * basinY; the base and island layouts compare against these to pick the sink cabinet, so they
 * should run after it.
 */
using System.Numerics;
using KitchenDesigner.Engine;

namespace KitchenDesigner.Preview3d;

/// <summary>The appliances: one model per placed sink, dishwasher, fridge, stove and range hood.</summary>
public partial class Velmo3d
{
    /// <summary>The packaged container of the appliance models.</summary>
    public const string ApplianceContainerPath = "Applicance";

    /// <summary>
    /// Divisor for the sink's scale: a record of 47 gives 47 / 47.295 = 0.994.
    /// </summary>
    public const float BasinWidth = 47.295f;
    /// <summary>
    /// Half of this, 22.5, sets the sink's height in PlaceAppliance; the sink's scale does not use
    /// it.
    /// </summary>
    public const float BasinHeight = 45;
    /// <summary>
    /// Divisor for the stove's width scale: a 30 in record gives 30 / 23.622 = 1.27.
    /// </summary>
    public const float WKrKitchenLength = 23.622047f;
    /// <summary>
    /// Half of this, about 13.09 in, is how far hoods and the microwave stand out from the wall
    /// line to their centre.
    /// </summary>
    public const float OvenDepth = 26.172941f;
    public const int BaseKitchenDepth = 24;

    /// <summary>
    /// These stay null when the container or the named child is missing, and the layouts then leave
    /// such records undrawn.
    /// </summary>
    public SceneObject? mCookTop, mFridge, mSink, mFreestanding, mMircoWave, mUnderCabinet, mWallMount, mDW;

    /// <summary>Finds the appliance models in their packaged container and hides them.</summary>
    public void loadApplianceTemplates()
    {
        var container = Resources.LoadTemplate(ApplianceContainerPath);
        SceneObject? Model(string name)
        {
            var o = container?.Find(name);
            // The model serves only as a source for clones, so it is switched off here; Keep
            // switches each clone on.
            o?.SetActive(false);
            return o;
        }
        mCookTop = Model("Cooktop");
        mFridge = Model("Fridge");
        mSink = Model("sink-unit");
        mFreestanding = Model("Freestanding");
        mMircoWave = Model("Microwave");
        mUnderCabinet = Model("UnderCabinet");
        mWallMount = Model("WallMount");
        mDW = Model("Dishwasher");
    }

    /// <summary>The appliances' models; a fridge is drawn clear of the side panels among the base cabinets.</summary>
    public void layoutApplicances(List<Calc.CabinetObject> cabinetBestApplicancesArray, List<Calc.CabinetObject>? baseCabinets = null)
    {
        // Without a Calc there are no wall rectangles to test against, so nothing is placed.
        var calc = Calc.Instance;
        if (calc == null) return;
        foreach (var placed in cabinetBestApplicancesArray)
        {
            // Only a fridge is narrowed, and only when the caller passes the base cabinets; other
            // records go on unchanged.
            var record = placed.type == Calc.TYPE_HOMEAPPLICANCES_FRIDGE && baseCabinets != null ? ClearOfSidePanels(placed, baseCabinets) : placed;
            var (model, rotationOf) = ApplianceModel(record);
            if (model == null) continue;
            var copy = Copy(model, record.name);
            // The rotation can come from another template than the shape, as with hoods. If that
            // template is missing, the model's own rotation is used.
            var own = rotationOf?.Transform.LocalEulerAngles ?? model.Transform.LocalEulerAngles;
            copy.Transform.LocalEulerAngles = own;
            copy.Transform.LocalScale = ApplianceScale(record, model.Transform.LocalScale);
            // Remembers where the sink starts so that the cabinet layouts can recognise the
            // cabinet under it. With several sinks in the list, the last one wins.
            if (record.type == Calc.TYPE_HOMEAPPLICANCES_BASIN)
            {
                basinX = record.x;
                basinY = record.y;
            }
            PlaceAppliance(calc, record, copy, own);
        }
    }

    /// <summary>
    /// The fridge as drawn: a side panel standing in its first or last inches (the layout puts one in
    /// the fridge's last inch) takes them, so the two bodies do not fight for the same faces. The
    /// layout's records stay as they are.
    /// </summary>
    private static Calc.CabinetObject ClearOfSidePanels(Calc.CabinetObject fridge, List<Calc.CabinetObject> baseCabinets)
    {
        // Equal y at both ends means the fridge runs along x; otherwise its extent is measured
        // along y.
        bool alongX = fridge.y == fridge.endY;
        int start = alongX ? fridge.x : fridge.y, end = start + fridge.length;
        foreach (var panel in baseCabinets)
        {
            if (panel.type != Calc.TYPE_BASECABINET_BACKBOARD) continue;
            // Both ends of the panel must lie on the fridge's own line, so panels on another wall
            // never shorten it.
            bool sameLine = alongX ? panel.y == fridge.y && panel.endY == fridge.y : panel.x == fridge.x && panel.endX == fridge.x;
            if (!sameLine) continue;
            int from = alongX ? panel.x : panel.y, to = from + panel.length;
            // A fridge from 100 to 136 with a panel from 135 to 136 ends at 135 and is drawn 35
            // long. The strict comparisons ignore a panel that merely touches from outside, and
            // one wholly inside matches neither case. Later panels are tested against the already
            // narrowed span.
            if (from > start && from < end && to >= end) end = from;
            else if (from <= start && to > start && to < end) start = to;
        }
        if (end - start == fridge.length) return fridge;
        // The change goes into a clone because the caller's list still holds the fridge record
        // itself.
        var drawn = Calc.CabinetObject.Clone(fridge);
        drawn.length = end - start;
        if (alongX) (drawn.x, drawn.endX) = (start, end);
        else (drawn.y, drawn.endY) = (start, end);
        return drawn;
    }

    /// <summary>The model of a record and the template whose rotation it takes; no model for the skipped types.</summary>
    private (SceneObject? model, SceneObject? rotationOf) ApplianceModel(Calc.CabinetObject record)
    {
        switch (record.type)
        {
            case Calc.TYPE_HOMEAPPLICANCES_BASIN: return (mSink, mSink);
            case Calc.TYPE_HOMEAPPLICANCES_DW: return (mDW, mDW);
            case Calc.TYPE_HOMEAPPLICANCES_FRIDGE: return (mFridge, mFridge);
            case Calc.TYPE_HOMEAPPLICANCES_KR:
                // Any stove sub type other than the cooktop gets the freestanding model.
                var stove = record.sub_type == Calc.TYPE_HOMEAPPLICANCES_KR_COOKTOP ? mCookTop : mFreestanding;
                return (stove, stove);
            case Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD:
                // Hoods borrow a stove template's rotation: the wall-mount hood the cooktop's, the
                // others the freestanding stove's. PlaceHood keeps it only where its yaw table
                // does not apply.
                if (record.sub_type == Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT) return (mWallMount, mCookTop);
                return (record.sub_type == Calc.TYPE_HOMEAPPLICANCES_RH_OVERTHERANGEMICROWAVE ? mMircoWave : mUnderCabinet, mFreestanding);
            case Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE or Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO or Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET
                or Calc.TYPE_HOMEAPPLICANCES_DOOR or Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_ONE or Calc.TYPE_HOMEAPPLICANCES_SOYSAUCE_TWO
                or Calc.TYPE_ISLAND or Calc.TYPE_MOUDING or Calc.TYPE_HOMEAPPLICANCES_WINDOW:
                return (null, null);
            // A type not listed above is drawn as the single base cabinet with the fridge's
            // rotation, at scale 1.
            default: return (mBaseSingle, mFridge);
        }
    }

    /// <summary>
    /// Takes the template's scale and replaces the axis that carries the record's length. That is
    /// local x for the fridge and stove but local y for the sink; a 36 in fridge gets 36 / 35.9 =
    /// 1.003. Hoods keep their scale here and are adjusted in PlaceHood.
    /// </summary>
    private static Vector3 ApplianceScale(Calc.CabinetObject record, Vector3 own) => record.type switch
    {
        Calc.TYPE_HOMEAPPLICANCES_BASIN => new Vector3(0.8f, record.length / BasinWidth, own.Z),
        Calc.TYPE_HOMEAPPLICANCES_DW => new Vector3(1, 0.9402031f, 1),
        Calc.TYPE_HOMEAPPLICANCES_FRIDGE => new Vector3(record.length / 35.9f, own.Y, own.Z),
        // The stove's depth scale copies its own x scale.
        Calc.TYPE_HOMEAPPLICANCES_KR => new Vector3(record.length / WKrKitchenLength, own.Y, own.X),
        Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD => own,
        _ => Vector3.One,
    };

    /// <summary>
    /// Works in two passes: the wall or island gives position and a first yaw, then the type
    /// overrides height and yaw. A record on no wall and not on the island ends at x = 0, z = 0.
    /// </summary>
    private void PlaceAppliance(Calc calc, Calc.CabinetObject r, SceneObject copy, Vector3 own)
    {
        bool startOA = Calc.Contains(calc.cabinetHorizontalRect, r.x, r.y), endOA = Calc.Contains(calc.cabinetHorizontalRect, r.endX, r.endY);
        bool onOA = startOA && endOA;
        bool onOC = Calc.Contains(calc.cabinetVerticleRect, r.x, r.y);
        bool onAB = Calc.Contains(calc.cabinetParaVerticleRect, r.x, r.y);
        float t = own.Y;

        // The wall placement.
        Vector3 p;
        float yaw;
        // Only the sink and dishwasher can stand on the island; for them the island's orientation
        // replaces the wall tests when the position is chosen.
        bool island = (r.type == Calc.TYPE_HOMEAPPLICANCES_BASIN && calc.getIsBasinOnIsland())
                      || (r.type == Calc.TYPE_HOMEAPPLICANCES_DW && calc.getIsDWOnIsland());
        if (island ? calc.mIslandOrientation == Calc.ISLAND_HORIZONTAL : onOA)
        {
            // The record's start is moved to the centre of its footprint: x = 36 with length 30
            // gives 51, and y = 0 gives 12, half the 24 in depth.
            p = new Vector3((r.x + r.length / 2f) * m, BaseKitchenHeight * m / 2, (r.y + BaseKitchenDepth / 2f) * m);
            yaw = t;
        }
        else if (island || onOC)
        {
            p = new Vector3((r.x + BaseKitchenDepth / 2f) * m, BaseKitchenHeight * m / 2, (r.y + r.length / 2f) * m);
            yaw = t + 90;
        }
        else if (onAB)
        {
            p = new Vector3((r.x - BaseKitchenDepth / 2f) * m, BaseKitchenHeight * m / 2, (r.y + r.length / 2f) * m);
            yaw = t;
        }
        else
        {
            p = Vector3.Zero;
            yaw = t;
        }

        // Then by type: the height and the yaw on each wall.
        switch (r.type)
        {
            case Calc.TYPE_HOMEAPPLICANCES_DW:
                p.Y = 0;
                // The dishwasher's front faces -z at yaw 0, so these angles are half a turn from
                // the fridge's. Off the walls, as on an island, the first pass's yaw stands.
                yaw = onOA ? 180 : onOC ? -90 : onAB ? 90 : yaw;
                break;
            case Calc.TYPE_HOMEAPPLICANCES_BASIN:
                p.Y = BasinHeight * m / 2;
                // The first pass gives this wall no turn of its own, so the sink gets its quarter
                // turn here.
                if (!onOA && !onOC && onAB) yaw -= 90;
                break;
            case Calc.TYPE_HOMEAPPLICANCES_FRIDGE:
                p.Y = 0;
                yaw = onOA ? 0 : onOC ? 90 : onAB ? -90 : yaw;
                break;
            case Calc.TYPE_HOMEAPPLICANCES_KR:
                yaw = onOA ? 0 : onOC ? 90 : onAB ? 270 : yaw;
                break;
        }
        copy.Transform.LocalPosition = p;
        copy.Transform.LocalEulerAngles = new Vector3(own.X, yaw, own.Z);

        if (r.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD) PlaceHood(r, copy, own, onOA, onOC, onAB);
    }

    /// <summary>A hood starts again from the copy's own rotation and scale, whatever the wall placement gave it.</summary>
    private static void PlaceHood(Calc.CabinetObject r, SceneObject copy, Vector3 own, bool onOA, bool onOC, bool onAB)
    {
        // The result is the column index into the yaw table below; -1 marks a sub type without a
        // column.
        int kind = r.sub_type switch
        {
            Calc.TYPE_HOMEAPPLICANCES_RH_OVERTHERANGEMICROWAVE => 0,
            Calc.TYPE_HOMEAPPLICANCES_RH_UNDERCABINET => 1,
            Calc.TYPE_HOMEAPPLICANCES_RH_WALLMOUNT => 2,
            _ => -1,
        };
        var tr = copy.Transform;
        // Drops the yaw just set by PlaceAppliance, so a hood on no wall keeps its template's
        // rotation.
        tr.LocalEulerAngles = own;
        float x, z;
        int wall;
        if (onOA) { x = (r.x + r.length / 2f) * m; z = (r.y + OvenDepth / 2) * m; wall = 0; }
        else if (onOC) { x = (r.x + OvenDepth / 2) * m; z = (r.y + r.length / 2f) * m; wall = 1; }
        else if (onAB) { x = (r.x - OvenDepth / 2) * m; z = (r.y + r.length / 2f) * m; wall = 2; }
        else { x = 0; z = 0; wall = -1; }

        if (wall >= 0 && kind >= 0)
        {
            // Yaw by wall (rows) and sub type (columns: microwave, under-cabinet, wall-mount).
            float[,] yaws = { { 0, 180, 270 }, { 90, 270, 0 }, { -90, 90, 180 } };
            // A whole new rotation is set, with x and z at zero. An under-cabinet hood on the
            // second wall reads yaws[1, 1] = 270.
            tr.LocalEulerAngles = new Vector3(0, yaws[wall, kind], 0);
            var s = tr.LocalScale;
            if (kind == 1) tr.LocalScale = s with { X = r.length / 36f };
            if (kind == 2) tr.LocalScale = s with { Y = 0.8f };
        }
        // An unknown sub type shares the microwave's height of 1.38. The position is set even off
        // the walls, with x and z at 0.
        float height = kind == 1 ? 1.7f : kind == 2 ? 1.6f : 1.38f;
        tr.LocalPosition = new Vector3(x, height, z);
    }
}
