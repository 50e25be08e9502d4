using KitchenDesigner.Services;
using KitchenDesigner.Shell;

namespace KitchenDesign.Tests.Support;

/// <summary>
/// Listens to named broadcasts and keeps them in the order they arrive. A broadcast reaches a
/// component through a public method of its name, so the recorder has one for each name the tests hear.
/// </summary>
public sealed class BroadcastRecorder : Behaviour
{
    /// <summary>The backend model's outcomes.</summary>
    public static readonly string[] ShowRoomOutcomes =
    [
        ShowRoomModel.UploadPhotoSuccess, ShowRoomModel.UploadPhotoFailed,
        ShowRoomModel.UploadDesignSuccess, ShowRoomModel.UploadDesignFailed, ShowRoomModel.AddCartFailed,
    ];

    public readonly List<Notification> Received = new();

    public int Count => Received.Count;

    public List<string> Names => Received.Select(n => n.name).ToList();

    /// <summary>A recorder on an object of its own, observing the given names.</summary>
    public static BroadcastRecorder Listen(params string[] names)
    {
        var recorder = new SceneObject("Broadcasts").AddComponent<BroadcastRecorder>();
        foreach (var name in names)
        {
            // Without a method of the name the broadcast would pass unheard and a test would wait in vain.
            if (typeof(BroadcastRecorder).GetMethod(name, [typeof(Notification)]) == null)
                throw new ArgumentException($"the recorder has no method for the broadcast '{name}'", nameof(names));
            NotificationCentre.AddObserver(recorder, name);
        }
        return recorder;
    }

    public void OnCalcResult(Notification n) => Received.Add(n);
    public void onBestCalcResult(Notification n) => Received.Add(n);
    public void showFirstCalcLayout(Notification n) => Received.Add(n);
    public void OnHomeApplicanceAdd(Notification n) => Received.Add(n);
    public void OnIslandAdd(Notification n) => Received.Add(n);
    public void UploadPhotoSuccess(Notification n) => Received.Add(n);
    public void UploadPhotoFailed(Notification n) => Received.Add(n);
    public void UploadDesignSuccess(Notification n) => Received.Add(n);
    public void UploadDesignFailed(Notification n) => Received.Add(n);
    public void AddCartFailed(Notification n) => Received.Add(n);
}
