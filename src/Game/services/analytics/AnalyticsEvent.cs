/// <summary>Event names kept for the maker's other games.</summary>
/// <remarks>Reserved: every constant here; nothing in this game sends them.</remarks>
public static class AnalyticsEvent
{
    /// <summary>
    /// Each value is its constant's name in lower case. The spelling is part of the event name, so
    /// respelling a value produces a different event.
    /// </summary>
    public const string TIMES_PER_FIRST_SECTION = "times_per_first_section";
    public const string SELECT_MODE = "select_mode";
    public const string SELECT_TOBACO = "select_tobaco";
    public const string SELECT_PAPER = "select_paper";
    public const string SELECT_ROLL_LIGHTER = "select_roll_lighter";
    public const string SELECT_LIGHTER = "select_lighter";
    public const string SELECT_CIRGARETTE = "select_cirgarette";
    /// <summary>
    /// A different string from UNLOCK_LIGHTER's "unlock_lighter", so the two are separate event
    /// names and not interchangeable.
    /// </summary>
    public const string UNLOCK_LIGTHER = "unlock_ligther";
    public const string UNLOCK_PAPER = "unlock_paper";
    public const string UNLOCK_TOBACO = "unlock_tobaco";
    public const string UNLOCK_CIRGARETTE = "unlock_cirgarette";
    public const string UNLOCK_LIGHTER = "unlock_lighter";
    public const string MODE_SMOKE = "mode_smoke";
    public const string MODE_ROLL = "mode_roll";
    public const string MODE_LIGHTER = "mode_lighter";
    public const string SABER_SELECTED = "saber_selected";
    /// <summary>
    /// As public constants, these values are compiled into the code that uses them, so other
    /// assemblies need a rebuild to see a changed value.
    /// </summary>
    public const string SABER_FIRST_SHOOT = "saber_first_shoot";
}
