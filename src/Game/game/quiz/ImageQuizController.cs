namespace Velloran;

/// <summary>The image quiz: a picture, four names.</summary>
public class ImageQuizController : QuizControllerBase<ImageQuizScreen>
{
}
