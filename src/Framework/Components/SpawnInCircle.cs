using System.Numerics;
using Velloran.Platform.Scenes;

namespace Framework;

/// <summary>Lays the listed objects out on a circle of <see cref="radius"/> round the world origin, each keeping its height.</summary>
public class SpawnInCircle : Behaviour
{
    public float radius = 1f;

    public List<SceneObject> tfList = new();

    /// <remarks>Reserved: for scenes that scatter objects round a point; nothing in this game calls it yet.</remarks>
    public void Spawn()
    {
        var count = tfList.Count;
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.PI * 2f / count;
            var item = tfList[i];
            var height = item.GetWorldPosition().Y;
            item.SetWorldPosition(new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius));
        }
    }
}
