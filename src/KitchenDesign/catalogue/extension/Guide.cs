namespace kitchen.extension;

/// <summary>The guide page that opens the questionnaire.</summary>
public class Guide : KitchenComponent
{
    public Guide() : base(KitchenBase.GUIDE) { }
}
