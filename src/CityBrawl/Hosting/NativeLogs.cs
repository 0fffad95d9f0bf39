using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CityBrawl.Engine.Host;
using Raylib_cs;

namespace CityBrawl.Hosting;

/// <summary>
/// Sends what the native libraries print through the game's log instead of standard error:
/// raylib's warnings and errors, each distinct line once, and the sound system's (ALSA's) error
/// lines, summed up in one warning after the sound device is opened.
/// </summary>
public static unsafe class NativeLogs
{
    const int LineBytes = 1024;
    static readonly Lock Gate = new();
    static readonly HashSet<string> Seen = new(StringComparer.Ordinal);
    static ILog? _log;
    static bool _routed;
    static int _alsaLines;
    static string? _firstAlsaLine;

    /// <summary>Routes the libraries' lines to <paramref name="log"/> from now on; safe to call more than once.</summary>
    public static void Route(ILog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        lock (Gate)
        {
            _log = log;
            if (_routed) return;
            _routed = true;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnRaylibLine);
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnAlsaLine);
    }

    /// <summary>Writes one warning for the sound system's lines gathered so far, if there were any.</summary>
    public static void ReportSoundSystemLines()
    {
        string? message = null;
        lock (Gate)
        {
            if (_alsaLines > 0)
                message = $"The sound system reported {_alsaLines} error line{(_alsaLines == 1 ? "" : "s")} while the device was opened (first: {_firstAlsaLine}).";
            _alsaLines = 0;
            _firstAlsaLine = null;
        }
        if (message is not null) Write(LogLevel.Warning, message);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRaylibLine(int level, sbyte* format, sbyte* args)
    {
        var lineLevel = level >= (int)TraceLogLevel.Error ? LogLevel.Error : LogLevel.Warning;
        if (level < (int)TraceLogLevel.Warning) return;
        var text = Format(format, args);
        bool first;
        lock (Gate) first = Seen.Add(text);
        if (first) Write(lineLevel, "raylib: " + text);
    }

    // ALSA's handler takes printf arguments after the format; only the fixed ones are read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnAlsaLine(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        lock (Gate)
        {
            _alsaLines++;
            _firstAlsaLine ??= $"{new string(function)}: {(error != 0 ? Marshal.GetPInvokeErrorMessage(-error) : new string(format))}";
        }
    }

    static string Format(sbyte* format, sbyte* args)
    {
        if (!OperatingSystem.IsLinux()) return new string(format);
        var buffer = stackalloc byte[LineBytes];
        int written = vsnprintf(buffer, LineBytes, format, args);
        return written < 0 ? new string(format) : Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "";
    }

    static void Write(LogLevel level, string message)
    {
        ILog? log;
        lock (Gate) log = _log;
        log?.Write(level, message);
    }

    [DllImport("libc")]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
