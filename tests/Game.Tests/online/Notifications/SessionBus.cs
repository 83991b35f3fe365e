/*
 * Gives a test a message bus of its own, so that notifications can be sent over real D-Bus without
 * touching the desktop's session. Start launches the daemon, waits for its address, connects and
 * puts the Listener on the bus under the notification service's name. A test then points its
 * client at Address and reads what arrived from Notifications. Dispose must run, or the daemon
 * process outlives the test.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using DeepCast.Notifier;
using Tmds.DBus;

namespace DeepCast.Tests.Online.Notifications;

/// <summary>
/// A private D-Bus daemon started for one test, with a notification service of the test's own on it that keeps
/// every notification it is asked to show and every one it is asked to close.
/// </summary>
internal sealed class SessionBus : IDisposable
{
    private readonly TempFolder _folder;
    private readonly Process _daemon;
    private readonly Connection _connection;

    private SessionBus(TempFolder folder, Process daemon, string address, Connection connection, Listener listener)
    {
        _folder = folder;
        _daemon = daemon;
        Address = address;
        _connection = connection;
        Notifications = listener;
    }

    public string Address { get; }
    public Listener Notifications { get; }

    public static SessionBus Start()
    {
        var folder = new TempFolder();
        // The daemon stays in the foreground so that the process held here is the one Dispose
        // kills. Its socket lies in the temporary folder, which keeps parallel tests apart.
        var start = new ProcessStartInfo("dbus-daemon", ["--session", "--nofork", "--print-address", $"--address=unix:path={folder.File("bus")}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var daemon = Process.Start(start) ?? throw new InvalidOperationException("dbus-daemon did not start");
        // Blocks until the daemon has printed its address, which also means it is ready to be
        // connected to. Null means that output closed first, and the error output then explains
        // why.
        var address = daemon.StandardOutput.ReadLine() ?? throw new InvalidOperationException("dbus-daemon named no address: " + daemon.StandardError.ReadToEnd());
        var listener = new Listener();
        var connection = new Connection(address.Trim());
        // Runs on the thread pool so that blocking on the result cannot deadlock with a caller's
        // synchronization context. The object is registered before the name is claimed, so a
        // client that finds the name also finds the object.
        Task.Run(async () =>
        {
            await connection.ConnectAsync();
            await connection.RegisterObjectAsync(listener);
            await connection.RegisterServiceAsync(NotificationBus.ServiceName);
        }).GetAwaiter().GetResult();
        return new SessionBus(folder, daemon, address.Trim(), connection, listener);
    }

    public void Dispose()
    {
        // The connection goes before its daemon, and the folder last, because the daemon's socket
        // lies in it.
        _connection.Dispose();
        if (!_daemon.HasExited) _daemon.Kill();
        _daemon.WaitForExit();
        _daemon.Dispose();
        _folder.Dispose();
    }

    public sealed record Shown(uint Id, string AppName, string Icon, string Summary, string Body, IDictionary<string, object> Hints);

    /// <summary>The test's own org.freedesktop.Notifications.</summary>
    public sealed class Listener : INotifications
    {
        /// <summary>
        /// Starts at 0 and is incremented before use, so the first id handed out is 1.
        /// </summary>
        private uint _next;

        /// <summary>
        /// Calls can arrive on another thread than the one the test reads from, hence the
        /// concurrent queues.
        /// </summary>
        public ConcurrentQueue<Shown> Shown { get; } = new();
        public ConcurrentQueue<uint> Closed { get; } = new();

        public ObjectPath ObjectPath => new(NotificationBus.ObjectPathText);

        public Task<uint> NotifyAsync(string appName, uint replacesId, string appIcon, string summary, string body, string[] actions,
            IDictionary<string, object> hints, int expireTimeout)
        {
            // replacesId is not looked at: each call gets a new id and its own entry, even one
            // meant to replace an earlier notification.
            var id = Interlocked.Increment(ref _next);
            Shown.Enqueue(new Shown(id, appName, appIcon, summary, body, hints));
            return Task.FromResult(id);
        }

        public Task CloseNotificationAsync(uint id)
        {
            Closed.Enqueue(id);
            return Task.CompletedTask;
        }
    }
}
