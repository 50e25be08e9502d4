namespace Backend.Tests.Support;

/// <summary>A backend that takes photos of at most 32 KiB.</summary>
public sealed class SmallPhotoLimitFixture : BackendFixture
{
    public const long Limit = 32 * 1024;

    protected override void Configure(LocalBackendOptions options) => options.MaxPhotoBytes = Limit;
}
