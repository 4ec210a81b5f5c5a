/*
 * Shows a character's name above four picture cards. BuildPrefab creates the objects and fills the
 * fields; LoadQuiz then runs for each question, with the base class loading the cards before their
 * look is chosen here. The card grid is a helper of its own, which the sound quiz screen also uses
 * with another card size and first row.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Name quiz: a character's name and four pictures to pick from.</summary>
public class NameQuizScreen : QuizScreenBase
{
    public Label _questionTextTMP = null!;

    public override void LoadQuiz(CharacterConfig correctCharacterConfig, CharacterConfig?[] options)
    {
        base.LoadQuiz(correctCharacterConfig, options);
        foreach (var option in _options)
        {
            // LoadOption writes the character's name into a picture card's label too; hiding the
            // label keeps it from giving the match away.
            option.SetType(QuizOption.Type.Image);
        }

        _questionTextTMP.Text = correctCharacterConfig.CharacterName;
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(NameQuizScreen), parent);
        var screen = root.AddComponent<NameQuizScreen>();
        var question = BuildFrame(screen, root, EQuizType.Name);

        var prompt = Theme.Text("Prompt", question, "Find this character!", 62f, new Vector2(900f, 90f), color: Rgba.White);
        prompt.Rect.AtTop(388f);
        prompt.ShadowColor = new Rgba(0.1f, 0.03f, 0.3f, 0.3f);

        var card = Theme.CardPanel("NameCard", question, new Vector2(940f, 200f));
        card.GradientBottom = Theme.CardTint;
        card.Rect.AtTop(540f);
        screen._questionTextTMP = Theme.Text("QuestionName", card.SceneObject, string.Empty, 92f, new Vector2(860f, 170f), color: Theme.Purple);
        // The name stays on one line, so a long one is shrunk to fit the box instead of being
        // broken.
        screen._questionTextTMP.BestFit = true;
        screen._questionTextTMP.Wrap = false;

        screen._options = BuildPictureGrid(question, 460f, 910f);
        return root;
    }

    /// <summary>Four square picture cards in two rows, the first row centred <paramref name="firstRow"/> from the top.</summary>
    internal static QuizOption[] BuildPictureGrid(SceneObject parent, float cardSize, float firstRow)
    {
        var options = new QuizOption[4];
        var step = cardSize + 30f;
        for (var i = 0; i < options.Length; i++)
        {
            // For cards of 460 the step is 490: the columns lie at x -245 and 245, and the integer
            // division i / 2 gives 0, 0, 1, 1, so the rows lie at 910 and 1400.
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * step / 2f, firstRow + i / 2 * step);
            options[i] = QuizOption.Create("Option" + (i + 1), parent, QuizOption.Type.Image, new Vector2(cardSize), position);
        }

        return options;
    }
}
