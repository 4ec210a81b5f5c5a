/*
 * Builds the rating prompt's view tree in code and wires it to the manager that runs it. Build
 * fills the manager's public fields, which the other half of the class uses to show, slide and
 * hide the prompt, and leaves the view inactive until a showing activates it. Star taps go to
 * OnStarClick, the close button to HidePopup, and the green button to Submit, which also ends in
 * HidePopup. ResetFeedbackLook undoes what the feedback panel changed; it runs at the end of Build
 * and again at every opening.
 */
using System.Numerics;
using Velloran;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Pell.Rate;

/// <summary>The prompt's template: backdrop, a card with a mascot, five stars, the feedback panel and Submit.</summary>
public partial class RateManager
{
    public const string PromptName = "RatePrompt";

    /// <summary>
    /// The star row's place as laid out by Build, kept because ShowFeedback moves the row away from
    /// it. Zero means it was not recorded.
    /// </summary>
    private Vector2 _starRowRest;

    /// <summary>Builds the prompt under <paramref name="layer"/> and the manager under <paramref name="managers"/>, wired together.</summary>
    public static RateManager Build(SceneObject layer, SceneObject managers)
    {
        var root = Theme.ViewRoot(PromptName, layer);
        // The manager gets an object of its own outside the view, so deactivating the view does
        // not deactivate the manager, whose review routine may still be running then.
        var manager = SceneObject.Create(nameof(RateManager), managers).AddComponent<RateManager>();
        manager.canvas = root;
        manager.canvasGroup = root.GetComponent<CanvasGroup>();

        var backdrop = Theme.PopupBackdrop(root);
        backdrop.Color = Theme.Backdrop.WithAlpha(0.8f);
        // No listener is added here: the opening slide adds HidePopup when it completes and
        // HidePopup removes it, so a backdrop tap during the slide does not close the prompt.
        manager.btnBackdrop = backdrop.SceneObject.AddComponent<Button>();

        // The slides move this wrapper between (0, panelHeight) and zero, so the card inside keeps
        // its own offset of (0, 120).
        var container = UiFactory.Panel("Container", root);
        manager.container = container;

        var card = Theme.CardPanel("Card", container.SceneObject, new Vector2(940f, 1040f), new Vector2(0f, 120f));

        var badge = UiFactory.Image("Badge", card.SceneObject, Theme.Orange, new Vector2(280f), 140f);
        badge.GradientBottom = Rgba.Hex("#ff7a00");
        badge.WithShadow(Theme.Shadow, 18f, 10f);
        badge.RaycastTarget = false;
        badge.Rect.AtTop(0f);
        Theme.Picture("Mascot", badge.SceneObject, "characters/Star_Sprinkle", new Vector2(250f));

        var close = Theme.IconButton("CloseButton", card.SceneObject, "close", Theme.Grey, 110f);
        close.GetComponent<UiRect>()!.AtCorner(new Vector2(1f, 0f), 80f);
        close.OnClick.AddListener(manager.HidePopup);

        // The headings and the hint share one parent so that ShowFeedback can hide them together;
        // the stars then move up into the headings' space.
        var title = UiFactory.Panel("Title", card.SceneObject);
        manager.titleObject = title.SceneObject;
        Theme.Text("Heading", title.SceneObject, "Enjoying Velloran?", 80f, new Vector2(820f, 110f)).Rect.AtTop(215f);
        Theme.Text("Subheading", title.SceneObject, "Tap a star to rate the fun!", 50f, new Vector2(820f, 80f), color: Theme.InkSoft, bold: false).Rect.AtTop(310f);
        var hint = UiFactory.Image("Hint", title.SceneObject, Theme.CardTint, new Vector2(720f, 110f), 55f);
        hint.RaycastTarget = false;
        hint.Rect.AtTop(680f);
        Theme.Text("Text", hint.SceneObject, "Your stars help other players find us", 40f, new Vector2(660f, 90f), color: Theme.Purple, bold: false);

        // An empty marker: ShowFeedback reads its position as the target for the star row. It
        // needs the same parent and anchoring as the row, so that 480 to 230 is a move of 250
        // units up.
        var top = SceneObject.CreateWith<UiRect>("TopPoint", card.SceneObject);
        top.SizeDelta = new Vector2(820f, 170f);
        top.AtTop(230f);
        manager.topPoint = top;

        var row = SceneObject.CreateWith<UiRect>("StarRow", card.SceneObject);
        row.SizeDelta = new Vector2(820f, 170f);
        row.AtTop(480f);
        manager.starRow = row;
        for (var i = 0; i < 5; i++)
        {
            // A copy for the handler, as the loop's i is shared by all passes. It counts from 0,
            // so the fifth star sends 4, the value that starts the store review.
            var value = i;
            var star = UiFactory.Image("Star" + (i + 1), row.SceneObject, Rgba.Clear, new Vector2(160f), 80f);
            star.Rect.AnchoredPosition = new Vector2((i - 2) * 165f, 0f);
            star.SceneObject.AddComponent<Button>().OnClick.AddListener(() => manager.OnStarClick(value));
            star.SceneObject.AddComponent<ButtonScale>();
            Theme.Icon("Off", star.SceneObject, "star", 140f, Rgba.Hex("#dcd6ee"));
            var on = Theme.Icon("On", star.SceneObject, "star", 150f, Theme.MedalGold);
            // The order of adding matters: OnStarClick lights the entries up to the tapped index,
            // so a tap on the third star (2) lights 0, 1 and 2.
            manager.starsOn.Add(on.SceneObject);
        }

        var feedback = UiFactory.Image("Feedback", card.SceneObject, Theme.CardTint, new Vector2(820f, 330f), 44f);
        feedback.RaycastTarget = false;
        // This overlaps the star row's resting place (575 against 480, with a row 170 high), which
        // is why the stars move up when the panel opens.
        feedback.Rect.AtTop(575f);
        manager.feedbackObj = feedback.SceneObject;
        Theme.Text("Heading", feedback.SceneObject, "Thanks for your honesty!", 56f, new Vector2(740f, 80f)).Rect.AtTop(70f);
        var note = Theme.Text("Text", feedback.SceneObject, "Every rating helps us make Velloran more fun. Tap Submit and jump back in!", 42f, new Vector2(720f, 170f), color: Theme.InkSoft, bold: false);
        note.Wrap = true;
        note.Rect.AtTop(210f);

        // A plain image without a Button, in the same place and size as the green one. OnStarClick
        // swaps the two, so Submit can be pressed once a star is chosen.
        var gray = UiFactory.Image("SubmitGray", card.SceneObject, Theme.Grey, new Vector2(600f, 150f), Theme.ButtonRadius);
        gray.GradientBottom = Theme.Darker(Theme.Grey, 0.9f);
        gray.Rect.AtBottom(130f);
        var grayLabel = UiFactory.Label("Label", gray.SceneObject, "Submit", 64f);
        grayLabel.Bold = true;
        grayLabel.Color = Rgba.White.WithAlpha(0.85f);
        manager.objSubmitGray = gray.SceneObject;

        var green = Theme.Button("SubmitGreen", card.SceneObject, "Submit", Theme.Green, new Vector2(600f, 150f));
        green.GetComponent<UiRect>()!.AtBottom(130f);
        green.OnClick.AddListener(manager.Submit);
        manager.objSubmitGreen = green.SceneObject;

        // Must follow the row's layout and come before the reset, which compares the row with this
        // value.
        manager._starRowRest = row.AnchoredPosition;
        manager.ResetFeedbackLook();
        root.SetActive(false);
        return manager;
    }

    /// <summary>Submit with a star chosen: thanks the player and slides the prompt out.</summary>
    public void Submit()
    {
        // showFB is set by a tap on one to four stars and cleared at the next opening, so the
        // toast appears only after the feedback panel was asked for.
        if (showFB)
        {
            Toast.Show("Thanks for your feedback!");
        }

        HidePopup();
    }

    // Each showing starts with the stars in their row and the feedback panel closed.
    private void ResetFeedbackLook()
    {
        // Stopped first, or a running feedback animation would move the stars up again after they
        // are put back.
        sequence2?.Kill();
        // The row is left where it is when no resting place was recorded, rather than being moved
        // to zero.
        if (starRow is not null && starRow.AnchoredPosition != _starRowRest && _starRowRest != default)
        {
            starRow.AnchoredPosition = _starRowRest;
        }

        feedbackObj?.SetActive(false);
        titleObject?.SetActive(true);
    }
}
