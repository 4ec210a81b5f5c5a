/*
 * Builds scene paths for the quiz screens from the mode's enum name and finds controllers and
 * answer options through a GameScenario. The path members only join strings, so a wrong path shows
 * up when the scenario looks it up and throws. SmallCatalogue and Records take no scenario but
 * read the current engine and DataManager, so the game must be running.
 */
using Velloran.Platform.Core;

namespace Velloran.Tests.Support;

/// <summary>Paths and small steps on the quiz screens, shared by the quiz test classes.</summary>
public static class QuizSteps
{
    /// <summary>
    /// The enum name is part of the path: EQuizType.Sound gives "Canvas/Screens/SoundQuizScreen".
    /// Renaming a member breaks the lookups.
    /// </summary>
    public static string Screen(EQuizType mode) => GameScenario.Screens + mode + "QuizScreen";

    /// <summary>
    /// Options are numbered from 1 to 4, not from 0.
    /// </summary>
    public static string Option(EQuizType mode, int number) => Screen(mode) + "/Question/Option" + number;

    public static string Timer(EQuizType mode) => Screen(mode) + "/TopBar/TimerPill/Timer";

    public static string Streak(EQuizType mode) => Screen(mode) + "/TopBar/StreakBadge/Streak";

    public static string Counter(EQuizType mode) => Screen(mode) + "/TopBar/CounterPill/QuestionCount";

    public static string Back(EQuizType mode) => Screen(mode) + "/TopBar/BackButton";

    public static string Settings(EQuizType mode) => Screen(mode) + "/TopBar/SettingsButton";

    public static string RemoveTwo(EQuizType mode) => Screen(mode) + "/Tools/RemoveTwoButton";

    public static string AddTime(EQuizType mode) => Screen(mode) + "/Tools/AddTimeButton";

    public const string SettingsClose = GameScenario.Popups + "SettingsPopup/Content/CloseButton";

    public static ImageQuizController Image(this GameScenario scenario) =>
        scenario.Find<ImageQuizController>("Managers/ImageQuizController");

    public static SoundQuizController Sound(this GameScenario scenario) =>
        scenario.Find<SoundQuizController>("Managers/SoundQuizController");

    public static NameQuizController Name(this GameScenario scenario) =>
        scenario.Find<NameQuizController>("Managers/NameQuizController");

    /// <summary>The 1-based number of the option showing <paramref name="name"/> on the mode's screen.</summary>
    public static int OptionNumberOf(this GameScenario scenario, EQuizType mode, string name)
    {
        for (var i = 1; i <= 4; i++)
        {
            if (scenario.Find<QuizOption>(Option(mode, i)).CharacterKey == name)
            {
                return i;
            }
        }

        // Reached only when all four options exist but none has this key; a missing option already
        // throws in Find.
        throw new InvalidOperationException($"No option shows '{name}'.");
    }

    /// <summary>
    /// Gives 2 when option 1 is the correct one, otherwise 1.
    /// </summary>
    public static int FirstWrongOptionNumber(this GameScenario scenario, EQuizType mode, string correct) =>
        Enumerable.Range(1, 4).First(i => scenario.Find<QuizOption>(Option(mode, i)).CharacterKey != correct);

    /// <summary>A catalogue of the first <paramref name="count"/> shipped characters.</summary>
    public static CharacterConfigSO SmallCatalogue(int count)
    {
        var catalogue = new CharacterConfigSO();
        // Copies entries into a new catalogue, leaving the loaded one's list as it was; a count
        // above the number shipped simply takes them all.
        catalogue.Datas.AddRange(CharacterConfigSO.LoadShipped(Engine.Current.Log).Datas.Take(count));
        return catalogue;
    }

    /// <summary>
    /// Looked up on each access, so it follows the DataManager of the game now running.
    /// </summary>
    public static IReadOnlyList<QuizRecordSaveData> Records => DataManager.Instance.GetData<UserData>()!.Data.QuizRecords;
}
