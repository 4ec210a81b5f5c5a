using Velloran.Platform.Scenes;
using Velloran.Platform.UI;

/// <summary>A page shown or hidden by its tab toggle.</summary>
/// <remarks>
/// Reserved: the whole tab pair (with TabToggle), for screens with tabs; no screen in this game has tabs, so
/// nothing calls it.
/// </remarks>
public class TabBase : Behaviour
{
    public CanvasGroup? groupTab;

    public virtual void OnInit()
    {
    }

    public virtual void OnShowTab()
    {
        if (groupTab is not null)
        {
            FrameWorkUtility.SetActive(groupTab, true);
        }
    }

    public virtual void OnHideTab()
    {
        if (groupTab is not null)
        {
            FrameWorkUtility.SetActive(groupTab, false);
        }
    }
}
