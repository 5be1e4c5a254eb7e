using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Velqora.Engine.Core;

/// <summary>Asks the processor to start loading an object's memory before a loop reaches it (a hint: nothing on other processors).</summary>
internal static class CachePrefetch
{
    /// <summary>Starts loading the first two cache lines of an object.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Object(object? target)
    {
        if (!Sse.IsSupported || target is null) return;
        var address = (byte*)Unsafe.As<object, IntPtr>(ref target);
        Sse.Prefetch0(address);
        Sse.Prefetch0(address + 64);
    }
}
