/*
 * Steps the player through the welcome pages, one Next tap at a time. BuildPrefab makes one card
 * and one button per entry of Pages and hands both arrays to the component; OnInit wires every
 * button to the same handler and shows page 0. From then on _currentPageIndex alone decides what a
 * tap does: show the following page, or close the popup and open the home screen.
 */
using System.Numerics;
using Framework;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>The four welcome pages shown at every launch; the last Next opens the home screen.</summary>
public class IntroPopup : PopupBase
{
    /// <summary>Pages the flow walks through, whatever the number of page objects.</summary>
    public const int PageCount = 4;

    /// <summary>
    /// One page is built per entry, in this order, but the click flow counts to PageCount. The two
    /// must stay equal, both 4 here, when a page is added or removed.
    /// </summary>
    private static readonly (string Title, string Text, string Next)[] Pages =
    [
        ("Who's that voice?", "Listen to a voice and guess which character is talking.", "Next"),
        ("Spot the star", "See a picture and pick the right name.", "Next"),
        ("Name that face", "Read a name and tap the character it belongs to.", "Next"),
        ("Beat the clock", "Answer fast, keep your streak going and climb the ranking!", "Let's play!"),
    ];

    public SceneObject[] _pages = Array.Empty<SceneObject>();
    public Button[] _nextButtons = Array.Empty<Button>();

    /// <summary>
    /// Zero-based and only raised after OnInit: 0 to 3 are pages, 4 (PageCount) means the last
    /// button was tapped.
    /// </summary>
    private int _currentPageIndex;

    public int CurrentPageIndex => _currentPageIndex;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        foreach (var button in _nextButtons)
        {
            button.OnClick.AddListener(OnNextButtonClicked);
        }

        _currentPageIndex = 0;
        ShowPage(0);
    }

    /// <summary>
    /// Switches each page on or off by comparing indexes, so at most one is active and an index
    /// outside the array hides them all.
    /// </summary>
    public void ShowPage(int pageIndex)
    {
        for (var i = 0; i < _pages.Length; i++)
        {
            _pages[i].SetActive(i == pageIndex);
        }
    }

    private void OnNextButtonClicked()
    {
        AudioManager.Instance.PlaySound(ESound.click);
        _currentPageIndex++;
        // True on the third tap, when the index goes from 2 to 3: the ad is requested as the last
        // page opens. The callback is empty because the page turn below does not wait for it.
        if (_currentPageIndex == PageCount - 1)
        {
            NativeFullScreen.Instance.ShowAds(static () => { });
        }

        if (_currentPageIndex != PageCount)
        {
            ShowPage(_currentPageIndex);
            GuardEntrance();
            return;
        }

        _uiManager.HidePopup<IntroPopup>();
        _uiManager.ShowScreen<HomeScreen>();
        AdsManager.instance?.ShowBanner();
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(IntroPopup), parent);
        Theme.Sky(root);
        var pages = new SceneObject[Pages.Length];
        var buttons = new Button[Pages.Length];
        for (var i = 0; i < Pages.Length; i++)
        {
            var page = UiFactory.Panel("Page" + (i + 1), root).SceneObject;
            var card = Theme.CardPanel("Card", page, new Vector2(960f, 1400f), new Vector2(0f, -60f));
            // The index is zero-based but picture keys start at 1: page 0 uses ui/intro_1.
            var picture = Theme.Picture("Picture", card.SceneObject, "ui/intro_" + (i + 1), new Vector2(880f, 660f));
            picture.CornerRadius = 40f;
            picture.Rect.AtTop(380f);
            var title = Theme.Text("Title", card.SceneObject, Pages[i].Title, 84f, new Vector2(880f, 110f));
            title.Rect.AtTop(800f);
            var text = Theme.Text("Text", card.SceneObject, Pages[i].Text, 52f, new Vector2(820f, 180f), color: Theme.InkSoft, bold: false);
            text.Wrap = true;
            text.Rect.AtTop(950f);
            Theme.PageDots("Dots", card.SceneObject, Pages.Length, i, Theme.Purple, Theme.Grey).AtTop(1100f);
            var last = i == Pages.Length - 1;
            var next = Theme.Button("NextButton", card.SceneObject, Pages[i].Next, last ? Theme.Green : Theme.Orange, new Vector2(640f, 170f), fontSize: 72f);
            next.GetComponent<UiRect>()!.AtTop(1260f);
            pages[i] = page;
            buttons[i] = next;
        }

        var popup = root.AddComponent<IntroPopup>();
        popup._pages = pages;
        popup._nextButtons = buttons;
        return root;
    }
}
