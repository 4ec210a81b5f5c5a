/*
 * Carries one quiz result from UserData.SaveRecord into the stored JSON, which includes these
 * fields because StoredRecords sets IncludeFields.
 */
using Velloran;

/// <summary>One finished quiz.</summary>
[Serializable]
public class QuizRecordSaveData
{
    public EQuizType QuizType;
    public float TimePlay;
    public int Streak;

    public QuizRecordSaveData()
    {
    }

    public QuizRecordSaveData(EQuizType quizType, float timePlay, int streak)
    {
        QuizType = quizType;
        TimePlay = timePlay;
        Streak = streak;
    }
}
