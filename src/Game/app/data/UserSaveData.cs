/// <summary>The stored user record.</summary>
[Serializable]
public class UserSaveData
{
    public const int MaxRecords = 10;

    public bool IsVibrationOn;
    public bool IsMusicOn;
    public bool IsSoundOn;
    public bool IsFirstLogin;
    public List<QuizRecordSaveData> QuizRecords = new();

    /// <summary>Higher streak first; on equal streaks the shorter time first.</summary>
    public static int CompareRecords(QuizRecordSaveData a, QuizRecordSaveData b) =>
        a.Streak != b.Streak ? b.Streak.CompareTo(a.Streak) : a.TimePlay.CompareTo(b.TimePlay);

    /// <summary>
    /// Makes a loaded record safe to use: no missing list, no unusable entries (unknown mode,
    /// a time that is not a finite count of seconds, a negative streak), best 10 in order.
    /// Returns how many entries were dropped.
    /// </summary>
    public int MakeValid()
    {
        QuizRecords ??= new List<QuizRecordSaveData>();
        var dropped = QuizRecords.RemoveAll(static r => r is null || !float.IsFinite(r.TimePlay) || r.TimePlay < 0f
            || r.Streak < 0 || !Enum.IsDefined(r.QuizType));
        SortAndCut();
        return dropped;
    }

    internal void SortAndCut()
    {
        QuizRecords.Sort(CompareRecords);
        if (QuizRecords.Count > MaxRecords)
        {
            QuizRecords.RemoveRange(MaxRecords, QuizRecords.Count - MaxRecords);
        }
    }
}
