using Microsoft.Extensions.Options;
using Mogurin.Server.Storage;

namespace Mogurin.Server.Operations;

/// <summary>Creates the schema while the host starts, so a bad database stops the server at once.</summary>
public sealed class StorageStartup(ObjectStore store, IOptions<ServerSettings> settings,
    IHostApplicationLifetime lifetime, ILogger<StorageStartup> logger) : IHostedService
{
    public async Task StartAsync(CancellationToken ct)
    {
        await store.EnsureReadyAsync().WaitAsync(ct);
        Log.StorageReady(logger, store.Kind);
        if (settings.Value.RestKey == ServerSettings.DefaultRestKey) Log.DefaultRestKey(logger);
        lifetime.ApplicationStopping.Register(() => Log.Stopping(logger));
        lifetime.ApplicationStopped.Register(() => Log.Stopped(logger));
    }

    public Task StopAsync(CancellationToken ct) => Task.CompletedTask;
}
