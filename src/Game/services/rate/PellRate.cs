using Velloran.Platform.Scenes;

namespace Pell.Rate;

/// <summary>Creates a rating prompt from its template under a parent and asks it to show (the counter rules apply).</summary>
public class PellRate : Behaviour
{
    /// <summary>Builds a copy of the prompt's template under the given parent.</summary>
    public Func<SceneObject, RateManager>? rateTemplate;

    public SceneObject? canvasTrans;

    /// <remarks>
    /// Reserved: for callers that open the rating prompt by hand; the game goes through RateManager, nothing
    /// in this game calls it yet.
    /// </remarks>
    public void CallRatePopup()
    {
        if (rateTemplate is null || canvasTrans is null)
        {
            Log.Error("PellRate has no template or parent to create the rating prompt with.");
            return;
        }

        rateTemplate(canvasTrans).ShowPopup(static () => { });
    }
}
