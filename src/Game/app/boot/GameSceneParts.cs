using Velloran.Platform.Scenes;

namespace Velloran;

/// <summary>What the game scene's builders share while they add their parts.</summary>
/// <param name="Scene">The scene being built.</param>
/// <param name="Canvas">The UI root; its children are the background and the layer roots.</param>
/// <param name="Managers">The object the managers and controllers hang under.</param>
/// <param name="Ui">The scene's UI manager.</param>
/// <param name="Catalogue">The character catalogue.</param>
public sealed record GameSceneParts(Scene Scene, SceneObject Canvas, SceneObject Managers, UIManager Ui, CharacterConfigSO Catalogue);
