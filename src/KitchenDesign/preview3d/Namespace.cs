namespace KitchenDesigner.Preview3d;

/// <summary>Marks the namespace of this folder until its first class lands.</summary>
internal static class NamespaceMarker { }
