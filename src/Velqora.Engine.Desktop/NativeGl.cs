using System.Runtime.InteropServices;

namespace Velqora.Engine.Desktop;

/// <summary>The one GL call the window library does not offer: handing the commands issued so far to the driver.</summary>
internal sealed class NativeGl
{
    private bool _unavailable;

    /// <summary>Starts the driver on the commands issued so far without waiting for them (nothing where GL cannot be reached).</summary>
    public void Flush()
    {
        if (_unavailable) return;
        try { glFlush(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _unavailable = true; }
    }

    [DllImport("libGL.so.1")]
    private static extern void glFlush();
}
