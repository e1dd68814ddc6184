namespace Mogurin.Server.Operations;

/// <summary>
/// Every message the server writes. None carries a request path, an object id (ids are transfer codes),
/// a key or a connection string: requests are named by their route pattern.
/// </summary>
public static partial class Log
{
    [LoggerMessage(1, LogLevel.Information, "{Method} {Route} answered {Status} in {ElapsedMs} ms")]
    public static partial void Request(ILogger logger, string method, string route, int status, double elapsedMs);

    [LoggerMessage(2, LogLevel.Warning, "Client {Client} used up its lookups of unknown objects for this minute")]
    public static partial void UnknownIdLimitReached(ILogger logger, string client);

    [LoggerMessage(3, LogLevel.Error, "{Method} {Route} failed with {ErrorType}")]
    public static partial void RequestFailed(ILogger logger, string method, string route, string errorType, Exception error);

    [LoggerMessage(4, LogLevel.Information, "Storage {Storage} ready")]
    public static partial void StorageReady(ILogger logger, string storage);

    [LoggerMessage(5, LogLevel.Warning, "Server:RestKey is the public default; set a secret key before serving anyone but this machine")]
    public static partial void DefaultRestKey(ILogger logger);

    [LoggerMessage(6, LogLevel.Information, "Stopping: finishing running requests")]
    public static partial void Stopping(ILogger logger);

    [LoggerMessage(7, LogLevel.Information, "Stopped")]
    public static partial void Stopped(ILogger logger);

    [LoggerMessage(9, LogLevel.Error, "{Method} {Route} found the storage busy ({ErrorType}); answered 503")]
    public static partial void StorageBusy(ILogger logger, string method, string route, string errorType, Exception error);

    [LoggerMessage(8, LogLevel.Warning, "{Method} {Route} refused with {Status} (code {Code})")]
    public static partial void RequestRefused(ILogger logger, string method, string route, int status, int code);
}
