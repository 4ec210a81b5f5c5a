namespace Velloran.Platform.Services;

/// <summary>The social SDK: initialisation (with its hide/show callback) and app activation.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>Starts the SDK; <paramref name="onInit"/> runs when it is done, <paramref name="onHideGame"/> gets whether the game is shown.</summary>
    void Init(Action onInit, Action<bool> onHideGame);

    /// <summary>Reports that the app was opened.</summary>
    void ActivateApp();
}
