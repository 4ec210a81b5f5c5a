using Velloran.Platform.Core;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Keeps its object (with its root) alive across scene switches.</summary>
public class KeepAcrossScenes : Behaviour
{
    protected override void OnCreate() => Engine.Scenes.KeepAcrossLoads(SceneObject);
}
