namespace KitchenDesigner.Engine;

/// <summary>The two layers the search builds, the wall layer first.</summary>
internal enum SearchLayer { Top, Base }
