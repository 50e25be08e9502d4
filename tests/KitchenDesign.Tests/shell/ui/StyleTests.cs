/*
 * Checks the visible states of two shared widgets, the picture tile and the step indicator, on the
 * canvas of a FeedbackScene. Each test creates the widget from code, changes its state through its
 * setters and reads the resulting sprites, colours and activity from its parts. Clicks go through
 * the pointer, so they also show whether a widget takes input.
 */
using KitchenDesign.Tests.Shell.Feedback;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Shell.UI;

public sealed class StyleTests : IDisposable
{
    private readonly FeedbackScene s = new();

    public void Dispose() => s.Dispose();

    [Fact]
    public void A_tile_shows_the_placeholder_without_a_picture_marks_its_selection_and_fades_when_disabled()
    {
        var tile = Tile.Create(s.Canvas.SceneObject, "Fridge");
        int clicks = 0;
        tile.button!.OnClick.AddListener(() => clicks++);
        s.Step();

        Assert.Same(StylePictures.Placeholder, tile.picture!.Sprite);
        Assert.True(tile.picture.PreserveAspect);
        // Setting null must bring back the placeholder, not leave the tile without a sprite.
        tile.SetPicture(null);
        Assert.Same(StylePictures.Placeholder, tile.picture.Sprite);

        tile.SetSelected(true);
        Assert.True(tile.check!.SceneObject.ActiveSelf);
        Assert.Equal(Style.Accent, tile.card!.OutlineColor);
        tile.SetSelected(false);
        Assert.False(tile.check.SceneObject.ActiveSelf);
        Assert.NotEqual(Style.Accent, tile.card.OutlineColor);

        s.Click(tile.SceneObject);
        tile.SetEnabled(false);
        s.Click(tile.SceneObject);
        // Only the click made before SetEnabled(false) counts; the one on the disabled tile is
        // lost.
        Assert.Equal(1, clicks);
        Assert.Equal(Style.DisabledAlpha, tile.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_step_indicator_fills_the_current_step_and_outlines_the_done_ones(int current)
    {
        var indicator = StepIndicator.Create(s.Canvas.SceneObject, "Steps", new[] { "Walls", "Window", "Sink", "Stove" });
        indicator.SetCurrent(current);

        for (int i = 0; i < indicator.Count; i++)
        {
            var disc = indicator.SceneObject.Find("Step" + i)!.GetComponent<Image>()!;
            // With current = 2, disc 2 is filled, discs 0 and 1 have an accent outline and disc 3
            // a border one. With current = 0 there are no done steps, so discs 1 to 3 have the
            // border outline.
            if (i == current) Assert.Equal(Style.Accent, disc.Color);
            else Assert.Equal(i < current ? Style.Accent : Style.Border, disc.OutlineColor);
        }
    }
}
