/*
 * Turns a quiz mode into its English name; other values give "None".
 */
namespace Velloran;

public static class QuizTypeHelper
{
    public static string GetQuizTypeName(EQuizType type) => type switch
    {
        EQuizType.Sound => "Sound Quiz",
        EQuizType.Image => "Image Quiz",
        EQuizType.Name => "Name Quiz",
        _ => "None",
    };
}
