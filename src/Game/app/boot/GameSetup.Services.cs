using Framework;
using Velloran.Platform.Scenes;

namespace Velloran;

public static partial class GameSetup
{
    /// <summary>The vibration manager under "Managers" and both offline overlays over everything.</summary>
    static partial void AddServiceParts(GameSceneParts parts)
    {
        SceneObject.Create(nameof(VibrationManager), parts.Managers).AddComponent<VibrationManager>();

        var top = parts.Canvas.Find(nameof(EUILayer.AlwaysOnTop)) ?? parts.Canvas;
        // Under the other overlay, whose Wi-Fi button stays reachable.
        parts.Ui._arrPopups = [.. parts.Ui._arrPopups, NoInternetPopup.BuildPrefab(top).GetComponent<NoInternetPopup>()!];
        PopupInternetConnection.Build(top);
    }
}
