namespace Runtime.UI;

/// <summary>What a layout group should make of a child: leave it out, or the sizes it prefers (negative: unset).</summary>
public sealed class LayoutElement : Behaviour
{
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1;
    public float MinHeight { get; set; } = -1;
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    /// <summary>Share of the space left over in a group that controls child sizes (0: none).</summary>
    public float FlexibleWidth { get; set; }
    public float FlexibleHeight { get; set; }
}
