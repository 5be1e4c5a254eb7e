/*
 * Checks that a due reminder goes out over D-Bus and is written to the log, and that the log gets
 * it even when no bus answers. The first test starts a private dbus-daemon, puts
 * NotificationService on it under the well-known name and lets a LocalNotificationScheduler
 * deliver through a DBusNotificationSink. The handler and the name must be in place before
 * DeliverDue, or the call finds nobody to answer. A ManualClock makes reminders due without real
 * waiting.
 */
using System.Diagnostics;
using Tmds.DBus.Protocol;
using Velqora.Engine.Assets;
using Velqora.Engine.Desktop.Services;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;

namespace Velqora.Desktop.Tests;

/// <summary>A reminder delivered through a private session bus to a small notification service of the test's own.</summary>
public class DesktopNotificationTests
{
    /// <summary>
    /// Limit for each single wait on the bus, so that a silent daemon or a lost call fails the test
    /// instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    /// <summary>Answers Notify on the well-known path and hands back the application name, title and body it was given.</summary>
    private sealed class NotificationService : IPathMethodHandler
    {
        /// <summary>
        /// Continuations run asynchronously so that the waiting test does not resume inside
        /// TrySetResult and hold up the handler before it has replied.
        /// </summary>
        public readonly TaskCompletionSource<(string app, string title, string body, string signature)> Received = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public string Path => DBusNotificationSink.ObjectPath;
        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            var request = context.Request;
            if (request.MemberAsString != "Notify" || request.InterfaceAsString != DBusNotificationSink.Service)
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }
            // The body has to be read in the order of its signature, so the id and the icon
            // between the name and the title are read and dropped. The arguments after the body
            // are left unread.
            var reader = request.GetBodyReader();
            var app = reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            var title = reader.ReadString();
            var body = reader.ReadString();
            Received.TrySetResult((app, title, body, request.SignatureAsString));
            using var reply = context.CreateReplyWriter("u");
            reply.WriteUInt32(7);
            context.Reply(reply.CreateMessage());
            return ValueTask.CompletedTask;
        }
    }

    private static (Process daemon, string address) StartSessionBus()
    {
        // With --nofork the started process is the daemon itself, so killing it ends the bus;
        // --print-address=1 sends the address to the redirected standard output.
        var daemon = Process.Start(new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // The line is null when the daemon ends without printing, which the assertion below
        // reports.
        var line = daemon.StandardOutput.ReadLineAsync().WaitAsync(Bound).GetAwaiter().GetResult();
        Assert.False(string.IsNullOrWhiteSpace(line), "dbus-daemon printed no address");
        return (daemon, line!.Trim());
    }

    [Fact]
    public async Task ADueReminderReachesTheDesktopsNotificationServiceWithTheGamesNameItsTitleAndBody()
    {
        var (daemon, address) = StartSessionBus();
        var folder = Directory.CreateTempSubdirectory("velqora-dbus-").FullName;
        try
        {
            using var service = new DBusConnection(address);
            await service.ConnectAsync().AsTask().WaitAsync(Bound);
            var notifications = new NotificationService();
            service.AddMethodHandler(notifications);
            await service.RequestNameAsync(DBusNotificationSink.Service, RequestNameOptions.Default).WaitAsync(Bound);

            var clock = new ManualClock(new DateTime(2026, 12, 21, 10, 0, 0));
            using var writer = new FileWriteQueue();
            using var scheduler = new LocalNotificationScheduler(folder, clock, writer, new DBusNotificationSink("Velqora", address));
            scheduler.Initialize();
            scheduler.Schedule(new NotificationContent("Login Bonus", "Did you play the login bonus game?", "notification.category.loginbonus"), TimeSpan.FromMinutes(1), NotificationRepeat.Daily);
            // The reminder was set one minute ahead, so 60 seconds bring the clock to exactly its
            // due time, 10:01.
            clock.Advance(60);
            // DeliverDue blocks its caller, so it runs on a pool thread where the wait for it can
            // be bounded.
            await Task.Run(scheduler.DeliverDue).WaitAsync(Bound);

            var (app, title, body, signature) = await notifications.Received.Task.WaitAsync(Bound);
            // The signature covers the whole call, including the arguments that the service does
            // not read.
            Assert.Equal(("Velqora", "Login Bonus", "Did you play the login bonus game?", "susssasa{sv}i"), (app, title, body, signature));
            Assert.Contains("Login Bonus", File.ReadAllText(Path.Combine(folder, LocalNotificationScheduler.LogFileName)));
        }
        finally
        {
            // The using variables live inside the try, so the scheduler, the writer and the
            // connection are disposed before the daemon is killed and the folder deleted.
            if (!daemon.HasExited) daemon.Kill();
            daemon.WaitForExit(5000);
            daemon.Dispose();
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void WithNoBusAnsweringTheReminderStillReachesTheLog()
    {
        var folder = Directory.CreateTempSubdirectory("velqora-nobus-").FullName;
        try
        {
            var clock = new ManualClock(new DateTime(2026, 12, 21, 10, 0, 0));
            using var writer = new FileWriteQueue();
            // The socket path lies in the new, empty folder, so nothing can be listening there.
            using var scheduler = new LocalNotificationScheduler(folder, clock, writer, new DBusNotificationSink("Velqora", "unix:path=" + Path.Combine(folder, "no-bus")));
            scheduler.Initialize();
            // A zero delay makes the reminder due at once, without moving the clock.
            scheduler.Schedule(new NotificationContent("Good morning!", "Let's go", "notification.category.monday"), TimeSpan.Zero, NotificationRepeat.Weekly);
            Assert.Equal(1, scheduler.DeliverDue());
            Assert.Contains("Good morning!", File.ReadAllText(Path.Combine(folder, LocalNotificationScheduler.LogFileName)));
        }
        finally { Directory.Delete(folder, true); }
    }
}
