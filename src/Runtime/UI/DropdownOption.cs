namespace Runtime.UI;

/// <summary>One choice of a drop-down: a text and an optional picture.</summary>
public sealed class DropdownOption(string text, Sprite? image = null)
{
    public string Text { get; set; } = text ?? "";
    public Sprite? Image { get; set; } = image;

    public DropdownOption Copy() => new(Text, Image);

    public override string ToString() => Text;
}
