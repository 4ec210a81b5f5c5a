using Velloran.Platform.Scenes;

/// <summary>Base of configuration assets served by <see cref="DataManager.GetConfig{T}"/>.</summary>
public class GameConfig : DataAsset
{
}
