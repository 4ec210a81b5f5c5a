/*
 * Counts one quiz, created per chosen difficulty; a wrong answer zeroes Streak, not
 * CorrectAnswers.
 */
namespace Velloran;

/// <summary>The running quiz's counters.</summary>
public class QuizResult
{
    public int CorrectAnswers;
    public int TotalQuestions;
    public int Streak;
    public float TimeTaken;

    public QuizResult(int totalQuestions)
    {
        TotalQuestions = totalQuestions;
    }
}
