namespace Qev.Test;

/// <summary>Throws a copy of a random template from the main camera on a primary press, the fifth on a middle press.</summary>
public sealed class QevThrowApples : Behaviour
{
    public List<SceneObject> thrownableObjects = new();

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(PointerButton.Left) && thrownableObjects.Count > 0)
            Throw(thrownableObjects[Chance.Range(0, thrownableObjects.Count)]);
        // Too short a list has no fifth entry: the middle button then does nothing.
        if (Input.GetMouseButtonDown(PointerButton.Middle) && thrownableObjects.Count >= 5)
            Throw(thrownableObjects[4]);
    }

    private static void Throw(SceneObject template)
    {
        if (Camera.Main?.Transform is not { } camera) return;
        var copy = SceneObject.Instantiate(template);
        copy.Transform.Position = camera.Position;
        copy.SetActive(true);
        if (copy.GetComponent<Rigidbody>() is { } body) body.AddForce(camera.Forward * 1000 * body.Mass);
    }
}
