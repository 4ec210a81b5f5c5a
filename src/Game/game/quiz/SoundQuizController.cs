/*
 * Silences the character's voice wherever the sound quiz leaves a question: when the next one is
 * shown, when an answer comes and when the quiz is quit. Each override stops the voice first and
 * then hands over to the base class, which carries on with the quiz itself.
 */
using Framework;

namespace Velloran;

/// <summary>The sound quiz: also stops the character's voice when the question changes, an answer comes or the quiz is quit.</summary>
public class SoundQuizController : QuizControllerBase<SoundQuizScreen>
{
    public void StopCurrentSound()
    {
        if (_quizResult is not null && _currentQuestionIndex < _questionsInfoData.Length)
        {
            StopVoiceOf(_currentQuestionInfoData);
        }
    }

    public override void ShowCurrentQuestion()
    {
        // The index already points at the question about to be shown, so the voice to stop is one
        // back; at index 0 there is none.
        var previous = _currentQuestionIndex - 1;
        if (previous >= 0 && previous < _questionsInfoData.Length)
        {
            StopVoiceOf(_questionsInfoData[previous]);
        }

        base.ShowCurrentQuestion();
    }

    public override void DoQuitQuiz()
    {
        StopCurrentSound();
        base.DoQuitQuiz();
    }

    public override void OnAnswerQuestion(string answer)
    {
        StopCurrentSound();
        base.OnAnswerQuestion(answer);
    }

    private void StopVoiceOf(QuestionInfoData question)
    {
        if (_characterConfigSO.GetCharacterConfig(question.CorrectAnswer) is { } character)
        {
            AudioManager.Instance.StopSound(character.SoundKey);
        }
    }
}
