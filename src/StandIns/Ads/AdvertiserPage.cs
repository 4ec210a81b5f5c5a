using System.Numerics;
using Velloran.Platform.Core;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran.StandIns.Ads;

/// <summary>
/// Where a click on an advert leads: a plain page standing for the advertiser's site or store,
/// with a button back to the game. While it is up the game is in the background.
/// </summary>
public sealed class AdvertiserPage : Behaviour, IRunsWhileHeld
{
    private Action? _onBack;
    private double _autoReturnAt = double.PositiveInfinity;

    /// <summary>Opens the page; <paramref name="autoReturnSeconds"/> of real time (when not negative) brings the player back on their own.</summary>
    public static AdvertiserPage Open(AdStage stage, string advertiser, Action onBack, double autoReturnSeconds)
    {
        var page = UiFactory.Image("Advertiser", stage.SceneObject, Rgba.Hex("#f4f2fb"), Vector2.Zero);
        page.Rect.Stretch();
        var root = page.SceneObject;

        var bar = UiFactory.Image("Bar", root, Rgba.Hex("#dedaf0"), Vector2.Zero);
        bar.RaycastTarget = false;
        bar.At(0.5f, 0f, new Vector2(1080f, 150f));
        AdLook.Text("Address", bar.SceneObject, Slug(advertiser) + ".example", 40f, AdLook.Ink.WithAlpha(0.7f)).At(0.5f, 0.5f, new Vector2(700f, 60f), 40f);

        AdLook.Text("Title", root, advertiser, 80f, AdLook.Ink, bold: true).At(0.5f, 0f, new Vector2(960f, 120f), 0f, 560f);
        var note = AdLook.Text("Note", root, "You left the game to visit the advertiser.\nVelloran waits in the background.", 44f, AdLook.Ink.WithAlpha(0.75f));
        note.Wrap = true;
        note.At(0.5f, 0f, new Vector2(900f, 160f), 0f, 720f);

        var back = UiFactory.Button("Back", root, "Back to Velloran", Rgba.Hex("#6a5cff"), new Vector2(640f, 150f), 60f);
        back.At(0.5f, 0f, new Vector2(640f, 150f), 0f, 980f);

        var view = root.AddComponent<AdvertiserPage>();
        view._onBack = onBack;
        if (autoReturnSeconds >= 0)
        {
            view._autoReturnAt = stage.Clock.RealTimePrecise + autoReturnSeconds;
        }

        back.OnClick.AddListener(view.GoBack);
        return view;
    }

    public void GoBack()
    {
        var onBack = _onBack;
        if (onBack is null)
        {
            return;
        }

        _onBack = null;
        SceneObject.Destroy();
        onBack();
    }

    protected override void OnUpdate()
    {
        if (Clock.RealTimePrecise >= _autoReturnAt)
        {
            GoBack();
        }
    }

    private static string Slug(string name)
    {
        var chars = name.ToLowerInvariant().Where(char.IsLetterOrDigit).ToArray();
        return chars.Length == 0 ? "advertiser" : new string(chars);
    }
}
