using System.Globalization;
using Velloran.Platform.Core;
using Velloran.Platform.Services;

/// <summary>Sends events to the analytics service; the advertising subsystem's advert events go through <see cref="LogAdsEvent"/>.</summary>
/// <remarks>
/// Reserved: ISGunMode, LogEventInGame, LogSelectSkin, LogTrickSelect, LogBackgroundSelect, LogJuiceSelect
/// and LogWeaponSelectedEvent, the event calls of the maker's other games; nothing in this game calls them.
/// </remarks>
public class AnalyticsManager : PersistentManager<AnalyticsManager>
{
    public bool isGunMode;

    public bool ISGunMode
    {
        get => isGunMode;
        set => isGunMode = value;
    }

    private IAnalytics Analytics => Engine.Services.Analytics;

    /// <summary>
    /// One advert event: with a placement, "placement" and "error" in that order; with neither,
    /// "placement" alone; with only an error, no parameters. A null error counts as empty; a null
    /// placement sends nothing.
    /// </summary>
    public void LogAdsEvent(string eventName, string placement, string error)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(placement);
            error ??= string.Empty;
            if (placement.Length > 0)
            {
                Analytics.LogEvent(eventName, AnalyticsParameter.Of("placement", placement), AnalyticsParameter.Of("error", error));
            }
            else if (error.Length == 0)
            {
                Analytics.LogEvent(eventName, AnalyticsParameter.Of("placement", placement));
            }
            else
            {
                Analytics.LogEvent(eventName);
            }
        }
        catch (Exception ex)
        {
            Log.Error($"Analytics event '{eventName}' was not sent: {ex.Message}");
        }
    }

    public void LogEventInGame(string eventName, string modeName, string selectValue) =>
        Caught(() => Analytics.LogEvent(eventName, AnalyticsParameter.Of(modeName, selectValue)), eventName);

    public void LogSelectVape(string selectValue) =>
        Caught(() => Analytics.LogEvent("select_vape", AnalyticsParameter.Of("vape", selectValue)), "select_vape");

    public void LogSelectSkin(string vapeType, int vapeIndex) =>
        Analytics.LogEvent("select_skin", AnalyticsParameter.Of("skin", vapeType + "_" + vapeIndex.ToString(CultureInfo.InvariantCulture)));

    public void LogTrickSelect(int trickIndex) =>
        Analytics.LogEvent("select_trick", AnalyticsParameter.Of("trick", trickIndex.ToString(CultureInfo.InvariantCulture)));

    public void LogBackgroundSelect(int backgroundIndex) =>
        Analytics.LogEvent("select_background", AnalyticsParameter.Of("background", backgroundIndex.ToString(CultureInfo.InvariantCulture)));

    public void LogJuiceSelect(int juiceIndex) =>
        Analytics.LogEvent("select_juice", AnalyticsParameter.Of("juice", juiceIndex.ToString(CultureInfo.InvariantCulture)));

    public void LogWeaponSelectedEvent(string evName, string gunName) =>
        Caught(() => Analytics.LogEvent(evName, AnalyticsParameter.Of("gun_name", gunName)), evName);

    private void Caught(Action send, string eventName)
    {
        try
        {
            send();
        }
        catch (Exception ex)
        {
            Log.Error($"Analytics event '{eventName}' was not sent: {ex.Message}");
        }
    }
}
