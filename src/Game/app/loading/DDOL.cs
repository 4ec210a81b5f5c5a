using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

/// <summary>Keeps its object across scene switches.</summary>
public class DDOL : Behaviour
{
    protected override void OnCreate() => Engine.Scenes.KeepAcrossLoads(SceneObject);
}
