namespace Velloran.Platform.Net;

/// <summary>
/// What a finished download gives: the body text (possibly an error page) and, when the request
/// failed (no response, or a status outside 200-299), why.
/// </summary>
public sealed record WebTextResult(int StatusCode, string Text, string? Error)
{
    public bool Succeeded => Error is null;

    public static WebTextResult Ok(string text) => new(200, text, null);

    public static WebTextResult Failed(int statusCode, string error, string text = "") => new(statusCode, text, error);
}
