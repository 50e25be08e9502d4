using KitchenDesigner.Catalogue;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Qorl.ui;

namespace KitchenDesigner.Questionnaire;

/// <summary>
/// A way into the questionnaire, which no screen opens: once the start-up has opened the first screen
/// of the design scene, it starts an order of the given sub type and opens the questionnaire over it.
/// </summary>
public sealed class QuestionnaireEntry : Behaviour
{
    public KITCHEN_SUB_TYPES SubType;

    public static void Install(KITCHEN_SUB_TYPES subType)
    {
        var o = new SceneObject("QuestionnaireEntry");
        SceneObject.DontDestroyOnLoad(o);
        o.AddComponent<QuestionnaireEntry>().SubType = subType;
    }

    /// <summary>The main type a sub type belongs to: the part of its name before the underscore.</summary>
    public static KITCHEN_TYPES MainTypeOf(KITCHEN_SUB_TYPES subType) =>
        Enum.Parse<KITCHEN_TYPES>(subType.ToString().Split('_')[0]);

    /// <summary>A sub type by its name ("L_1"), or none.</summary>
    public static KITCHEN_SUB_TYPES? Parse(string? name) =>
        Enum.TryParse<KITCHEN_SUB_TYPES>(name, ignoreCase: false, out var s) && Enum.IsDefined(s) && s.ToString() == name ? s : null;

    protected override void Update()
    {
        if (UIManager.Instance is not { ViewStack.Count: > 0 }) return;
        var facade = KitchenDesignFacade.Instance;
        if (facade.RetrieveProxy(ModelDataConstants.KITCHEN_ORDER_DATA) is KitchenOrderDataProxy proxy)
        {
            proxy.Order.MainType = MainTypeOf(SubType);
            proxy.Order.SubType = SubType;
            proxy.CreateTemplate();
            facade.OpenUI(KitchenProcessViewMediator.NAME);
        }
        SceneObject.Destroy(SceneObject);
    }
}
