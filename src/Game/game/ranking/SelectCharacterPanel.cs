/*
 * Lets the player pick three characters from a random set. Build lays out the tiles and hands them
 * to the panel; OnStart then draws distinct catalogue entries, fills the tiles and subscribes to
 * the tiles' shared static event. Each tap comes back through that event to OnCharacterSelected,
 * which updates the selection and then redraws every overlay and the Next button from it. The
 * selection list is thus the one source of truth, and it holds tile positions rather than
 * catalogue indexes.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>
/// A character picker: its tiles show distinct characters drawn from the catalogue, up to three
/// can be picked, and the Next button shows once three are.
/// </summary>
public class SelectCharacterPanel : Behaviour
{
    public const int MaxSelected = 3;

    public CharacterConfigSO _characterConfig = null!;
    /// <summary>
    /// A tile's place in this list is the index it receives in Init and later reports when tapped.
    /// </summary>
    public List<SelectCharacterItem> _characters = new();
    public SceneObject _nextButton = null!;
    /// <summary>
    /// Tile indexes in the order they were picked, at most MaxSelected when changed through
    /// OnCharacterSelected. An entry of 2 means the third tile, whatever character that tile drew.
    /// </summary>
    public List<int> _selectedCharacters = new();

    protected override void OnStart()
    {
        SelectCharacterItem.ItemSelected += OnCharacterSelected;
        // True from three picks on, since 3 > 2. It also covers a selection filled before the
        // start.
        _nextButton.SetActive(_selectedCharacters.Count > MaxSelected - 1);

        var records = _characterConfig.Datas;
        var picked = new List<int>(_characters.Count);
        // Stops once every character is picked, so more tiles than characters cannot loop forever.
        while (picked.Count < _characters.Count && picked.Count < records.Count)
        {
            // The upper bound is exclusive, so the result is a valid index into records. A
            // repeated draw is dropped and the loop draws again, which keeps the characters
            // distinct.
            var index = Random.Shared.Next(0, records.Count);
            if (!picked.Contains(index))
            {
                picked.Add(index);
            }
        }

        for (var i = 0; i < _characters.Count; i++)
        {
            // With nine tiles and five characters, tiles 0 to 4 are filled and tiles 5 to 8 are
            // hidden. Hidden tiles get no Init, so no click listener either.
            if (i < picked.Count)
            {
                _characters[i].Init(i, records[picked[i]].CharacterSprite);
            }
            else
            {
                _characters[i].SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>
    /// The event is static and outlives the panel; without this, a destroyed panel would still be
    /// called on later taps.
    /// </summary>
    protected override void OnDestroyed() => SelectCharacterItem.ItemSelected -= OnCharacterSelected;

    /// <summary>
    /// Toggles a tile. With 0, 4 and 5 picked, tapping 4 leaves 0 and 5, while tapping 7 changes
    /// nothing because the selection is full.
    /// </summary>
    public void OnCharacterSelected(int index)
    {
        if (_selectedCharacters.Contains(index))
        {
            _selectedCharacters.Remove(index);
        }
        else if (_selectedCharacters.Count <= MaxSelected - 1)
        {
            _selectedCharacters.Add(index);
            AudioManager.Instance.PlaySound(ESound.click);
        }

        _nextButton.SetActive(_selectedCharacters.Count > MaxSelected - 1);
        foreach (var tile in _characters)
        {
            // The tapped tile has already switched its own overlay on before raising the event.
            // Setting every tile from the list turns it off again after an unpick or a refused
            // fourth pick.
            tile.SetSelected(_selectedCharacters.Contains(tile.Index));
        }
    }

    /// <summary>A picker of <paramref name="tileCount"/> tiles in a grid, with its Next button below.</summary>
    public static SelectCharacterPanel Build(SceneObject parent, CharacterConfigSO catalogue, int tileCount)
    {
        var root = UiFactory.Panel(nameof(SelectCharacterPanel), parent).SceneObject;
        var title = Theme.Text("Title", root, "Pick three friends!", 84f, new Vector2(960f, 130f), color: Rgba.White);
        title.Rect.AtTop(160f);

        var grid = SceneObject.CreateWith<UiRect>("Tiles", root);
        grid.Stretch(60f, 280f, 60f, 300f);
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        // Three columns of 300 with two gaps of 30 make a grid 960 wide.
        layout.CellSize = new Vector2(300f, 300f);
        layout.Spacing = new Vector2(30f, 30f);
        layout.ColumnCount = 3;
        layout.ChildAlignment = UiAlignment.UpperCenter;

        var tiles = new List<SelectCharacterItem>(tileCount);
        for (var i = 0; i < tileCount; i++)
        {
            tiles.Add(BuildTile(grid.SceneObject, "Tile" + (i + 1)));
        }

        var next = Theme.Button("NextButton", root, "Next", Theme.Green, new Vector2(560f, 160f));
        next.GetComponent<UiRect>()!.AtBottom(170f);

        var panel = root.AddComponent<SelectCharacterPanel>();
        // OnStart reads the catalogue, the tiles and the Next button, so they must be assigned
        // before it runs.
        panel._characterConfig = catalogue;
        panel._characters = tiles;
        panel._nextButton = next.SceneObject;
        return panel;
    }

    private static SelectCharacterItem BuildTile(SceneObject parent, string name)
    {
        var card = UiFactory.Image(name, parent, Theme.Card, new Vector2(300f), 44f);
        card.WithShadow(Theme.Shadow, 16f, 8f);
        var button = card.SceneObject.AddComponent<Button>();
        card.SceneObject.AddComponent<AnimatedButton>();
        var picture = Theme.Picture("Picture", card.SceneObject, null, new Vector2(260f));

        var overlay = UiFactory.Image("SelectedOverlay", card.SceneObject, Theme.Green.WithAlpha(0.45f), new Vector2(300f), 44f);
        // The overlay and its check mark lie over the card that carries the button, so they are
        // kept out of hit testing and taps reach the card.
        overlay.RaycastTarget = false;
        var check = UiFactory.Image("Check", overlay.SceneObject, Theme.Green, new Vector2(96f), 48f);
        check.RaycastTarget = false;
        check.Rect.AtCorner(new Vector2(1f, 0f), 52f);
        Theme.Icon("Icon", check.SceneObject, "check", 60f);

        var item = card.SceneObject.AddComponent<SelectCharacterItem>();
        item._selectedOverlay = overlay.SceneObject;
        item._characterImage = picture;
        item._button = button;
        return item;
    }
}
