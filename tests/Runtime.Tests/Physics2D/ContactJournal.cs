using System.Collections;

namespace Runtime.Tests.Physics2D;

/// <summary>Writes the contact and pointer messages its object hears into a shared journal.</summary>
public sealed class ContactJournal : Behaviour
{
    public List<string> Journal = null!;

    private string Me => SceneObject.Name;
    public void OnTriggerEnter2D(Collider2D other) => Journal.Add($"{Me}.enter({other.SceneObject.Name})");
    public void OnTriggerStay2D(Collider2D other) => Journal.Add($"{Me}.stay({other.SceneObject.Name})");
    public void OnTriggerExit2D(Collider2D other) => Journal.Add($"{Me}.exit({other.SceneObject.Name})");

    // The press handler is a routine, as a drag that follows the pointer step by step would be.
    public IEnumerator OnMouseDown()
    {
        Journal.Add($"{Me}.down");
        yield return new WaitFixedStep();
        Journal.Add($"{Me}.down+step");
    }

    public void OnMouseDrag() => Journal.Add($"{Me}.drag");
    public void OnMouseUp() => Journal.Add($"{Me}.up");
}
