/*
 * Adds the game manager to the game scene and gives it the catalogue and the three quiz
 * controllers. The controllers are found by object name under "Managers", so AddQuizParts has to
 * run first; a name that is not found leaves its field null.
 */
using Velloran.Platform.Scenes;

namespace Velloran;

public static partial class GameSetup
{
    /// <summary>The game manager under "Managers", wired to the catalogue and the three quiz controllers.</summary>
    static partial void AddFlowParts(GameSceneParts parts)
    {
        var manager = SceneObject.Create("GameManager", parts.Managers).AddComponent<GameManager>();
        manager._characterConfigSO = parts.Catalogue;
        manager._soundQuizController = parts.Managers.Find("SoundQuizController")?.GetComponent<SoundQuizController>();
        manager._imageQuizController = parts.Managers.Find("ImageQuizController")?.GetComponent<ImageQuizController>();
        manager._nameQuizController = parts.Managers.Find("NameQuizController")?.GetComponent<NameQuizController>();
    }
}
