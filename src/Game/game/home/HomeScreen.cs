using Framework;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>
/// The hub: the quiz mode (three quiz modes and the ranking) and the wiki mode (a tile per
/// character), switched by the mode switch at the top. Every show opens in quiz mode at the top.
/// </summary>
public partial class HomeScreen : ScreenBase
{
    public event Action? SoundQuizButtonClicked;

    public event Action? NameQuizButtonClicked;

    public event Action? ImageQuizButtonClicked;

    /// <summary>Raised with the name of the character whose tile was tapped.</summary>
    public event Action<string>? CharacterInfoItemClicked;

    public Image? _switchModeImage;
    public SwitchLook _switchModeImageQuiz;
    public SwitchLook _switchModeImageWiki;
    public Button? _quizButton;
    public Button? _wikiButton;
    public SceneObject? _quizPanel;
    public ScrollView? _quizScrollRect;
    public Button? _settingsButton;
    public Button? _soundQuizButton;
    public Button? _nameQuizButton;
    public Button? _imageQuizButton;
    public Button? _rankingButton;
    public SceneObject? _nativeObj;
    public SceneObject? _wikiPanel;
    public ScrollView? _wikiScrollRect;
    public Prefab<CharacterInfoItem>? _characterInfoItemTemplate;
    public Prefab<ItemNativeAds>? _itemNativeAds;
    public List<CharacterInfoItem> characterInfoItems = new();
    public List<ItemNativeAds> itemNativeAdsList = new();

    private bool _isCurrentQuizMode;

    public bool IsCurrentQuizMode => _isCurrentQuizMode;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        _settingsButton?.OnClick.AddListener(OnSettingsButtonClicked);
        _wikiButton?.OnClick.AddListener(OnWikiButtonClicked);
        _quizButton?.OnClick.AddListener(OnQuizButtonClicked);
        _soundQuizButton?.OnClick.AddListener(OnSoundQuizButtonClicked);
        _nameQuizButton?.OnClick.AddListener(OnNameQuizButtonClicked);
        _imageQuizButton?.OnClick.AddListener(OnImageQuizButtonClicked);
        _rankingButton?.OnClick.AddListener(OnRankingButtonClicked);
        CharacterInfoItem.Selected += OnCharacterItemSelected;

        // Once, not at every opening of the popup.
        var settings = uiManager.GetPopup<SettingsPopup>();
        if (settings is not null)
        {
            settings.CloseButtonClicked += OnSettingsPopupClosed;
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        ShowNativeWiki(true);
        _nativeObj?.SetActive(true);
        SwitchMode(true);
    }

    public override void OnHide()
    {
        base.OnHide();
        _nativeObj?.SetActive(false);
    }

    public void SwitchMode(bool isQuizMode)
    {
        _isCurrentQuizMode = isQuizMode;
        ApplySwitchLook(isQuizMode ? _switchModeImageQuiz : _switchModeImageWiki);
        _quizPanel?.SetActive(isQuizMode);
        _wikiPanel?.SetActive(!isQuizMode);
        Engine.Ui.UpdateLayout();
        var scroll = isQuizMode ? _quizScrollRect : _wikiScrollRect;
        if (scroll is not null)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }

        ShowNativeWiki(!isQuizMode);
    }

    public void ShowNativeWiki(bool isShow)
    {
        foreach (var row in itemNativeAdsList)
        {
            row.SceneObject.SetActive(isShow);
        }
    }

    /// <remarks>
    /// Reserved: for callers that switch the home screen's native slot; nothing in this game calls it yet.
    /// </remarks>
    public void ShowNativeQuiz(bool isShow) => _nativeObj?.SetActive(isShow);

    /// <summary>
    /// Makes a tile per record in catalogue order, then an advert row after every tile whose
    /// index leaves 2 when divided by 3, counting the rows already placed in the position.
    /// </summary>
    public void LoadCharacterInfoItems(CharacterConfig[] records)
    {
        var content = _wikiScrollRect?.Content?.SceneObject;
        if (content is null || _characterInfoItemTemplate is null || _itemNativeAds is null)
        {
            return;
        }

        foreach (var record in records)
        {
            var item = _characterInfoItemTemplate.Instantiate(content);
            item.SceneObject.Name = record.CharacterName;
            item.SceneObject.SetAsLastSibling();
            item.SceneObject.SetActive(true);
            item.LoadCharacterConfig(record);
            characterInfoItems.Add(item);
        }

        for (var i = 0; i < characterInfoItems.Count; i++)
        {
            if (i % 3 != 2)
            {
                continue;
            }

            var row = _itemNativeAds.Instantiate(content);
            row.SceneObject.Name = "NativeAdRow" + (itemNativeAdsList.Count + 1);
            row.SceneObject.SiblingIndex = i + 1;
            itemNativeAdsList.Add(row);
        }
    }

    /// <summary>
    /// Says on the quiz panel why no quiz can start (the character list is missing, damaged or
    /// too short) and turns the three mode buttons off, so no quiz shows blank cards.
    /// </summary>
    public void ShowCatalogueProblem(string problem)
    {
        foreach (var button in new[] { _soundQuizButton, _nameQuizButton, _imageQuizButton })
        {
            if (button is not null)
            {
                button.Interactable = false;
            }
        }

        var content = _quizScrollRect?.Content?.SceneObject;
        if (content is null)
        {
            return;
        }

        var card = Theme.CardPanel("CatalogueProblem", content, new System.Numerics.Vector2(940f, 260f));
        card.SceneObject.SetAsFirstSibling();
        var text = Theme.Text("Text", card.SceneObject, problem, 50f, new System.Numerics.Vector2(860f, 220f), color: Theme.Red);
        text.Wrap = true;
    }

    private void ApplySwitchLook(SwitchLook look)
    {
        if (_switchModeImage is not null)
        {
            _switchModeImage.Color = look.Color;
            _switchModeImage.GradientBottom = Theme.Darker(look.Color, 0.9f);
            _switchModeImage.Rect.AnchoredPosition = _switchModeImage.Rect.AnchoredPosition with { X = look.X };
        }

        SetSwitchLabel(_quizButton, look.QuizText);
        SetSwitchLabel(_wikiButton, look.WikiText);
    }

    private static void SetSwitchLabel(Button? button, Rgba color)
    {
        if (button is null)
        {
            return;
        }

        button.SceneObject.Find("Label")!.GetComponent<Label>()!.Color = color;
        button.SceneObject.Find("Icon")!.GetComponent<Image>()!.Color = color;
    }

    private void OnSettingsPopupClosed()
    {
        ShowNativeWiki(true);
        _nativeObj?.SetActive(true);
    }

    private void OnSettingsButtonClicked()
    {
        PlayClick();
        ShowNativeWiki(false);
        _nativeObj?.SetActive(false);
        _uiManager.ShowPopup<SettingsPopup>();
    }

    private void OnWikiButtonClicked()
    {
        if (!_isCurrentQuizMode)
        {
            return;
        }

        PlayClick();
        ShowAd(() => SwitchMode(false), "wiki_click");
    }

    private void OnQuizButtonClicked()
    {
        if (_isCurrentQuizMode)
        {
            return;
        }

        PlayClick();
        ShowAd(() => SwitchMode(true), "quiz_click");
    }

    private void OnSoundQuizButtonClicked() => StartQuiz(SoundQuizButtonClicked, "click_sound_quiz");

    private void OnNameQuizButtonClicked() => StartQuiz(NameQuizButtonClicked, "click_name_quiz");

    private void OnImageQuizButtonClicked() => StartQuiz(ImageQuizButtonClicked, "click_image_quiz");

    private void StartQuiz(Action? started, string placement)
    {
        PlayClick();
        ShowAd(() =>
        {
            _uiManager.HideScreen<HomeScreen>();
            started?.Invoke();
        }, placement);
    }

    private void OnRankingButtonClicked()
    {
        PlayClick();
        ShowAd(() =>
        {
            _uiManager.ShowPopup<RankingPopup>();
            _uiManager.HideScreen<HomeScreen>();
        }, "click_ranking");
    }

    // The tile has played the click already.
    private void OnCharacterItemSelected(string characterName) =>
        ShowAd(() => CharacterInfoItemClicked?.Invoke(characterName), "click_char_wiki");

    private static void PlayClick() => AudioManager.Instance.PlaySound(ESound.click);

    private static void ShowAd(Action done, string placement) =>
        AdsManager.ShowAdUnitOrContinue(done, placement);

    /// <summary>One look of the mode switch: where its knob sits, its colour and the two button colours.</summary>
    public readonly record struct SwitchLook(float X, Rgba Color, Rgba QuizText, Rgba WikiText);
}
