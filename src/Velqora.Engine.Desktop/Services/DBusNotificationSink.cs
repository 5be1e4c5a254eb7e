/*
 * Sends each reminder as one D-Bus method call and blocks the caller until the service replies,
 * the call fails or the time limit passes. The connection is opened by the first reminder that
 * needs it and kept for later ones. A handled failure drops it, so the next reminder connects
 * afresh, but only the first failure is logged.
 */
using Tmds.DBus.Protocol;
using Velqora.Engine.Core;
using Velqora.Engine.Services;

namespace Velqora.Engine.Desktop.Services;

/// <summary>
/// Shows reminders through the desktop's notification service on the session bus (org.freedesktop.Notifications).
/// With no session bus, or one that does not answer, it says so once in the log and the reminder stays in the log only.
/// Called on the scheduler's timer thread.
/// </summary>
public sealed class DBusNotificationSink : INotificationSink, IDisposable
{
    public const string Service = "org.freedesktop.Notifications";
    public const string ObjectPath = "/org/freedesktop/Notifications";
    /// <summary>
    /// Limits connecting and the call together, not each of them.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(5);

    private readonly string _applicationName;
    private readonly string? _address;
    private DBusConnection? _connection;
    private bool _toldUnavailable;

    /// <summary>A sink for the bus at <paramref name="address"/>, else the session bus of the environment.</summary>
    public DBusNotificationSink(string applicationName, string? address = null)
    {
        _applicationName = applicationName;
        // Stays null when neither the caller nor the environment names a bus; Show checks for that
        // before connecting.
        _address = address ?? DBusAddress.Session;
    }

    public void Show(NotificationContent content)
    {
        if (_address == null)
        {
            TellUnavailable("no session bus is named in this environment");
            return;
        }
        // The interface is synchronous, so the timer thread waits here; the listed exceptions are
        // absorbed and others reach the scheduler.
        try { NotifyAsync(content).WaitAsync(Bound).GetAwaiter().GetResult(); }
        catch (Exception e) when (e is DBusExceptionBase or TimeoutException or IOException or System.Net.Sockets.SocketException or ObjectDisposedException)
        {
            // After a timeout or a broken link the connection's state is unknown, so it is not
            // reused.
            _connection?.Dispose();
            _connection = null;
            TellUnavailable(e.Message);
        }
    }

    private async Task<uint> NotifyAsync(NotificationContent content)
    {
        var connection = await ConnectAsync();
        return await connection.CallMethodAsync(NotifyCall(connection, content), (Message message, object? _) => message.GetBodyReader().ReadUInt32(), null);
    }

    private MessageBuffer NotifyCall(DBusConnection connection, NotificationContent content)
    {
        using var writer = connection.GetMessageWriter();
        // The signature fixes the order and types of the writes below: s, u, s, s, s, then as (an
        // empty array), a{sv} (an empty dictionary) and i. Changing a write means changing the
        // signature with it, or the body no longer matches what the header declares.
        writer.WriteMethodCallHeader(Service, ObjectPath, Service, "Notify", "susssasa{sv}i", MessageFlags.None);
        writer.WriteString(_applicationName);
        // Zero asks for a new notification instead of replacing an earlier one.
        writer.WriteUInt32(0);
        writer.WriteString("");
        writer.WriteString(content.Title);
        writer.WriteString(content.Body);
        writer.WriteArrayEnd(writer.WriteArrayStart(DBusType.String));
        writer.WriteDictionaryEnd(writer.WriteDictionaryStart());
        // Minus one leaves the display time to the notification service.
        writer.WriteInt32(-1);
        return writer.CreateMessage();
    }

    private async Task<DBusConnection> ConnectAsync()
    {
        if (_connection != null) return _connection;
        var connection = new DBusConnection(_address!);
        await connection.ConnectAsync();
        // Stored only once connected, so a failed attempt leaves the field null and the next call
        // tries again.
        _connection = connection;
        return connection;
    }

    private void TellUnavailable(string why)
    {
        if (_toldUnavailable) return;
        // Not reset after a later success, so a second outage is not logged.
        _toldUnavailable = true;
        Log.Info($"The desktop's notification service cannot be reached ({why}); reminders go to the notifications log only.");
    }

    public void Dispose()
    {
        _connection?.Dispose();
        _connection = null;
    }
}
