using System.Text.Json;
using Velloran.Platform.Ads;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Storage;

namespace Velloran.StandIns.Ads;

/// <summary>
/// One made-up advert the stand-ins show: texts, colours and pictures. <paramref name="Wide"/> is a
/// 16:9 picture of at least the size the wide slots (the medium rectangle) draw it at.
/// </summary>
public sealed record AdContent(
    string Product,
    string Advertiser,
    string Headline,
    string Body,
    string CallToAction,
    Rgba Top,
    Rgba Bottom,
    string? Icon,
    NativeAdImage? Image,
    string? Wide = null);

/// <summary>The generated advert content shipped in assets/adverts, taken in turn.</summary>
public sealed class AdContentCatalogue
{
    public const string FileName = "adverts/adverts.json";

    private static readonly AdContent _fallback = new(
        "Test Advert", "Velloran", "Your advert here", "A stand-in advert.", "Open",
        Rgba.Hex("#6a5cff"), Rgba.Hex("#2b2250"), null, null);

    private readonly List<AdContent> _adverts;
    private int _next;

    private AdContentCatalogue(List<AdContent> adverts, string? aboutMark)
    {
        _adverts = adverts;
        AboutMark = aboutMark;
    }

    /// <summary>Texture of the small "about this advert" mark.</summary>
    public string? AboutMark { get; }

    public IReadOnlyList<AdContent> Adverts => _adverts;

    /// <summary>The next advert in turn.</summary>
    public AdContent Next()
    {
        var advert = _adverts[_next % _adverts.Count];
        _next++;
        return advert;
    }

    /// <summary>Reads the shipped content; a missing or broken file gives one plain advert and a log line.</summary>
    public static AdContentCatalogue Load(EngineLog log)
    {
        var path = AssetFolder.Resolve(FileName);
        using var document = path is null ? null : StoredJson.ReadObject(path, log, "Advert content", JsonDamage.Leave);
        if (document is null)
        {
            return new AdContentCatalogue([_fallback], null);
        }

        try
        {
            var root = document.RootElement;
            var adverts = new List<AdContent>();
            foreach (var item in root.GetProperty("adverts").EnumerateArray())
            {
                adverts.Add(new AdContent(
                    Text(item, "product"),
                    Text(item, "advertiser"),
                    Text(item, "headline"),
                    Text(item, "body"),
                    Text(item, "callToAction"),
                    Rgba.Hex(Text(item, "top")),
                    Rgba.Hex(Text(item, "bottom")),
                    Text(item, "icon"),
                    new NativeAdImage(Text(item, "image"), item.GetProperty("imageWidth").GetInt32(), item.GetProperty("imageHeight").GetInt32()),
                    item.TryGetProperty("wide", out var wide) ? wide.GetString() : null));
            }

            return new AdContentCatalogue(adverts.Count > 0 ? adverts : [_fallback], root.TryGetProperty("about", out var about) ? about.GetString() : null);
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or KeyNotFoundException or InvalidOperationException or FormatException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Advert content '{path}' could not be read ({ex.Message}); plain adverts are shown.");
            return new AdContentCatalogue([_fallback], null);
        }
    }

    /// <summary>No advert text comes near this; a longer one is cut, so laying it out stays cheap.</summary>
    public const int MaxTextLength = 1000;

    private static string Text(JsonElement item, string name)
    {
        var text = item.GetProperty(name).GetString() ?? string.Empty;
        if (text.Length <= MaxTextLength)
        {
            return text;
        }

        return text[..(char.IsHighSurrogate(text[MaxTextLength - 1]) ? MaxTextLength - 1 : MaxTextLength)];
    }
}
