using Runtime.UI;

namespace Runtime.Tests.UI;

/// <summary>A fallback that records what reaches it and takes presses when told to.</summary>
public sealed class FallbackProbe(string tag, int order, bool takes, List<string> journal) : IPointerFallback
{
    public int Order => order;
    public bool OnPointerDown(PointerEventData e) { journal.Add($"{tag}.down"); return takes; }
    public void OnPointerDrag(PointerEventData e) => journal.Add($"{tag}.drag");
    public void OnPointerUp(PointerEventData e) => journal.Add($"{tag}.up");
    public bool OnScroll(PointerEventData e) { journal.Add($"{tag}.scroll"); return takes; }
}
