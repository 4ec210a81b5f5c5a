/// <summary>A view on the screen layer.</summary>
public abstract class ScreenBase : UIBase
{
    public override EUILayer GetLayer() => EUILayer.Screen;
}
