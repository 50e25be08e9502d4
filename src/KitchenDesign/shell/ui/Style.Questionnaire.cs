using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>The questionnaire's own pieces of the style.</summary>
public static partial class Style
{
    /// <summary>An open step-bar entry: accent bar, dark label; a closed one: grey label.</summary>
    public static readonly Color StepHighlight = Accent;
    public static readonly Color StepOpenText = Text;
    public static readonly Color StepClosedText = MutedText;

    /// <summary>The outline of a size picker's chosen tile.</summary>
    public static readonly Color SizeTileLit = Accent;
    /// <summary>A faint accent wash over the chosen tile (a clear fill would draw no outline).</summary>
    public static readonly Color SizeTileWash = new(0.16f, 0.42f, 0.82f, 0.06f);

    /// <summary>The question of a step.</summary>
    public const float QuestionPromptSize = 36;
    /// <summary>The number field and the drop-down of a step.</summary>
    public const float QuestionFieldWidth = 480, QuestionFieldHeight = 80;
    /// <summary>A guide page's picture.</summary>
    public const float QuestionPictureSize = 384;
    /// <summary>The card of the questions, along the left of the screen.</summary>
    public const float QuestionPanelWidth = 624;
    public const float StepBarHighlightHeight = 6;
    public const float WallRowHeight = 52;
}
