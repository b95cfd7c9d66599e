using System;
using System.Runtime.InteropServices;
using Raylib_cs;
using Thicket.Engine;

namespace Thicket.Desktop.Host
{
    /// <summary>
    /// The sound device: one 44100 Hz stereo float stream, refilled on the main thread from the
    /// engine's mixer whenever the device has played a buffer. With no device the game runs silent
    /// after one warning, and the engine advances its sounds by frame time instead.
    /// </summary>
    public sealed class RaylibAudio : IDisposable
    {
        /// <summary>Sample frames per buffer: about 46 ms, so a slow frame does not starve the
        /// device while the latency stays small.</summary>
        private const int BufferFrames = 2048;

        private readonly AudioStream stream;
        private readonly float[] buffer = new float[BufferFrames * 2];

        public bool Active { get; }

        public RaylibAudio()
        {
            SilenceAlsa();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("No audio device could be opened; the game runs without sound.");
                return;
            }
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            stream = Raylib.LoadAudioStream(AudioSystem.SampleRate, 32, 2);
            if (!Raylib.IsAudioStreamValid(stream))
            {
                Log.Warning("The audio device refused a 44100 Hz stereo stream; the game runs without sound.");
                Raylib.CloseAudioDevice();
                return;
            }
            Active = true;
            Raylib.PlayAudioStream(stream);
        }

        /// <summary>Refills every buffer the device has finished with.</summary>
        public unsafe void Update(Runtime runtime)
        {
            if (!Active) return;
            // Two buffers at most: the stream holds two, and a third would only wait.
            for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
            {
                runtime.Audio.Mix(buffer);
                fixed (float* p = buffer) Raylib.UpdateAudioStream(stream, p, BufferFrames);
            }
        }

        // On Linux the ALSA library prints a page of errors of its own when there is no sound
        // card; the one warning above says all that matters.
        private static unsafe void SilenceAlsa()
        {
            if (!OperatingSystem.IsLinux()) return;
            try
            {
                snd_lib_error_set_handler(&IgnoreAlsaError);
            }
            catch (Exception e) when (e is DllNotFoundException || e is EntryPointNotFoundException)
            {
                // No ALSA: nothing to silence.
            }
        }

        [DllImport("libasound.so.2")]
        private static extern unsafe int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

        // Called with printf-style arguments; ignoring them all is safe.
        [UnmanagedCallersOnly(CallConvs = new[] { typeof(System.Runtime.CompilerServices.CallConvCdecl) })]
        private static void IgnoreAlsaError(IntPtr file, int line, IntPtr function, int error, IntPtr format) { }

        public void Dispose()
        {
            if (!Active) return;
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }
}
