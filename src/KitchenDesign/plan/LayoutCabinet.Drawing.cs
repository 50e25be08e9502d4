/*
 * Turns placed records into scene items on the plan. layoutHomeApplicances draws appliances and
 * openings, and layoutCalcResult runs it before adding base, wall and island cabinets. Each record
 * gets a clone from NewItem, is bound to its CabinetMove, then takes its sprite and editing state
 * from its type. Footprint, pivot and turn come from the wall strip of Calc that holds its start
 * and end points. Finish or FinishCabinet must come last, because the collider is fitted to the
 * background's final size, pivot and offset.
 */
using System.Globalization;
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Plan;

// Drawing the plan items. The plan frame is the container's: inches, O at the origin, +x along OA,
// +y along OC, angles counter-clockwise, so an item turned by a rotates its local (u, v) to
// (u cos a - v sin a, u sin a + v cos a); local +y always points from its wall into the room.
public sealed partial class LayoutCabinet
{
    private enum Wall { None, OA, BC, OC, AB }

    /// <summary>Removes every drawn item, then draws placed appliances and openings.</summary>
    public void layoutHomeApplicances(List<Calc.CabinetObject> cabinetResult)
    {
        // The old items go before Calc is checked, so without a Calc the plan ends up empty rather
        // than stale.
        RemoveItems();
        var calc = Calc.Instance;
        if (calc == null) return;
        // Items share the template cabinet's depth, or 0 when there is no template, and differ
        // only in x and y.
        float z0 = normalCabinet?.Transform.LocalPosition.Z ?? 0;
        // PlaceAppliance takes this closet length off distances along OA and OC, so they count
        // from the closet's edge: with 36, an appliance at x = 60 shows 24in.
        int c = calc.getApplicanceLength(Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET);
        var open = calc.getOpenWall();
        int highlight = calc.getHomeApplicanceHighlight();
        bool hasWindow = calc.isWindowExist();
        bool sinkOnIsland = calc.getIsBasinOnIsland();
        bool dwOnIsland = calc.getIsDWOnIsland();
        bool vertical = calc.mIslandOrientation != Calc.ISLAND_HORIZONTAL;

        foreach (var rec in cabinetResult)
        {
            // Skipped before NewItem, so no empty clone is left on the plan.
            if (rec.type == Calc.TYPE_HOMEAPPLICANCES_RANGEHOOD) continue;
            var item = NewItem();
            // A clone that can't be made ends the whole drawing, not just this record; items
            // already drawn stay.
            if (item is not { } p) return;
            p.Move.setCabinetData(rec);
            // Distance editing is the starting state that later steps override. Until the editor's
            // Start has found its controls, these setters only store the state, so the last call
            // made here decides what is shown.
            p.Move.setDistanceEdit();
            // Stays null when PlaceAppliance finds no wall; Finish then keeps the clone's own
            // turn.
            float? rotation = null;
            bool isOpening = rec.type is Calc.TYPE_HOMEAPPLICANCES_WINDOW or Calc.TYPE_HOMEAPPLICANCES_DOOR;

            // Sprite and first state by type.
            switch (rec.type)
            {
                case Calc.TYPE_HOMEAPPLICANCES_BASIN: SetSprite(p, "basin@2x"); break;
                case Calc.TYPE_HOMEAPPLICANCES_DW: SetSprite(p, "dishwash@2x"); break;
                case Calc.TYPE_HOMEAPPLICANCES_FRIDGE: SetSprite(p, "fridge@2x"); break;
                case Calc.TYPE_HOMEAPPLICANCES_KR: SetSprite(p, "kr@2x"); break;
                case Calc.TYPE_HOMEAPPLICANCES_WALKIN_CLOSET: SetSprite(p, "LSW@2x"); break;
                case Calc.TYPE_HOMEAPPLICANCES_WINDOW:
                    SetSprite(p, "window@2x");
                    p.Background.OutlineColor = Style.PlanOpeningEdge;
                    break;
                case Calc.TYPE_HOMEAPPLICANCES_DOOR:
                    // An invisible footprint that keeps its collider.
                    SetSprite(p, "window@2x");
                    p.Background.Sprite = null;
                    p.Background.Alpha = 0;
                    // Its name stays on the item, unseen: the plan shows the gap, not a door.
                    p.Name.Alpha = 0;
                    p.Move.setUnEditable();
                    break;
                case Calc.TYPE_ISLAND: p.Move.setUnEditable(); break;
                // Pantries keep the template's sprite and the distance editing set above.
                case Calc.TYPE_HOMEAPPLICANCES_PANTRY_ONE:
                case Calc.TYPE_HOMEAPPLICANCES_PANTRY_TWO: break;
                default: p.Move.setUnEditable(); break;
            }

            // Runs after the type switch because it may change the state to right-distance
            // editing. For the island and the appliances on it, the next block replaces the
            // footprint and turn chosen here.
            PlaceAppliance(calc, rec, p, c, open, isOpening, ref rotation);

            // The island and the appliances on it.
            bool onIsland = (rec.type == Calc.TYPE_HOMEAPPLICANCES_BASIN && sinkOnIsland) || (rec.type == Calc.TYPE_HOMEAPPLICANCES_DW && dwOnIsland);
            if (rec.type == Calc.TYPE_ISLAND || onIsland)
            {
                var size = new Vector2(rec.length, rec.depth);
                Vector2 pivot;
                if (rec.type == Calc.TYPE_ISLAND)
                {
                    // Pivot and turn are a pair that keeps the record's point at the low corner.
                    // With length 60 and depth 36, pivot (0, 1) turned by 90 covers 36 along +x
                    // and 60 along +y from that point. Changing one without the other moves the
                    // island off its place.
                    pivot = vertical ? new Vector2(0, 1) : Vector2.Zero;
                    rotation = vertical ? 90 : 0;
                }
                else
                {
                    // Covers the same ground as the island's pair, 0 to depth in x and 0 to length
                    // in y, but turned the other way.
                    pivot = vertical ? new Vector2(1, 0) : Vector2.Zero;
                    rotation = vertical ? -90 : 0;
                    if (!vertical) SetLocalX(p.PosEditor, (rec.length - EDITOR_LENGHT) / 2);
                }
                SetBox(p.Background.RectTransform, pivot, size);
                SetBox(p.Name.RectTransform, pivot, new Vector2(rec.length, 0.75f * rec.depth));
                // The uneditable state hides only the rotate button when the editor starts, so the
                // distance editor has to be switched off here by hand.
                p.RotateButton.SetActive(false);
                p.PosEditor.SetActive(false);
                p.Move.setUnEditable();
            }

            // Final states.
            if (rec.type == Calc.TYPE_HOMEAPPLICANCES_BASIN && (sinkOnIsland || hasWindow)) p.Move.setUnEditable();
            if (rec.type == Calc.TYPE_HOMEAPPLICANCES_DW && !dwOnIsland) p.Move.setDistanceEdit();
            // Set again because PlaceAppliance can have put a door on OA into right-distance
            // editing after the switch made it uneditable.
            if (rec.type == Calc.TYPE_HOMEAPPLICANCES_DOOR) p.Move.setUnEditable();

            // The appliance the design screen is editing.
            bool lit = highlight == rec.type;
            // The highlight is a type, not a single record, so two windows light up together. A
            // lit window also changes its fill; a door gets no selected edge, since its footprint
            // is invisible.
            p.LeftArrow.Sprite = PlanSprites.Load(lit ? PlanSprites.LineRed : PlanSprites.Line);
            p.LeftText.Color = lit ? Style.PlanHighlight : Style.PlanDistanceText;
            if (rec.type == Calc.TYPE_HOMEAPPLICANCES_WINDOW) p.Background.Color = lit ? Style.PlanHighlight : Style.PlanPlain;
            if (lit && rec.type != Calc.TYPE_HOMEAPPLICANCES_DOOR)
            {
                p.Background.OutlineColor = Style.PlanSelectedEdge;
                p.Background.OutlineWidth = Style.PlanSelectedEdgeWidth;
            }

            Finish(p, rec, z0, rotation);
        }
    }

    /// <summary>Draws a whole layout: the appliances (removing every item drawn before), then base, wall and island cabinets.</summary>
    public void layoutCalcResult(List<Calc.CabinetObject> apps, List<Calc.CabinetObject> @base, List<Calc.CabinetObject> top, List<Calc.CabinetObject> island)
    {
        float z0 = normalCabinet?.Transform.LocalPosition.Z ?? 0;
        // Has to come before the cabinets: it removes the drawn items, so a later call would wipe
        // the cabinets too.
        layoutHomeApplicances(apps);
        var calc = Calc.Instance;
        if (calc == null) return;
        bool moulding = DataCenter.Instance?.isUseMoulding ?? false;

        foreach (var rec in @base)
        {
            if (!IsDrawnCabinet(rec.type)) continue;
            if (NewItem() is not { } p) return;
            p.Move.setCabinetData(rec);
            p.Move.setUnEditable();
            // The name at the front, clear of the wall cabinets over the run's back.
            p.Name.Alignment = TextAnchor.UpperCenter;
            switch (rec.type)
            {
                case Calc.TYPE_BASIC_DB:
                case Calc.TYPE_BASIC_B:
                    SetSprite(p, "BS@2x");
                    // In drawer-swap mode the editor is shown at once. When it starts, it hides
                    // itself again if the base list has no drawer base of the same length.
                    if (mIsChangeCabinet == CHANGE_DRAW)
                    {
                        p.Move.setChangeDraw(true);
                        p.PosEditor.SetActive(true);
                    }
                    break;
                case Calc.TYPE_BASIC_LSB:
                    SetSprite(p, "LSB@2x");
                    // This pivot lasts only if PlaceCabinet finds no wall; otherwise PlaceCabinet
                    // sets its own.
                    SetPivot(p, Vector2.Zero);
                    // An L in a square: its picture carries its own edge, and its name sits on the arms.
                    p.Background.OutlineWidth = 0;
                    p.Name.Alignment = TextAnchor.MiddleCenter;
                    break;
                case Calc.TYPE_BASIC_BBC:
                    SetSprite(p, "BS@2x");
                    SetPivot(p, Vector2.Zero);
                    break;
                case Calc.TYPE_BASECABINET_FILLER:
                case Calc.TYPE_BASECABINET_BACKBOARD:
                    SetSprite(p, "fillerdown");
                    break;
            }
            var placed = PlaceCabinet(calc, rec, p, isBase: true);
            var at = new Vector2(rec.x, rec.y);
            if (rec.type == Calc.TYPE_BASIC_LSB)
            {
                // A corner cabinet fills length by length. This must follow PlaceCabinet, which
                // writes length by depth.
                var square = new Vector2(rec.length, rec.length);
                p.Background.RectTransform.SizeDelta = square;
                var s = new Vector2(rec.x, rec.y);
                var e = new Vector2(rec.endX, rec.endY);
                // The strips holding start and end tell which corner this is, and the turn points
                // the square into the room. With length 36, an end at (120, 0) turned by 90 covers
                // x 84 to 120 and y 0 to 36. A start at (0, 96) turned by -90 covers x 0 to 36 and
                // y 60 to 96. An end at (120, 96) turned by 180 covers x 84 to 120 and y 60 to 96.
                // Without a match, PlaceCabinet's turn and the record's start stand.
                if (In(calc.cabinetHorizontalRect, s) && In(calc.cabinetParaVerticleRect, e)) { SetPivot(p, Vector2.Zero); placed = 90; at = e; }
                // Corner C: the square's own corner at the room corner, on the run's start.
                else if (In(calc.cabinetVerticleRect, s) && In(calc.cabinetParaHorzRect, e)) { SetPivot(p, Vector2.Zero); placed = -90; at = s; }
                else if (In(calc.cabinetParaVerticleRect, s) && In(calc.cabinetParaHorzRect, e)) { SetPivot(p, Vector2.Zero); placed = 180; at = e; }
            }
            FinishCabinet(p, rec, z0, placed, at);
        }

        foreach (var rec in top)
        {
            if (!IsDrawnCabinet(rec.type)) continue;
            if (NewItem() is not { } p) return;
            p.Move.setCabinetData(rec);
            p.Move.setUnEditable();
            bool wallCabinet = true;
            switch (rec.type)
            {
                case Calc.TYPE_TOPCABINET_CS:
                case Calc.TYPE_TOPCABINET_W:
                case Calc.TYPE_TOPCABINET_FRIDGE:
                case Calc.TYPE_TOPCABINET_KR:
                case Calc.TYPE_TOPCABINET_GENERAL:
                    SetSprite(p, moulding ? "edge_cabinet_middle" : "wscabinet@2x");
                    break;
                case Calc.TYPE_TOPCABINET_LS:
                    SetSprite(p, moulding ? "edge_cabinet_corner" : "LSW@2x");
                    SetPivot(p, Vector2.Zero);
                    break;
                case Calc.TYPE_TOPCABINET_FILLER:
                    SetSprite(p, "fillerup");
                    break;
                // Other types keep the template's sprite, edge and name position, but are still
                // placed and finished below.
                default: wallCabinet = false; break;
            }
            if (wallCabinet)
            {
                // Translucent, with a dashed edge: the base run, sink and fridge show through.
                p.Background.OutlineColor = Style.PlanWallCabinetEdge;
                p.Background.OutlineDash = Style.PlanDash;
                p.Name.Alignment = TextAnchor.LowerCenter;
            }
            var placed = PlaceCabinet(calc, rec, p, isBase: false);
            var at = new Vector2(rec.x, rec.y);
            if (rec.type == Calc.TYPE_TOPCABINET_LS)
            {
                p.Background.RectTransform.SizeDelta = new Vector2(rec.length, rec.length);
                var e = new Vector2(rec.endX, rec.endY);
                // The same turn as for a base corner between OA and AB: the square hangs from the
                // record's end. The test reads the start point from at, so at may only change
                // afterwards.
                if (In(calc.cabinetHorizontalRect, at) && In(calc.cabinetParaVerticleRect, e)) { SetPivot(p, Vector2.Zero); placed = 90; at = e; }
            }
            FinishCabinet(p, rec, z0, placed, at);
        }

        bool vertical = calc.mIslandOrientation != Calc.ISLAND_HORIZONTAL;
        foreach (var rec in island)
        {
            if (NewItem() is not { } p) return;
            p.Move.setCabinetData(rec);
            p.Move.setUnEditable();
            switch (rec.type)
            {
                case Calc.TYPE_BASIC_DB:
                case Calc.TYPE_BASIC_B: SetSprite(p, "BS@2x"); break;
                case Calc.TYPE_BASECABINET_FILLER: SetSprite(p, "fillerdown"); break;
            }
            // Island cabinets touch no wall strip, so they skip PlaceCabinet and get their size,
            // pivot and turn directly from the island's orientation.
            p.Background.RectTransform.SizeDelta = new Vector2(rec.length, rec.depth);
            SetPivot(p, vertical ? new Vector2(1, 0) : Vector2.Zero);
            // With the pivot at the right end, local x runs from -length to 0, so the centred
            // offset moves back by one length: for 60, 10 becomes -50, and the 40-long editor is
            // centred on -30.
            SetLocalX(p.PosEditor, (rec.length - EDITOR_LENGHT) / 2 - (vertical ? rec.length : 0));
            if (IsFiller(rec) && rec.length == 1) ShiftX(p.Background, vertical ? -1 : 1);
            FinishCabinet(p, rec, z0, vertical ? -90 : 0, new Vector2(rec.x, rec.y));
        }
    }

    // Walls -------------------------------------------------------------------------------------------

    private static bool In(RectF strip, Vector2 point) => Calc.Contains(strip, point);

    /// <summary>
    /// Types from TYPE_CABINET_END to TYPE_HOMEAPPLICANCES_END, both included, are left out;
    /// anything below or above that range is drawn.
    /// </summary>
    private static bool IsDrawnCabinet(int type) => type < Calc.TYPE_CABINET_END || type > Calc.TYPE_HOMEAPPLICANCES_END;

    private static bool IsFiller(Calc.CabinetObject rec) => rec.type is Calc.TYPE_TOPCABINET_FILLER or Calc.TYPE_BASECABINET_FILLER;

    /// <summary>Table of an appliance's wall: footprint, pivot, turn, editor place and left (and right) distance.</summary>
    private static void PlaceAppliance(Calc calc, Calc.CabinetObject rec, PlanItemParts p, int c, Calc.WallInfo? open, bool isOpening, ref float? rotation)
    {
        var s = new Vector2(rec.x, rec.y);
        var e = new Vector2(rec.endX, rec.endY);
        bool both(RectF r) => In(r, s) && In(r, e);
        bool either(RectF r) => In(r, s) || In(r, e);
        // The pivot's y decides the side of the wall line. At 0 the footprint grows along local +y
        // into the room; at 1 an opening lies on the other side, over the wall band.
        float py = isOpening ? 1 : 0;
        int openType = open?.wallType ?? 0;
        const int OA = (int)VelmoEngine.WALL_TYPE.WALL_OA, AB = (int)VelmoEngine.WALL_TYPE.WALL_AB, OC = (int)VelmoEngine.WALL_TYPE.WALL_OC;

        int row;
        // The first match wins, so the order matters. Rows 1 to 4 need both ends in one strip;
        // rows 5 to 7 accept a single end, for items reaching past a strip near a corner. With no
        // match the method returns early, leaving the template's footprint and a null rotation.
        if (both(calc.cabinetHorizontalRect)) row = 1;
        else if (both(calc.cabinetParaHorzRect)) row = 2;
        else if (both(calc.cabinetVerticleRect)) row = 3;
        else if (both(calc.cabinetParaVerticleRect)) row = 4;
        else if (either(calc.cabinetHorizontalRect)) row = 5;
        else if (either(calc.cabinetVerticleRect)) row = 6;
        else if (either(calc.cabinetParaVerticleRect)) row = 7;
        else return;

        double left;
        float pivotX, rot, editorX, textPivotX;
        Vector2 arrowPivot, arrowAt;
        switch (row)
        {
            case 1:
            case 5:
                left = rec.x - c;
                pivotX = 0; rot = 0; editorX = 0;
                arrowPivot = new Vector2(1, 0.5f); arrowAt = new Vector2(0, 2); textPivotX = 1;
                break;
            case 2:
                left = rec.x;
                // An opening shortens the distance by its middle part and one side part: x = 100
                // with wallRight 20 and wallMiddle 30 gives 50.
                if (openType is OA or AB) left -= open!.wallRight + open.wallMiddle;
                else if (openType == OC) left -= open!.wallLeft + open.wallMiddle;
                // Inside the room: the footprint hangs from the wall line into the room; an opening lies over the band.
                pivotX = 0; py = 1 - py; rot = 0; editorX = 0;
                arrowPivot = new Vector2(1, 0.5f); arrowAt = new Vector2(0, 2); textPivotX = 1;
                break;
            case 3:
            case 6:
                left = rec.y - c;
                if (row == 3 && openType == OC) left -= open!.wallLeft + open.wallMiddle;
                // Pivot at the right end and a turn of -90 make the length run up +y from the
                // record's point: 30 by 24 at (0, 40) covers x 0 to 24 and y 40 to 70.
                pivotX = 1; rot = -90; editorX = 0;
                arrowPivot = new Vector2(0, 0.5f); arrowAt = new Vector2(0, 3); textPivotX = 0;
                break;
            default:
                left = rec.y;
                if (row == 4 && openType == AB) left -= open!.wallRight + open.wallMiddle;
                // Here the depth runs towards -x: 30 by 24 at (120, 40) covers x 96 to 120 and y
                // 40 to 70.
                pivotX = 0; rot = 90; editorX = (rec.length - EDITOR_LENGHT) / 2;
                arrowPivot = new Vector2(1, 0.5f); arrowAt = row == 4 ? new Vector2(4, 3) : new Vector2(0, 3); textPivotX = 1;
                break;
        }

        double right = 0;
        bool hasRight = false;
        if (row == 1 && open != null)
        {
            // Only an item wholly on OA gets a right distance, and only with an open wall on OA or
            // OC. On OA, a longer left part switches editing to the right and counts the left
            // distance from past the opening: x = 90, no closet, wallRight 20 and wallMiddle 30
            // give 40. Otherwise the plain left distance stays. On OC, editing moves to the right
            // in both cases.
            if (openType == OA)
            {
                hasRight = true;
                if (open.wallLeft > open.wallRight)
                {
                    p.Move.setRightDistanceEdit();
                    left = rec.x - c - (open.wallRight + open.wallMiddle);
                }
            }
            else if (openType == OC)
            {
                hasRight = true;
                p.Move.setRightDistanceEdit();
                left = rec.x - c - (open.wallLeft + open.wallMiddle);
            }
            // What remains between the item's far end and the end of the run: width 120, x = 90
            // and length 24 leave 6.
            if (hasRight) right = Calc.cabinetWidth - rec.x - rec.length;
        }

        var size = new Vector2(rec.length, rec.depth);
        SetBox(p.Background.RectTransform, new Vector2(pivotX, py), size);
        // The name box shares the footprint's pivot, so both start from the same wall line; it is
        // three quarters as deep, 18 for a depth of 24.
        SetBox(p.Name.RectTransform, new Vector2(pivotX, py), new Vector2(rec.length, 0.75f * rec.depth));
        rotation = rot;
        SetLocalX(p.PosEditor, editorX);

        var arrow = p.LeftArrow.RectTransform;
        // The arrow is as long as the distance it shows, so it reaches back from the item's near
        // end to the point measured from. On OC the item lies at negative local x, so its near end
        // is local 0 and the arrow grows along +x, which the turn of -90 points down the wall.
        arrow.Pivot = arrowPivot;
        arrow.SizeDelta = new Vector2((float)left, arrow.SizeDelta.Y);
        arrow.AnchoredPosition = arrowAt;
        var text = p.LeftText.RectTransform;
        text.Pivot = new Vector2(textPivotX, 0.5f);
        text.SizeDelta = new Vector2((float)left, text.SizeDelta.Y);
        // Rows 1 to 4 keep fractions, while rows 5 to 7 cut them off: 12.5 reads "12.5in" in the
        // first case and "12in" in the second.
        p.LeftText.Text = (row <= 4 ? DecimalText(left) : ((int)left).ToString(CultureInfo.InvariantCulture)) + "in";

        if (row == 1)
        {
            var ra = p.RightArrow.RectTransform;
            var rt = p.RightText.RectTransform;
            if (hasRight)
            {
                // Pivot 0 at local x = length starts the arrow at the item's far end and lets it
                // grow away from the item.
                ra.Pivot = new Vector2(0, 0.5f);
                ra.SizeDelta = new Vector2((float)right, ra.SizeDelta.Y);
                ra.AnchoredPosition = new Vector2(rec.length, ra.AnchoredPosition.Y);
                rt.Pivot = new Vector2(0, 0.5f);
                rt.AnchoredPosition = new Vector2(rec.length, 2);
                rt.SizeDelta = new Vector2((float)right, rt.SizeDelta.Y);
                p.RightText.Text = DecimalText(right) + "in";
            }
            else p.RightText.Text = DecimalText(ra.SizeDelta.X) + "in";
        }
    }

    /// <summary>Tables of base and wall cabinets: footprint, pivot and editor place; returns the turn.</summary>
    private static float PlaceCabinet(Calc calc, Calc.CabinetObject rec, PlanItemParts p, bool isBase)
    {
        var s = new Vector2(rec.x, rec.y);
        var e = new Vector2(rec.endX, rec.endY);
        bool both(RectF r) => In(r, s) && In(r, e);
        bool either(RectF r) => In(r, s) || In(r, e);
        int layout = NewProject.LAYOUT_TYPE;
        bool notP = layout != NewProject.LAYOUT_P;

        Wall wall;
        // Strips holding both ends are tried before those holding one. Layout P never takes OA,
        // wall cabinets never take BC, and a base cabinet in layout L can reach AB only through
        // the last, single-end test. With no match the method returns 0 and leaves size, pivot and
        // editor position as they were.
        if (both(calc.cabinetHorizontalRect) && notP) wall = Wall.OA;
        else if (both(calc.cabinetVerticleRect)) wall = Wall.OC;
        else if (both(calc.cabinetParaVerticleRect) && (!isBase || layout != NewProject.LAYOUT_L)) wall = Wall.AB;
        else if (isBase && both(calc.cabinetParaHorzRect)) wall = Wall.BC;
        else if (either(calc.cabinetHorizontalRect) && notP) wall = Wall.OA;
        else if (either(calc.cabinetVerticleRect)) wall = Wall.OC;
        else if (either(calc.cabinetParaVerticleRect)) wall = Wall.AB;
        else return 0;

        var size = new Vector2(rec.length, rec.depth);
        // Centres the 40-long editor on the cabinet. For a shorter one the offset is negative, so
        // length 30 gives -5 and the editor sticks out evenly on both sides.
        int editorX = (rec.length - EDITOR_LENGHT) / 2;
        Vector2 pivot;
        float rotation;
        int shift;
        switch (wall)
        {
            case Wall.OA: pivot = Vector2.Zero; rotation = 0; shift = 1; break;
            // The pivot is at the right end here, so the editor offset moves back by a length and
            // the filler shift changes sign, which the turn of -90 makes a step up +y.
            case Wall.OC: pivot = new Vector2(1, 0); rotation = -90; editorX -= rec.length; shift = -1; break;
            case Wall.AB: pivot = Vector2.Zero; rotation = 90; shift = 1; break;
            // BC runs along +x with the room below it: the footprint hangs from the wall line.
            default: pivot = new Vector2(0, 1); rotation = 0; shift = 1; break;
        }
        p.Background.RectTransform.SizeDelta = size;
        SetPivot(p, pivot);
        SetLocalX(p.PosEditor, editorX);
        // A one-inch filler's background moves one unit further along the run. The name box stays,
        // while FitCollider later picks up the shift.
        if (IsFiller(rec) && rec.length == 1) ShiftX(p.Background, shift);
        return rotation;
    }

    // Clones and their parts -------------------------------------------------------------------------

    private PlanItemParts? NewItem()
    {
        var clone = Resources.Instantiate(PlanItemTemplate.Path, SceneObject);
        if (clone == null) return null;
        var p = new PlanItemParts(clone);
        // Overwritten for each clone, so after a drawing it holds the editor of the last item
        // made.
        mPosEditor = p.PosEditor;
        return p;
    }

    private static void SetSprite(PlanItemParts p, string name) => p.Background.Sprite = PlanSprites.Load(name);

    private static void SetPivot(PlanItemParts p, Vector2 pivot)
    {
        // Background and name must share the pivot, or the name would leave the footprint once the
        // item is turned.
        p.Background.RectTransform.Pivot = pivot;
        p.Name.RectTransform.Pivot = pivot;
    }

    private static void SetBox(RectTransform rt, Vector2 pivot, Vector2 size)
    {
        rt.Pivot = pivot;
        rt.SizeDelta = size;
    }

    private static void SetLocalX(SceneObject o, float x)
    {
        var rt = RectTransform.Of(o);
        // Only x changes; the template's y is kept.
        rt.AnchoredPosition = rt.AnchoredPosition with { X = x };
    }

    private static void ShiftX(Graphic g, float dx)
    {
        var rt = g.RectTransform;
        // Adds to the present offset, so a second call on the same item would move it twice.
        rt.AnchoredPosition += new Vector2(dx, 0);
    }

    /// <summary>Rows 1 to 4: a decimal number with no trailing zeros, fractions kept.</summary>
    internal static string DecimalText(double v) => v.ToString("0.###############", CultureInfo.InvariantCulture);

    private static void Finish(PlanItemParts p, Calc.CabinetObject rec, float z0, float? rotation)
    {
        var t = p.Root.Transform;
        t.LocalPosition = new Vector3(rec.x, rec.y, z0);
        var euler = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(euler.X, euler.Y, rotation ?? euler.Z);
        // Called after size and pivot are settled; a later change to the background would leave
        // the collider behind.
        FitCollider(p);
        p.Name.Text = rec.name ?? "";
        p.Root.Name = rec.name ?? "";
    }

    private static void FinishCabinet(PlanItemParts p, Calc.CabinetObject rec, float z0, float rotation, Vector2 at)
    {
        var t = p.Root.Transform;
        // Unlike Finish, this resets the scale and takes a separate anchor point, because a corner
        // cabinet may hang from its end instead of its start.
        t.LocalScale = Vector3.One;
        var euler = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(euler.X, euler.Y, rotation);
        t.LocalPosition = new Vector3(at, z0);
        FitCollider(p);
        var bg = p.Background.RectTransform;
        p.Name.Text = rec.name ?? "";
        // Taken from the final background instead of the record, so a 36 by 36 corner gets a 36 by
        // 27 name box and not one based on its depth.
        p.Name.RectTransform.SizeDelta = new Vector2(bg.SizeDelta.X, 0.75f * bg.SizeDelta.Y);
        p.Root.Name = rec.name ?? "";
    }

    /// <summary>The item's collider: centred on the background's rectangle and as large.</summary>
    private static void FitCollider(PlanItemParts p)
    {
        var bg = p.Background.RectTransform;
        var r = bg.Rect;
        // The rectangle's centre depends on the pivot: 30 by 24 gives (15, 12) with pivot (0, 0)
        // and (-15, 12) with pivot (1, 0). Adding the anchored position carries over a filler's
        // shift.
        p.Collider.Offset = bg.AnchoredPosition + r.Center;
        p.Collider.Size = r.Size;
    }
}
