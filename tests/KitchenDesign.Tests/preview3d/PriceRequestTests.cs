/*
 * Presses the 3D preview's price button with loadPrice and follows the request through photo
 * upload, design upload and cart to the host's gotoCart call. BackendHarness supplies the engine,
 * model, host and a backend whose endpoints can be made to fail or answer late. The constructor
 * lays out a kitchen, builds the preview scene and waits until it is idle. Tests then step the
 * engine until a condition holds, because requests progress only as frames run, and count the
 * photos, designs and cart lines stored by the backend.
 */
using KitchenDesigner.Engine;
using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Backend;
using KitchenDesign.Tests.Services;
using KitchenDesigner.Preview3d;
using Runtime.UI;

namespace KitchenDesign.Tests.Preview3d;

/// <summary>The preview's price button against the running local backend, up to the host's cart.</summary>
public sealed class PriceRequestTests : IDisposable
{
    private readonly BackendHarness h = new();
    private readonly Velmo3d preview;

    public PriceRequestTests()
    {
        h.LayOut();
        PreviewScene.Build();
        h.Fx.Engine.Step(2);
        preview = SceneObject.FindByName("Velmo3d")!.GetComponent<Velmo3d>()!;
        // The accessory texture download of the scene's start runs first and keeps the spinner turning meanwhile.
        Assert.True(h.StepUntil(() => h.Model.KitchenAccessoryTextureBundle != null && !preview.IsBusy));
    }

    public void Dispose() => h.Dispose();

    /// <summary>
    /// A cart line without a GoodId is a design; accessory lines carry the id of their good.
    /// </summary>
    private List<CartLine> DesignLines() => h.Backend.Store.CartLines().Where(l => l.GoodId == null).ToList();

    private bool HandedOver() => h.Host.CallNames.Contains("gotoCart");

    private bool SpinnerShown() => SceneObject.Alive(preview.mLoadingObject!.loadingImage) && preview.mLoadingObject.loadingImage!.ActiveSelf;

    /// <summary>The open dialog's title, answering it with confirm when asked.</summary>
    private string? Dialog(bool confirm = false)
    {
        var box = preview.mMainCamera!.SceneObject.GetComponent<MessageBox>()!;
        // A dialog that was never opened, was destroyed or is switched off counts as no dialog.
        if (box.mMessageBoxObject is not { IsAlive: true, ActiveSelf: true } dialog) return null;
        // The title is read before confirming, so the answer names the dialog that was confirmed
        // and not one opened by the retry.
        var title = dialog.FindDescendant(FeedbackTemplates.TitleLabelName)?.GetComponent<Label>()?.Text;
        if (confirm) box.OnClickConfirm();
        return title;
    }

    /// <summary>
    /// Gives the model a design id in advance, so that a later price press can go straight to the
    /// cart.
    /// </summary>
    private void Upload()
    {
        h.Model.uploadPhoto();
        Assert.True(h.StepUntil(() => h.Model.designId != null));
    }

    [Fact]
    public void With_a_design_id_one_press_adds_the_design_and_its_accessories_and_hands_over()
    {
        Upload();
        int photos = h.Backend.Store.PhotoCount();
        h.Calc.mSelectAccessoryList = BackendHarness.SampleGoods(2, 2);
        preview.loadPrice();
        // No frame has run since the press, so the spinner must start within loadPrice itself.
        Assert.True(SpinnerShown());
        Assert.True(h.StepUntil(HandedOver));
        // An unchanged photo count shows that the existing design id was used and nothing was
        // uploaded again.
        Assert.Equal(photos, h.Backend.Store.PhotoCount());
        Assert.Single(DesignLines());
        Assert.Equal(h.Calc.mSelectAccessoryList.Select(g => g.id), h.Backend.Store.CartLines().Where(l => l.GoodId != null).Select(l => l.GoodId));
    }

    [Fact]
    public void Without_an_id_a_press_uploads_photo_and_design_then_adds_the_new_id()
    {
        preview.loadPrice();
        Assert.True(h.StepUntil(HandedOver));
        var design = Assert.Single(h.Backend.Store.Designs());
        Assert.Equal(1, h.Backend.Store.PhotoCount());
        Assert.Equal(design.Id, Assert.Single(DesignLines()).DesignId);
        Assert.Equal(design.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), h.Model.designId);
    }

    [Fact]
    public void Without_a_plan_screenshot_the_upload_fails_at_once_and_the_spinner_stops()
    {
        h.Calc.capturePath = null;
        preview.loadPrice();
        // A single step is enough because the missing screenshot is noticed without waiting for an
        // answer from the backend.
        h.Fx.Engine.Step();
        Assert.Equal("Upload Failed,Retry?", Dialog());
        Assert.False(preview.IsBusy);
        Assert.False(SpinnerShown());
    }

    [Fact]
    public void Two_failed_uploads_then_a_retry_that_works_add_the_design_once()
    {
        h.Backend.Faults.Set("/v1/api.design.upload", new EndpointFault { Status = 500 });
        for (int attempt = 0; attempt < 2; attempt++)
        {
            preview.loadPrice();
            Assert.True(h.StepUntil(() => Dialog() != null));
            Assert.Equal("Upload Failed,Retry?", Dialog());
            Assert.False(preview.IsBusy);
            // Confirming starts a retry while the fault is still set. The second dialog is left
            // open on purpose, so that the confirm after ClearAll answers it and that retry
            // succeeds.
            if (attempt == 0) Dialog(confirm: true);
        }
        h.Backend.Faults.ClearAll();
        Dialog(confirm: true);
        Assert.True(h.StepUntil(HandedOver));
        Assert.Single(DesignLines());
    }

    [Fact]
    public void A_second_press_while_a_request_runs_adds_nothing_more()
    {
        // The delay keeps the first upload pending while the second press arrives.
        h.Backend.Faults.Set("/v1/api.design.upload", new EndpointFault { Delay = TimeSpan.FromMilliseconds(800) });
        preview.loadPrice();
        h.Fx.Engine.Step();
        preview.loadPrice();
        Assert.True(h.StepUntil(HandedOver));
        // Settling lets a wrongly started second request reach the backend before the counts are
        // taken.
        h.Fx.Engine.Settle();
        Assert.Single(h.Backend.Store.Designs());
        Assert.Single(DesignLines());
    }

    [Fact]
    public void A_press_while_the_tool_bar_upload_runs_waits_for_it_instead_of_uploading_again()
    {
        h.Backend.Faults.Set("/v1/api.design.upload", new EndpointFault { Delay = TimeSpan.FromMilliseconds(800) });
        h.Model.uploadPhoto();
        // The step lets the tool bar's upload get under way, so the press finds it running and
        // must take over its design id. One photo and one design prove that it did.
        h.Fx.Engine.Step();
        preview.loadPrice();
        Assert.True(h.StepUntil(HandedOver));
        Assert.Equal(1, h.Backend.Store.PhotoCount());
        Assert.Single(h.Backend.Store.Designs());
        Assert.Single(DesignLines());
    }

    /// <summary>
    /// The upload makes both requests, and a failure of either must end in the same dialog.
    /// </summary>
    [Theory]
    [InlineData("/v1/api.user.avatar")]
    [InlineData("/v1/api.design.upload")]
    public void A_failed_upload_the_preview_opened_on_offers_to_upload_again_and_adds_nothing_to_the_cart(string failing)
    {
        h.Backend.Faults.Set(failing, new EndpointFault { Status = 500 });
        h.Model.uploadPhoto(); // as the tool bar's preview does, just before the scene changes
        Assert.True(h.StepUntil(() => Dialog() != null));
        Assert.Equal("Upload Failed,Retry?", Dialog());
        Assert.False(SpinnerShown());

        h.Backend.Faults.ClearAll();
        Dialog(confirm: true);
        Assert.True(h.StepUntil(() => h.Model.designId != null));
        // The cart is checked only after settling, so a late cart request would show. Nobody
        // pressed the price button yet, so the retry may store the design but must not add it or
        // hand over.
        h.Fx.Engine.Settle();
        Assert.Single(h.Backend.Store.Designs());
        Assert.Empty(h.Backend.Store.CartLines());
        Assert.False(HandedOver());
        Assert.Null(Dialog());

        // The price then goes straight to the cart with the stored design.
        preview.loadPrice();
        Assert.True(h.StepUntil(HandedOver));
        Assert.Single(h.Backend.Store.Designs());
        Assert.Single(DesignLines());
    }

    [Theory]
    [InlineData("/v1/api.cart.add")]
    [InlineData("/v1/api.cart.patch.add")]
    public void A_failed_cart_request_offers_a_retry_that_leaves_one_line_per_good(string failing)
    {
        Upload();
        h.Calc.mSelectAccessoryList = BackendHarness.SampleGoods(1, 1);
        h.Backend.Faults.Set(failing, new EndpointFault { Status = 500 });
        preview.loadPrice();
        Assert.True(h.StepUntil(() => Dialog() != null));
        Assert.Equal("Add Cart Failed,Retry?", Dialog());
        // The preview must be idle again before the retry, with no handover to a cart that is
        // still incomplete.
        Assert.False(preview.IsBusy);
        Assert.False(SpinnerShown());
        Assert.False(HandedOver());

        h.Backend.Faults.ClearAll();
        Dialog(confirm: true);
        Assert.True(h.StepUntil(HandedOver));
        // One design line and one accessory line must remain whichever request failed, so anything
        // stored before the failure is not added twice by the retry.
        Assert.Single(DesignLines());
        Assert.Single(h.Backend.Store.CartLines(), l => l.GoodId != null);
    }
}
