namespace Mogurin.Server;

/// <summary>
/// Everything an operator may change, bound from the "Server" section of appsettings.json,
/// environment variables (Server__RestKey=...) or the command line (--Server:Port=9000).
/// Keys and connection strings are never written to the log.
/// </summary>
public sealed class ServerSettings
{
    public const string Section = "Server";
    public const string DefaultAppId = "mogurin";
    public const string DefaultRestKey = "mogurin-local-rest-key";

    /// <summary>Address to listen on; "*" listens on every interface.</summary>
    public string Host { get; set; } = "127.0.0.1";

    /// <summary>TCP port; 0 picks a free one (tests and the load bench).</summary>
    public int Port { get; set; } = 8787;

    /// <summary>PKCS#12 (.pfx) file to serve HTTPS with; empty serves plain HTTP (loopback or behind a proxy).</summary>
    public string CertificatePath { get; set; } = "";

    public string CertificatePassword { get; set; } = "";

    /// <summary>
    /// Comma-separated addresses of reverse proxies whose X-Forwarded-For is believed, so that the
    /// lookup limit counts the real client and not the proxy. Empty believes no one.
    /// </summary>
    public string TrustedProxies { get; set; } = "";

    /// <summary>
    /// The address clients reach this server at (https://saves.example.com, with any path before
    /// /parse); the Location of a new object is built from it. Empty answers a relative Location.
    /// The request's own Host header is never used: a client could forge it.
    /// </summary>
    public string PublicAddress { get; set; } = "";

    public string AppId { get; set; } = DefaultAppId;
    public string RestKey { get; set; } = DefaultRestKey;

    /// <summary>Key of the protocol's JavaScript SDK (sent as "_JavaScriptKey"); empty lets no request in by it.</summary>
    public string JavaScriptKey { get; set; } = "";

    /// <summary>"sqlite" or "postgres".</summary>
    public string Storage { get; set; } = "sqlite";

    /// <summary>Folder of the SQLite file; empty means the user's data folder (~/.local/share/mogurin-server).</summary>
    public string DataFolder { get; set; } = "";

    public string SqliteFile { get; set; } = "objects.db";

    /// <summary>Npgsql connection string, used when Storage is "postgres".</summary>
    public string PostgresConnection { get; set; } = "";

    /// <summary>
    /// Connections this server may open to PostgreSQL (its pool's size; overrides the connection string's).
    /// Servers sharing one database must together stay below its max_connections (100 by default).
    /// </summary>
    public int PostgresMaxConnections { get; set; } = 40;

    /// <summary>Comma-separated classes that accept new objects.</summary>
    public string Classes { get; set; } = "GAMEDATA";

    /// <summary>Largest request body accepted; larger ones get 413.</summary>
    public int MaxBodyBytes { get; set; } = 2 * 1024 * 1024;

    /// <summary>
    /// A request body must arrive at this rate at least, once its first <see cref="BodyGraceSeconds"/>
    /// are over; a slower one gets 408. A 2 MiB save then takes at most about half an hour.
    /// </summary>
    public int MinBodyBytesPerSecond { get; set; } = 1024;

    public int BodyGraceSeconds { get; set; } = 5;

    /// <summary>Most fields one object may hold (the game uses two).</summary>
    public int MaxFieldsPerObject { get; set; } = 16;

    /// <summary>Largest value of one field, in bytes of its JSON text.</summary>
    public int MaxFieldBytes { get; set; } = 1536 * 1024;

    /// <summary>New objects per client address and minute.</summary>
    public int CreateLimitPerMinute { get; set; } = 10;

    /// <summary>New objects per client address and day.</summary>
    public int CreateLimitPerDay { get; set; } = 200;

    /// <summary>Saves one client address may have running (or queued for the storage's writer) at once.</summary>
    public int WritesInFlightPerAddress { get; set; } = 2;

    /// <summary>Further saves of one address that wait behind those; more are refused with 429.</summary>
    public int SavesWaitingPerAddress { get; set; } = 64;

    /// <summary>Lookups of ids that do not exist allowed per client address and minute.</summary>
    public int UnknownIdLimitPerMinute { get; set; } = 30;

    /// <summary>How long running requests may finish after a stop signal.</summary>
    public int ShutdownSeconds { get; set; } = 10;

    public bool IsPostgres => string.Equals(Storage, "postgres", StringComparison.OrdinalIgnoreCase)
        || string.Equals(Storage, "postgresql", StringComparison.OrdinalIgnoreCase);

    public IReadOnlySet<string> ClassSet => classSet ??=
        Classes.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToHashSet(StringComparer.Ordinal);
    IReadOnlySet<string> classSet;

    public IReadOnlyList<System.Net.IPAddress> TrustedProxyList => trustedProxyList ??=
        TrustedProxies.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(System.Net.IPAddress.Parse).ToList();
    IReadOnlyList<System.Net.IPAddress> trustedProxyList;

    public string ResolvedDataFolder => string.IsNullOrWhiteSpace(DataFolder)
        ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify), "mogurin-server")
        : DataFolder;

    /// <summary>Problems that must stop the server from starting; empty when the settings are usable.</summary>
    public IEnumerable<string> Problems()
    {
        if (string.IsNullOrEmpty(AppId)) yield return "Server:AppId is empty.";
        if (string.IsNullOrEmpty(RestKey)) yield return "Server:RestKey is empty.";
        if (Port is < 0 or > 65535) yield return "Server:Port must be between 0 and 65535.";
        if (!IsPostgres && !string.Equals(Storage, "sqlite", StringComparison.OrdinalIgnoreCase))
            yield return "Server:Storage must be \"sqlite\" or \"postgres\".";
        if (IsPostgres && string.IsNullOrWhiteSpace(PostgresConnection))
            yield return "Server:PostgresConnection is required when Server:Storage is \"postgres\".";
        if (PostgresMaxConnections < 1) yield return "Server:PostgresMaxConnections must be at least 1.";
        if (MaxBodyBytes < 1024) yield return "Server:MaxBodyBytes must be at least 1024.";
        if (MinBodyBytesPerSecond < 1) yield return "Server:MinBodyBytesPerSecond must be at least 1.";
        if (BodyGraceSeconds < 2) yield return "Server:BodyGraceSeconds must be at least 2.";
        if (MaxFieldsPerObject < 2) yield return "Server:MaxFieldsPerObject must be at least 2.";
        if (MaxFieldBytes < 1024) yield return "Server:MaxFieldBytes must be at least 1024.";
        if (CreateLimitPerMinute < 1 || CreateLimitPerDay < CreateLimitPerMinute)
            yield return "Server:CreateLimitPerMinute must be at least 1 and Server:CreateLimitPerDay at least as large.";
        if (WritesInFlightPerAddress < 1) yield return "Server:WritesInFlightPerAddress must be at least 1.";
        if (SavesWaitingPerAddress < 0) yield return "Server:SavesWaitingPerAddress must not be negative.";
        if (!string.IsNullOrEmpty(PublicAddress) && !(Uri.TryCreate(PublicAddress, UriKind.Absolute, out var pub)
                && pub.Scheme is "http" or "https" && string.IsNullOrEmpty(pub.Query) && string.IsNullOrEmpty(pub.Fragment)))
            yield return "Server:PublicAddress must be an absolute http or https address without query.";
        if (UnknownIdLimitPerMinute < 1) yield return "Server:UnknownIdLimitPerMinute must be at least 1.";
        if (ClassSet.Count == 0) yield return "Server:Classes names no class.";
        if (Host is not ("*" or "0.0.0.0" or "::" or "localhost") && !System.Net.IPAddress.TryParse(Host, out _))
            yield return "Server:Host must be an IP address, \"localhost\" or \"*\".";
        if (!string.IsNullOrEmpty(CertificatePath) && !File.Exists(CertificatePath))
            yield return "Server:CertificatePath names no file.";
        foreach (var proxy in TrustedProxies.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (!System.Net.IPAddress.TryParse(proxy, out _))
                yield return "Server:TrustedProxies must list IP addresses.";
    }
}
