using Velloran;
using Velloran.Platform;
using Velloran.Platform.Hosting;

// Saves the user record in a tight loop until killed; the crash-safety test kills it mid-save.
if (args.Length != 2 || !Enum.TryParse<ESaveType>(args[1], out var mode))
{
    Console.Error.WriteLine("usage: Velloran.SaveLoop DATA_DIR SettingsStore|File");
    return 2;
}

using var host = new HeadlessHost(args[0]);
host.Engine.Scenes.Register("Save", _ =>
{
    var holder = SceneObject.Create("DataManager");
    var manager = holder.AddComponent<DataManager>();
    manager.SaveType = mode;
    manager.GameDatasList.Add(holder.AddComponent<UserData>());
});
host.Engine.Scenes.Load("Save");
host.RunFrames(1);

var user = DataManager.Instance.GetData<UserData>()!;
for (var i = 0; ; i++)
{
    user.Data.IsMusicOn = i % 2 == 0;
    user.SaveRecord(EQuizType.Sound, i * 0.5f, i % 17);
    if (i == 0)
    {
        Console.Out.WriteLine("ready");
        Console.Out.Flush();
    }
}
