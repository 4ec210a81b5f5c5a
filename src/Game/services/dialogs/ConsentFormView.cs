/*
 * Asks the player for a yes or no on personalised ads and passes the answer back as a bool. Build
 * assembles the card, wires one button to true and the other to false, and leaves the view hidden.
 * Show then sets the title, opens the dialog through the base class with the caller's callback and
 * pops the card in. The same form serves the first request and the later privacy options, with
 * only the title differing.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.Tweening;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>The consent form: a card over a dark backdrop that holds every click until the player answers.</summary>
public sealed class ConsentFormView : ServiceDialogView<bool>
{
    public const string ViewName = "ConsentForm";
    public const string ConsentText = "Consent";
    public const string RefuseText = "Do not consent";

    private UiRect _card = null!;
    /// <summary>
    /// Kept as a field because Show rewrites its text; it is built empty.
    /// </summary>
    private Label _title = null!;

    public static ConsentFormView Build(SceneObject parent)
    {
        var root = Theme.ViewRoot(ViewName, parent);
        var view = root.AddComponent<ConsentFormView>();
        // Theme.ViewRoot must supply a CanvasGroup, since the result is taken as present and
        // handed to the base class.
        view.Group = root.GetComponent<CanvasGroup>()!;
        Theme.PopupBackdrop(root);

        var card = Theme.CardPanel("Card", root, new Vector2(920f, 1300f));
        view._card = card.Rect;
        card.ShadowColor = Rgba.Clear;

        var halo = UiFactory.Image("Badge", card.SceneObject, Theme.CardTint, new Vector2(300f), 150f);
        halo.RaycastTarget = false;
        halo.Rect.AtTop(40f);
        halo.WithShadow(Theme.Shadow, 20f, 10f);
        Theme.Picture("Mascot", halo.SceneObject, "characters/Acorn_Knight", new Vector2(260f));

        view._title = Theme.Text("Title", card.SceneObject, string.Empty, 76f, new Vector2(800f, 110f));
        view._title.BestFit = true;
        view._title.Rect.AtTop(290f);

        var body = Theme.Text(
            "Body",
            card.SceneObject,
            "Velloran is free thanks to ads. With your consent, we and our advertising partners use your device's identifier to show ads that suit you and to measure how they do.",
            46f,
            new Vector2(780f, 330f),
            color: Theme.InkSoft,
            bold: false);
        body.Wrap = true;
        body.Rect.AtTop(520f);

        var note = UiFactory.Image("Note", card.SceneObject, Theme.CardTint, new Vector2(780f, 150f), 40f);
        note.RaycastTarget = false;
        note.Rect.AtTop(780f);
        var noteText = Theme.Text("Text", note.SceneObject, "Either way you keep playing: without consent the ads are simply less personal.", 38f, new Vector2(700f, 130f), color: Theme.Ink, bold: false);
        noteText.Wrap = true;

        var consent = Theme.Button("ConsentButton", card.SceneObject, ConsentText, Theme.Green, new Vector2(720f, 150f));
        consent.GetComponent<UiRect>()!.AtBottom(250f);
        consent.OnClick.AddListener(() => view.Reply(true));

        var refuse = Theme.Button("DoNotConsentButton", card.SceneObject, RefuseText, Theme.CardTint, new Vector2(720f, 120f), fontSize: 50f);
        // Relies on the themed button having a child named "Label" with a Label component. The
        // text is recoloured to ink and loses its shadow because this button uses the card tint
        // instead of a strong colour.
        var refuseLabel = refuse.SceneObject.Find("Label")!.GetComponent<Label>()!;
        refuseLabel.Color = Theme.Ink;
        refuseLabel.ShadowColor = Rgba.Clear;
        refuse.GetComponent<UiRect>()!.AtBottom(95f);
        refuse.OnClick.AddListener(() => view.Reply(false));

        root.SetActive(false);
        return view;
    }

    public void Show(bool privacyOptions, Action<bool> answered)
    {
        _title.Text = privacyOptions ? "Privacy options" : "Your privacy matters";
        // Stops a pop-in still running from an earlier Show, which would otherwise go on writing
        // the scale alongside the new one. It finds that tween through the SetTarget call below.
        Tween.Kill(_card);
        _card.LocalScale = new Vector2(0.9f);
        Open(answered);
        var card = _card;
        // Grows the card from 0.9 to full size in a quarter of a second; OutBack carries it
        // slightly past 1 before it settles. Unscaled keeps it moving while the game's time scale
        // is 0, so the card does not stay stuck at 0.9.
        Tween.Scale(() => card.LocalScale, s => card.LocalScale = s, Vector2.One, 0.25f).SetEase(Ease.OutBack).SetTarget(card).Unscaled();
    }
}
