using System.Numerics;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>
/// Keeps the game's layers above the banner's bar while the banner shows: their bottom edge
/// moves up by the bar's height, so no screen, popup or page puts a control under it. Things
/// placed on the bottom edge themselves (the rectangle's frame) move up with it.
/// </summary>
public class BannerInset : Behaviour
{
    public UiRect[] _layers = Array.Empty<UiRect>();
    public UiRect[] _onBottomEdge = Array.Empty<UiRect>();

    private AdsManager? _ads;

    protected override void OnStart()
    {
        _ads = AdsManager.instance;
        if (_ads is not null)
        {
            _ads.BannerAreaChanged += Apply;
        }

        Apply();
    }

    protected override void OnDestroyed()
    {
        if (_ads is not null)
        {
            _ads.BannerAreaChanged -= Apply;
        }
    }

    private void Apply()
    {
        var bottom = _ads is { IsDestroyed: false } ads ? ads.BannerArea : 0f;
        foreach (var layer in _layers)
        {
            layer.Stretch(0f, 0f, 0f, bottom);
        }

        foreach (var rect in _onBottomEdge)
        {
            rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -bottom);
        }
    }
}
