namespace Backend;

/// <summary>A cart line: the design itself (<see cref="GoodId"/> null) or one accessory good of it.</summary>
public sealed record CartLine(long Id, long DesignId, string? GoodId, int Quantity, DateTimeOffset CreatedAt);
