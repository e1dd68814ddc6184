using System.Net;
using Microsoft.Extensions.Logging.Console;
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
    /// <param name="configure">last changes before the build (tests add a log sink here)</param>
    public static WebApplication Build(string[] args, Action<WebApplicationBuilder> configure = null)
    {
        var builder = WebApplication.CreateBuilder(args);

        builder.Logging.ClearProviders();
        // Every line goes through the redacting formatter, whichever formatter the configuration names.
        builder.Logging.AddConsole();
        builder.Logging.AddConsoleFormatter<RedactingJsonFormatter, ConsoleFormatterOptions>();
        builder.Services.PostConfigure<ConsoleLoggerOptions>(o => o.FormatterName = RedactingJsonFormatter.FormatterName);
        // These framework categories print a line per request below Warning; they stay quiet unless asked.
        foreach (var category in ChattyCategories)
            builder.Logging.AddFilter(category, LogLevel.Warning);

        var services = builder.Services;
        services.AddOptions<ServerSettings>()
            .Bind(builder.Configuration.GetSection(ServerSettings.Section))
            .ValidateOnStart();
        services.AddSingleton<IValidateOptions<ServerSettings>, SettingsCheck>();
        services.AddSingleton(TimeProvider.System);
        services.AddSingleton(sp => new ObjectStore(Settings(sp), sp.GetRequiredService<TimeProvider>()));
        services.AddSingleton(sp => new KeyCheck(Settings(sp).AppId, Settings(sp).RestKey, Settings(sp).JavaScriptKey));
        services.AddSingleton(sp => new UnknownIdLimiter(Settings(sp).UnknownIdLimitPerMinute, sp.GetRequiredService<TimeProvider>()));
        services.AddSingleton(sp => new CreateLimiter(Settings(sp).CreateLimitPerMinute, Settings(sp).CreateLimitPerDay, sp.GetRequiredService<TimeProvider>()));
        services.AddSingleton(sp => new WritesInFlight(Settings(sp).WritesInFlightPerAddress, Settings(sp).SavesWaitingPerAddress));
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
            // A body that arrives too slowly gets Kestrel's 408, which leaves the connection in order.
            k.Limits.MinRequestBodyDataRate = new MinDataRate(settings.MinBodyBytesPerSecond, TimeSpan.FromSeconds(settings.BodyGraceSeconds));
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

        configure?.Invoke(builder);
        var app = builder.Build();

        // With no proxy listed the middleware would believe every sender, so it runs only when some are.
        app.UseWhen(ctx => Settings(ctx.RequestServices).TrustedProxyList.Count > 0, b => b.UseForwardedHeaders());
        app.UseMiddleware<RequestLog>();
        app.UseWhen(ctx => ctx.Request.Path.StartsWithSegments(ObjectRoutes.Prefix), b => b.UseMiddleware<ParseGate>());
        app.UseRouting(); // after the gate, which may turn a POST into the method the SDK meant
        TimeRoutes.Map(app);
        HealthRoutes.Map(app);
        ObjectRoutes.Map(app);
        app.MapFallback((HttpContext ctx) =>
            Replies.Error(ctx, StatusCodes.Status404NotFound, ParseErrors.InvalidClassName, "Not found."));
        return app;
    }

    static readonly string[] ChattyCategories =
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
