using System.Numerics;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>Keeps a card's shadow (its earlier sibling) under the card, a little larger and lower.</summary>
public sealed class CardShadow : Behaviour
{
    /// <summary>How far the shadow reaches beyond the card, and how far it drops.</summary>
    public const float Spread = 6, Drop = 6;

    public RectTransform? shadow;

    protected override void LateUpdate()
    {
        if (shadow == null) return;
        var card = RectTransform.Of(SceneObject);
        shadow.SceneObject.SetActive(SceneObject.ActiveSelf);
        shadow.SetAnchors(card.AnchorMin, card.AnchorMax);
        shadow.Pivot = card.Pivot;
        shadow.SizeDelta = card.SizeDelta + new Vector2(Spread * 2, Spread * 2);
        shadow.AnchoredPosition = card.AnchoredPosition + new Vector2((card.Pivot.X - 0.5f) * Spread * 2, (card.Pivot.Y - 0.5f) * Spread * 2 - Drop);
    }
}
