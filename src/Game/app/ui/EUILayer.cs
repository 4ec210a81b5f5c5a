/// <summary>UI layers, drawn in this order.</summary>
public enum EUILayer
{
    Screen = 0,
    Popup = 1,
    AlwaysOnTop = 2,
}
