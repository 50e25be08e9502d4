/*
 * Builds a row of numbered steps and recolours it as the current step moves. Create lays out the
 * discs, captions and joining lines once, placing them by anchor fractions of the parent's width,
 * and stores the disc, number and caption of each step in a list. SetCurrent walks that list to
 * restyle the steps; the lines are not in it and keep their border colour.
 */
using System.Numerics;
using Runtime.UI;

namespace KitchenDesigner.Shell;

/// <summary>
/// The style's step indicator: numbered discs joined by a line, each with its name below. Steps
/// before the current one are done (accent outline), the current one is filled with the accent,
/// later ones are muted.
/// </summary>
public sealed class StepIndicator : Behaviour
{
    public const float DiscSize = 44;

    private readonly List<(Image disc, Label number, Label name)> steps = new();

    public int Current { get; private set; } = -1;
    public int Count => steps.Count;

    /// <summary>Builds an indicator spanning its rectangle (place it afterwards), steps evenly spread.</summary>
    public RectTransform RectTransform => RectTransform.Of(SceneObject);

    public static StepIndicator Create(SceneObject parent, string name, IReadOnlyList<string> stepNames)
    {
        // Height is 44 + 2 * 22 = 88; a caption starts 52 below the top and is 35.2 high, so it
        // ends at 87.2, just inside.
        var rt = Widgets.CreateRect(parent, name, new Vector2(1200, DiscSize + Style.CaptionSize * 2));
        var indicator = rt.AddComponent<StepIndicator>();
        int n = stepNames.Count;
        for (int i = 0; i < n; i++)
        {
            // Centre of the step's equal share of the width: four steps sit at 0.125, 0.375, 0.625
            // and 0.875.
            float at = n == 1 ? 0.5f : (i + 0.5f) / n;
            if (i > 0)
            {
                float from = (i - 0.5f) / n;
                var line = Widgets.CreateImage(rt.SceneObject, "Line" + i, Style.Border);
                line.RaycastTarget = false;
                line.RectTransform.SetAnchors(new Vector2(from, 1), new Vector2(at, 1));
                line.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
                // The anchors span centre to centre, so the negative width trims both ends: 300
                // apart at four steps, less 60, leaves 240, a gap of 8 beside either disc.
                line.RectTransform.SizeDelta = new Vector2(-DiscSize - Style.Unit * 2, 2);
                line.RectTransform.AnchoredPosition = new Vector2(0, -DiscSize / 2);
            }
            var disc = Widgets.CreateImage(rt.SceneObject, "Step" + i, Style.Surface);
            disc.CornerRadius = DiscSize / 2;
            disc.RaycastTarget = false;
            var drt = disc.RectTransform;
            drt.SetAnchors(new Vector2(at, 1), new Vector2(at, 1));
            drt.Pivot = new Vector2(0.5f, 1);
            drt.SizeDelta = new Vector2(DiscSize, DiscSize);
            drt.AnchoredPosition = Vector2.Zero;
            var number = Style.Label(disc.SceneObject, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Style.CaptionSize, TextAnchor.MiddleCenter, bold: true);
            number.RectTransform.Stretch();
            var label = Style.Caption(rt.SceneObject, "Name" + i, stepNames[i], TextAnchor.UpperCenter);
            var lrt = label.RectTransform;
            lrt.SetAnchors(new Vector2(at, 1), new Vector2(at, 1));
            lrt.Pivot = new Vector2(0.5f, 1);
            // Taken from the width at build time: 1200 / 4 - 8 = 292; from ten steps on the floor
            // of 120 applies.
            lrt.SizeDelta = new Vector2(MathF.Max(120, rt.SizeDelta.X / n - Style.Unit), Style.CaptionSize * 1.6f);
            lrt.AnchoredPosition = new Vector2(0, -DiscSize - Style.Unit);
            label.Wrap = false;
            indicator.steps.Add((disc, number, label));
        }
        // Must follow the loop, since it styles what the list holds by then.
        indicator.SetCurrent(0);
        return indicator;
    }

    /// <summary>
    /// The index is not clamped: Count shows all steps as done, a negative one shows all as still
    /// to come.
    /// </summary>
    public void SetCurrent(int index)
    {
        Current = index;
        for (int i = 0; i < steps.Count; i++)
        {
            var (disc, number, name) = steps[i];
            bool current = i == index, done = i < index;
            disc.Color = current ? Style.Accent : Style.Surface;
            disc.OutlineWidth = current ? 0 : 2;
            disc.OutlineColor = done ? Style.Accent : Style.Border;
            number.Color = current ? Style.OnAccent : done ? Style.Accent : Style.MutedText;
            name.Color = current ? Style.Text : Style.MutedText;
            name.Font = current ? Font.Bold : Font.Default;
        }
    }
}
