using KitchenDesigner.Services;
using KitchenDesigner.Shell;
using Runtime.UI;

namespace KitchenDesigner.Preview3d;

/// <summary>
/// The price button: the design goes to the host's cart, uploaded first when it has no id yet. One
/// request at a time; a failure stops the spinner and offers a retry. An upload the preview opened
/// on (the tool bar's) reports here too, and a failed one offers to upload again.
/// </summary>
public partial class Velmo3d
{
    public const string UploadFailedText = "Upload Failed,Retry?";
    public const string AddCartFailedText = "Add Cart Failed,Retry?";

    /// <summary>A price request runs: further presses are ignored until it fails or hands over to the cart.</summary>
    public bool priceRunning;

    private bool priceObserved;

    public void loadPrice()
    {
        if (priceRunning) return;
        var model = ShowRoomModel.Instance;
        if (model == null)
        {
            Log.Error("loadPrice   no backend model");
            return;
        }
        priceRunning = true;
        // Before the request: a request may fail at once (no screenshot yet) and stop the spinner.
        BeginBusy();
        if (!string.IsNullOrEmpty(model.designId)) model.addCart();
        // An upload already on its way (the tool bar's) would add the design twice: wait for its outcome.
        else if (!model.isUploading) model.uploadPhoto();
    }

    /// <summary>The backend outcomes, heard from the scene's start: an upload may still run when the preview opens.</summary>
    private void ObservePrice()
    {
        if (priceObserved) return;
        priceObserved = true;
        NotificationCentre.AddObserver(this, ShowRoomModel.UploadDesignSuccess);
        NotificationCentre.AddObserver(this, ShowRoomModel.UploadDesignFailed);
        NotificationCentre.AddObserver(this, ShowRoomModel.UploadPhotoFailed);
        NotificationCentre.AddObserver(this, ShowRoomModel.AddCartFailed);
    }

    public void UploadDesignSuccess()
    {
        // Only the preview's own request goes on to the cart.
        if (priceRunning) ShowRoomModel.Instance?.addCart();
    }

    public void UploadDesignFailed() => UploadFailed();

    public void UploadPhotoFailed() => UploadFailed();

    /// <summary>A failed price request retries itself; an upload that ran on its own is started again alone.</summary>
    private void UploadFailed()
    {
        if (priceRunning) PriceFailed(UploadFailedText, loadPrice);
        else AskRetry(UploadFailedText, RetryUpload);
    }

    private void RetryUpload()
    {
        // A price request pressed meanwhile has started its own upload.
        if (priceRunning || ShowRoomModel.Instance is not { isUploading: false } model) return;
        model.uploadPhoto();
    }

    public void AddCartFailed() => PriceFailed(AddCartFailedText, ResendCart);

    private void ResendCart()
    {
        if (priceRunning || ShowRoomModel.Instance is not { } model) return;
        priceRunning = true;
        BeginBusy();
        model.resendCart();
    }

    private void PriceFailed(string question, Action retry)
    {
        if (!priceRunning) return;
        priceRunning = false;
        EndBusy();
        AskRetry(question, retry);
    }

    /// <summary>The retry box over the canvas; cancel only closes it.</summary>
    private void AskRetry(string question, Action retry)
    {
        if (mMainCamera?.SceneObject.GetComponent<MessageBox>() is { } box && mPanel != null)
            box.showMessageBox(RectTransform.Of(mPanel), retry, null, question);
    }

    // The spinner serves the price request and the texture download alike: it turns while either runs.
    private int busy;

    private void BeginBusy()
    {
        if (busy++ == 0 && mLoadingObject != null && mPanel != null) mLoadingObject.startLoading(RectTransform.Of(mPanel));
    }

    private void EndBusy()
    {
        if (busy == 0) return;
        if (--busy == 0) mLoadingObject?.stopLoading();
    }

    /// <summary>Whether the spinner turns now.</summary>
    public bool IsBusy => busy > 0;
}
