namespace Mogurin.Server.Objects;

/// <summary>The numeric error codes a Parse client understands.</summary>
public static class ParseErrors
{
    public const int InternalServerError = 1;
    public const int ObjectNotFound = 101;
    public const int InvalidClassName = 103;
    public const int InvalidKeyName = 105;
    public const int InvalidJson = 107;
    public const int IncorrectType = 111;
    public const int ObjectTooLarge = 116;
    public const int OperationForbidden = 119;
    public const int Timeout = 124;
    public const int RequestLimitExceeded = 155;
}

/// <summary>A request the object routes refuse, with the HTTP status and Parse code to answer.</summary>
public sealed class ParseException(int status, int code, string message) : Exception(message)
{
    public int Status { get; } = status;
    public int Code { get; } = code;
}
