namespace KivaTown.Engine.Services;

/// <summary>Why a web request did not give a body.</summary>
public enum WebError
{
    None,
    Offline,
    BadAddress,
    Timeout,
    TooLarge,
    HttpStatus,
    Network,
    Cancelled,
}

/// <summary>The answer to a web request, delivered on the game thread.</summary>
public sealed record WebResult<T>
{
    public bool Succeeded => Error == WebError.None;
    public T? Value { get; init; }
    public WebError Error { get; init; }

    /// <summary>What went wrong, for the log; empty on success.</summary>
    public string Message { get; init; } = "";

    /// <summary>HTTP status of the answer, 0 when none arrived.</summary>
    public int StatusCode { get; init; }

    public string? ContentType { get; init; }

    public static WebResult<T> Failure(WebError error, string message, int status = 0) =>
        new() { Error = error, Message = message, StatusCode = status };
}
