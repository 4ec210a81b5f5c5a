namespace Velloran;

/// <summary>What the game flow asks of a quiz controller, whatever its screen type.</summary>
public interface IQuizController
{
    void StartNewQuiz();

    void DoQuitQuiz();
}
