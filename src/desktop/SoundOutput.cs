using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pello.Engine.Audio;
using Raylib_cs;

namespace Pello.Desktop;

/// <summary>Sends the run's sound to the default device. Where there is none, the game plays silently.</summary>
internal sealed unsafe class SoundOutput : IDisposable
{
    private const int BitsPerSample = 32;

    // The device calls back through a bare function pointer, which can carry no state.
    private static readonly Mixer Mixer = new();

    private readonly AudioStream stream;

    private SoundOutput()
    {
        stream = Raylib.LoadAudioStream(SoundClip.SampleRate, BitsPerSample, channels: 1);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        Speakers.VoiceStarted += Mixer.Add;
        Speakers.ResetRequested += Restart;
        App.Paused += paused => Mixer.IsSuspended = paused;
    }

    /// <param name="isVerbose">Whether the sound library may say what it tried, when there is no device.</param>
    public static SoundOutput? Open(bool isVerbose)
    {
        if (!isVerbose)
        {
            QuietenAlsa();
        }

        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            return new SoundOutput();
        }

        Console.Error.WriteLine("There is no sound device: the game plays silently.");
        return null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    // Looking for a device on Linux, the sound library asks ALSA, which prints dozens of lines where there is none.
    // Its error handler is a variadic function; one that reads none of the arguments may stand in for it.
    private static void QuietenAlsa()
    {
        if (OperatingSystem.IsLinux() && NativeLibrary.TryLoad("libasound.so.2", out var alsa) &&
            NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
        {
            var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)
                setHandler;
            _ = set(&IgnoreAlsaError);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(nint file, int line, nint function, int error, nint format)
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Fill(new Span<float>(buffer, (int)frames));

    private void Restart()
    {
        Raylib.StopAudioStream(stream);
        Raylib.PlayAudioStream(stream);
    }
}
