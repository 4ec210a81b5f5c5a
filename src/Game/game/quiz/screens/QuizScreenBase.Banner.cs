using System.Numerics;
using Velloran.Platform.UI;

namespace Velloran;

public abstract partial class QuizScreenBase
{
    /// <summary>Height of the tool row along the bottom of the screen.</summary>
    public const float ToolsHeight = 230f;

    private UiRect? _questionPanel;
    private AdsManager? _ads;

    /// <summary>
    /// The question is laid out for the whole canvas above the tools. While the banner takes the
    /// bottom of the screen the tools sit above it, and the question shrinks about its top to the
    /// height left, so no card slides under the tools.
    /// </summary>
    private void FollowBanner()
    {
        _ads = AdsManager.instance;
        if (_ads is not null)
        {
            _ads.BannerAreaChanged += FitQuestion;
        }

        FitQuestion();
    }

    private void FitQuestion()
    {
        if (_questionPanel is null)
        {
            return;
        }

        var room = Engine.Ui.CanvasSize.Y - ToolsHeight;
        var banner = _ads is { IsDestroyed: false } ads ? ads.BannerArea : 0f;
        _questionPanel.LocalScale = new Vector2(Math.Clamp((room - banner) / room, 0.5f, 1f));
    }

    protected override void OnDestroyed()
    {
        if (_ads is not null)
        {
            _ads.BannerAreaChanged -= FitQuestion;
        }
    }
}
