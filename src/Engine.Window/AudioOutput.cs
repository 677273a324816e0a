using Microsoft.Xna.Framework.Audio;

namespace Morvane.Engine.Window;

/// <summary>
/// Plays the engine's voices through one stereo stream: each frame the mixer takes the voice list and
/// keeps a few short buffers queued. Without a sound device the game runs silent and says so once.
/// </summary>
sealed class AudioOutput : IDisposable
{
    const int SampleRate = 44100;
    const int ChunkFrames = 1024;     // about 23 ms
    const int QueuedChunks = 3;

    readonly World world;
    readonly Mixer mixer = new(SampleRate);
    readonly float[] mix = new float[ChunkFrames * 2];
    readonly byte[] pcm = new byte[ChunkFrames * 4];
    DynamicSoundEffectInstance? output;

    public AudioOutput(World world) : this(world, OpenDevice()) { }

    /// <param name="opened">The device from <see cref="Open"/>, or why there is none.</param>
    public AudioOutput(World world, (DynamicSoundEffectInstance? device, Exception? error) opened)
    {
        this.world = world;
        output = opened.device;
        if (opened.error != null) Silence(opened.error);
    }

    /// <summary>Opens the sound device on another thread, so that it opens while the window does.</summary>
    public static Task<(DynamicSoundEffectInstance?, Exception?)> Open() => Task.Run(OpenDevice);

    static (DynamicSoundEffectInstance?, Exception?) OpenDevice()
    {
        DynamicSoundEffectInstance? device = null;
        try
        {
            device = new DynamicSoundEffectInstance(SampleRate, AudioChannels.Stereo);
            device.Play();
            return (device, null);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            device?.Dispose();
            return (null, e);
        }
    }

    public bool Silent => output == null;

    void Silence(Exception e)
    {
        output?.Dispose();
        output = null;
        var inner = e is TypeInitializationException { InnerException: { } ie } ? ie : e;
        world.Rendering.Audio.ReportNoDevice(inner.GetType().Name + ": " + inner.Message);
    }

    public void Update()
    {
        if (output == null) return;
        try
        {
            mixer.Sync(world.Rendering.Audio.Voices);
            while (output.PendingBufferCount < QueuedChunks)
            {
                mixer.MixMaster(mix, ChunkFrames);
                Mixer.ToPcm16(mix, pcm);
                output.SubmitBuffer(pcm);
            }
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException)
        {
            Silence(e);
        }
    }

    public void Dispose()
    {
        output?.Dispose();
        output = null;
    }
}
