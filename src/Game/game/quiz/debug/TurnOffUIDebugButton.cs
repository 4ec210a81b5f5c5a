using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

namespace Velloran;

/// <summary>Debug: hides or shows again a set of objects, e.g. for clean recordings.</summary>
public class TurnOffUIDebugButton : Behaviour
{
    public SceneObject[] ObjectsTarget = Array.Empty<SceneObject>();
    public Button? SwitchButton;

    protected override void OnStart()
    {
        SwitchButton ??= GetComponent<Button>();
        SwitchButton?.OnClick.AddListener(OnSwitchButtonClicked);
    }

    private void OnSwitchButtonClicked()
    {
        foreach (var target in ObjectsTarget)
        {
            target.SetActive(!target.ActiveSelf);
        }
    }
}
