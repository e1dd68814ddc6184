using System.Net;
using System.Text.Json;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.Extensions.Options;
using Mogurin.Server.Objects;
using Mogurin.Server.Operations;
using Mogurin.Server.Safety;
using Mogurin.Server.Storage;
using Mogurin.Server.Time;

namespace Mogurin.Server;

/// <summary>
/// Builds the server: the trusted clock, the cloud-save object routes, /health, JSON-lines logs.
/// All settings are read from the container after the build, so whatever configures the host
/// (environment, appsettings.json, command line, a test) is what takes effect.
/// </summary>
public static class ServerHost
{
    public static WebApplication Build(string[] args)
    {
        var builder = WebApplication.CreateBuilder(args);

        builder.Logging.ClearProviders();
        builder.Logging.AddJsonConsole(o =>
        {
            o.IncludeScopes = false; // the host's scopes carry the request path, and paths carry ids
            o.UseUtcTimestamp = true;
            o.TimestampFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
            o.JsonWriterOptions = new JsonWriterOptions { Indented = false };
        });
        // These framework categories print request paths (and so transfer codes) below Warning,
        // whatever level the configuration asks for.
        foreach (var category in PathLoggingCategories)
            builder.Logging.AddFilter(category, LogLevel.Warning);

        var services = builder.Services;
        services.AddOptions<ServerSettings>()
            .Bind(builder.Configuration.GetSection(ServerSettings.Section))
            .ValidateOnStart();
        services.AddSingleton<IValidateOptions<ServerSettings>, SettingsCheck>();
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(sp => new ObjectStore(Settings(sp), sp.GetRequiredService<TimeProvider>()));
        services.AddSingleton(sp => new KeyCheck(Settings(sp).AppId, Settings(sp).RestKey));
        services.AddSingleton(sp => new UnknownIdLimiter(Settings(sp).UnknownIdLimitPerMinute, sp.GetRequiredService<TimeProvider>()));
        services.AddHostedService<StorageStartup>();
        services.AddOptions<HostOptions>().Configure<IOptions<ServerSettings>>((h, s) =>
            h.ShutdownTimeout = TimeSpan.FromSeconds(Math.Max(1, s.Value.ShutdownSeconds)));
        services.AddOptions<KestrelServerOptions>().Configure<IOptions<ServerSettings>>((k, s) =>
        {
            var settings = s.Value;
            k.AddServerHeader = false;
            // Kestrel must accept (and drain) somewhat more than our own limit, or it would cut the
            // connection itself and the client would never see our 413.
            k.Limits.MaxRequestBodySize = Math.Max(8L * 1024 * 1024, 4L * settings.MaxBodyBytes);
            Action<ListenOptions> tls = listen =>
            {
                if (!string.IsNullOrEmpty(settings.CertificatePath))
                    listen.UseHttps(settings.CertificatePath, settings.CertificatePassword);
            };
            if (settings.Host is "*" or "0.0.0.0" or "::") k.ListenAnyIP(settings.Port, tls);
            else if (settings.Host == "localhost") k.ListenLocalhost(settings.Port, tls);
            else k.Listen(IPAddress.Parse(settings.Host), settings.Port, tls);
        });
        services.AddOptions<ForwardedHeadersOptions>().Configure<IOptions<ServerSettings>>((f, s) =>
        {
            f.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            f.KnownProxies.Clear();
            f.KnownIPNetworks.Clear();
            foreach (var proxy in s.Value.TrustedProxyList) f.KnownProxies.Add(proxy);
        });

        var app = builder.Build();

        // With no proxy listed the middleware would believe every sender, so it runs only when some are.
        app.UseWhen(ctx => Settings(ctx.RequestServices).TrustedProxyList.Count > 0, b => b.UseForwardedHeaders());
        app.UseMiddleware<RequestLog>();
        ObjectRoutes.UseKeyCheck(app);
        TimeRoutes.Map(app);
        HealthRoutes.Map(app);
        ObjectRoutes.Map(app);
        app.MapFallback((HttpContext ctx) =>
            Replies.Error(ctx, StatusCodes.Status404NotFound, ParseErrors.InvalidClassName, "Not found."));
        return app;
    }

    static readonly string[] PathLoggingCategories =
    [
        "Microsoft.AspNetCore.Hosting",
        "Microsoft.AspNetCore.Routing",
        "Microsoft.AspNetCore.Server.Kestrel",
    ];

    sealed class SettingsCheck : IValidateOptions<ServerSettings>
    {
        public ValidateOptionsResult Validate(string name, ServerSettings options)
        {
            var problems = options.Problems().ToList();
            return problems.Count == 0 ? ValidateOptionsResult.Success : ValidateOptionsResult.Fail(problems);
        }
    }

    static ServerSettings Settings(IServiceProvider sp) => sp.GetRequiredService<IOptions<ServerSettings>>().Value;
}
