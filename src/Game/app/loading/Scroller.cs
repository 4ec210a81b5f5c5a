using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>Scrolls the texture of its image or raw image by a speed in texture units per second of game time.</summary>
public class Scroller : Behaviour
{
    public bool _isRawImage;
    public float _x;
    public float _y;

    private Image? _img;
    private RawImage? _rawImg;

    protected override void OnCreate()
    {
        if (_isRawImage)
        {
            _rawImg = GetComponent<RawImage>();
        }
        else
        {
            _img = GetComponent<Image>();

            // A plain image scrolls its texture region; the whole texture (no region) cannot move.
            if (_img is not null && _img.Region.Width <= 0f)
            {
                Log.Warning($"Scroller on '{SceneObject.Name}' needs a raw image or an image with a texture region to scroll.");
                _img = null;
            }
        }
    }

    protected override void OnUpdate()
    {
        var dx = _x * Clock.DeltaTime;
        var dy = _y * Clock.DeltaTime;
        if (_rawImg is not null)
        {
            var uv = _rawImg.UvRect;
            _rawImg.UvRect = new RectF(Wrap(uv.X + dx), Wrap(uv.Y + dy), uv.Width, uv.Height);
        }
        else if (_img is not null)
        {
            // Texture units are whole regions, as a raw image's are whole textures.
            var region = _img.Region;
            _img.Region = new RectF(region.X + dx * region.Width, region.Y + dy * region.Height, region.Width, region.Height);
        }
    }

    // Offsets repeat every whole texture.
    private static float Wrap(float value) => value - MathF.Floor(value);
}
