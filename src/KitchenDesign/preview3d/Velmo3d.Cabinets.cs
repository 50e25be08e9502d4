/*
 * Builds the cabinet runs by cloning hidden templates and fitting each clone to its record.
 * changeMaterial comes first: it loads the container of the chosen door style and fills the
 * template fields that the three layout methods read. Each layout then picks a template by type
 * and length, copies it, derives position and yaw from the wall rectangles or the island's
 * orientation, and scales the copy. The sink cabinet is found by comparing a record's start with
 * basinX and basinY, which the appliance layout stores. Copies pass through Keep, which shows them
 * and adds them to the shared built list.
 */
using System.Globalization;
using System.Numerics;
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// The base, wall and island cabinets: each record becomes a copy of a template of the chosen door
/// style, placed on its wall, turned to face the room and stretched to the record's length.
/// </summary>
public partial class Velmo3d
{
    /// <summary>The packaged containers of the two door styles.</summary>
    public const string ShakerContainerPath = "Shaked", RaisedContainerPath = "Raised";

    /// <summary>
    /// The lengths below are divisors: a record's length over its template's length gives the
    /// scale. They have to agree with the sizes the templates are built at, 21 for B_SINGLE and 39
    /// for B_DOUBLE, or cabinets would overlap or leave gaps.
    /// </summary>
    public const int BasicSingleKitchenLength = 21;
    public const int BasicDoubleKitchenLength = 39;
    public const int LSBKitchenLength = 36;
    public const int BBCKitchenLength = 48;
    public const float DBKitchenLength = 12.126f;
    public const float PantryLength = 22.82f;
    /// <summary>
    /// Used to set the pantry's height in the room, not its scale; see BaseHeight.
    /// </summary>
    public const float PantryHeight = 93.86f;
    public const int WSingleKitchenLength = 21;
    public const int WDoubleKitchenLength = 36;
    public const int WLSWKitchenLength = 24;
    public const int WTopKitchenDepth = 12;
    public const int WTopFridgeDepth = 24;
    /// <summary>
    /// The line the tops of most wall cabinets hang from: a cabinet 30 high has its centre at 85 -
    /// 15 = 70.
    /// </summary>
    public const int WALLHeight = 85;
    public const int Wall_FridgeLength = 33;
    public const int Wall_KrLength = 30;
    public const float OvenLength = 35.649853f;
    public const float OvenHeight = 6.3792086f;
    public const float TopCabinetHeight = 50.669292f;

    /// <summary>
    /// changeMaterial fills only the container of the chosen style; the other keeps whatever it
    /// held before.
    /// </summary>
    public SceneObject? mShakedContainer, mRisedContainer;
    /// <summary>
    /// The fields hold one door style at a time and are all reassigned whenever changeMaterial
    /// runs.
    /// </summary>
    public SceneObject? mBaseSingle, mBaseDouble, mBaseDoubleSink, mBBC, mDB, mLSB, mLSB33;
    public SceneObject? mLSW, mLSWMould, mWallSingle, mWallSingleMould, mWallDouble, mWallDoubleMould;
    public SceneObject? mWallFridge, mWallFridgeMould, mWallKr, mWallKrMould;

    /// <summary>The showroom's door style: shaker when its properties text says so.</summary>
    public bool isShaker;

    /// <summary>The door material's resource path, chosen by the showroom's colour.</summary>
    public string doorMaterialPath = PreviewMaterials.Wood;

    /// <summary>
    /// Chooses the door style's template container and the door colour from the showroom's
    /// properties text.
    /// </summary>
    public void changeMaterial()
    {
        // Null properties count as empty text, which gives the raised style in plain wood.
        // Lower-casing lets the colour tests below ignore case.
        string properties = (NimboBridge.getShowroomProperties() ?? "").ToLowerInvariant();
        doorMaterialPath = PreviewMaterials.Wood;
        isShaker = properties.Contains("shaked", StringComparison.OrdinalIgnoreCase) || properties.Contains("shaker", StringComparison.OrdinalIgnoreCase);
        SceneObject? container;
        if (isShaker) container = mShakedContainer = Resources.LoadTemplate(ShakerContainerPath);
        else container = mRisedContainer = Resources.LoadTemplate(RaisedContainerPath);
        // Runs for both styles, since their containers use the same template names; a container
        // that failed to load clears the fields to null.
        FindCabinetTemplates(container);
        // Gray is tested before white, so text naming both gives gray. White depends on the style,
        // so isShaker must be set by now.
        if (properties.Contains("gray") || properties.Contains("grey")) doorMaterialPath = PreviewMaterials.WoodGray;
        else if (properties.Contains("white")) doorMaterialPath = isShaker ? PreviewMaterials.WhiteWood : PreviewMaterials.CabinetCenterWhite;
        // Comes last, once the style, the templates and the material path are settled.
        applyDoorMaterial();
    }

    private void FindCabinetTemplates(SceneObject? container)
    {
        SceneObject? T(string name)
        {
            // A missing container or child gives null rather than an error, and the layouts skip
            // records whose template is null.
            var o = container?.Find(name);
            o?.SetActive(false);
            return o;
        }
        mBaseSingle = T("B_SINGLE");
        mBaseDouble = T("B_DOUBLE");
        mBaseDoubleSink = T("B_DOUBLE_SINK");
        mBBC = T("BBC");
        mDB = T("DB");
        mLSW = T("LSW");
        mLSB = T("LSB");
        mLSB33 = T("LSB33");
        mWallDouble = T("W_DOUBLE");
        mWallSingle = T("W_SINGLE");
        mWallFridge = T("W_FRIDGE");
        mWallKr = T("W_KR");
        mLSWMould = T("LSW_MOULD");
        mWallDoubleMould = T("W_DOUBLE_MOULD");
        mWallSingleMould = T("W_SINGLE_MOULD");
        mWallFridgeMould = T("W_FRIDGE_MOULD");
        mWallKrMould = T("W_KR_MOULD");
    }

    // Base cabinets.

    public void layoutBaseCabinets(List<Calc.CabinetObject> cabinetBaseBestObjectArray)
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        foreach (var r in cabinetBaseBestObjectArray)
        {
            var template = BaseTemplate(r, out var rotationOf);
            // Covers both a type that has no base template and a template that was not found.
            if (template == null) continue;
            var copy = Copy(template, r.name, rotationOf);
            // Read from the copy, not the template, because Copy may have taken the rotation from
            // rotationOf.
            float t = copy.Transform.LocalEulerAngles.Y;
            var (x, z, yaw) = r.type == Calc.TYPE_BASIC_LSB ? CornerPlacement(calc, r, t) : BasePlacement(calc, r, t);
            SetYaw(copy, yaw);
            // Starts from the template's scale, so the axes BaseScale does not mention keep their
            // template values.
            copy.Transform.LocalScale = BaseScale(r, template.Transform.LocalScale);
            copy.Transform.LocalPosition = new Vector3(x, BaseHeight(r), z);
        }
    }

    private SceneObject? BaseTemplate(Calc.CabinetObject r, out SceneObject? rotationOf)
    {
        rotationOf = null;
        switch (r.type)
        {
            // Only a length of exactly 33 has its own corner model. Other corners use the 36 in
            // one, and BaseScale leaves both unstretched.
            case Calc.TYPE_BASIC_LSB: return r.length == 33 ? mLSB33 : mLSB;
            case Calc.TYPE_BASIC_BBC: return mBBC;
            case Calc.TYPE_BASIC_DB: return mDB;
            case Calc.TYPE_BASIC_B or Calc.TYPE_BASIC_BS or Calc.TYPE_SOYSAUCE:
                // Lengths under 22 use the 21 in template and longer ones the 39 in template.
                // BaseScale repeats this limit, and the two must change together or a length is
                // divided by the wrong template's size.
                if (r.length < 22) return mBaseSingle;
                // The cabinet that starts exactly where the sink starts gets the sink front. It is
                // turned like B_DOUBLE, so it lines up with its neighbours.
                if (r.x == basinX && r.y == basinY)
                {
                    rotationOf = mBaseDouble;
                    return mBaseDoubleSink;
                }
                return mBaseDouble;
            case Calc.TYPE_BASECABINET_FILLER: return mBaseFiller;
            case Calc.TYPE_PANTRY: return mPantry;
            case Calc.TYPE_BASECABINET_BACKBOARD: return mFridgeBack;
            default: return null;
        }
    }

    /// <summary>A corner cabinet centred on its square, turned by the wall it starts on.</summary>
    private static (float x, float z, float yaw) CornerPlacement(Calc calc, Calc.CabinetObject r, float t)
    {
        bool startOA = OnOA(calc, r.x, r.y);
        // Starting on OA and ending on AB marks the far corner, turned by -90. Starting on OA
        // otherwise keeps the template's yaw, and starting on OC adds 90.
        float? yaw = startOA && OnAB(calc, r.endX, r.endY) ? -90 : startOA ? t : OnOC(calc, r.x, r.y) ? t + 90 : null;
        // On no known wall the record's start is used as it is, without centring.
        if (yaw == null) return (r.x * m, r.y * m, t);
        // The footprint is square, so half the length is added on both axes: a 36 in corner at 0,
        // 0 is centred at 18, 18.
        return ((r.x + r.length / 2f) * m, (r.y + r.length / 2f) * m, yaw.Value);
    }

    /// <summary>
    /// Chooses one of three wall forms, each moving the start to the footprint's centre: half the
    /// length along the wall and 12 in out from it. Where wall rectangles share a corner, the order
    /// of the tests decides which wall owns the cabinet.
    /// </summary>
    private static (float x, float z, float yaw) BasePlacement(Calc calc, Calc.CabinetObject r, float t)
    {
        int layout = NewProject.LAYOUT_TYPE;
        bool sOA = OnOA(calc, r.x, r.y), eOA = OnOA(calc, r.endX, r.endY);
        bool sOC = OnOC(calc, r.x, r.y), eOC = OnOC(calc, r.endX, r.endY);
        bool sAB = OnAB(calc, r.x, r.y), eAB = OnAB(calc, r.endX, r.endY);
        bool notP = layout != NewProject.LAYOUT_P;
        const float half = BaseKitchenDepth / 2f;
        (float, float, float) FormOA() => ((r.x + r.length / 2f) * m, (r.y + half) * m, t);
        (float, float, float) FormOC() => ((r.x + half) * m, (r.y + r.length / 2f) * m, t + 90);
        (float, float, float) FormAB() => ((r.x - half) * m, (r.y + r.length / 2f) * m, t - 90);

        // Records with both ends on one wall are settled first, so a run that only touches a
        // neighbouring wall at one end stays on its own. Layout P skips the OA tests.
        if (sOA && eOA && notP) return FormOA();
        if (sOC && eOC) return FormOC();
        if (sAB && eAB && layout != NewProject.LAYOUT_L) return FormAB();
        // Second round: one end on a wall is enough. Layout L, which skips AB in the first round,
        // can still reach it here.
        if ((sOA || eOA) && notP) return FormOA();
        if (sOC || eOC) return FormOC();
        if (sAB || eAB) return FormAB();
        // A sink base on no wall belongs to the island and follows its orientation; the upright
        // case sets yaw 90 outright instead of adding to the template's.
        if (r.type == Calc.TYPE_BASIC_BS && calc.getIsBasinOnIsland())
        {
            if (calc.mIslandOrientation == Calc.ISLAND_HORIZONTAL) return FormOA();
            var (x, z, _) = FormOC();
            return (x, z, 90);
        }
        return (r.x * m, r.y * m, t);
    }

    /// <summary>
    /// Stretches x alone for most types: an 18 in single gets 18 / 21 = 0.857 and a 30 in double 30
    /// / 39 = 0.769. Fillers and side panels are unit cubes, so their x scale is the length itself.
    /// The pantry is also raised by 1.1 in y.
    /// </summary>
    private static Vector3 BaseScale(Calc.CabinetObject r, Vector3 own) => r.type switch
    {
        Calc.TYPE_BASIC_LSB => own,
        Calc.TYPE_BASIC_BBC => own with { X = r.length / (float)BBCKitchenLength },
        Calc.TYPE_BASIC_B or Calc.TYPE_BASIC_BS or Calc.TYPE_SOYSAUCE =>
            own with { X = r.length < 22 ? r.length / (float)BasicSingleKitchenLength : r.length / (float)BasicDoubleKitchenLength },
        Calc.TYPE_BASIC_DB => own with { X = r.length / DBKitchenLength },
        Calc.TYPE_BASECABINET_FILLER or Calc.TYPE_BASECABINET_BACKBOARD => own with { X = r.length * m },
        Calc.TYPE_PANTRY => own with { X = r.length / PantryLength, Y = 1.1f },
        _ => own,
    };

    /// <summary>
    /// Fillers and the pantry are modelled round their middle, so they are placed at half their
    /// height. The pantry is 75.9 in tall and scaled by 1.1, so half is 41.75; 93.86 * 0.89 / 2 =
    /// 41.77 puts its foot at the floor.
    /// </summary>
    private static float BaseHeight(Calc.CabinetObject r) => r.type switch
    {
        Calc.TYPE_BASECABINET_FILLER => BaseKitchenHeight * m / 2,
        Calc.TYPE_BASECABINET_BACKBOARD => 1.084f,
        Calc.TYPE_PANTRY => PantryHeight * 0.89f * m / 2,
        _ => BaseKitchenHeight * m,
    };

    // Wall cabinets.

    public void layoutTopCabinets(List<Calc.CabinetObject> cabinetTopBestObjectArray)
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        // A missing DataCenter counts as no moulding.
        bool moulding = DataCenter.Instance?.isUseMoulding == true;
        // Fetched once, to find the cabinets standing over the fridge further down.
        var fridge = calc.getFridgePos();
        foreach (var r in cabinetTopBestObjectArray)
        {
            // A stove-type record in this list stands for the microwave over the range, which has
            // its own model, depth and height rules.
            if (r.type == Calc.TYPE_HOMEAPPLICANCES_KR)
            {
                PlaceMicrowave(calc, r);
                continue;
            }
            var template = TopTemplate(r, moulding);
            if (template == null) continue;
            var copy = Copy(template, r.name);
            float t = copy.Transform.LocalEulerAngles.Y;
            var own = template.Transform.LocalScale;
            // These defaults stand when the record is on no wall: its bare start point and the
            // template's yaw.
            float x = r.x * m, z = r.y * m, yaw = t;
            bool sOA = OnOA(calc, r.x, r.y), sOC = OnOC(calc, r.x, r.y), sAB = OnAB(calc, r.x, r.y);
            if (r.type == Calc.TYPE_TOPCABINET_LS)
                (x, z, yaw) = CornerPlacement(calc, r, t);
            else
            {
                const float half = WTopKitchenDepth / 2f;
                // OA needs both ends on the wall, while the other two need only the start, so a
                // record that starts on OA and ends elsewhere can still fall to AB or OC.
                if (sOA && OnOA(calc, r.endX, r.endY)) (x, z, yaw) = ((r.x + r.length / 2f) * m, (r.y + half) * m, t);
                else if (sAB) (x, z, yaw) = ((r.x - half) * m, (r.y + r.length / 2f) * m, -90);
                else if (sOC) (x, z, yaw) = ((r.x + half) * m, (r.y + r.length / 2f) * m, t + 90);
            }

            bool overAppliance = r.type is Calc.TYPE_TOPCABINET_KR or Calc.TYPE_TOPCABINET_GENERAL or Calc.TYPE_TOPCABINET_FRIDGE;
            Vector3 scale;
            float height;
            // Corner templates are held turned by -90 about x, so their local x and y both lie
            // flat. Scaling both by length / 24 keeps the footprint square and leaves the height
            // alone.
            if (r.type == Calc.TYPE_TOPCABINET_LS) (scale, height) = (own with { X = r.length / (float)WLSWKitchenLength, Y = r.length / (float)WLSWKitchenLength }, WALLHeight * m - r.height * m / 2);
            else if (r.type == Calc.TYPE_TOPCABINET_W) (scale, height) = (own with { X = r.length < 22 ? r.length / (float)WSingleKitchenLength : r.length / (float)WDoubleKitchenLength }, WALLHeight * m - r.height * m / 2);
            else if (r.type == Calc.TYPE_TOPCABINET_FILLER) (scale, height) = (own with { X = r.length * m }, WALLHeight * m - 30 * m / 2 - 0.03f);
            else if (r.height < 13) (scale, height) = (own with { X = r.length / (float)Wall_FridgeLength }, WALLHeight * m - r.height * m / 2);
            else (scale, height) = (own with { X = r.length / (float)Wall_KrLength }, 1.937f);

            // A cabinet over the fridge is deeper, to stand flush with the fridge's front.
            if (overAppliance && r.type != Calc.TYPE_TOPCABINET_KR && Math.Abs(r.x - fridge.X) < 3 && Math.Abs(r.y - fridge.Y) < 3)
            {
                // The shaker versions of these templates are turned so that depth lies on local y;
                // the raised ones keep it on z. The 12 in depth becomes 21 or 20.4.
                if (isShaker) scale.Y = 1.75f;
                else scale.Z = 1.7f;
                // A deeper cabinet has its centre further out, 12 in instead of 6. Only the
                // coordinate across the wall is replaced; the one along it stays.
                const float deep = WTopFridgeDepth / 2f;
                if (sOA && OnOA(calc, r.endX, r.endY))
                {
                    z = (r.y + deep) * m;
                    Log.Error("cabinetHorizontalRect  length:" + Num(r.length) + " depth: " + Num(WTopFridgeDepth) + "  height  " + Num(r.height) + " name " + r.name + "\n");
                }
                else if (sAB) x = (r.x - deep) * m;
                else if (sOC) x = (r.x + deep) * m;
            }
            SetYaw(copy, yaw);
            copy.Transform.LocalScale = scale;
            copy.Transform.LocalPosition = new Vector3(x, height, z);
        }
    }

    /// <summary>
    /// Height picks between the two over-appliance shapes and length between single and double;
    /// moulding then picks the variant. Types not listed give null and are skipped.
    /// </summary>
    private SceneObject? TopTemplate(Calc.CabinetObject r, bool moulding) => r.type switch
    {
        Calc.TYPE_TOPCABINET_LS => moulding ? mLSWMould : mLSW,
        Calc.TYPE_TOPCABINET_KR or Calc.TYPE_TOPCABINET_GENERAL or Calc.TYPE_TOPCABINET_FRIDGE =>
            r.height < 13 ? (moulding ? mWallFridgeMould : mWallFridge) : (moulding ? mWallKrMould : mWallKr),
        Calc.TYPE_TOPCABINET_W => r.length < 22 ? (moulding ? mWallSingleMould : mWallSingle) : (moulding ? mWallDoubleMould : mWallDouble),
        Calc.TYPE_TOPCABINET_FILLER => mWallFiller,
        _ => null,
    };

    /// <summary>The microwave over the range, listed with the wall cabinets.</summary>
    private void PlaceMicrowave(Calc calc, Calc.CabinetObject r)
    {
        if (mMircoWave == null) return;
        var copy = Copy(mMircoWave, r.name);
        // The template's yaw is the base to which each wall's turn is added.
        float t = copy.Transform.LocalEulerAngles.Y;
        copy.Transform.LocalScale = mMircoWave.Transform.LocalScale with { X = r.length / OvenLength };
        // A record under 13 high is centred at 50.67 + 6.38 / 2 = 53.86 in; a taller one gets a
        // fixed height.
        float height = r.height < 13 ? (OvenHeight / 2 + TopCabinetHeight) * m : 1.59f;
        // On no wall the microwave ends at the origin, unlike the other wall cabinets, which keep
        // their start point.
        float x = 0, z = 0, yaw = t;
        const float half = OvenDepth / 2;
        if (OnOA(calc, r.x, r.y) && OnOA(calc, r.endX, r.endY)) (x, z) = ((r.x + r.length / 2f) * m, (r.y + half) * m);
        else if (OnOC(calc, r.x, r.y)) (x, z, yaw) = ((r.x + half) * m, (r.y + r.length / 2f) * m, t + 90);
        else if (OnAB(calc, r.x, r.y)) (x, z, yaw) = ((r.x - half) * m, (r.y + r.length / 2f) * m, t + 270);
        SetYaw(copy, yaw);
        copy.Transform.LocalPosition = new Vector3(x, height, z);
    }

    // Island cabinets.

    public void layoutIslandCabinets(List<Calc.CabinetObject> cabinetIslandBestObjectArray)
    {
        var calc = Calc.Instance;
        if (calc == null) return;
        // One orientation holds for the whole island, so no wall rectangles are tested in this
        // layout.
        bool horizontal = calc.mIslandOrientation == Calc.ISLAND_HORIZONTAL;
        foreach (var r in cabinetIslandBestObjectArray)
        {
            SceneObject? template = r.type switch
            {
                Calc.TYPE_BASIC_LSB => mLSB,
                Calc.TYPE_BASIC_BBC => mBBC,
                Calc.TYPE_BASIC_DB => mDB,
                // The island's sink base is built as a plain base; the sink rule gives it the sink front.
                Calc.TYPE_BASIC_B or Calc.TYPE_BASIC_BS => r.length < 22 ? mBaseSingle
                    : r.x == basinX && r.y == basinY ? mBaseDoubleSink : mBaseDouble,
                Calc.TYPE_BASECABINET_FILLER => mBaseFiller,
                _ => null,
            };
            if (template == null) continue;
            // The sink base borrows B_DOUBLE's rotation here too, as in the wall run.
            var copy = Copy(template, r.name, template == mBaseDoubleSink ? mBaseDouble : null);
            float t = copy.Transform.LocalEulerAngles.Y;
            var own = template.Transform.LocalScale;
            float x, z, yaw = t;
            // A corner piece keeps its start point and the template's yaw in either orientation;
            // the others are centred on their footprint.
            if (r.type == Calc.TYPE_BASIC_LSB) (x, z) = (r.x * m, r.y * m);
            else if (horizontal) (x, z) = ((r.x + r.length / 2f) * m, (r.y + BaseKitchenDepth / 2f) * m);
            else (x, z, yaw) = ((r.x + BaseKitchenDepth / 2f) * m, (r.y + r.length / 2f) * m, t + 90);
            // Unlike in the wall run, an island corner is stretched on local x and y by length /
            // 36, so its footprint stays square.
            var scale = r.type == Calc.TYPE_BASIC_LSB
                ? own with { X = r.length / (float)LSBKitchenLength, Y = r.length / (float)LSBKitchenLength }
                : BaseScale(r, own);
            SetYaw(copy, yaw);
            copy.Transform.LocalScale = scale;
            // The filler is a cube round its middle and so sits at half the base height; the
            // cabinets are placed at the full height.
            copy.Transform.LocalPosition = new Vector3(x, r.type == Calc.TYPE_BASECABINET_FILLER ? BaseKitchenHeight * m / 2 : BaseKitchenHeight * m, z);
        }
        // An empty island gets no panel, and a missing filler template would leave nothing to
        // copy.
        if (cabinetIslandBestObjectArray.Count > 0 && mBaseFiller != null) AddIslandBackPanel(calc, horizontal);
    }

    /// <summary>
    /// Closes the island's back with a single filler as long as the island and 3 in thick. The
    /// island starts at 60, 60, so a length of 80 puts the panel's centre at 60 + 40 = 100 along
    /// it.
    /// </summary>
    private void AddIslandBackPanel(Calc calc, bool horizontal)
    {
        float L = calc.getIsandLength();
        var panel = CopyAsIs(mBaseFiller!, "B_Filler");
        panel.Transform.LocalScale = mBaseFiller!.Transform.LocalScale with { X = L * m, Z = 3 * m };
        if (horizontal)
            panel.Transform.LocalPosition = new Vector3((60 + L / 2) * m, BaseKitchenHeight * m / 2, 60 * m);
        else
        {
            // Replaces the template's whole rotation to run the panel along z.
            panel.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            panel.Transform.LocalPosition = new Vector3(60 * m, BaseKitchenHeight * m / 2, (60 + L / 2) * m);
        }
    }

    // Copies.

    /// <summary>
    /// A shown copy of a template, cloned where "B_DOUBLE" stands with the template's rotation (or
    /// another template's), named after its record and kept under the preview.
    /// </summary>
    private SceneObject Copy(SceneObject template, string? name, SceneObject? rotationOf = null)
    {
        var copy = SceneObject.Instantiate(template, SceneObject);
        // A starting position only; the layouts overwrite it. With no B_DOUBLE template it falls
        // back to the origin.
        copy.Transform.LocalPosition = mBaseDouble?.Transform.LocalPosition ?? Vector3.Zero;
        copy.Transform.LocalEulerAngles = (rotationOf ?? template).Transform.LocalEulerAngles;
        copy.Transform.LocalScale = template.Transform.LocalScale;
        return Keep(copy, name);
    }

    /// <summary>A shown copy taken at the template's own position and rotation.</summary>
    private SceneObject CopyAsIs(SceneObject template, string name)
    {
        // Leaves the scale to the caller, which sets it straight after.
        var copy = SceneObject.Instantiate(template, SceneObject);
        copy.Transform.LocalPosition = template.Transform.LocalPosition;
        copy.Transform.LocalEulerAngles = template.Transform.LocalEulerAngles;
        return Keep(copy, name);
    }

    /// <summary>
    /// Both copy helpers end here. The copy must be switched on because its template is hidden, and
    /// it is recorded in built so the preview can reach its pieces later. A null name becomes empty
    /// text.
    /// </summary>
    private SceneObject Keep(SceneObject copy, string? name)
    {
        copy.Name = name ?? "";
        copy.SetActive(true);
        built.Add(copy);
        return copy;
    }

    /// <summary>
    /// Changes y alone: the templates turned by -90 about x would tip over if their x angle were
    /// lost.
    /// </summary>
    private static void SetYaw(SceneObject o, float yaw)
    {
        var e = o.Transform.LocalEulerAngles;
        o.Transform.LocalEulerAngles = new Vector3(e.X, yaw, e.Z);
    }

    /// <summary>
    /// OA runs along x with the room on its +y side; OC and AB run along y, with the room towards
    /// +x and -x. A corner point may satisfy two of these tests, so callers depend on the order
    /// they ask in.
    /// </summary>
    private static bool OnOA(Calc calc, int x, int y) => Calc.Contains(calc.cabinetHorizontalRect, (float)x, y);
    private static bool OnOC(Calc calc, int x, int y) => Calc.Contains(calc.cabinetVerticleRect, (float)x, y);
    private static bool OnAB(Calc calc, int x, int y) => Calc.Contains(calc.cabinetParaVerticleRect, (float)x, y);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
