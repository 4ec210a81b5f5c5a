using Velloran;

/// <summary>The user record's block: switches and the best finished quizzes.</summary>
/// <remarks>
/// Reserved: SetMusic, SetSound and SetVibration, setters that also save; the settings popup changes the
/// switches itself, so nothing in this game calls them yet.
/// </remarks>
public class UserData : GameData
{
    public UserSaveData Data = null!;

    public bool HasMusic() => Data.IsMusicOn;

    public bool HasSound() => Data.IsSoundOn;

    public bool HasVibration() => Data.IsVibrationOn;

    public void SetMusic(bool isOn)
    {
        Data.IsMusicOn = isOn;
        SaveData();
    }

    public void SetSound(bool isOn)
    {
        Data.IsSoundOn = isOn;
        SaveData();
    }

    public void SetVibration(bool isOn)
    {
        Data.IsVibrationOn = isOn;
        SaveData();
    }

    /// <summary>Adds a finished quiz, keeps the best 10 and stores the whole record.</summary>
    public void SaveRecord(EQuizType quizType, float timePlay, int streak)
    {
        Data.QuizRecords.Add(new QuizRecordSaveData(quizType, timePlay, streak));
        Data.SortAndCut();
        SaveData();
    }

    public override void NewData()
    {
        Data = new UserSaveData
        {
            IsVibrationOn = true,
            IsMusicOn = true,
            IsSoundOn = true,
        };
    }

    public override void SaveData() => DataManager.Instance.SaveData(DataKey, Data);

    public override void LoadData()
    {
        var loaded = DataManager.Instance.LoadData<UserSaveData>(DataKey);
        if (loaded is null)
        {
            NewData();
            return;
        }

        if (loaded.MakeValid() is var dropped and > 0)
        {
            Log.Warning($"{dropped} unusable quiz record(s) in the stored '{DataKey}' were dropped.");
        }

        Data = loaded;
    }
}
