using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Input;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;
using Velloran.Tests.Support;

namespace Velloran.Game.Tests;

/// <summary>
/// Counts its OnInit calls, so tests can tell that a listed screen was initialised once, even when
/// it is a duplicate.
/// </summary>
public sealed class ListedScreen : ScreenBase
{
    public int Inits;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        Inits++;
    }
}

public sealed class MadePopup : PopupBase
{
}

/// <summary>
/// Names its own layer, unlike MadePopup, so a requested copy has to land under the AlwaysOnTop
/// root.
/// </summary>
public sealed class TopPopup : PopupBase
{
    public override EUILayer GetLayer() => EUILayer.AlwaysOnTop;
}

public sealed class NotAView : Behaviour
{
}

/// <summary>Asks for its own class while it is being set up, once.</summary>
public sealed class SelfRequestingPopup : PopupBase
{
    /// <summary>
    /// Static, because the count has to span the copies. It therefore outlives a test, and Boot
    /// sets it back to 0.
    /// </summary>
    public static int Requests;

    public override void OnInit(UIManager uiManager)
    {
        base.OnInit(uiManager);
        // Only the first copy makes the nested request. Without this limit, each new copy could
        // ask for another one without end.
        if (Requests++ == 0)
        {
            uiManager.GetPopup<SelfRequestingPopup>();
        }
    }
}

public class ScreenFrameworkTests
{
    [Fact]
    public void Every_view_class_of_the_game_is_registered_and_builds_a_copy_carrying_its_view()
    {
        using var game = new GameTestHost();
        // Registration has to come before Boot, because the templates are loaded inside the boot
        // callback.
        GameSetup.RegisterViews(game.Engine);
        // The views are found by reflection, so a new concrete view class in the game assembly is
        // covered without a change here, and fails until it is registered.
        var views = typeof(GameSetup).Assembly.GetTypes()
            .Where(type => typeof(UIBase).IsAssignableFrom(type) && !type.IsAbstract)
            .ToArray();
        var built = new List<string>();
        game.Boot(_ =>
        {
            foreach (var view in views)
            {
                var template = game.Engine.Resources.Load(GameSetup.PrefabPrefix + view.FullName);
                var copy = template?.Instantiate();
                // The view has to sit on the root of the copy; one found only on a child object
                // does not count.
                var carries = copy is not null && copy.GetComponentsInChildren<UIBase>(includeInactive: true).Any(c => c.GetType() == view && c.SceneObject == copy);
                built.Add(view.Name + (template is null ? ": not registered" : carries ? "" : ": built without its view"));
            }
        });

        // Assert.All passes on an empty list, so this check keeps the test from succeeding when no
        // view is found. Failures are marked by a colon, which a class name cannot contain.
        Assert.NotEmpty(views);
        Assert.All(built, entry => Assert.DoesNotContain(":", entry));
    }

    /// <summary>
    /// The defaults give three layer roots and one listed screen. Each test varies only the count
    /// it is about, and listed views go straight under the canvas when their root is left out.
    /// </summary>
    private static GameTestHost Boot(int layerRoots = 3, int listedScreens = 1, int listedPopups = 0)
    {
        SelfRequestingPopup.Requests = 0;
        var game = new GameTestHost();
        foreach (var type in new[] { typeof(MadePopup), typeof(TopPopup), typeof(SelfRequestingPopup) })
        {
            game.Engine.Resources.Register("Prefabs/" + type.FullName, parent =>
            {
                var root = UiFactory.Panel(type.Name, parent).SceneObject;
                root.AddComponent(type);
                return root;
            });
        }

        // This prefab loads but carries no WrongPopup component, which tests a failure different
        // from a missing prefab.
        game.Engine.Resources.Register("Prefabs/" + typeof(WrongPopup).FullName, parent => UiFactory.Panel("Wrong", parent).SceneObject);
        return game.Boot(_ =>
        {
            var canvas = UiFactory.Panel("Canvas").SceneObject;
            // Order matters: the roots are handed over as a plain array, and the tests expect
            // popups under the second and always-on-top views under the third.
            var roots = new[] { "Screens", "Popups", "AlwaysOnTop" }.Take(layerRoots).Select(n => UiFactory.Panel(n, canvas)).ToArray();
            var screens = Enumerable.Range(0, listedScreens)
                .Select(i => UiFactory.Panel("Listed" + i, roots.Length > 0 ? roots[0].SceneObject : canvas).SceneObject.AddComponent<ListedScreen>())
                .ToArray();
            var popups = Enumerable.Range(0, listedPopups)
                .Select(i => UiFactory.Panel("ListedPopup" + i, roots.Length > 1 ? roots[1].SceneObject : canvas).SceneObject.AddComponent<MadePopup>())
                .ToArray();
            var ui = SceneObject.Create("UIManager").AddComponent<UIManager>();
            // These fields are filled after AddComponent, so the manager must not need them at the
            // moment it is added.
            ui._layerRectTransforms = roots;
            ui._arrScreens = screens;
            ui._arrPopups = popups;
        });
    }

    public sealed class WrongPopup : PopupBase
    {
    }

    [Fact]
    public void Listed_views_are_initialised_hidden_and_requested_ones_are_made_once_under_their_layer()
    {
        using var game = Boot();
        var listed = game.Find<ListedScreen>("Canvas/Screens/Listed0");
        Assert.Same(listed, UIManager.Instance.GetScreen<ListedScreen>());
        // Listed views start out initialised but invisible, with an alpha of 0 until they are
        // shown.
        Assert.Equal((1, 0f, false), (listed.Inits, listed.CanvasGroup.Alpha, listed.IsShowing));

        var popup = UIManager.Instance.ShowPopup<MadePopup>()!;
        Assert.Same(popup, UIManager.Instance.GetPopup<MadePopup>());
        Assert.Equal("Canvas/Popups/MadePopup", popup.SceneObject.Path);
        Assert.Equal((1f, true), (popup.CanvasGroup.Alpha, popup.CanvasGroup.BlocksRaycasts));
        // The prefab panel is given no size, so 1080 x 1920 shows that it fills the canvas.
        Assert.Equal(new Vector2(1080f, 1920f), game.Rect("Canvas/Popups/MadePopup").Size());

        // Hiding a popup that has not been requested yet also builds it, and returns it with an
        // alpha of 0.
        var top = UIManager.Instance.HidePopup<TopPopup>()!;
        Assert.Equal("Canvas/AlwaysOnTop/TopPopup", top.SceneObject.Path);
        Assert.Equal(0f, top.CanvasGroup.Alpha);
        Assert.Empty(game.LogLines(LogLevel.Error));
    }

    [Fact]
    public void Without_three_layer_roots_requested_views_go_under_the_manager()
    {
        // A Popups root does exist here, but with two roots instead of three the manager uses none
        // of them and becomes the parent itself.
        using var game = Boot(layerRoots: 2);
        var popup = UIManager.Instance.GetPopup<MadePopup>()!;
        Assert.Equal("UIManager/MadePopup", popup.SceneObject.Path);
    }

    [Fact]
    public void Failed_requests_log_the_exact_texts_and_return_none()
    {
        using var game = Boot();
        Assert.Null(UIManager.Instance.ShowPopup<NeverRegisteredPopup>());
        Assert.Null(UIManager.Instance.GetPopup<WrongPopup>());
        Assert.Null(UIManager.Instance.HideScreen<NeverRegisteredScreen>());
        // Each unregistered class logs two lines, the load error and then the invalid name, while
        // WrongPopup logs one. That makes five, compared in order and word for word.
        var errors = game.LogLines(LogLevel.Error).ToList();
        Assert.Equal(
            new[]
            {
                $"Error get popup : No resource at 'Prefabs/{typeof(NeverRegisteredPopup).FullName}'.",
                "Invalid popup " + typeof(NeverRegisteredPopup).FullName,
                "Prefab can not find in Resources/Prefab folder !",
                $"Error : No resource at 'Prefabs/{typeof(NeverRegisteredScreen).FullName}'.",
                "Invalid screen " + typeof(NeverRegisteredScreen).FullName,
            },
            errors);
    }

    /// <summary>
    /// Deliberately has no prefab in Boot, so that loading it fails.
    /// </summary>
    public sealed class NeverRegisteredPopup : PopupBase
    {
    }

    public sealed class NeverRegisteredScreen : ScreenBase
    {
    }

    [Fact]
    public void A_duplicate_listed_screen_is_logged_and_still_initialised()
    {
        using var game = Boot(listedScreens: 2);
        var second = game.Find<ListedScreen>("Canvas/Screens/Listed1");
        Assert.Equal(1, second.Inits);
        Assert.Same(game.Find<ListedScreen>("Canvas/Screens/Listed0"), UIManager.Instance.GetScreen<ListedScreen>());
        Assert.Contains($"Invalid screen name {typeof(ListedScreen).FullName} of gameObject Listed1", game.LogLines(LogLevel.Error));
    }

    [Fact]
    public void A_second_listed_popup_of_a_class_leaves_the_first_registered_and_is_initialised_hidden()
    {
        using var game = Boot(listedPopups: 2);
        var first = game.Find<MadePopup>("Canvas/Popups/ListedPopup0");

        Assert.Same(first, UIManager.Instance.GetPopup<MadePopup>());
        Assert.Same(first, UIManager.Instance.ShowPopup<MadePopup>());
        Assert.False(game.Find<MadePopup>("Canvas/Popups/ListedPopup1").IsShowing);
        // A popup built on request is named after its class. Finding no such object shows that the
        // listed one was used and no extra copy was made.
        Assert.Null(game.Engine.Scenes.Find("Canvas/Popups/" + nameof(MadePopup)));
    }

    [Fact]
    public void A_view_that_asks_for_its_own_class_while_set_up_keeps_the_copy_registered_first()
    {
        using var game = Boot();
        // The nested request builds and registers a second copy while the outer one is still in
        // OnInit. The outer copy then finds its class taken, which logs the error, and the caller
        // has to receive the registered copy.
        var popup = UIManager.Instance.GetPopup<SelfRequestingPopup>();
        game.Frames(1);
        Assert.NotNull(popup);
        // Checked a frame later, so that a returned copy which was destroyed with a delay would be
        // caught as well.
        Assert.True(popup.Exists());
        Assert.Same(popup, UIManager.Instance.GetPopup<SelfRequestingPopup>());
        Assert.Contains(game.LogLines(LogLevel.Error), l => l.StartsWith("Invalid popup name " + typeof(SelfRequestingPopup).FullName, StringComparison.Ordinal));
    }

    [Fact]
    public void A_hidden_popup_lets_clicks_through_and_a_shown_one_blocks_them()
    {
        using var game = Boot();
        var clicks = 0;
        var button = UiFactory.Button("Play", game.Find("Canvas/Screens/Listed0"), "Play", Theme.Blue, new Vector2(400f, 200f));
        button.OnClick.AddListener(() => clicks++);
        UIManager.Instance.ShowScreen<ListedScreen>();
        var popup = UIManager.Instance.GetPopup<MadePopup>()!;
        // Covers the whole popup, so there is something over the Play button that can catch the
        // click while the popup is shown.
        SceneObject.CreateWith<Image>("Backdrop", popup.SceneObject).Rect.Stretch();

        game.Click("Canvas/Screens/Listed0/Play");
        UIManager.Instance.ShowPopup<MadePopup>();
        game.Click("Canvas/Screens/Listed0/Play");
        UIManager.Instance.HidePopup<MadePopup>();
        game.Click("Canvas/Screens/Listed0/Play");
        // The clicks before showing and after hiding count; the one in between does not.
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void The_show_animation_ends_at_alpha_098_and_scale_1_after_overshooting()
    {
        using var game = Boot();
        var popup = UIManager.Instance.ShowPopup<MadePopup>()!;
        var backdrop = SceneObject.CreateWith<Image>("Backdrop", popup.SceneObject);
        var content = UiFactory.Panel("Content", popup.SceneObject);
        popup.PlayShowAnimation(backdrop, content);
        Assert.Equal((0f, 1.1f), (backdrop.Color.A, content.LocalScale.X));

        // Starts above the opening scale of 1.1, so the first sample replaces it. Thirty steps of
        // 0.0125 make 0.375 seconds, fine enough to catch the short dip below 1 that a single long
        // step would jump over.
        var lowest = 2f;
        for (var i = 0; i < 30; i++)
        {
            game.Advance(0.0125f, ClockKind.Game);
            lowest = MathF.Min(lowest, content.LocalScale.X);
        }

        Assert.Equal(0.98f, backdrop.Color.A, 4);
        Assert.Equal(1f, content.LocalScale.X, 4);
        Assert.True(lowest < 0.999f, $"lowest scale {lowest}");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_animated_button_shrinks_while_held_and_returns_to_1_on_release(bool disableWhileHeld)
    {
        using var game = Boot();
        var button = UiFactory.Button("Go", game.Find("Canvas/Screens/Listed0"), "Go", Theme.Blue, new Vector2(400f, 200f));
        var animated = button.SceneObject.AddComponent<AnimatedButton>();
        // Listed screens start hidden, so the screen has to be shown before its button can be
        // pressed.
        UIManager.Instance.ShowScreen<ListedScreen>();
        game.AwaitPresses("Canvas/Screens/Listed0/Go");
        var rect = button.GetComponent<UiRect>()!;
        var centre = game.Rect("Canvas/Screens/Listed0/Go").Center;

        var resting = rect.WorldRect;

        game.Pointer(InputKind.PointerDown, centre);
        game.Advance(0.2f, ClockKind.Game);
        // The shrink is drawn only: the rectangle that takes hits stays where it was.
        Assert.Equal((0.9f, resting), (MathF.Round(button.DrawScale.X, 3), rect.WorldRect));
        // With true, the button is disabled between press and release. The release still has to
        // bring it back to full size, or it would stay drawn at 0.9.
        button.Interactable = !disableWhileHeld;
        game.Pointer(InputKind.PointerUp, centre);
        game.Advance(0.2f, ClockKind.Game);
        Assert.Equal(1f, button.DrawScale.X, 3);
        Assert.False(Tween.IsTweening(rect));
        Assert.NotNull(animated);
    }
}

internal static class RectExtensions
{
    public static Vector2 Size(this Velloran.Platform.Drawing.RectF rect) => new(rect.Width, rect.Height);
}
