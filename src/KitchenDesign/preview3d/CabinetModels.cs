using System.Numerics;
using Runtime.Graphics;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// The cabinet templates' geometry, in inches, for both door styles. Base cabinets hang from their
/// top (30 in) at the middle of their depth, with a 4-in toe kick and a 1.5-in countertop with a
/// 1-in overhang; wall cabinets hang from their centre; corner cabinets are centred on their square.
/// Each front piece goes to the child path the door colour is put on; the carcass goes with the
/// first of them, so the whole box takes the door colour.
/// </summary>
public static class CabinetModels
{
    private const string Door = PreviewMaterials.Wood;
    private const float Gap = 0.125f;
    private const float FrontT = 0.75f;

    public static void Build(SceneObject template, PreviewTemplates.Spec spec, bool shaker, Func<string, Material?> material)
    {
        var euler = template.Transform.LocalEulerAngles;
        var m = new ModelBuilder(euler);
        var style = shaker ? PanelStyle.Recessed : PanelStyle.Raised;
        string[] doors = shaker ? spec.ShakerDoors : spec.RaisedDoors;
        string N(int i) => doors[Math.Min(i, doors.Length - 1)];
        bool mould = spec.Name.EndsWith("_MOULD", StringComparison.Ordinal);
        var size = spec.SizeInches;

        switch (spec.Shape)
        {
            case PreviewTemplates.CabinetShape.Base:
            case PreviewTemplates.CabinetShape.BaseSink:
            case PreviewTemplates.CabinetShape.BlindCorner:
            case PreviewTemplates.CabinetShape.Drawers:
                BaseBox(m, size.X, N(0));
                BaseFronts(m, spec, shaker, style, N);
                break;
            case PreviewTemplates.CabinetShape.BaseCorner:
                CornerBase(m, size.X, style, shaker, N);
                break;
            case PreviewTemplates.CabinetShape.WallCorner:
                CornerWall(m, size.X, style, shaker, mould, N);
                break;
            default:
                WallCabinet(m, spec, shaker, style, mould);
                break;
        }
        m.Build(template, material);
    }

    // Base cabinets ------------------------------------------------------------------------------

    private static void BaseBox(ModelBuilder m, float length, string carcassNode)
    {
        float h = length / 2;
        m.Box(carcassNode, Door, new(-h, -26, -12), new(h, 0, 12 - FrontT));
        m.Box("Plinth", PreviewMaterials.ToeKick, new(-h, -30, -12), new(h, -26, 8.5f));
        m.Box("Countertop", PreviewMaterials.Countertop, new(-h, 0, -12), new(h, 1.5f, 13));
    }

    private static void BaseFronts(ModelBuilder m, PreviewTemplates.Spec spec, bool shaker, PanelStyle style, Func<int, string> n)
    {
        float L = spec.SizeInches.X, h = L / 2, z = 12 - FrontT;
        const float top = -0.25f, drawerBottom = -6f, bottom = -25.875f;
        float doorH = drawerBottom - Gap - bottom, drawerH = top - drawerBottom;
        float doorY = (drawerBottom - Gap + bottom) / 2, drawerY = (top + drawerBottom) / 2;
        switch (spec.Name)
        {
            case "B_SINGLE":
            {
                // One door under a drawer.
                string door = n(0), drawer = n(1);
                if (shaker) Door1(m, door, 0, doorY, L - Gap * 2, doorH, z, style, handleRight: true);
                else
                {
                    m.Box(n(2), Door, new(-h + Gap, bottom, z), new(h - Gap, drawerBottom - Gap, z + 0.6f)); // door frame's back panel
                    Door1(m, n(3), 0, doorY, L - Gap * 2 - 1, doorH - 1, z + 0.1f, style, handleRight: true);
                }
                Drawer(m, drawer, 0, drawerY, L - Gap * 2, drawerH, z, style);
                break;
            }
            case "B_DOUBLE":
            {
                float w = h - Gap * 1.5f;
                string leftDoor = shaker ? n(0) : n(4), rightDoor = shaker ? n(1) : n(5);
                string leftDrawer = shaker ? n(0) : n(1), rightDrawer = shaker ? n(1) : n(2);
                Door1(m, leftDoor, -h / 2, doorY, w, doorH, z, style, handleRight: true);
                Door1(m, rightDoor, h / 2, doorY, w, doorH, z, style, handleRight: false);
                Drawer(m, leftDrawer, -h / 2, drawerY, w, drawerH, z, style);
                Drawer(m, rightDrawer, h / 2, drawerY, w, drawerH, z, style);
                if (!shaker) m.Box(n(3), Door, new(-Gap * 1.5f, bottom, z), new(Gap * 1.5f, top, z + 0.5f)); // centre stile
                break;
            }
            case "B_DOUBLE_SINK":
            {
                // Two doors under a false drawer front across the whole width.
                float w = h - Gap * 1.5f;
                string leftDoor = shaker ? n(0) : n(4), rightDoor = shaker ? n(1) : n(5);
                string leftFalse = shaker ? n(0) : n(1), rightFalse = shaker ? n(1) : n(2);
                Door1(m, leftDoor, -h / 2, doorY, w, doorH, z, style, handleRight: true);
                Door1(m, rightDoor, h / 2, doorY, w, doorH, z, style, handleRight: false);
                m.Front(leftFalse, Door, -h / 2, drawerY, w, drawerH, z, PanelStyle.Flat);
                m.Front(rightFalse, Door, h / 2, drawerY, w, drawerH, z, PanelStyle.Flat);
                if (!shaker) m.Box(n(3), Door, new(-Gap * 1.5f, bottom, z), new(Gap * 1.5f, top, z + 0.5f));
                break;
            }
            case "BBC":
            {
                // The blind panel toward the corner (-x), a door and a drawer beside it.
                float blind = L * 0.5f, open = L - blind;
                float bx = -h + blind / 2, ox = h - open / 2;
                string panel = shaker ? n(0) : n(1), door = shaker ? n(0) : n(2), drawer = shaker ? n(0) : n(3);
                m.Front(panel, Door, bx, (top + bottom) / 2, blind - Gap * 2, top - bottom, z, PanelStyle.Flat);
                Door1(m, door, ox, doorY, open - Gap * 2, doorH, z, style, handleRight: false);
                Drawer(m, drawer, ox, drawerY, open - Gap * 2, drawerH, z, style);
                break;
            }
            case "DB":
            {
                // Four drawers, the lower ones deeper.
                float[] heights = { 5.5f, 6, 7, 7.125f };
                float y = top;
                foreach (var dh in heights)
                {
                    float cy = y - dh / 2;
                    Drawer(m, n(0), 0, cy, L - Gap * 2, dh - Gap, z, style);
                    y -= dh;
                }
                break;
            }
        }
    }

    private static void Door1(ModelBuilder m, string node, float cx, float cy, float w, float hgt, float z, PanelStyle style, bool handleRight)
    {
        m.Front(node, Door, cx, cy, w, hgt, z, style);
        float hx = cx + (handleRight ? w / 2 - 1.6f : -w / 2 + 1.6f);
        m.Pull("Handles", hx, cy + hgt / 2 - 4.5f, z + FrontT, 5, upright: true);
    }

    private static void Drawer(ModelBuilder m, string node, float cx, float cy, float w, float hgt, float z, PanelStyle style)
    {
        m.Front(node, Door, cx, cy, w, hgt, z, hgt < 7 ? PanelStyle.Flat : style);
        m.Pull("Handles", cx, cy, z + FrontT, MathF.Min(6, w * 0.5f), upright: false);
    }

    // Corner cabinets: an L of two arms along the back (-z) and the left (-x) of the square ---------

    private static Vector2[] LFootprint(float s, float arm, float grow = 0)
    {
        float a = -s / 2, b = s / 2, c = a + arm + grow;
        return new[] { new Vector2(a, a), new Vector2(b, a), new Vector2(b, c), new Vector2(c, c), new Vector2(c, b), new Vector2(a, b) };
    }

    private static void Prism(ModelBuilder m, string node, string material, Vector2[] footprintInches, float y0, float y1)
    {
        var pts = footprintInches.Select(p => p * ModelBuilder.In).ToList();
        m.At(node, material, Matrix4x4.Identity, b => MeshKit.AddPrism(b, pts, y0 * ModelBuilder.In, y1 * ModelBuilder.In));
    }

    private static void CornerBase(ModelBuilder m, float s, PanelStyle style, bool shaker, Func<int, string> n)
    {
        const float arm = 24;
        string carcass = n(0), leafA = shaker ? n(0) : n(0), leafB = shaker ? n(0) : n(1), post = shaker ? n(0) : n(2);
        Prism(m, carcass, Door, LFootprint(s, arm - FrontT), -26, 0);
        Prism(m, "Plinth", PreviewMaterials.ToeKick, LFootprint(s, arm - 3.5f), -30, -26);
        Prism(m, "Countertop", PreviewMaterials.Countertop, LFootprint(s, arm + 1), 0, 1.5f);
        CornerLeaves(m, s, arm - FrontT, -25.875f, -0.25f, style, leafA, leafB, post, handleLow: false);
    }

    private static void CornerWall(ModelBuilder m, float s, PanelStyle style, bool shaker, bool mould, Func<int, string> n)
    {
        const float arm = 12;
        string carcass = n(0), leafA = shaker ? n(0) : n(1), leafB = shaker ? n(1) : n(2), extra = shaker ? n(0) : n(3);
        Prism(m, carcass, Door, LFootprint(s, arm - FrontT), -15, 15);
        CornerLeaves(m, s, arm - FrontT, -15 + Gap, 15 - Gap, style, leafA, leafB, extra, handleLow: true);
        if (mould)
        {
            float a = -s / 2, c = a + arm;
            Crown(m, extra, new Vector3(c, 15, c), new Vector3(s / 2, 15, c));
            Crown(m, extra, new Vector3(c, 15, s / 2), new Vector3(c, 15, c));
        }
    }

    /// <summary>Two door leaves on the inside faces of the L, meeting at its inner corner, and a post there.</summary>
    private static void CornerLeaves(ModelBuilder m, float s, float arm, float y0, float y1, PanelStyle style, string leafA, string leafB, string post,
        bool handleLow)
    {
        float a = -s / 2, c = a + arm, w = s / 2 - c - Gap * 2, hgt = y1 - y0, cy = (y0 + y1) / 2;
        float handleY = handleLow ? y0 + 4.5f : y1 - 4.5f;
        // Leaf A on the back arm's front, facing +z.
        m.Front(leafA, Door, (c + s / 2) / 2, cy, w, hgt, c, style);
        m.Pull("Handles", s / 2 - 1.8f, handleY, c + FrontT, 5, upright: true);
        // Leaf B on the left arm's front, facing +x: the same panel turned a quarter.
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(ModelBuilder.V(c, cy, (c + s / 2) / 2));
        var panel = MeshKit.Panel(w * ModelBuilder.In, hgt * ModelBuilder.In, FrontT * ModelBuilder.In, style, 2.5f * ModelBuilder.In, 0.3f * ModelBuilder.In, 0.9f * ModelBuilder.In);
        m.Append(leafB, Door, panel, turn);
        var pull = MeshKit.BarPull(5 * ModelBuilder.In, 0.45f * ModelBuilder.In, 1.1f * ModelBuilder.In);
        m.Append("Handles", PreviewMaterials.Steel, pull,
            Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(ModelBuilder.V(c + FrontT, handleY, s / 2 - 1.8f)));
        m.Box(post, Door, new(c - 0.01f, y0, c - 0.01f), new(c + FrontT, y1, c + FrontT));
    }

    // Wall cabinets ------------------------------------------------------------------------------

    /// <summary>Which node takes each piece of a wall cabinet: carcass, the two doors, the moulding's front and sides, a stile or rail.</summary>
    private sealed record WallParts(string Carcass, string Left, string Right, string MouldFront = "", string MouldSides = "", string Extra = "");

    private static readonly Dictionary<(string, bool), WallParts> WallNodes = new()
    {
        [("W_SINGLE", true)] = new("Rectangle007", "Rectangle007", "Rectangle007"),
        [("W_SINGLE_MOULD", true)] = new("Rectangle007", "Rectangle007", "Rectangle007", "Rectangle024", "Rectangle024"),
        [("W_DOUBLE", true)] = new("WDouble1", "WDouble1", "WDouble2"),
        [("W_DOUBLE_MOULD", true)] = new("WDouble1", "WDouble1", "WDouble2", "WDouble1", "WDouble2"),
        [("W_FRIDGE", true)] = new("FR1", "FR1", "FR2"),
        [("W_FRIDGE_MOULD", true)] = new("FR1", "FR1", "FR2", "FR1", "FR2"),
        [("W_KR", true)] = new("", "", ""),
        [("W_KR_MOULD", true)] = new("", "", "", "Rectangle029", "Rectangle029"),
        [("W_SINGLE", false)] = new("Rectangle007", "Rectangle034", "Rectangle034", Extra: "Rectangle023"),
        [("W_SINGLE_MOULD", false)] = new("Rectangle007", "Rectangle034", "Rectangle034", "Rectangle024", "Rectangle024"),
        [("W_DOUBLE", false)] = new("Rectangle008", "Rectangle032", "Rectangle033"),
        [("W_DOUBLE_MOULD", false)] = new("Rectangle008", "Rectangle032", "Rectangle033", "Rectangle025", "Rectangle026"),
        [("W_FRIDGE", false)] = new("Rectangle009", "Rectangle035", "Rectangle036"),
        [("W_FRIDGE_MOULD", false)] = new("Rectangle009", "Rectangle035", "Rectangle036", "Rectangle027", "Rectangle028"),
        [("W_KR", false)] = new("Rectangle010", "Rectangle037", "Rectangle038", Extra: "Rectangle029"),
        [("W_KR_MOULD", false)] = new("Rectangle010", "Rectangle037", "Rectangle038", "Rectangle030", "Rectangle030", "Rectangle029"),
    };

    private static void WallCabinet(ModelBuilder m, PreviewTemplates.Spec spec, bool shaker, PanelStyle style, bool mould)
    {
        var parts = WallNodes[(spec.Name, shaker)];
        var size = spec.SizeInches;
        float L = size.X, h = L / 2, H = size.Y / 2, z = 6 - FrontT;
        m.Box(parts.Carcass, Door, new(-h, -H, -6), new(h, H, z));
        // Short cabinets (over the fridge and the hood) open upward: handles lie along their bottom edge.
        bool tall = size.Y >= 20;
        float handleY = tall ? -H + 4 : -H + 1.5f;
        if (L >= 24)
        {
            float w = h - Gap * 1.5f;
            m.Front(parts.Left, Door, -h / 2, 0, w, size.Y - Gap * 2, z, style);
            m.Front(parts.Right, Door, h / 2, 0, w, size.Y - Gap * 2, z, style);
            m.Pull("Handles", tall ? -Gap * 1.5f - 1.6f : -h / 2, handleY, z + FrontT, 4, upright: tall);
            m.Pull("Handles", tall ? Gap * 1.5f + 1.6f : h / 2, handleY, z + FrontT, 4, upright: tall);
        }
        else
        {
            m.Front(parts.Left, Door, 0, 0, L - Gap * 2, size.Y - Gap * 2, z, style);
            m.Pull("Handles", h - Gap - 1.6f, handleY, z + FrontT, 4, upright: true);
        }
        // A raised container's extra piece: a centre stile between two doors, else a bottom rail.
        if (parts.Extra.Length > 0)
        {
            if (L >= 24) m.Box(parts.Extra, Door, new(-Gap * 1.5f, -H, z), new(Gap * 1.5f, H, z + 0.5f));
            else m.Box(parts.Extra, Door, new(-h, -H, z - 0.4f), new(h, -H + 0.75f, z + 0.3f));
        }
        if (mould)
        {
            // The crown runs along the front; side returns would stand out between neighbours in a
            // run, so the sides get a flat cap board behind it instead.
            Crown(m, parts.MouldFront, new Vector3(-h, H, 6), new Vector3(h, H, 6));
            m.Box(parts.MouldSides, Door, new(-h, H, -6), new(h, H + 0.75f, 5.5f));
        }
    }

    /// <summary>A crown moulding along a top edge, standing on it and leaning out of the cabinet.</summary>
    private static void Crown(ModelBuilder m, string node, Vector3 fromInches, Vector3 toInches)
    {
        // Profile across the line (outward) and up, in metres: a cove that leans out 2.5 in over 3 in.
        var profile = new List<Vector2>
        {
            new(-0.5f, 0), new(0.3f, 0), new(1.2f, 0.8f), new(2.2f, 2.2f), new(2.5f, 3.2f), new(-0.5f, 3.2f),
        }.Select(p => p * ModelBuilder.In).ToList();
        m.At(node, Door, Matrix4x4.Identity, b => MeshKit.AddExtrusion(b, profile, fromInches * ModelBuilder.In, toInches * ModelBuilder.In));
    }
}
