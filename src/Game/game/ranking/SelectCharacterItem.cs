using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>A tile of the character picker: a picture and the overlay marking it picked.</summary>
public class SelectCharacterItem : Behaviour
{
    /// <summary>Raised with the tile's index when a tile is tapped.</summary>
    public static event Action<int>? ItemSelected;

    static SelectCharacterItem()
    {
        Statics.OnReset(static () => ItemSelected = null);
    }

    public SceneObject _selectedOverlay = null!;
    public Image _characterImage = null!;
    public Button _button = null!;
    public int _index;

    public int Index => _index;

    public void Init(int index, string? picture)
    {
        _characterImage.Texture = picture;
        _index = index;
        _selectedOverlay.SetActive(false);
        _button.OnClick.AddListener(OnButtonClicked);
    }

    public void SetSelected(bool isSelected) => _selectedOverlay.SetActive(isSelected);

    public void OnButtonClicked()
    {
        _selectedOverlay.SetActive(true);
        ItemSelected?.Invoke(_index);
    }
}
