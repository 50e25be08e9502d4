using Backend.Http;

namespace Backend.Security;

/// <summary>
/// Refuses a signed write that was accepted before. The signed text leaves out the path, so one
/// memory serves every write endpoint. A signature is kept for as long as its timestamp would pass
/// the window check, in the database, so a restart remembers it too.
/// </summary>
internal sealed class ReplayGuard(TimeProvider clock, TimeSpan window)
{
    private static readonly TimeSpan SweepEvery = TimeSpan.FromMinutes(1);
    // A sweep's share of one write job; a sweep that meets it goes on with the next write.
    private const int SweepLimit = 2000;
    private long _nextSweep = long.MinValue;

    /// <summary>Called inside the write job, so a refused or failed write remembers nothing.</summary>
    /// <exception cref="ApiException">409: the signature was accepted before.</exception>
    public void Remember(WriteScope scope, SignHeader header)
    {
        long now = clock.GetUtcNow().ToUnixTimeSeconds();
        // The writer runs one job at a time, so the sweep needs no lock.
        if (now >= _nextSweep)
        {
            int dropped = scope.ForgetSignaturesBefore(now - (long)Math.Ceiling(window.TotalSeconds), SweepLimit);
            _nextSweep = dropped < SweepLimit ? now + (long)SweepEvery.TotalSeconds : now;
        }
        if (!scope.RememberSignature(header.Hex, header.Seconds))
            throw new ApiException(StatusCodes.Status409Conflict,
                "this signed request was accepted before; a repeat is not stored (sign each write anew)");
    }
}
