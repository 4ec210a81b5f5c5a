/*
 * Adds the sound, image and name quiz controllers to the game scene, each on its own object under
 * "Managers" with its quiz type and the shared catalogue. AddFlowParts finds them by these object
 * names, so both places must change together.
 */
using Velloran.Platform.Scenes;

namespace Velloran;

public static partial class GameSetup
{
    static partial void AddQuizParts(GameSceneParts parts)
    {
        AddController<SoundQuizController, SoundQuizScreen>(parts, "SoundQuizController", EQuizType.Sound);
        AddController<ImageQuizController, ImageQuizScreen>(parts, "ImageQuizController", EQuizType.Image);
        AddController<NameQuizController, NameQuizScreen>(parts, "NameQuizController", EQuizType.Name);
    }

    /// <summary>
    /// The constraints tie a controller to its screen type, so a mismatched pair does not compile.
    /// </summary>
    private static void AddController<TController, TScreen>(GameSceneParts parts, string name, EQuizType type)
        where TController : QuizControllerBase<TScreen>, new()
        where TScreen : QuizScreenBase
    {
        var controller = SceneObject.Create(name, parts.Managers).AddComponent<TController>();
        controller._quizType = type;
        controller._characterConfigSO = parts.Catalogue;
    }
}
