using Velloran.Platform.Core;
using Velloran.Platform.Scenes;
using Velloran.Platform.Services;
using Velloran.Platform.Threading;

/// <summary>
/// Holds the 20 remote settings that tune adverts and the rating prompt. Until the back end is
/// ready they keep their built-in values; then the cached values of the last successful fetch;
/// after a successful fetch in this run, the service's values. Consumers read the fields through
/// <see cref="instance"/> at each use.
/// </summary>
public class RemoteConfigControl : Behaviour
{
    /// <summary>The most recently created control.</summary>
    public static RemoteConfigControl? instance;

    /// <summary>Receives <see cref="GDPRManager.StartRequest"/> after a successful fetch.</summary>
    public GDPRManager? gDPRManager;

    /// <summary>Runs at the end of every fetch completion when set.</summary>
    public Action? OnFetchDone;

    /// <remarks>Reserved: nothing in this game sets or reads it.</remarks>
    public bool isDataFetched;

    public int inter_ad_capping_time = 12;
    public int open_ad_capping_time = 35;
    public string open_ad_id = string.Empty;
    public string native_ad_id = AdUnitIds.Native;
    public string mrec_ad_id = AdUnitIds.Mrec;
    public bool open_ad_on_off = true;
    public bool banner_ad_on_off = true;
    public bool mrec_collap_ad_on_off = true;
    public bool native_ad_on_off = true;
    public bool mrec_ad_on_off = true;
    public bool inter_ad_on_off = true;
    public int level_show_rate = 1;
    public bool show_rate_off_country;
    public bool rate_on_off = true;
    public int time_refresh_mrec_collap = 30;
    public int mrec_collap_life_time = 3;
    public int times_hide_natvie_inter = 1;
    public int times_hide_inter = 2;
    public bool logic_show_organic;
    public int level_show_inter = 2;

    /// <summary>Cleared by the app-open request when app-open adverts are switched off.</summary>
    public bool isStart = true;

    public bool isFirebaseInitialized;

    /// <remarks>Reserved: nothing in this game changes or reads it.</remarks>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    static RemoteConfigControl()
    {
        Statics.OnReset(static () => instance = null);
    }

    private IRemoteConfig Remote => Engine.Services.RemoteConfig;

    protected override void OnCreate() => instance = this;

    /// <summary>The back end is ready: load the cache, register it as the defaults and fetch.</summary>
    public void InitializeFirebase()
    {
        LoadData();
        var defaults = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var key in RemoteSettingTable.DefaultsOrder)
        {
            defaults[key] = RemoteSettingTable.ByKey(key).Current(this);
        }

        MainLoop.Run(() => Remote.SetDefaultsAsync(defaults), "registering the remote defaults");
        Log.Info("RemoteConfig configured and ready!");
        isFirebaseInitialized = true;
        FetchDataAsync();
    }

    /// <summary>Each setting takes its cached value, or its value for "not cached yet".</summary>
    public void LoadData()
    {
        foreach (var setting in RemoteSettingTable.All)
        {
            setting.Load(this, Settings);
        }
    }

    /// <summary>Fetches once, with no cache age; <see cref="FetchComplete"/> handles the end.</summary>
    public void FetchDataAsync()
    {
        Log.Info("Fetching data...");
        Task fetch;
        try
        {
            fetch = Remote.FetchAsync(TimeSpan.Zero);
        }
        catch (Exception ex)
        {
            fetch = Task.FromException(ex);
        }

        MainLoop.Run(
            async () =>
            {
                try
                {
                    await fetch;
                }
                catch (Exception)
                {
                    // The task's state is what FetchComplete reads.
                }

                FetchComplete(fetch);
            },
            "the remote fetch");
    }

    /// <summary>Logs how the fetch ended and, after a successful one, activates and reads the values.</summary>
    public void FetchComplete(Task fetchTask)
    {
        ArgumentNullException.ThrowIfNull(fetchTask);
        if (fetchTask.IsCanceled)
        {
            Log.Info("Fetch canceled.");
        }
        else if (fetchTask.IsFaulted)
        {
            Log.Info("Fetch encountered an error.");
        }
        else if (fetchTask.IsCompleted)
        {
            Log.Info("Fetch completed successfully!");
        }

        var info = Remote.Info;
        switch (info.LastFetchStatus)
        {
            case FetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case FetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + RemoteSettingTable.TimeText(info.ThrottledEndTime));
                break;
            case FetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Info("Fetch failed for unknown reason");
                break;
            case FetchStatus.Success when fetchTask.IsCompletedSuccessfully:
                // OnFetchDone follows the reads, once activation has finished.
                Activate(info);
                return;
            case FetchStatus.Success:
                // Information left over from an earlier fetch: this one did not deliver anything.
                Log.Warning("The fetch did not finish; the cached remote settings stay.");
                break;
        }

        OnFetchDone?.Invoke();
    }

    /// <summary>Reads the service's values into the fields, hands the unit ids over, stores the cache and starts consent.</summary>
    public void RefrectProperties()
    {
        foreach (var setting in RemoteSettingTable.All)
        {
            setting.Read(this, Remote.GetValue(setting.Key), Log);
        }

        HandOverUnitIds();
        SaveData();
        if (gDPRManager is null)
        {
            Log.Error("RemoteConfigControl has no GDPRManager; consent and the advertising SDKs are not started.");
            return;
        }

        gDPRManager.StartRequest();
    }

    /// <summary>Writes the 20 settings under their cache keys.</summary>
    public void SaveData()
    {
        foreach (var setting in RemoteSettingTable.All)
        {
            setting.Save(this, Settings);
        }

        // The cache is the first thing the next launch reads: keep it even if this run is killed.
        Settings.Save();
    }

    private void Activate(FetchInfo info)
    {
        Task<bool> activation;
        try
        {
            activation = Remote.ActivateAsync();
        }
        catch (Exception ex)
        {
            activation = Task.FromException<bool>(ex);
        }

        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", RemoteSettingTable.TimeText(info.FetchTime)));

        // The values are read once activation has finished, so they are the ones just fetched.
        MainLoop.Run(
            async () =>
            {
                try
                {
                    await activation;
                }
                catch (Exception ex)
                {
                    Log.Error("Remote settings could not be activated: " + ex.Message);
                }

                RefrectProperties();
                OnFetchDone?.Invoke();
            },
            "activating the remote settings");
    }

    private void HandOverUnitIds()
    {
        if (AppOpenAdManager.instance is { } appOpen)
        {
            if (AdUnitIds.IsWellFormed(open_ad_id))
            {
                appOpen.ID_TIER_1 = open_ad_id;
            }
        }
        else
        {
            Log.Error("No AppOpenAdManager to hand the app-open unit id to.");
        }

        if (AdsManager.instance is { } ads)
        {
            if (AdUnitIds.IsWellFormed(mrec_ad_id))
            {
                ads.MrecAdUnitId = mrec_ad_id;
            }
        }
        else
        {
            Log.Error("No AdsManager to hand the medium-rectangle unit id to.");
        }
    }
}
