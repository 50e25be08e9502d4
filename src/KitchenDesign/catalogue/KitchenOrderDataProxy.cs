/*
 * Keeps the order being made and the list of kitchen shapes a customer can pick. The constructor
 * fills the list once from Offered, numbering the shapes within each main type. When a shape is
 * chosen, its types are put into the order and CreateTemplate asks KitchenDesignTemplateFactory
 * for the steps, which also resets the engine's design.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
namespace KitchenDesigner.Catalogue;

/// <summary>
/// Holds the current order and the catalogue of the offered kitchen shapes; registered with the facade
/// as "KitchenOrderData".
/// </summary>
public class KitchenOrderDataProxy : Proxy
{
    /// <summary>
    /// Equals the length of the three arrays below, so a new main type means changing all four.
    /// </summary>
    public const int MAX_KITCHEN_TYPE_COUNT = 4;
    /// <summary>
    /// The label and picture arrays run parallel to this one: index 1 is U, "Shape U" and the U_1
    /// picture. The index also equals the enum's number for these four types.
    /// </summary>
    public static readonly KITCHEN_TYPES[] KITCHEN_MAIN_TYPE = { KITCHEN_TYPES.L, KITCHEN_TYPES.U, KITCHEN_TYPES.II, KITCHEN_TYPES.I };
    public static readonly string[] KITCHEN_TYPE_LABEL = { "Shape L", "Shape U", "Shape II", "Shape I" };
    public static readonly string[] KITCHEN_TYPE_IMAGE_PATH =
    {
        "Textures/KitchenSubType/L_1@2x",
        "Textures/KitchenSubType/U_1@2x",
        "Textures/KitchenSubType/II_1@2x",
        "Textures/KitchenSubType/I_1@2x",
    };
    /// <summary>
    /// Equals the number of entries in STEP_LABEL.
    /// </summary>
    public const int STEP_MAX_COUNT = 5;
    public static readonly string[] STEP_LABEL = { "Step 1", "Step 2", "Step 3", "Step 4", "Step 5" };
    public const int SUB_TYPE_ITEM_WIDTH = 328;

    /// <summary>The offered sub types in catalogue order; II_2, U_5, U_8 and U_11 have templates but are not offered.</summary>
    private static readonly (KITCHEN_TYPES main, KITCHEN_SUB_TYPES sub)[] Offered =
    {
        (KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.I_1),
        (KITCHEN_TYPES.I, KITCHEN_SUB_TYPES.I_2),
        (KITCHEN_TYPES.II, KITCHEN_SUB_TYPES.II_1),
        (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_1),
        (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_2),
        (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_3),
        (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_4),
        (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_5),
        (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_6),
        (KITCHEN_TYPES.L, KITCHEN_SUB_TYPES.L_7),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_1),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_2),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_3),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_4),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_6),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_7),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_9),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_10),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_12),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_13),
        (KITCHEN_TYPES.U, KITCHEN_SUB_TYPES.U_14),
    };

    /// <summary>
    /// The list must exist before fillCatalogue adds to it.
    /// </summary>
    public KitchenOrderDataProxy(string proxyName) : base(proxyName)
    {
        KitchenTypeList = new List<KitchenTypeDataModel>();
        KitchenOrderData = new KitchenOrderDataModel();
        Log.Info("KitchenOrderDataProxy create");
        fillCatalogue();
    }

    public List<KitchenTypeDataModel> KitchenTypeList { get; }

    public KitchenOrderDataModel KitchenOrderData { get; }

    public KitchenOrderDataModel Order => KitchenOrderData;

    /// <summary>Builds a new step template for the order's shape, which also starts a new design in the engine.</summary>
    public void CreateTemplate()
    {
        // The old template and progress go first, so if building throws, the order holds no
        // template of an earlier shape.
        KitchenOrderData.Template = null;
        KitchenOrderData.StepProgress = 0;
        KitchenOrderData.SubStepProgress = 0;
        // Set both types before the call: a new order's defaults, L and I_1, match no recipe and
        // give null. The result is also null without a layout engine.
        KitchenOrderData.Template = KitchenDesignTemplateFactory.Instance.Template(KitchenOrderData.MainType, KitchenOrderData.SubType);
        Log.Info("create process");
    }

    private void fillCatalogue()
    {
        // Counts the offered shapes per main type, so numbers follow the position in Offered and
        // not the sub type: U_6 is the fifth U there, since U_5 is missing, and becomes "U
        // Shape-005".
        var counts = new Dictionary<KITCHEN_TYPES, int>();
        foreach (var (main, sub) in Offered)
        {
            // A main type not met yet counts as 0, so its first shape gets 1.
            int position = counts.GetValueOrDefault(main) + 1;
            counts[main] = position;
            KitchenTypeList.Add(new KitchenTypeDataModel
            {
                MainType = main,
                SubType = sub,
                // the name is set after the main type, which it starts with
                Name = position.ToString("000", System.Globalization.CultureInfo.InvariantCulture),
                ImagePath = "Textures/KitchenSubType/" + sub + "@2x",
            });
        }
    }
}
