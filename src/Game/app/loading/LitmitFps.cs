using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

/// <summary>Turns vertical sync off and caps the frame rate.</summary>
public class LitmitFps : Behaviour
{
    public int _targetFrameRate = 60;

    protected override void OnStart()
    {
        Engine.VSync = false;
        Engine.TargetFrameRate = _targetFrameRate;
    }
}
