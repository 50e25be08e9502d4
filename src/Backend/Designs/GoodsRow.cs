namespace Backend.Designs;

/// <summary>One counted row of an uploaded design's goods.</summary>
internal sealed record GoodsRow(int GoodsId, string? RealLength, int Count);
