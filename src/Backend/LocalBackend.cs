using System.Net;
using Backend.Endpoints;
using Backend.Http;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;

namespace Backend;

/// <summary>
/// The local shop backend on 127.0.0.1: signed API, photo upload, showroom, pictures and texture
/// bundle. Start it with <see cref="StartAsync"/>; disposing it stops the server.
/// </summary>
public sealed class LocalBackend : IAsyncDisposable
{
    public const string DatabaseFileName = "backend.sqlite";

    private readonly WebApplication _app;
    private int _disposed;

    private LocalBackend(WebApplication app, BackendStore store, BackendFaults faults, int port)
    {
        _app = app;
        Store = store;
        Faults = faults;
        Port = port;
        BaseAddress = new Uri($"http://127.0.0.1:{port}/");
    }

    /// <summary>"http://127.0.0.1:port/".</summary>
    public Uri BaseAddress { get; }

    public int Port { get; }

    /// <summary>The API base address without a trailing "/", as the module's API host setting wants it.</summary>
    public string ApiHost => $"http://127.0.0.1:{Port}";

    /// <summary>The asset base address; the module appends "/Android/assets/...".</summary>
    public string AssetHost => ApiHost;

    /// <summary>Test-only faults; may be changed while the backend runs.</summary>
    public BackendFaults Faults { get; }

    /// <summary>What the backend has stored.</summary>
    public BackendStore Store { get; }

    /// <exception cref="ArgumentException">The options are unusable (see <see cref="LocalBackendOptions.Validate"/>).</exception>
    public static async Task<LocalBackend> StartAsync(LocalBackendOptions options, CancellationToken cancellationToken = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        options.Validate();
        Directory.CreateDirectory(options.DataFolder);
        var store = new BackendStore(Path.Combine(options.DataFolder, DatabaseFileName));
        var context = new BackendContext(options, SampleShowroom.Catalogue, store);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions
        {
            ApplicationName = typeof(LocalBackend).Assembly.GetName().Name,
            ContentRootPath = Path.GetFullPath(options.DataFolder),
        });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Listen(IPAddress.Loopback, options.Port);
            kestrel.AddServerHeader = false;
            kestrel.Limits.MaxRequestBodySize = Math.Max(options.MaxFormBytes, options.MaxPhotoBytes) + 128 * 1024;
        });
        builder.Services.AddRoutingCore();
        // The host process owns Ctrl+C and SIGTERM; the console lifetime would swallow them for itself.
        builder.Services.AddSingleton<IHostLifetime, PassiveHostLifetime>();

        var app = builder.Build();
        app.Use((http, next) => Pipeline.HandleAsync(http, next, context));
        app.UseRouting();
        ShowroomEndpoints.Map(app, context);
        DesignEndpoints.Map(app, context);
        CartEndpoints.Map(app, context);
        PhotoEndpoints.Map(app, context);
        AssetEndpoints.Map(app, context);

        try
        {
            await app.StartAsync(cancellationToken);
        }
        catch
        {
            await app.DisposeAsync();
            store.ReleaseConnections();
            throw;
        }

        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        int port = new Uri(address).Port;
        context.BaseAddress = $"http://127.0.0.1:{port}";
        return new LocalBackend(app, store, options.Faults, port);
    }

    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        try { await _app.StopAsync(); }
        finally
        {
            await _app.DisposeAsync();
            Store.ReleaseConnections();
        }
    }
}
