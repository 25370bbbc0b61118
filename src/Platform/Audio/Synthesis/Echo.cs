using System.Runtime.CompilerServices;

namespace Tapora.Platform.Audio.Synthesis;

/// <summary>A ping-pong echo: darkened repeats that alternate left and right, each softer than the last.</summary>
public static class Echo
{
    /// <summary>Repeats below this share of the sound are left out (about −70 dB).</summary>
    private const float Faintest = 3e-4f;

    /// <summary>
    /// Adds the echoes of what was sent to the echo bus of a stereo <paramref name="mix"/>. On a loop the
    /// repeats wrap round like every other sound, so those ringing over the loop point are heard at its start.
    /// </summary>
    public static void AddPingPong(MixBuffer mix, double delaySeconds, float feedback, float wet, double dampingCutoff = 3000)
    {
        var send = mix.Send;
        Darken(send, dampingCutoff, mix.Loops);
        var delay = MixBuffer.ToFrames(delaySeconds);
        var gain = wet;
        for (var repeat = 1; gain >= Faintest && repeat * delay < mix.Frames; repeat++)
        {
            SampleMath.MultiplyAddAt(mix.Channel(repeat % 2 == 1 ? 0 : mix.Channels - 1), send, repeat * delay, gain, mix.Loops);
            gain *= feedback;
        }
    }

    /// <summary>A one-pole low-pass in place; on a loop the filter is first run over the end, as if it had come round.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Darken(Span<float> send, double cutoff, bool loops)
    {
        var coefficient = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / MixBuffer.SampleRate));
        var state = 0f;
        if (loops)
        {
            for (var i = Math.Max(0, send.Length - 2048); i < send.Length; i++)
            {
                state += coefficient * (send[i] - state);
            }
        }
        for (var i = 0; i < send.Length; i++)
        {
            state += coefficient * (send[i] - state);
            send[i] = state;
        }
    }
}
