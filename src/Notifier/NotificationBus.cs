using Tmds.DBus;

namespace DeepCast.Notifier;

/// <summary>The freedesktop notification service, as much of it as the game uses.</summary>
[DBusInterface("org.freedesktop.Notifications")]
public interface INotifications : IDBusObject
{
    Task<uint> NotifyAsync(string appName, uint replacesId, string appIcon, string summary, string body, string[] actions,
        IDictionary<string, object> hints, int expireTimeout);

    Task CloseNotificationAsync(uint id);
}

/// <summary>
/// Shows and takes away notifications through the desktop's notification service on a D-Bus (the session bus unless
/// told otherwise). When no bus or no service answers, every call fails with <see cref="DBusUnavailableException"/>.
/// </summary>
public sealed class NotificationBus : IDisposable
{
    public const string ServiceName = "org.freedesktop.Notifications";
    public const string ObjectPathText = "/org/freedesktop/Notifications";
    public const string AppName = "Deep Cast";

    private readonly Connection _connection;
    private readonly INotifications _service;

    private NotificationBus(Connection connection)
    {
        _connection = connection;
        _service = connection.CreateProxy<INotifications>(ServiceName, new ObjectPath(ObjectPathText));
    }

    /// <summary>True when the environment names a session bus (or its usual socket is there).</summary>
    public static bool SessionAddressKnown() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"))
        || Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR") is { Length: > 0 } runtime && File.Exists(Path.Combine(runtime, "bus"));

    /// <summary>Connects to <paramref name="address"/> (null: the session bus).</summary>
    public static async Task<NotificationBus> ConnectAsync(string? address = null)
    {
        var target = address ?? Address.Session ?? throw new DBusUnavailableException("no session bus is known (DBUS_SESSION_BUS_ADDRESS is unset)");
        var connection = new Connection(target);
        try
        {
            await connection.ConnectAsync();
            return new NotificationBus(connection);
        }
        catch (Exception e) when (e is not DBusUnavailableException)
        {
            connection.Dispose();
            throw new DBusUnavailableException($"the bus at {target} did not answer: {e.Message}", e);
        }
    }

    /// <summary>Shows one notification; returns the id the service gave it.</summary>
    public async Task<uint> ShowAsync(ScheduledNotification notification)
    {
        var hints = new Dictionary<string, object> { ["urgency"] = (byte)1 };
        if (notification.LargeIconPath != null) hints["image-path"] = new Uri(notification.LargeIconPath).AbsoluteUri;
        var icon = notification.SmallIconPath != null ? new Uri(notification.SmallIconPath).AbsoluteUri : "";
        try
        {
            return await _service.NotifyAsync(AppName, 0, icon, notification.Title, notification.Text, [], hints, -1);
        }
        catch (DBusException e)
        {
            throw new DBusUnavailableException($"the notification service did not take it: {e.Message}", e);
        }
    }

    /// <summary>Takes away notifications shown before; one already gone is no failure.</summary>
    public async Task CloseAsync(IEnumerable<uint> ids)
    {
        foreach (var id in ids)
        {
            try
            {
                await _service.CloseNotificationAsync(id);
            }
            catch (DBusException)
            {
                // Closed by the player already, or by the service.
            }
        }
    }

    public void Dispose() => _connection.Dispose();
}

/// <summary>No bus, or no notification service on it: the game goes on without notifications.</summary>
public sealed class DBusUnavailableException(string message, Exception? inner = null) : Exception(message, inner);
