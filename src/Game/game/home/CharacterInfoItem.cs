/*
 * Makes and drives one tile of the wiki grid. Template loads the registered prefab, or registers
 * Build when there is none yet; a tile is then filled by LoadCharacterConfig, which also stores
 * the name. A tap plays the click sound and raises the static Selected event with that name, so a
 * listener subscribes once for all tiles instead of to each one.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>A wiki tile: the character's picture and name; a tap asks for the character's page.</summary>
public class CharacterInfoItem : Behaviour
{
    public const string ResourcePath = GameSetup.PrefabPrefix + "Velloran.CharacterInfoItem";

    public Button? _selectButton;
    public Image? _characterImage;
    public Label? _characterNameTMP;

    private string _currentCharacterName = string.Empty;

    /// <summary>
    /// A static event outlives the scene's objects, so its subscribers are dropped on a reset. The
    /// static constructor runs before the first use of Selected, so the hook is in place before
    /// anyone can subscribe.
    /// </summary>
    static CharacterInfoItem()
    {
        Statics.OnReset(static () => Selected = null);
    }

    /// <summary>Raised with the tapped tile's character name; shared by all tiles.</summary>
    public static event Action<string>? Selected;

    public string CharacterName => _currentCharacterName;

    protected override void OnStart() => _selectButton?.OnClick.AddListener(OnSelectButtonClicked);

    public void LoadCharacterConfig(CharacterConfig config)
    {
        if (_characterImage is not null)
        {
            _characterImage.Texture = config.CharacterSprite;
        }

        if (_characterNameTMP is not null)
        {
            _characterNameTMP.Text = config.CharacterName;
        }

        // Stored apart from the label, so a tap still reports the right character when the label
        // is missing.
        _currentCharacterName = config.CharacterName;
    }

    private void OnSelectButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        Selected?.Invoke(_currentCharacterName);
    }

    /// <summary>The tile's template, registered on first use.</summary>
    public static Prefab<CharacterInfoItem> Template() =>
        new(Resources.Load(ResourcePath) ?? Resources.Register(ResourcePath, Build));

    private static SceneObject Build(SceneObject? parent)
    {
        // The same 300 by 370 as the cells of the home screen's wiki grid; change both together.
        var card = UiFactory.Image(nameof(CharacterInfoItem), parent, Theme.Card, new Vector2(300f, 370f), 44f);
        card.WithShadow(Theme.Shadow, 18f, 8f);
        var button = card.SceneObject.AddComponent<Button>();
        card.SceneObject.AddComponent<AnimatedButton>();
        var frame = UiFactory.Image("Frame", card.SceneObject, Theme.CardTint, new Vector2(264f), 36f);
        frame.RaycastTarget = false;
        frame.Rect.AtTop(150f);
        var picture = Theme.Picture("Picture", frame.SceneObject, null, new Vector2(250f));
        var name = Theme.Text("Name", card.SceneObject, string.Empty, 40f, new Vector2(280f, 80f));
        // Long names may shrink from 40 down to 28 to stay inside the 280 by 80 box.
        name.BestFit = true;
        name.MinFontSize = 28f;
        name.Rect.AtTop(318f);

        var item = card.SceneObject.AddComponent<CharacterInfoItem>();
        item._selectButton = button;
        item._characterImage = picture;
        item._characterNameTMP = name;
        return card.SceneObject;
    }
}
