/*
 * Checks how a design is captured and how the plan's price request builds on that. CaptureDesign
 * writes the design text to a parameter file, then sets the screenshot path and asks the engine
 * for the picture; both file names start with one number taken from the clock in seconds.
 * loadPrice either opens the preview for a known design id or captures, shows a spinner and
 * uploads shortly after. The tests steer the fixture's clock and look at the real files under the
 * storage root.
 */
using KitchenDesign.Tests.Services;
using KitchenDesigner.Engine;
using KitchenDesigner.Plan;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesign.Tests.Plan;

/// <summary>The screenshot and parameter capture, and the plan's price request that uses it.</summary>
public class CaptureTests
{
    private static readonly TimeZoneInfo Berlin = TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin");

    private static PlanBed Bed() => new(b => b.Bed.Walls("OC:96,OA:140"));

    private static Capture CaptureOf(PlanBed bed) => bed.Camera.GetComponent<Capture>()!;

    public static TheoryData<string, DateTimeOffset, long> Numbers() => new()
    {
        // Berlin kept +1 h on 1970-01-01: in winter the number is Unix time, in summer an hour more.
        { "winter", new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero), new DateTimeOffset(2026, 12, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds() },
        { "summer", new DateTimeOffset(2026, 7, 1, 12, 0, 0, TimeSpan.Zero), new DateTimeOffset(2026, 7, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeSeconds() + 3600 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_capture_writes_the_design_line_then_names_and_asks_for_the_screenshot(string season, DateTimeOffset now, long n)
    {
        using var bed = Bed();
        // Clock and zone both go into the number, so they have to be set before the capture.
        bed.Fixture.Clock.UtcNow = now;
        bed.Fixture.Clock.Zone = Berlin;
        var root = Runtime.Storage.Root;

        Assert.True(CaptureOf(bed).CaptureDesign(), season);

        string shot = root + "/" + n + "ScreenShot.png";
        // One path has to reach three places: the engine's calculation, the capture component and
        // the pending screenshot request.
        Assert.Equal(shot, bed.Calc.capturePath);
        Assert.Equal(shot, CaptureOf(bed).mPath);
        Assert.Equal(n + "ScreenShot.png", CaptureOf(bed).mFileName);
        Assert.Equal(shot, bed.Fixture.Engine.PendingCapture);
        var line = File.ReadAllText(Path.Combine(root, n + "param.txt"), System.Text.Encoding.UTF8);
        // The file holds exactly one saved design, ended by a line break, which lets a later
        // capture add its own line.
        Assert.Equal(bed.Store.saveData() + "\n", line);
        Assert.Contains(bed.Fixture.Log.Lines, l => l.level == LogLevel.Error && l.message == "CaptureDesign   " + shot);
    }

    [Fact]
    public void Two_captures_in_one_second_share_the_number_and_the_parameter_file_gets_two_lines()
    {
        using var bed = Bed();
        CaptureOf(bed).CaptureDesign();
        var first = bed.Calc.capturePath;
        // 900 ms keeps the clock inside the same whole second, provided that it starts in the
        // first tenth of one. The number then stays the same, and the second capture appends to
        // the first one's file.
        bed.Fixture.Clock.Advance(TimeSpan.FromMilliseconds(900));
        CaptureOf(bed).CaptureDesign();
        Assert.Equal(first, bed.Calc.capturePath);
        var param = first!.Replace("ScreenShot.png", "param.txt");
        Assert.Equal(2, File.ReadAllLines(param).Length);
    }

    [Fact]
    public void A_missing_data_folder_is_made_before_the_parameter_file()
    {
        using var bed = Bed();
        // Removes the root that the bed uses, so the capture has to create it again before it can
        // write.
        Directory.Delete(Runtime.Storage.Root, recursive: true);
        Assert.True(CaptureOf(bed).CaptureDesign());
        Assert.True(File.Exists(bed.Calc.capturePath!.Replace("ScreenShot.png", "param.txt")));
        Assert.Contains(bed.Fixture.Log.Lines, l => l.message == "文件创建成功！");
    }

    [Fact]
    public void A_parameter_file_that_cannot_be_written_asks_for_nothing_and_says_so()
    {
        using var bed = Bed();
        var toasts = ToastManager.Create(new SceneObject("Toasts").AddComponent<Canvas>());
        // A marker value: a failed capture must leave the path of the previous one alone.
        bed.Calc.capturePath = "earlier.png";
        // Works out the number the capture will use. The folder made next then occupies the exact
        // name of the parameter file, and writing to it fails.
        var n = C_NimboWebRequest.GetTimeStamp(bed.Fixture.Clock);
        Directory.CreateDirectory(Path.Combine(Runtime.Storage.Root, n + "param.txt")); // a folder where the file goes

        Assert.False(CaptureOf(bed).CaptureDesign());
        Assert.Equal("earlier.png", bed.Calc.capturePath);
        // The parameter file comes first, so when it fails no screenshot is requested, and the
        // user gets a single toast.
        Assert.Null(bed.Fixture.Engine.PendingCapture);
        Assert.Single(toasts.ToastList);

        // The price request then neither uploads nor spins.
        var model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        // The spinner is added as a child of the scene editor, so an unchanged count means none
        // was started.
        int children = bed.Plan.sceneEditor!.Children.Count;
        bed.Plan.loadPrice();
        Assert.False(model.IsInvoking(nameof(ShowRoomModel.uploadPhoto)));
        Assert.Equal(children, bed.Plan.sceneEditor.Children.Count);
    }

    [Fact]
    public void A_price_request_with_a_design_id_opens_the_preview_without_a_capture()
    {
        using var bed = Bed();
        var host = new RecordingHost();
        NimboActivity.mActivity = host;
        var model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        model.designId = "77";
        // The preview scene is registered with an empty action, so the request has a scene to
        // open.
        bed.Fixture.Engine.Scenes.Register(NimboBridge.PreviewSceneName, () => { });
        bed.Plan.loadPrice();
        Assert.Equal((int)Calc.CALC_STATE.THREED_PREVIEW, bed.Calc.calcState);
        // The path is still unset, which shows that the known design id led past the capture.
        Assert.Null(bed.Calc.capturePath);
        Assert.False(model.IsInvoking(nameof(ShowRoomModel.uploadPhoto)));
        Assert.Contains(host.Calls, c => c.call == "analytics:design_3dkitchen");
    }

    [Fact]
    public void A_price_request_without_a_design_id_captures_spins_and_uploads_half_a_second_later()
    {
        using var bed = Bed();
        var model = new SceneObject("ShowRoomModel").AddComponent<ShowRoomModel>();
        var spinnersBefore = bed.Plan.sceneEditor!.Children.Count;
        bed.Plan.loadPrice();
        Assert.Equal((int)Calc.CALC_STATE.THREED_PREVIEW, bed.Calc.calcState);
        Assert.NotNull(bed.Calc.capturePath);
        Assert.Equal(bed.Calc.capturePath, bed.Fixture.Engine.PendingCapture);
        Assert.Equal(spinnersBefore + 1, bed.Plan.sceneEditor.Children.Count);
        var spinner = bed.Plan.sceneEditor.Children[^1];
        Assert.Equal(1f, spinner.Transform.LocalScale.X); // its own scale, not the search's 0.3

        var engine = bed.Fixture.Engine;
        float asked = engine.Time;
        // The two waits bracket the half-second delay: at 0.4 s the upload must not have begun,
        // and by 0.6 s it must have.
        engine.StepUntil(() => engine.Time - asked >= 0.4f);
        Assert.False(model.isUploading);
        engine.StepUntil(() => engine.Time - asked >= 0.6f);
        // The upload may already have ended by this frame, so a log line from uploadPhoto counts
        // as proof as well.
        Assert.True(model.isUploading || bed.Fixture.Log.Lines.Any(l => l.message.StartsWith("uploadPhoto")));
    }
}
