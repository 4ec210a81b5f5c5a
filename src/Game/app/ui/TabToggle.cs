using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>A toggle that shows its tab when on and hides it when off.</summary>
/// <remarks>
/// Reserved: the whole tab pair (with TabBase), for screens with tabs; no screen in this game has tabs, so
/// nothing calls it.
/// </remarks>
public class TabToggle : Behaviour
{
    public Toggle? togTab;
    public TabBase? tab;

    public virtual void OnInit() => togTab?.OnValueChanged.AddListener(isOn =>
    {
        if (isOn)
        {
            OnShowToggleTab();
        }
        else
        {
            OnHideToggleTab();
        }
    });

    public virtual void OnShowToggleTab() => tab?.OnShowTab();

    public virtual void OnHideToggleTab() => tab?.OnHideTab();

    public virtual void SetTab(TabBase tab) => this.tab = tab;

    /// <summary>Sets the toggle; a change raises its value-changed event, setting the current value raises nothing.</summary>
    public virtual void SetToggle(bool isOn)
    {
        if (togTab is not null)
        {
            togTab.IsOn = isOn;
        }
    }
}
