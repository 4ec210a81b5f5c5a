/*
 * An answer card that remembers which character it stands for and reports that key when clicked.
 * Create builds the card's objects and fills its fields; a quiz screen then calls LoadOption,
 * SetState and SetType for each question and listens to OptionSelectEvent. The state drives the
 * overlays, the text colour and the canvas group, while the button's own flag is switched apart
 * from it through SetInteractable.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>One answer card: a character's name or picture, and the correct, wrong and disabled looks.</summary>
public class QuizOption : Behaviour
{
    public enum State
    {
        Normal = 0,
        Correct = 1,
        Wrong = 2,
        Disabled = 3,
    }

    public enum Type
    {
        Image = 0,
        Text = 1,
    }

    public static readonly Rgba NormalTextColor = Theme.OptionText;
    public static readonly Rgba MarkedTextColor = Rgba.White;

    public event Action<string>? OptionSelectEvent;

    public CanvasGroup _canvasGroup = null!;
    public Label _optionTextTMP = null!;
    public Image _optionImage = null!;
    public SceneObject _disableOverlay = null!;
    public SceneObject _correctOverlay = null!;
    public SceneObject _wrongOverlay = null!;

    /// <summary>
    /// The key the screens compare with the correct or selected answer. It is empty until the first
    /// LoadOption.
    /// </summary>
    private string _curCharacter = string.Empty;
    private Button _optionButton = null!;
    private State _state;

    public string CharacterKey => _curCharacter;

    public State CurrentState => _state;

    /// <summary>Whether the card's button takes clicks.</summary>
    public bool IsInteractable => _optionButton.Interactable;

    public void LoadOption(string character, string? picture, string optionText)
    {
        _curCharacter = character;
        _optionTextTMP.Text = optionText;
        _optionImage.Texture = picture;
        // A missing picture hides the image object for now; a later SetType decides its visibility
        // anew.
        _optionImage.SceneObject.SetActive(!string.IsNullOrEmpty(picture));
    }

    public void SetType(Type type)
    {
        switch (type)
        {
            case Type.Text:
                _optionTextTMP.SceneObject.SetActive(true);
                _optionImage.SceneObject.SetActive(false);
                break;
            case Type.Image:
                _optionTextTMP.SceneObject.SetActive(false);
                _optionImage.SceneObject.SetActive(true);
                break;
        }
    }

    /// <summary>
    /// Each overlay belongs to one state, so going back to Normal clears all three. Disabled also
    /// closes the canvas group to input, and any other state opens it again.
    /// </summary>
    public void SetState(State state)
    {
        _state = state;
        var enabled = state != State.Disabled;
        _canvasGroup.Interactable = enabled;
        _canvasGroup.BlocksRaycasts = enabled;
        _disableOverlay.SetActive(state == State.Disabled);
        _correctOverlay.SetActive(state == State.Correct);
        _wrongOverlay.SetActive(state == State.Wrong);
        _optionTextTMP.Color = state == State.Normal ? NormalTextColor : MarkedTextColor;
    }

    /// <summary>
    /// Independent of the state: Correct and Wrong leave the canvas group open, so after an answer
    /// this flag is what stops further clicks.
    /// </summary>
    public void SetInteractable(bool isInteractable) => _optionButton.Interactable = isInteractable;

    protected override void OnCreate()
    {
        // The Button has to be on the object already, which is why Create adds it before it adds
        // QuizOption.
        _optionButton = GetComponent<Button>()!;
        _optionButton.OnClick.AddListener(OnOptionButtonClick);
    }

    private void OnOptionButtonClick()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        OptionSelectEvent?.Invoke(_curCharacter);
    }

    /// <summary>
    /// A white rounded card of <paramref name="size"/> at <paramref name="position"/> from the top centre of
    /// <paramref name="parent"/>. Picture cards put the mark badge in the middle; text cards at the right edge.
    /// </summary>
    public static QuizOption Create(string name, SceneObject parent, Type type, Vector2 size, Vector2 position)
    {
        var card = UiFactory.Image(name, parent, Theme.Card, size, Theme.CardRadius);
        card.GradientBottom = Theme.CardTint;
        card.WithShadow(Theme.Shadow, 26f, 12f);
        card.Rect.AtTop(position.Y, position.X);
        var group = card.SceneObject.AddComponent<CanvasGroup>();
        // Locked cards keep their look: the overlays tell the states apart.
        card.SceneObject.AddComponent<Button>().DisabledTint = Rgba.White;
        card.SceneObject.AddComponent<AnimatedButton>()._scaleDownFactor = 0.94f;

        // The square picture follows the card's shorter side: a 900 x 136 card gets 88, a 460 x
        // 460 card gets 412.
        var picture = Theme.Picture("Picture", card.SceneObject, null, new Vector2(MathF.Min(size.X, size.Y) - 48f));
        var isPicture = type == Type.Image;
        var badge = isPicture ? 150f : 96f;
        var badgeAnchor = isPicture ? new Vector2(0.5f, 0.5f) : new Vector2(1f, 0.5f);
        var badgeOffset = isPicture ? Vector2.Zero : new Vector2(-30f, 0f);
        var disable = Theme.OptionOverlay("DisableOverlay", card.SceneObject, Theme.DisabledOverlay, null, badge, badgeAnchor, badgeOffset);
        var correct = Theme.OptionOverlay("CorrectOverlay", card.SceneObject, Theme.CorrectOverlay, "check", badge, badgeAnchor, badgeOffset);
        var wrong = Theme.OptionOverlay("WrongOverlay", card.SceneObject, Theme.WrongOverlay, "cross", badge, badgeAnchor, badgeOffset);

        // Room for the badge plus 40 is kept free on both sides, so centred text stays clear of a
        // badge at the right edge: a text card 900 wide leaves 900 - 2 * (96 + 40) = 628.
        var text = Theme.Text("Text", card.SceneObject, string.Empty, 60f, new Vector2(size.X - 2f * (badge + 40f), size.Y - 24f), color: NormalTextColor);
        text.BestFit = true;
        text.MinFontSize = 36f;

        var option = card.SceneObject.AddComponent<QuizOption>();
        option._canvasGroup = group;
        option._optionTextTMP = text;
        option._optionImage = picture;
        option._disableOverlay = disable;
        option._correctOverlay = correct;
        option._wrongOverlay = wrong;
        // Gives the card its look before any question is loaded; the screens set the type again
        // after each LoadOption.
        option.SetType(type);
        return option;
    }
}
