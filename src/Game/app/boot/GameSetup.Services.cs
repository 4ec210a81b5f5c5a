using Framework;
using Velloran.Platform;

namespace Velloran;

public static partial class GameSetup
{
    /// <summary>The vibration manager under "Managers" and the offline overlay over everything.</summary>
    static partial void AddServiceParts(GameSceneParts parts)
    {
        SceneObject.Create(nameof(VibrationManager), parts.Managers).AddComponent<VibrationManager>();

        var top = parts.Canvas.Find(nameof(EUILayer.AlwaysOnTop)) ?? parts.Canvas;
        PopupInternetConnection.Build(top);
    }
}
