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

    public static SoundOutput? Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new SoundOutput() : null;
    }

    public void Dispose()
    {
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => Mixer.Fill(new Span<float>(buffer, (int)frames));

    private void Restart()
    {
        Raylib.StopAudioStream(stream);
        Raylib.PlayAudioStream(stream);
    }
}
