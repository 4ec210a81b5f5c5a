using System.Numerics;
using Velloran.Platform.Ads;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

public static partial class GameSetup
{
    /// <summary>The ad-break overlay of the loading scene; it lives on over the game scene.</summary>
    private static void AddAdvertising(Scene scene) => BreakAdsAOAPopup.Build(scene.Engine);

    /// <summary>
    /// The game scene's advertising: full-screen native pages on the top layer, the layers kept
    /// above the banner, the collapsible rectangle's frame between the screens and the popups,
    /// native strips in the advert slots.
    /// </summary>
    private static void AddAdParts(GameSceneParts parts)
    {
        var native = parts.Managers.Find(nameof(NativeFullScreen))?.GetComponent<NativeFullScreen>()
            ?? SceneObject.Create(nameof(NativeFullScreen), parts.Managers).AddComponent<NativeFullScreen>();
        native._tfHolder = parts.Canvas.Find(nameof(EUILayer.AlwaysOnTop)) ?? parts.Canvas;

        var collap = SceneObject.Create(nameof(MRECCollapManager), parts.Managers).AddComponent<MRECCollapManager>();
        var (frame, close) = BuildMrecFrame(parts.Canvas);
        var inset = SceneObject.Create(nameof(BannerInset), parts.Managers).AddComponent<BannerInset>();
        inset._layers = parts.Ui._layerRectTransforms;
        inset._onBottomEdge = [frame.GetComponent<UiRect>()!];

        collap._mrecView = frame;
        collap._btnClose = close;
        frame.SetActive(parts.Scene.Engine.Adverts.Settings.Flag("mrec_frame_at_start", false));
    }

    /// <summary>The frame around the bottom-centre rectangle: a header with the close button; the middle lets clicks through.</summary>
    private static (SceneObject Frame, Button Close) BuildMrecFrame(SceneObject canvas)
    {
        var density = canvas.Engine.Adverts.Mediation.ScreenDensity;
        var size = new Vector2(AdsManager.MRECX_DP, AdsManager.MRECY_DP) * density;
        var frame = SceneObject.CreateWith<UiRect>("MrecFrame", canvas);
        frame.Place(new Vector2(0.5f, 1f), size + new Vector2(24f, 96f), Vector2.Zero);
        var popups = canvas.Find(nameof(EUILayer.Popup) + "s");
        if (popups is not null)
        {
            frame.SceneObject.SiblingIndex = popups.SiblingIndex;
        }

        var header = UiFactory.Image("Header", frame.SceneObject, Theme.Ink.WithAlpha(0.9f), new Vector2(size.X + 24f, 84f), 24f);
        header.Rect.Place(new Vector2(0.5f, 0f), new Vector2(size.X + 24f, 84f), Vector2.Zero);
        var label = Theme.Text("Label", header.SceneObject, "Sponsored", 40f, new Vector2(400f, 60f), color: Rgba.White, bold: false);
        label.Rect.Place(new Vector2(0f, 0.5f), new Vector2(400f, 60f), new Vector2(24f, 0f));
        label.Alignment = Velloran.Platform.Text.HorizontalAlign.Left;
        var close = UiFactory.Button("CloseButton", header.SceneObject, "X", Theme.Red, new Vector2(72f, 72f), 44f);
        close.GetComponent<UiRect>()!.Place(new Vector2(1f, 0.5f), new Vector2(72f, 72f), new Vector2(-8f, 0f));
        var border = UiFactory.Image("Border", frame.SceneObject, Theme.Ink.WithAlpha(0.35f), Vector2.Zero, 24f);
        border.RaycastTarget = false;
        border.Rect.Stretch(0f, 72f, 0f, 0f);
        border.SceneObject.SiblingIndex = 0;
        return (frame.SceneObject, close);
    }
}
