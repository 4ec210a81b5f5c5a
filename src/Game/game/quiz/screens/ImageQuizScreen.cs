/*
 * Shows a character's picture above four name cards. BuildPrefab creates the objects and fills the
 * fields that LoadQuiz writes to later. For each question LoadQuiz lets the base class fill and
 * reset the cards, then picks their look and sets the picture.
 */
using System.Numerics;
using Velloran.Platform.Drawing;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Image quiz: a character's picture and four names to pick from.</summary>
public class ImageQuizScreen : QuizScreenBase
{
    public Image _questionImage = null!;

    public override void LoadQuiz(CharacterConfig correctCharacterConfig, CharacterConfig?[] options)
    {
        base.LoadQuiz(correctCharacterConfig, options);
        foreach (var option in _options)
        {
            // The base call switches a card's picture on when its option has one, so the type has
            // to be set after it; otherwise pictures would show beside the names.
            option.SetType(QuizOption.Type.Text);
        }

        _questionImage.Texture = correctCharacterConfig.CharacterSprite;
    }

    public static SceneObject BuildPrefab(SceneObject? parent)
    {
        var root = Theme.ViewRoot(nameof(ImageQuizScreen), parent);
        var screen = root.AddComponent<ImageQuizScreen>();
        var question = BuildFrame(screen, root, EQuizType.Image);

        var prompt = Theme.Text("Prompt", question, "Who is this?", 66f, new Vector2(900f, 90f), color: Rgba.White);
        prompt.Rect.AtTop(392f);
        prompt.ShadowColor = new Rgba(0.1f, 0.03f, 0.3f, 0.3f);

        var card = Theme.CardPanel("PictureCard", question, new Vector2(560f, 560f));
        card.Rect.AtTop(720f);
        screen._questionImage = Theme.Picture("QuestionImage", card.SceneObject, null, new Vector2(500f));

        screen._options = new QuizOption[4];
        for (var i = 0; i < screen._options.Length; i++)
        {
            // Cards 136 high at steps of 160 leave gaps of 24: the rows sit at 1108, 1268, 1428
            // and 1588.
            screen._options[i] = QuizOption.Create("Option" + (i + 1), question, QuizOption.Type.Text, new Vector2(900f, 136f), new Vector2(0f, 1108f + i * 160f));
        }

        return root;
    }
}
