/*
 * Shows the saved quiz records as a ranked, scrolling list, or a notice when there are none.
 * BuildPrefab assembles the view and fills the fields; OnInit then needs those fields to create
 * the row pool and attach the buttons, and OnShow needs that pool to rebuild the rows from the
 * user's data at each show. The native slot is switched on and off separately from the rows: it is
 * on while the ranking is in front and off once the player leaves by either button.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Drawing;
using Velloran.Platform.Resources;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>The best finished quizzes, best first, in rows reused from a pool.</summary>
public class RankingPopup : PopupBase
{
    public const string EmptyText = "No records yet!\nFinish a quiz to get on the board.";

    public Button _backButton = null!;
    public Button _settingsButton = null!;
    public Prefab<RankingItem> _rankingItemTemplate = null!;
    /// <summary>
    /// Serves both as the parent handed to the row pool and as the scroll view's content, so pooled
    /// rows land inside the list.
    /// </summary>
    public SceneObject _itemContainer = null!;
    public Label _rankingNotiTMP = null!;
    public SceneObject _nativeItem = null!;

    /// <summary>The list the rows scroll in; put back to the top at every show.</summary>
    public ScrollView? _scrollView;

    /// <summary>
    /// Created in OnInit, so OnShow cannot run before it.
    /// </summary>
    private ObjectPool<RankingItem> _rankingItemPool = null!;
    /// <summary>
    /// Holds the rows currently taken from the pool. A row left out of this list would not be
    /// released at the next show.
    /// </summary>
    private readonly List<RankingItem> _rankingItems = new();

    /// <summary>The rows on show, in rank order.</summary>
    public IReadOnlyList<RankingItem> RankingItems => _rankingItems;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        _rankingItemPool = PoolHelper.CreatePool(this, _rankingItemTemplate, _itemContainer);
        _backButton.OnClick.AddListener(OnBackButtonClicked);
        _settingsButton.OnClick.AddListener(OnSettingsButtonClicked);
        // Stays off until the first OnShow turns it on.
        _nativeItem.SetActive(false);
        // The settings button turns the native slot off, and this handler turns it back on when
        // settings closes. Without a settings popup there is nothing to hook, and the rest of the
        // set-up still stands.
        if (_uiManager.GetPopup<SettingsPopup>() is { } settings)
        {
            settings.CloseButtonClicked += () => _nativeItem.SetActive(true);
        }
    }

    public override void OnShow()
    {
        base.OnShow();
        // Rows go back to the pool before new ones are taken, so they can be reused. With three
        // rows on show and five records now, three are released and then five are taken. Clearing
        // the list first would lose the references needed for the release.
        foreach (var item in _rankingItems)
        {
            _rankingItemPool.Release(item);
        }

        _rankingItems.Clear();
        var records = DataManager.Instance.GetData<UserData>()!.Data.QuizRecords;
        if (records.Count == 0)
        {
            _rankingNotiTMP.SceneObject.SetActive(true);
        }
        else
        {
            _rankingNotiTMP.SceneObject.SetActive(false);
            for (var i = 0; i < records.Count; i++)
            {
                var item = _rankingItemPool.Get();
                // Ranks start at 1, so records[0] gets rank 1. Nothing is sorted here: the rank is
                // simply the position in QuizRecords, which must already be ordered best first.
                item.LoadData(i + 1, records[i]);
                _rankingItems.Add(item);
            }
        }

        if (_scrollView is not null)
        {
            // 1 is the top of the list and 0 the bottom. It is set after the rows are in place.
            _scrollView.VerticalNormalizedPosition = 1f;
        }

        _nativeItem.SetActive(true);
    }

    private void OnBackButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        _uiManager.HidePopup<RankingPopup>();
        _nativeItem.SetActive(false);

        // Home hid itself when the ranking opened.
        _uiManager.ShowScreen<HomeScreen>();
    }

    private void OnSettingsButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        // Only the native slot is hidden; the ranking is not asked to hide and remains under the
        // settings popup.
        _nativeItem.SetActive(false);
        _uiManager.ShowPopup<SettingsPopup>();
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(RankingPopup), parent);
        Theme.Sky(root);

        var back = Theme.IconButton("BackButton", root, "back", Theme.Orange, 140f);
        back.GetComponent<UiRect>()!.AtCorner(Vector2.Zero, 110f);
        var settings = Theme.IconButton("SettingsButton", root, "settings", Theme.Purple, 140f);
        settings.GetComponent<UiRect>()!.AtCorner(new Vector2(1f, 0f), 110f);

        var title = Theme.Text("Title", root, "Ranking", 104f, new Vector2(620f, 150f), color: Rgba.White);
        title.ShadowColor = new Rgba(0.1f, 0.03f, 0.3f, 0.35f);
        title.ShadowOffset = new Vector2(0f, 8f);
        title.Rect.AtTop(260f);
        var trophy = Theme.Icon("TitleIcon", root, "ranking", 96f);
        trophy.Rect.AtTop(130f);

        var board = Theme.CardPanel("Board", root, new Vector2(960f, 1440f), color: Theme.CardTint);
        board.Rect.AtTop(1080f);
        var scroll = UiFactory.ScrollView("List", board.SceneObject);
        scroll.GetComponent<UiRect>()!.Stretch(0f, 24f, 0f, 24f);
        var content = scroll.Content!;
        var layout = content.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 24f;
        layout.Padding = new UiPadding(40f, 16f, 40f, 16f);
        layout.ChildAlignment = UiAlignment.UpperCenter;
        layout.FitHeight = true;

        var notice = Theme.Text("EmptyNotice", board.SceneObject, EmptyText, 56f, new Vector2(820f, 300f), color: Theme.InkSoft);
        notice.Wrap = true;
        // The icon is a child of the notice, so switching the notice on or off in OnShow takes the
        // icon with it.
        var cup = Theme.Icon("Icon", notice.SceneObject, "ranking", 220f, Theme.Purple.WithAlpha(0.35f));
        cup.Rect.AnchoredPosition = new Vector2(0f, -240f);

        var popup = root.AddComponent<RankingPopup>();
        popup._backButton = back;
        popup._settingsButton = settings;
        // The row template is registered only if loading finds none under this path, so building
        // the popup again uses the existing one.
        var template = Resources.Load(RankingItem.ResourcePath) ?? Resources.Register(RankingItem.ResourcePath, RankingItem.BuildPrefab);
        popup._rankingItemTemplate = new Prefab<RankingItem>(template);
        popup._itemContainer = content.SceneObject;
        popup._rankingNotiTMP = notice;
        popup._nativeItem = Theme.NativeSlot(root, new Vector2(960f, 140f), 40f);
        popup._scrollView = scroll;
        return root;
    }
}
