using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Debug: sets the running quiz's timer to 120 s, or to a time too long to show.</summary>
public class CheatTimeDebugButton : Behaviour
{
    public ImageQuizController? ImageQuizController;
    public SoundQuizController? SoundQuizController;
    public NameQuizController? NameQuizController;
    public Button? CheatTimeButton;

    protected override void OnStart()
    {
        // Controllers not set on the component are the scene's own.
        ImageQuizController ??= Engine.Scenes.FindFirstActive<ImageQuizController>();
        SoundQuizController ??= Engine.Scenes.FindFirstActive<SoundQuizController>();
        NameQuizController ??= Engine.Scenes.FindFirstActive<NameQuizController>();
        CheatTimeButton ??= GetComponent<Button>();
        CheatTimeButton?.OnClick.AddListener(OnCheatTimeButtonClicked);
    }

    private void OnCheatTimeButtonClicked()
    {
        ImageQuizController?.CheatTime();
        SoundQuizController?.CheatTime();
        NameQuizController?.CheatTime();
    }
}
