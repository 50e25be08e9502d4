using Backend.Security;
using Backend.Showroom;

namespace Backend;

/// <summary>What the endpoints share: settings, catalogue, storage, the verifier, the replay memory and the served address.</summary>
internal sealed class BackendContext
{
    public BackendContext(LocalBackendOptions options, ShowroomCatalogue catalogue, BackendStore store)
    {
        Options = options;
        Catalogue = catalogue;
        Store = store;
        Verifier = new SignatureVerifier(options.SignKey, options.Token, options.Clock, options.AllowedClockSkew);
        Replay = new ReplayGuard(options.Clock, options.AllowedClockSkew);
    }

    public LocalBackendOptions Options { get; }
    public ShowroomCatalogue Catalogue { get; }
    public BackendStore Store { get; }
    public SignatureVerifier Verifier { get; }
    public ReplayGuard Replay { get; }
    public TimeProvider Clock => Options.Clock;

    /// <summary>"http://127.0.0.1:port", known once the server listens; prefixes the addresses in replies.</summary>
    public string BaseAddress { get; set; } = "";
}
