namespace Backend.Http;

/// <summary>A lifetime that neither waits for nor listens to process signals; the embedding program decides when to stop.</summary>
internal sealed class PassiveHostLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
