/// <summary>
/// The remote settings the advertising reads, at each use, from <see cref="RemoteConfigControl.instance"/>
/// (its built-in values when there is none). Times and counts that would break the pacing are clamped.
/// </summary>
public static class AdRemote
{
    private static RemoteConfigControl? Control => RemoteConfigControl.instance is { IsDestroyed: false } control ? control : null;

    /// <summary>Seconds of real time between interstitials; 0 or more.</summary>
    public static int InterCappingTime => Math.Max(0, Control?.inter_ad_capping_time ?? 12);

    /// <summary>Seconds of real time between app-open adverts on resume; 0 or more.</summary>
    public static int OpenCappingTime => Math.Max(0, Control?.open_ad_capping_time ?? 35);

    public static bool OpenAdOn => Control?.open_ad_on_off ?? true;

    public static bool BannerOn => Control?.banner_ad_on_off ?? true;

    public static bool MrecCollapOn => Control?.mrec_collap_ad_on_off ?? true;

    public static bool NativeOn => Control?.native_ad_on_off ?? true;

    public static bool MrecOn => Control?.mrec_ad_on_off ?? true;

    public static bool InterOn => Control?.inter_ad_on_off ?? true;

    /// <summary>Seconds of game time before the collapsible rectangle shows again; 1 or more.</summary>
    public static int CollapRefreshTime => Math.Max(1, Control?.time_refresh_mrec_collap ?? 30);

    /// <summary>Seconds of game time the collapsible rectangle stays up; 1 or more.</summary>
    public static int CollapLifeTime => Math.Max(1, Control?.mrec_collap_life_time ?? 3);

    public static int TimesHideNativeInter => Control?.times_hide_natvie_inter ?? 1;

    public static int TimesHideInter => Control?.times_hide_inter ?? 2;

    public static bool LogicShowOrganic => Control?.logic_show_organic ?? false;

    public static int LevelShowInter => Control?.level_show_inter ?? 2;

    /// <summary>The native unit id; an empty remote value keeps the built-in one.</summary>
    public static string NativeAdId => Control?.native_ad_id is { Length: > 0 } id ? id : AdUnitIds.Native;
}
