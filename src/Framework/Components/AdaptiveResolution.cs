using Velloran.Platform.Core;
using Velloran.Platform.Device;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Framework;

/// <summary>
/// Works out camera sizes for the screen's proportions from a list of presets and announces
/// them; the listeners set the cameras. Adapts when created and on each <see cref="Adapt"/>.
/// </summary>
public class AdaptiveResolution : Behaviour
{
    /// <summary>A preset for screens whose aspect is strictly greater than <see cref="minAspect"/>.</summary>
    [Serializable]
    public class AdaptiveInfo
    {
        public string name = string.Empty;
        public float minAspect;
        public bool manualSetSize;
        public float manualOrthoSize = 10f;
        public float manualPerspectiveSize = 60f;
    }

    /// <summary>Long side over short side of the reference screen.</summary>
    public float _baseAspect = 16f / 9f;
    public float _baseOrthoSize = 10f;
    public float _basePerspectiveSize = 60f;

    /// <summary>Scale by the reference aspect over the current one instead.</summary>
    public bool _isInvert;

    public List<AdaptiveInfo> _adaptiveInfos =
    [
        new() { name = "IphoneX", minAspect = 2.0f },
        new() { name = "Iphone8", minAspect = 1.7f },
        new() { name = "Ipad", minAspect = 1.3f },
    ];

    static AdaptiveResolution()
    {
        Statics.OnReset(static () => OnAdapt = null);
    }

    /// <summary>New (orthographic size, perspective size), for every component.</summary>
    public static event Action<float, float>? OnAdapt;

    public UiEvent<float> OnAdaptOrthoSize { get; } = new();

    public UiEvent<float> OnAdaptPerspectiveSize { get; } = new();

    public float CurAspect { get; private set; }

    public float AspectScale { get; private set; }

    public float CurOrthoSize { get; private set; }

    public float CurPerspectiveSize { get; private set; }

    protected override void OnCreate()
    {
        // Largest first; equal aspects keep their order.
        var sorted = _adaptiveInfos.OrderByDescending(static info => info.minAspect).ToList();
        _adaptiveInfos.Clear();
        _adaptiveInfos.AddRange(sorted);
        Adapt();
    }

    public void Adapt()
    {
        float width = ScreenFacts.Width;
        float height = ScreenFacts.Height;
        var aspect = MathF.Max(width, height) / MathF.Min(width, height);
        if (aspect == CurAspect)
        {
            return;
        }

        CurAspect = aspect;
        AspectScale = _isInvert ? 1f / (aspect / _baseAspect) : aspect / _baseAspect;

        var info = GetAdaptiveInfo(aspect);
        if (info is null)
        {
            return;
        }

        if (info.manualSetSize)
        {
            CurOrthoSize = info.manualOrthoSize;
            CurPerspectiveSize = info.manualPerspectiveSize;
        }
        else
        {
            CurOrthoSize = _baseOrthoSize * AspectScale;
            CurPerspectiveSize = _basePerspectiveSize * AspectScale;
        }

        OnAdapt?.Invoke(CurOrthoSize, CurPerspectiveSize);
        OnAdaptOrthoSize.Invoke(CurOrthoSize);
        OnAdaptPerspectiveSize.Invoke(CurPerspectiveSize);
    }

    /// <summary>The first preset whose <see cref="AdaptiveInfo.minAspect"/> is below <paramref name="curAspect"/>, or null.</summary>
    public AdaptiveInfo? GetAdaptiveInfo(float curAspect)
    {
        foreach (var info in _adaptiveInfos)
        {
            if (info.minAspect < curAspect)
            {
                return info;
            }
        }

        return null;
    }
}
