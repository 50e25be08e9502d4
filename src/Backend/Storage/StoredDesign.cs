namespace Backend;

/// <summary>An uploaded design: the record as the module sent it, with the columns the backend reads.</summary>
public sealed record StoredDesign(
    long Id,
    string? ShowroomId,
    int? LayoutType,
    string? Extra,
    decimal CabinetPrice,
    string Record,
    DateTimeOffset CreatedAt);
