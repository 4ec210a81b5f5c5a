using Velloran.Platform.Drawing;

namespace Velloran.Platform.Ads;

/// <summary>Banners or medium rectangles of the mediation network: screen-anchored views.</summary>
public interface IAdViewFormat
{
    event Action<string, AdInfo>? Loaded;

    event Action<string, AdErrorInfo>? LoadFailed;

    event Action<string, AdInfo>? Clicked;

    event Action<string, AdInfo>? RevenuePaid;

    /// <summary>Creates the view (hidden until shown) and starts loading it.</summary>
    void Create(string adUnitId, AdViewPosition position);

    void SetExtraParameter(string adUnitId, string key, string value);

    void SetBackgroundColor(string adUnitId, Rgba color);

    /// <summary>Width in screen pixels.</summary>
    void SetWidth(string adUnitId, float width);

    void Show(string adUnitId);

    void Hide(string adUnitId);

    void UpdatePosition(string adUnitId, AdViewPosition position);

    /// <summary>Moves the view to a point in density-independent units.</summary>
    void UpdatePosition(string adUnitId, float x, float y);
}
