/*
 * Registers for the listed broadcasts when the component awakes and appends each received name to
 * Got, so repeats and order are kept.
 */
namespace KitchenDesign.Tests.Services;

/// <summary>Listens to the backend model's broadcasts and keeps their names in order.</summary>
public sealed class BroadcastRecorder : Behaviour
{
    public static readonly string[] Names =
    [
        ShowRoomModel.UploadPhotoSuccess, ShowRoomModel.UploadPhotoFailed,
        ShowRoomModel.UploadDesignSuccess, ShowRoomModel.UploadDesignFailed, ShowRoomModel.AddCartFailed,
    ];

    public readonly List<string> Got = new();

    protected override void Awake()
    {
        // Only the name is registered, with no handler, so a name added to the list also needs a
        // public method of that name below.
        foreach (var n in Names) NotificationCentre.AddObserver(this, n);
    }

    public void UploadPhotoSuccess(Notification n) => Got.Add(n.name);
    public void UploadPhotoFailed(Notification n) => Got.Add(n.name);
    public void UploadDesignSuccess(Notification n) => Got.Add(n.name);
    public void UploadDesignFailed(Notification n) => Got.Add(n.name);
    public void AddCartFailed(Notification n) => Got.Add(n.name);
}
