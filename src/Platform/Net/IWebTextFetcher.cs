namespace Velloran.Platform.Net;

/// <summary>Blocking download of a web address's body as text.</summary>
public interface IWebTextFetcher
{
    /// <summary>Downloads <paramref name="url"/> on the calling thread; failures come back in the result, not as exceptions.</summary>
    WebTextResult Fetch(string url);
}
