using Pell.Rate;
using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Velloran;

public static partial class GameSetup
{
    /// <summary>The UI manager finds a view's resource at this prefix plus the view's full name.</summary>
    public const string PrefabPrefix = "Prefabs/";

    /// <summary>The resource path of view <typeparamref name="TView"/>.</summary>
    public static string PrefabPath<TView>() where TView : UIBase => PrefabPrefix + typeof(TView).FullName;

    /// <summary>Registers every view the UI manager can create, each with the builder of its resource copy.</summary>
    public static void RegisterViews(Engine engine)
    {
        View<HomeScreen>(engine, HomeScreen.BuildPrefab);
        View<SoundQuizScreen>(engine, SoundQuizScreen.BuildPrefab);
        View<ImageQuizScreen>(engine, ImageQuizScreen.BuildPrefab);
        View<NameQuizScreen>(engine, NameQuizScreen.BuildPrefab);
        View<ResultScreen>(engine, ResultScreen.BuildPrefab);

        View<IntroPopup>(engine, IntroPopup.BuildPrefab);
        View<DifficultySelectPopup>(engine, DifficultySelectPopup.BuildPrefab);
        View<ConfirmQuitPopup>(engine, ConfirmQuitPopup.BuildPrefab);
        View<SettingsPopup>(engine, SettingsPopup.BuildPrefab);
        View<RankingPopup>(engine, RankingPopup.BuildPrefab);
        View<CharacterInfoPopup>(engine, CharacterInfoPopup.BuildPrefab);
        View<NoInternetPopup>(engine, NoInternetPopup.BuildPrefab);
        View<RateUsPopup>(engine, RateUsPopup.BuildPrefab);
        View<BreakAdsPopup>(engine, BreakAdsPopup.BuildPrefab);
        View<PopupLoadAds>(engine, PopupLoadAds.BuildPrefab);
    }

    private static void View<TView>(Engine engine, Func<SceneObject?, SceneObject> build) where TView : UIBase =>
        engine.Resources.Register(PrefabPath<TView>(), build);
}
