/*
 * Downloads an absolute address as text while the caller blocks. Fetch runs FetchAsync on the
 * thread pool and turns the listed exceptions into a failed result with status 0; a server's error
 * answer keeps its own status.
 */
using System.Globalization;

namespace Velloran.Platform.Net;

/// <summary>Reads http and https addresses with one shared <see cref="HttpClient"/>.</summary>
public sealed class HttpWebTextFetcher : IWebTextFetcher
{
    private static readonly HttpClient _client = new() { Timeout = TimeSpan.FromSeconds(30) };

    public WebTextResult Fetch(string url)
    {
        ArgumentException.ThrowIfNullOrEmpty(url);
        try
        {
            // Off the caller's context so the blocking wait cannot deadlock the main loop.
            return Task.Run(() => FetchAsync(url)).GetAwaiter().GetResult();
        }
        catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException or InvalidOperationException or NotSupportedException or UriFormatException)
        {
            // GetResult rethrows the original exception, not an AggregateException, so the filter
            // can match it; the 30-second timeout arrives as TaskCanceledException.
            return WebTextResult.Failed(0, ex.Message);
        }
    }

    private static async Task<WebTextResult> FetchAsync(string url)
    {
        using var response = await _client.GetAsync(new Uri(url, UriKind.Absolute)).ConfigureAwait(false);
        // Read before the status is checked, so a failed result still carries the error page.
        var text = await response.Content.ReadAsStringAsync().ConfigureAwait(false);
        var status = (int)response.StatusCode;
        return response.IsSuccessStatusCode
            ? new WebTextResult(status, text, null)
            : WebTextResult.Failed(status, "HTTP " + status.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase, text);
    }
}
