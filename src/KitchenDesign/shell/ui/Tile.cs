/*
 * Builds a tile out of scene objects and then changes its look on request. Create assembles the
 * card, picture well, two labels and check mark, and stores them in the fields of a Tile component
 * on the card. The setters work through those fields and skip the ones that are null. Selection
 * and enabling are separate: one drives the outline and check mark, the other the button and the
 * card's alpha.
 */
using System.Numerics;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>
/// The style's tile: a white card with a picture above, the name below and the price under it.
/// Selected = accent outline and a check mark; disabled = 40 % alpha. The picture keeps its aspect
/// ratio, and a missing picture shows the neutral placeholder.
/// </summary>
public sealed class Tile : Behaviour
{
    public const float DefaultWidth = 400, DefaultHeight = 440;

    /// <summary>
    /// Null until Create fills them, after AddComponent has returned; a Tile added to an object by
    /// other means keeps them null and its setters change no visuals.
    /// </summary>
    public Image? card, well, picture, check;
    public Label? nameLabel, priceLabel;
    public Button? button;

    public bool IsSelected { get; private set; }

    /// <summary>Builds a tile under a parent; the card itself is the button.</summary>
    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public static Tile Create(SceneObject parent, string name, float width = DefaultWidth, float height = DefaultHeight)
    {
        var card = Style.Surface1px(parent, name, Style.CardRadius);
        card.RectTransform.SizeDelta = new Vector2(width, height);
        var tile = card.AddComponent<Tile>();
        tile.card = card;
        tile.button = card.AddComponent<Button>();
        tile.button.TargetGraphic = card;
        tile.button.Colors = Style.ButtonTints;

        // Both text rows are measured up from the card's bottom edge: the price starts at pad / 2,
        // the name directly above it. They end at textHeight + pad / 2, so the well's inset of
        // textHeight + pad leaves a gap of pad / 2.
        float pad = Style.Unit * 2;
        float textHeight = Style.BodySize * 2.6f + Style.CaptionSize * 1.5f;
        tile.well = Widgets.CreateImage(card.SceneObject, "Well", Style.TileUnselected);
        tile.well.CornerRadius = Style.CardRadius - pad / 2;
        // The well, picture and check mark ignore pointer hits so that they reach the card, which
        // carries the button.
        tile.well.RaycastTarget = false;
        tile.well.RectTransform.Stretch(pad, textHeight + pad, pad, pad);

        tile.picture = Widgets.CreateImage(tile.well.SceneObject, "Picture", Color.White, StylePictures.Placeholder);
        tile.picture.PreserveAspect = true;
        tile.picture.RaycastTarget = false;
        tile.picture.RectTransform.Stretch(pad, pad, pad, pad);

        tile.nameLabel = Style.Label(card.SceneObject, "Name", "", Style.BodySize, TextAnchor.UpperCenter);
        tile.nameLabel.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        tile.nameLabel.RectTransform.Pivot = new Vector2(0.5f, 0);
        // The anchors span the card's width, so the negative x is an inset: the label is 2 * pad
        // narrower than the card at whatever width it has.
        tile.nameLabel.RectTransform.SizeDelta = new Vector2(-pad * 2, Style.BodySize * 2.6f);
        tile.nameLabel.RectTransform.AnchoredPosition = new Vector2(0, Style.CaptionSize * 1.5f + pad / 2);
        tile.nameLabel.Clip = true;

        tile.priceLabel = Style.Label(card.SceneObject, "Price", "", Style.CaptionSize, TextAnchor.MiddleCenter, Style.MutedText);
        tile.priceLabel.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1, 0));
        tile.priceLabel.RectTransform.Pivot = new Vector2(0.5f, 0);
        tile.priceLabel.RectTransform.SizeDelta = new Vector2(-pad * 2, Style.CaptionSize * 1.5f);
        tile.priceLabel.RectTransform.AnchoredPosition = new Vector2(0, pad / 2);

        tile.check = Widgets.CreateImage(card.SceneObject, "Check", Color.White, StylePictures.Check);
        tile.check.RaycastTarget = false;
        var crt = tile.check.RectTransform;
        // Anchor and pivot share the top right corner, so the negative offset moves the mark
        // inwards.
        crt.SetAnchors(Vector2.One, Vector2.One);
        crt.Pivot = Vector2.One;
        crt.SizeDelta = new Vector2(48, 48);
        crt.AnchoredPosition = new Vector2(-pad / 2, -pad / 2);
        // Matches the initial IsSelected of false without a call to SetSelected.
        tile.check.SceneObject.SetActive(false);
        return tile;
    }

    /// <summary>Name and price text; an empty price hides its line.</summary>
    public void SetTexts(string name, string price = "")
    {
        if (nameLabel != null) nameLabel.Text = name;
        if (priceLabel != null) priceLabel.Text = price;
    }

    /// <summary>The tile's picture; null shows the placeholder.</summary>
    public void SetPicture(Sprite? sprite)
    {
        if (picture != null) picture.Sprite = sprite ?? StylePictures.Placeholder;
    }

    public void SetSelected(bool selected)
    {
        IsSelected = selected;
        if (card != null)
        {
            card.OutlineWidth = selected ? 4 : 1;
            card.OutlineColor = selected ? Style.Accent : Style.Border;
        }
        check?.SceneObject.SetActive(selected);
    }

    public void SetEnabled(bool enabled)
    {
        if (button != null) button.Interactable = enabled;
        // The first call adds the group, even when enabling; later calls reuse it. Its alpha fades
        // the card together with its children.
        var group = SceneObject.GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = enabled ? 1 : Style.DisabledAlpha;
    }
}
