namespace Velloran;

/// <summary>One question: the correct character name and the four names offered.</summary>
public class QuestionInfoData
{
    public string CorrectAnswer;
    public string[] Options;

    public QuestionInfoData(string correctAnswer, string[] options)
    {
        CorrectAnswer = correctAnswer;
        Options = options;
    }
}
