using System.Text;
using Velloran.Platform.Scenes;

namespace Velloran.Tests.Support;

/// <summary>A game with only a data manager holding the user record, and the record's files.</summary>
public static class SaveSteps
{
    /// <param name="deviceIdentifier">The device identifier the file mode scrambles with; the data folder's own when null.</param>
    public static GameTestHost Boot(TempFolder folder, ESaveType mode, string? deviceIdentifier = null) =>
        new GameTestHost(folder.Path, deviceIdentifier: deviceIdentifier).Boot(_ =>
        {
            var holder = SceneObject.Create("DataManager");
            var manager = holder.AddComponent<DataManager>();
            manager.SaveType = mode;
            manager.GameDatasList.Add(holder.AddComponent<UserData>());
        });

    public static UserData User(GameTestHost game) => game.Find<UserData>("DataManager");

    public static string SavePath(TempFolder folder) => Path.Combine(folder.Path, "Save", "UserData");

    /// <summary>The bytes XOR-ed with the key, as the file mode stores them.</summary>
    public static byte[] Scramble(byte[] data, string key)
    {
        var id = Encoding.UTF8.GetBytes(key);
        return data.Select((b, i) => (byte)(b ^ id[i % id.Length])).ToArray();
    }
}
