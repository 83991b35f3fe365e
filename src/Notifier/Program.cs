using DeepCast.Notifier;

// The game's companion: started when the game leaves the front, it shows the scheduled notifications while the
// game is away or closed, one copy per data folder.
if (args.Length != 2 || args[0] != "--data-dir")
{
    Console.Error.WriteLine("usage: DeepCast.Notifier --data-dir DIR");
    return 2;
}
var folder = Path.GetFullPath(args[1]);
Directory.CreateDirectory(Path.Combine(folder, NotificationSchedule.FolderName));
FileStream instance;
try
{
    instance = new FileStream(Path.Combine(folder, NotificationSchedule.FolderName, "notifier.lock"), FileMode.OpenOrCreate,
        FileAccess.ReadWrite, FileShare.None);
}
catch (IOException)
{
    // Another copy serves this folder and will read the new set.
    return 0;
}
using (instance)
{
    try
    {
        await new NotifierLoop(folder, () => NotificationBus.ConnectAsync(), TimeProvider.System).RunAsync();
        return 0;
    }
    catch (DBusUnavailableException e)
    {
        Console.Error.WriteLine($"DeepCast.Notifier: no notifications can be shown ({e.Message}).");
        return 1;
    }
}
