using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>A switch of the settings popup: raises <see cref="OnClick"/> and shows its on or off picture.</summary>
public class SettingsButton : Behaviour
{
    public event Action? OnClick;

    public string? _onSprite;
    public string? _offSprite;

    private Image _image = null!;
    private Button _button = null!;

    /// <summary>Optional look beside the picture: a background tinted by the state and an "ON"/"OFF" label.</summary>
    public Image? _background;
    public Label? _stateLabel;
    public Rgba _onColor = Rgba.White;
    public Rgba _offColor = Rgba.White;

    protected override void OnCreate()
    {
        _button = GetComponent<Button>() ?? SceneObject.AddComponent<Button>();

        // An icon button carries its glyph on the child "Icon"; a plain one on itself.
        _image = SceneObject.Find("Icon")?.GetComponent<Image>() ?? GetComponent<Image>() ?? SceneObject.AddComponent<Image>();
        _button.OnClick.AddListener(() => OnClick?.Invoke());
    }

    public void UpdateButtonSprite(bool isOn)
    {
        _image.Texture = isOn ? _onSprite : _offSprite;
        if (_background is not null)
        {
            _background.Color = isOn ? _onColor : _offColor;
            _background.GradientBottom = Velloran.Theme.Darker(_background.Color);
        }

        if (_stateLabel is not null)
        {
            _stateLabel.Text = isOn ? "ON" : "OFF";
        }
    }
}
