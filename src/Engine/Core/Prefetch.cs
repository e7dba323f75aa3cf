using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the cache for an object a loop will reach a few items later. A big battle's components do not fit in a
/// core's cache, and a call loop otherwise waits for each one in turn.
/// </summary>
internal static class Prefetch
{
    /// <summary>How many items ahead a loop asks: far enough for a fetch from the shared cache to land before the
    /// item is reached, near enough that it is not pushed out again first.</summary>
    public const int Ahead = 4;

    /// <summary>The first one to three lines of an object: three hold a component's type and most of its
    /// fields, two an array's length and its first items.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Lines(object? o, int count)
    {
        if (!Sse.IsSupported || o is null)
            return;
        // The address is only a hint: if the collector moves the object meanwhile, the fetch is wasted, not wrong.
        byte* p = (byte*)Unsafe.As<object, nint>(ref o);
        // Callers pass a constant: once inlined, the tests fold away.
        Sse.Prefetch0(p);
        if (count > 1)
            Sse.Prefetch0(p + 64);
        if (count > 2)
            Sse.Prefetch0(p + 128);
    }
}
