namespace Velloran;

/// <summary>The name quiz: a name, four pictures.</summary>
public class NameQuizController : QuizControllerBase<NameQuizScreen>
{
}
