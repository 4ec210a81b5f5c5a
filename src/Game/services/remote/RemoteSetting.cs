/*
 * Describes each remote setting as an object that can move one field of RemoteConfigControl
 * between the settings store, the defaults map and the remote service. The base class holds the
 * two keys, and a subclass per value type does the conversion and checking through a getter and a
 * setter delegate. RemoteConfigControl walks RemoteSettingTable.All to load the cache first,
 * collects Current values as defaults, and after a successful fetch calls Read and then Save on
 * every entry. The objects keep no setting values themselves; those live in the control's fields.
 */
using System.Globalization;
using Velloran.Platform.Core;
using Velloran.Platform.Services;
using Velloran.Platform.Storage;

/// <summary>
/// One of the remote settings: its key, the key of its cached copy, the value the cache read takes
/// when nothing is cached, and how it moves between the field, the cache, the defaults and the service.
/// </summary>
internal abstract class RemoteSetting
{
    protected RemoteSetting(string key, string cacheKey)
    {
        Key = key;
        CacheKey = cacheKey;
    }

    /// <summary>The remote key, which is also the field's name.</summary>
    public string Key { get; }

    /// <summary>
    /// May differ from Key: mrec_collap_ad_on_off is cached as "collap_ad_on_off". Changing a cache
    /// key orphans the stored value, so the next Load falls back to the value for "not cached".
    /// </summary>
    public string CacheKey { get; }

    /// <summary>
    /// Overwrites the field even when nothing is cached, and that fallback can differ from the
    /// field's initial value: logic_show_organic starts false but loads as true from an empty
    /// cache.
    /// </summary>
    public abstract void Load(RemoteConfigControl control, SettingsStore store);

    /// <summary>
    /// Only hands the value to the store; RemoteConfigControl.SaveData calls the store's own Save
    /// once after all settings are written.
    /// </summary>
    public abstract void Save(RemoteConfigControl control, SettingsStore store);

    /// <summary>
    /// Returns the field's present value as an object so that ints, flags and texts fit in one
    /// defaults map; KeepCached also prints it.
    /// </summary>
    public abstract object Current(RemoteConfigControl control);

    /// <summary>Reads the service's value into the field; a value of the wrong type keeps the field as it is.</summary>
    public abstract void Read(RemoteConfigControl control, RemoteValue value, EngineLog log);

    /// <summary>
    /// Only logs. The field stays as it was because the callers reach this without having called
    /// their setter.
    /// </summary>
    protected void KeepCached(RemoteValue value, RemoteConfigControl control, EngineLog log, string expected) =>
        log.Warning($"Remote setting {Key} = '{value.Text}' is not {expected}; keeping {RemoteValue.TextOf(Current(control))}.");
}

internal sealed class IntSetting(string key, string cacheKey, int whenNotCached, Func<RemoteConfigControl, int> get, Action<RemoteConfigControl, int> set)
    : RemoteSetting(key, cacheKey)
{
    public override void Load(RemoteConfigControl control, SettingsStore store) => set(control, store.GetInt(CacheKey, whenNotCached));

    public override void Save(RemoteConfigControl control, SettingsStore store) => store.SetInt(CacheKey, get(control));

    public override object Current(RemoteConfigControl control) => get(control);

    /// <summary>
    /// The range test must come before the cast, since an out-of-range double has no dependable int
    /// value. 2147483647.9 truncates to int.MaxValue and is taken, while 3000000000 is refused; NaN
    /// fails both comparisons and is refused too.
    /// </summary>
    public override void Read(RemoteConfigControl control, RemoteValue value, EngineLog log)
    {
        // Numbers arrive as doubles and are cut toward zero: 2.9 reads 2, -1.5 reads -1.
        if (value.TryGetDouble(out var number) && Math.Truncate(number) is var whole && whole >= int.MinValue && whole <= int.MaxValue)
        {
            set(control, (int)whole);
            return;
        }

        KeepCached(value, control, log, "a whole number");
    }
}

internal sealed class BoolSetting(string key, string cacheKey, bool whenNotCached, Func<RemoteConfigControl, bool> get, Action<RemoteConfigControl, bool> set)
    : RemoteSetting(key, cacheKey)
{
    // The cache holds flags as 1 and 0; any other integer than 0 reads as on.
    public override void Load(RemoteConfigControl control, SettingsStore store) => set(control, store.GetInt(CacheKey, whenNotCached ? 1 : 0) != 0);

    public override void Save(RemoteConfigControl control, SettingsStore store) => store.SetInt(CacheKey, get(control) ? 1 : 0);

    public override object Current(RemoteConfigControl control) => get(control);

    public override void Read(RemoteConfigControl control, RemoteValue value, EngineLog log)
    {
        if (value.TryGetBool(out var flag))
        {
            set(control, flag);
            return;
        }

        KeepCached(value, control, log, "true or false");
    }
}

/// <summary>
/// With isUnitId set, Load and Read both apply AdUnitIds.IsWellFormed; without it any text is
/// accepted.
/// </summary>
internal sealed class TextSetting(string key, string cacheKey, string whenNotCached, bool isUnitId, Func<RemoteConfigControl, string> get, Action<RemoteConfigControl, string> set)
    : RemoteSetting(key, cacheKey)
{
    // A cached unit id is checked as a fetched one is: a damaged settings file must not reach the advert loaders.
    public override void Load(RemoteConfigControl control, SettingsStore store)
    {
        var cached = store.GetString(CacheKey, whenNotCached);
        // The fallback is assigned without being checked itself, so whenNotCached has to be a
        // well-formed id.
        if (isUnitId && !AdUnitIds.IsWellFormed(cached))
        {
            control.Log.Warning($"Cached remote setting {Key} = '{cached}' is not an advert unit id; using {whenNotCached}.");
            cached = whenNotCached;
        }

        set(control, cached);
    }

    public override void Save(RemoteConfigControl control, SettingsStore store) => store.SetString(CacheKey, get(control));

    public override object Current(RemoteConfigControl control) => get(control);

    public override void Read(RemoteConfigControl control, RemoteValue value, EngineLog log)
    {
        // Unlike Load, a refused id here keeps the field's current value, normally the cached one,
        // instead of going back to whenNotCached. For example, "unit 7" is refused for its space.
        if (isUnitId && !AdUnitIds.IsWellFormed(value.Text))
        {
            KeepCached(value, control, log, "an advert unit id");
            return;
        }

        set(control, value.Text);
    }
}

/// <summary>
/// A new setting needs an entry in All and its key in DefaultsOrder; if the second is left out, it
/// is still loaded, read and saved, but no default is registered for it. Keys come from nameof, so
/// renaming a field also changes the key asked of the service, and the matching text in
/// DefaultsOrder must change with it.
/// </summary>
internal static class RemoteSettingTable
{
    /// <summary>The settings in declaration order (the order of reads and cache writes).</summary>
    public static readonly RemoteSetting[] All =
    [
        new IntSetting(nameof(RemoteConfigControl.inter_ad_capping_time), "inter_ad_capping_time", 12, c => c.inter_ad_capping_time, (c, v) => c.inter_ad_capping_time = v),
        new IntSetting(nameof(RemoteConfigControl.open_ad_capping_time), "open_ad_capping_time", 35, c => c.open_ad_capping_time, (c, v) => c.open_ad_capping_time = v),
        new TextSetting(nameof(RemoteConfigControl.open_ad_id), "open_ad_id", AdUnitIds.AppOpen, true, c => c.open_ad_id, (c, v) => c.open_ad_id = v),
        new TextSetting(nameof(RemoteConfigControl.native_ad_id), "native_ad_id", AdUnitIds.Native, true, c => c.native_ad_id, (c, v) => c.native_ad_id = v),
        new TextSetting(nameof(RemoteConfigControl.mrec_ad_id), "mrec_ad_id", AdUnitIds.Mrec, true, c => c.mrec_ad_id, (c, v) => c.mrec_ad_id = v),
        new BoolSetting(nameof(RemoteConfigControl.open_ad_on_off), "open_ad_on_off", true, c => c.open_ad_on_off, (c, v) => c.open_ad_on_off = v),
        new BoolSetting(nameof(RemoteConfigControl.banner_ad_on_off), "banner_ad_on_off", true, c => c.banner_ad_on_off, (c, v) => c.banner_ad_on_off = v),
        new BoolSetting(nameof(RemoteConfigControl.mrec_collap_ad_on_off), "collap_ad_on_off", true, c => c.mrec_collap_ad_on_off, (c, v) => c.mrec_collap_ad_on_off = v),
        new BoolSetting(nameof(RemoteConfigControl.native_ad_on_off), "native_ad_on_off", true, c => c.native_ad_on_off, (c, v) => c.native_ad_on_off = v),
        new BoolSetting(nameof(RemoteConfigControl.mrec_ad_on_off), "mrec_ad_on_off", true, c => c.mrec_ad_on_off, (c, v) => c.mrec_ad_on_off = v),
        new BoolSetting(nameof(RemoteConfigControl.inter_ad_on_off), "inter_ad_on_off", true, c => c.inter_ad_on_off, (c, v) => c.inter_ad_on_off = v),
        new IntSetting(nameof(RemoteConfigControl.level_show_rate), "level_show_rate", 1, c => c.level_show_rate, (c, v) => c.level_show_rate = v),
        new BoolSetting(nameof(RemoteConfigControl.show_rate_off_country), "show_rate_off_country", false, c => c.show_rate_off_country, (c, v) => c.show_rate_off_country = v),
        new BoolSetting(nameof(RemoteConfigControl.rate_on_off), "rate_on_off", true, c => c.rate_on_off, (c, v) => c.rate_on_off = v),
        new IntSetting(nameof(RemoteConfigControl.time_refresh_mrec_collap), "time_refresh_collap_banner", 30, c => c.time_refresh_mrec_collap, (c, v) => c.time_refresh_mrec_collap = v),
        new IntSetting(nameof(RemoteConfigControl.mrec_collap_life_time), "mrec_collap_life_time", 3, c => c.mrec_collap_life_time, (c, v) => c.mrec_collap_life_time = v),
        new IntSetting(nameof(RemoteConfigControl.times_hide_natvie_inter), "times_hide_natvie_inter", 1, c => c.times_hide_natvie_inter, (c, v) => c.times_hide_natvie_inter = v),
        new IntSetting(nameof(RemoteConfigControl.times_hide_inter), "times_hide_inter", 2, c => c.times_hide_inter, (c, v) => c.times_hide_inter = v),
        new BoolSetting(nameof(RemoteConfigControl.logic_show_organic), "logic_show_organic", true, c => c.logic_show_organic, (c, v) => c.logic_show_organic = v),
        new IntSetting(nameof(RemoteConfigControl.level_show_inter), "level_show_inter", 2, c => c.level_show_inter, (c, v) => c.level_show_inter = v),
    ];

    /// <summary>The order in which the defaults map is built.</summary>
    public static readonly string[] DefaultsOrder =
    [
        "inter_ad_capping_time", "open_ad_id", "native_ad_id", "mrec_ad_id", "open_ad_on_off", "open_ad_capping_time",
        "banner_ad_on_off", "mrec_collap_ad_on_off", "native_ad_on_off", "mrec_ad_on_off", "inter_ad_on_off",
        "level_show_rate", "show_rate_off_country", "rate_on_off", "time_refresh_mrec_collap", "mrec_collap_life_time",
        "times_hide_natvie_inter", "times_hide_inter", "logic_show_organic", "level_show_inter",
    ];

    /// <summary>
    /// Matches the remote key, not the cache key, by exact case-sensitive comparison. An unknown
    /// key makes First throw InvalidOperationException, which would stop InitializeFirebase before
    /// the defaults are registered or the fetch begins.
    /// </summary>
    public static RemoteSetting ByKey(string key) => All.First(s => s.Key == key);

    /// <summary>
    /// Prints the time as given, without converting its time zone; the invariant culture keeps the
    /// separators and calendar the same on every device.
    /// </summary>
    internal static string TimeText(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
