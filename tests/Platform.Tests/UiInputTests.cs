/*
 * Boots small scenes in a GameTestHost, injects pointer input and checks which buttons or handlers
 * react. Listeners append names to a list that the test creates before booting, so the joined list
 * shows both who reacted and in what order. A test usually builds its objects inside the Boot
 * callback, sends clicks, drags or raw pointer events at canvas points, then compares the list
 * with the expected text. FullScreenButton and BuildList supply overlapping targets, so a hit that
 * passes through the upper one shows up as a click on the lower one.
 */
using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Input;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Platform.Tests;

public class UiInputTests
{
    /// <summary>Records every pointer event it receives as "Name:Event".</summary>
    private sealed class Recorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Settable so that two recorders can share one list, which puts the events of different
        /// objects into a single sequence that can be compared.
        /// </summary>
        public List<string> Events { get; set; } = new();

        public void OnPointerDown(PointerEventData e) => Events.Add(Name + ":Down");

        public void OnPointerUp(PointerEventData e) => Events.Add(Name + ":Up");

        public void OnPointerClick(PointerEventData e) => Events.Add(Name + ":Click");

        public void OnPointerEnter(PointerEventData e) => Events.Add(Name + ":Enter");

        public void OnPointerExit(PointerEventData e) => Events.Add(Name + ":Exit");

        public void OnBeginDrag(PointerEventData e) => Events.Add(Name + ":BeginDrag");

        /// <summary>
        /// The delta is rounded to whole units and formatted culture-independently, so a move of
        /// (26, 5) reads "Drag(26,5)" on every machine.
        /// </summary>
        public void OnDrag(PointerEventData e) => Events.Add(FormattableString.Invariant($"{Name}:Drag({e.Delta.X:0},{e.Delta.Y:0})"));

        public void OnEndDrag(PointerEventData e) => Events.Add(Name + ":EndDrag");
    }

    /// <summary>
    /// The image gives the button its raycast target and the stretched rectangle makes it cover its
    /// parent, or the canvas when parent is null. Of two such siblings, the one created later lies
    /// on top and gets the click.
    /// </summary>
    private static Button FullScreenButton(string name, SceneObject? parent, List<string> clicks)
    {
        var image = SceneObject.CreateWith<Image>(name, parent);
        image.Rect.Stretch();
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Alpha plays no part in hit testing: at alpha 0 the popup still takes the click as long as it
    /// blocks raycasts, and only BlocksRaycasts = false lets the click fall through to Screen. A
    /// group that blocks but is not interactable swallows the click, so neither name is recorded.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true, "Screen")]
    [InlineData(1f, true, true, "Popup")]
    [InlineData(0f, true, true, "Popup")]
    [InlineData(1f, true, false, "")]
    public void A_hidden_popup_lets_clicks_through_and_a_shown_one_takes_them(
        float alpha, bool blocks, bool popupInteractable, string clicked)
    {
        using var game = new GameTestHost();
        var clicks = new List<string>();
        game.Boot(_ =>
        {
            FullScreenButton("Screen", null, clicks);
            var popup = UiFactory.Panel("Popup");
            var group = popup.SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = alpha;
            group.BlocksRaycasts = blocks;
            group.Interactable = popupInteractable;
            FullScreenButton("Popup", popup.SceneObject, clicks);
        });

        // This is the centre of the 1080 x 1920 canvas, a point that both buttons cover.
        game.ClickAt(new Vector2(540f, 960f));
        Assert.Equal(clicked, string.Join(",", clicks));
    }

    /// <summary>
    /// A time scale of 0 stops scaled time, so that row passes only if the hold counts down on the
    /// unscaled clock.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_group_holding_presses_swallows_them_on_unscaled_time_then_takes_them(float timeScale)
    {
        using var game = new GameTestHost();
        var clicks = new List<string>();
        // Assigned inside the Boot callback, so it may be used only after Boot has returned.
        CanvasGroup group = null!;
        game.Boot(_ =>
        {
            FullScreenButton("Screen", null, clicks);
            var popup = UiFactory.Panel("Popup");
            group = popup.SceneObject.AddComponent<CanvasGroup>();
            FullScreenButton("Popup", popup.SceneObject, clicks);
        });
        game.Engine.Clock.TimeScale = timeScale;
        var centre = new Vector2(540f, 960f);

        // The hold lasts 0.15 s. One click comes at its start and one after 0.1 s, both while it
        // is running; the later advance of 0.05 s completes 0.1 + 0.05 = 0.15 and releases it.
        group.HoldPresses(0.15f);
        Assert.False(UiInspector.GroupsAllowInput(game.Find("Popup/Popup")));
        game.ClickAt(centre);
        game.Advance(0.1f, ClockKind.Unscaled);
        game.ClickAt(centre);

        // Neither the held popup nor the screen beneath took them; once the hold ran out, one click is one click.
        Assert.Empty(clicks);
        game.Advance(0.05f, ClockKind.Unscaled);
        Assert.True(UiInspector.GroupsAllowInput(game.Find("Popup/Popup")));
        game.ClickAt(centre);
        Assert.Equal("Popup", string.Join(",", clicks));
    }

    [Fact]
    public void Objects_in_a_hidden_group_keep_updating()
    {
        using var game = new GameTestHost();
        game.Boot(_ =>
        {
            var popup = UiFactory.Panel("Popup");
            var group = popup.SceneObject.AddComponent<CanvasGroup>();
            group.Alpha = 0f;
            group.BlocksRaycasts = false;
            UiFactory.Label("Count", popup.SceneObject, "0").SceneObject.AddComponent<FrameCounter>();
        });

        // The counter reads 6 after five requested frames because one more update has run besides
        // them. Changing the number of updates done while booting would change this value.
        game.Frames(5);
        Assert.Equal("6", game.Find<Label>("Popup/Count").Text);
        // The label's text keeps changing, yet a group with alpha 0 must add no text command to
        // the draw list.
        Assert.DoesNotContain(game.Engine.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Text);
    }

    private sealed class FrameCounter : Behaviour
    {
        private int _frames;

        /// <summary>
        /// Needs a Label on the same object. The counter is raised before it is written, so the
        /// first update shows 1.
        /// </summary>
        protected override void OnUpdate() => GetComponent<Label>()!.SetNumber(++_frames);
    }

    /// <summary>
    /// The viewport spans y = 100 to 500. With rows of 100, y = 150 falls in row 0 (100 to 200) and
    /// y = 460 in row 3 (400 to 500). Row 4 would cover y = 560, but it lies outside the viewport,
    /// so the click reaches the button underneath.
    /// </summary>
    [Theory]
    // Points on the canvas -> what is clicked; the list view is 400 tall from y = 100.
    [InlineData(540f, 150f, "Item0")]
    [InlineData(540f, 460f, "Item3")]
    [InlineData(540f, 560f, "Below")]
    [InlineData(540f, 1200f, "Below")]
    public void A_scroll_view_takes_clicks_only_inside_its_viewport(float x, float y, string clicked)
    {
        using var game = new GameTestHost();
        var clicks = new List<string>();
        game.Boot(_ => BuildList(clicks, 12));

        game.ClickAt(new Vector2(x, y));
        Assert.Equal(clicked, string.Join(",", clicks));
    }

    /// <summary>A full-screen "Below" button under a 400-tall list at y = 100 with rows of 100.</summary>
    private static ScrollView BuildList(List<string> clicks, int rows)
    {
        // Created before the list so that it lies beneath it and catches only what the list does
        // not take.
        FullScreenButton("Below", null, clicks);
        var frame = SceneObject.CreateWith<UiRect>("List").Place(new Vector2(0.5f, 0f), new Vector2(800f, 400f), new Vector2(0f, 100f));
        var scroll = UiFactory.ScrollView("Scroll", frame.SceneObject);
        var layout = scroll.Content!.SceneObject.AddComponent<VerticalLayout>();
        // Fits the content to its rows: 12 rows of 100 make it 1200 tall in a 400 tall view, which
        // is what leaves room to scroll.
        layout.FitHeight = true;
        layout.ControlChildWidth = true;
        for (var i = 0; i < rows; i++)
        {
            var item = UiFactory.Image("Item" + i, scroll.Content.SceneObject, Rgba.White, new Vector2(100f, 100f));
            // The variable item is declared inside the loop body, so each listener keeps its own
            // row. Capturing i instead would leave all of them with its final value.
            item.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(item.Name));
        }

        return scroll;
    }

    [Fact]
    public void Enter_exit_and_drag_events_reach_the_nearest_handler_with_deltas()
    {
        using var game = new GameTestHost();
        var events = new List<string>();
        game.Boot(_ =>
        {
            var left = UiFactory.Image("Left", null, Rgba.White, new Vector2(200f, 200f));
            left.Rect.AnchoredPosition = new Vector2(-300f, 0f);
            left.SceneObject.AddComponent<Recorder>().Events = events;
            // A label child is no raycast target, an icon child is: hits on it reach Left's handler.
            UiFactory.Image("Icon", left.SceneObject, Rgba.White, new Vector2(50f, 50f));
            var right = UiFactory.Image("Right", null, Rgba.White, new Vector2(200f, 200f));
            right.Rect.AnchoredPosition = new Vector2(300f, 0f);
            right.SceneObject.AddComponent<Recorder>().Events = events;
        });

        // Left's centre: the canvas centre (540, 960) moved by -300. Right's centre is likewise
        // (840, 960).
        var left = new Vector2(240f, 960f);
        game.Pointer(InputKind.PointerMove, left);
        game.Pointer(InputKind.PointerDown, left);
        // A move of 4 is too short to start a drag, so it records nothing. The next move does
        // start one, and its delta is measured from this point and not from the press: 30 - 4 =
        // 26.
        game.Pointer(InputKind.PointerMove, left + new Vector2(4f, 0f));
        game.Pointer(InputKind.PointerMove, left + new Vector2(30f, 5f));
        // The drag stays with Left even over Right, which only gets Enter. The delta is 840 - 270
        // = 570 and 960 - 965 = -5, and the release goes to Left as Up and EndDrag without a
        // Click.
        game.Pointer(InputKind.PointerMove, new Vector2(840f, 960f));
        game.Pointer(InputKind.PointerUp, new Vector2(840f, 960f));
        game.Frames(1);

        Assert.Equal(
            new[]
            {
                "Left:Enter", "Left:Down", "Left:BeginDrag", "Left:Drag(26,5)",
                "Left:Exit", "Right:Enter", "Left:Drag(570,-5)", "Left:Up", "Left:EndDrag",
            },
            events);
    }

    [Fact]
    public void Dragging_a_list_moves_it_and_cancels_the_press_on_the_row_under_the_finger()
    {
        using var game = new GameTestHost();
        var clicks = new List<string>();
        ScrollView? scroll = null;
        game.Boot(_ => scroll = BuildList(clicks, 12));

        // The press lands on a row's button, but the movement is taken over by the scroll view
        // around it. The release must then neither click the row nor leave it pressed, and the
        // position must have dropped below 1.
        game.Drag("List/Scroll/Viewport/Content/Item1", new Vector2(0f, -150f));
        Assert.Empty(clicks);
        Assert.True(scroll!.VerticalNormalizedPosition < 1f);
        Assert.False(game.Find<Button>("List/Scroll/Viewport/Content/Item1").IsPressed);
    }

    [Theory]
    [InlineData(false, "A")]
    [InlineData(true, "A,B")]
    public void A_second_pointer_is_ignored_unless_multi_touch_is_on(bool multiTouch, string expected)
    {
        using var game = new GameTestHost();
        var clicks = new List<string>();
        game.Boot(_ =>
        {
            // The deconstructed name is new in each iteration, so each listener records its own
            // button.
            foreach (var (name, x) in new[] { ("A", -300f), ("B", 300f) })
            {
                var image = UiFactory.Image(name, null, Rgba.White, new Vector2(300f, 300f));
                image.Rect.AnchoredPosition = new Vector2(x, 0f);
                image.SceneObject.AddComponent<Button>().OnClick.AddListener(() => clicks.Add(name));
            }
        });
        game.Engine.Ui.MultiTouchEnabled = multiTouch;

        var a = game.Rect("A").Center;
        var b = game.Rect("B").Center;
        // The second pointer goes down while the first is still held. With multi-touch off its
        // release is ignored as well, although the first pointer has been lifted by then.
        game.Pointer(InputKind.PointerDown, a, pointerId: 1);
        game.Pointer(InputKind.PointerDown, b, pointerId: 2);
        game.Pointer(InputKind.PointerUp, a, pointerId: 1);
        game.Pointer(InputKind.PointerUp, b, pointerId: 2);
        game.Frames(1);
        Assert.Equal(expected, string.Join(",", clicks));
    }

    /// <summary>
    /// Inactive objects and images that are no raycast target are passed over, so Back is clicked.
    /// A disabled or non-interactable button still has an image that stops the hit, so nobody is
    /// clicked.
    /// </summary>
    [Theory]
    [InlineData("inactive", "Back")]
    [InlineData("no-raycast", "Back")]
    [InlineData("disabled-button", "")]
    [InlineData("not-interactable", "")]
    [InlineData("normal", "Front")]
    public void Clicks_skip_inactive_and_non_target_objects_and_disabled_buttons_swallow_them(string setup, string clicked)
    {
        using var game = new GameTestHost();
        var clicks = new List<string>();
        game.Boot(_ =>
        {
            FullScreenButton("Back", null, clicks);
            var front = FullScreenButton("Front", null, clicks);
            // "normal" matches no case and leaves Front as built, the baseline for the other rows.
            switch (setup)
            {
                case "inactive":
                    front.SceneObject.SetActive(false);
                    break;
                case "no-raycast":
                    front.GetComponent<Image>()!.RaycastTarget = false;
                    break;
                case "disabled-button":
                    front.Enabled = false;
                    break;
                case "not-interactable":
                    front.Interactable = false;
                    break;
            }
        });

        // Back only supplies the place to click; the event goes to whatever is on top there, which
        // is why the normal row expects Front.
        game.Click("Back");
        Assert.Equal(clicked, string.Join(",", clicks));
    }
}
