using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>
/// Draws the desktop stand-ins' windows (the consent form, the store's review dialog) in the game's
/// window, above every other view and across scene switches: they live under one persistent root
/// with its own canvas, made on first use.
/// </summary>
public sealed class ServiceDialogs : IServiceDialogs
{
    public const string RootName = "ServiceOverlay";

    private readonly Engine _engine;
    private ConsentFormView? _consent;
    private ReviewDialogView? _review;

    public ServiceDialogs(Engine engine)
    {
        _engine = engine;
    }

    public void ShowConsentForm(bool privacyOptions, Action<bool> answered)
    {
        ArgumentNullException.ThrowIfNull(answered);
        _consent ??= ConsentFormView.Build(Root());
        _consent.Show(privacyOptions, answered);
    }

    public void ShowReviewDialog(Action<int> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        _review ??= ReviewDialogView.Build(Root());
        _review.Show(closed);
    }

    private SceneObject Root()
    {
        if (_engine.Scenes.Find(RootName) is { IsDestroyed: false } existing)
        {
            return existing;
        }

        var root = UiFactory.Panel(RootName).SceneObject;
        root.AddComponent<Canvas>().TakesInputWhileHeld = true;
        _engine.Scenes.KeepAcrossLoads(root);
        return root;
    }
}
