using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marrowvale.Desktop.Audio;

/// <summary>
/// The Linux sound library prints its own errors to standard error when there is no sound card, bypassing our log.
/// Giving it a handler that drops them keeps a run without --verbose quiet; the failure still reaches our log.
/// </summary>
static unsafe class AlsaQuiet
{
    static bool done;

    public static void Apply()
    {
        if (done || !OperatingSystem.IsLinux())
            return;
        done = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;
        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
            (
                (delegate* unmanaged[Cdecl]<
                    delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void>,
                    int>)export
            )(&Drop);
    }

    // The real handler also takes variable arguments after the format; a handler that reads none may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }
}
