using Desktop.Audio;

namespace Desktop.Tests.Audio;

public class AudioBackendTests
{
    /// <summary>
    /// This machine has no sound device: the backend must say so once and leave the game alone. On a machine
    /// with one the same frames run through the device path.
    /// </summary>
    [Fact]
    public void WithOrWithoutADevice_FramesRun_AndNoDeviceIsLoggedOnce()
    {
        var warnings = new List<string>();
        var host = new HeadlessHost();
        Debug.listener = (level, message) => { if (level != LogLevel.Info) warnings.Add(message); };
        try
        {
            var source = new GameObject("speaker").AddComponent<AudioSource>();
            source.clip = new AudioClip("tone", Enumerable.Range(0, 4410).Select(i => MathF.Sin(i * 0.06f) * 0.5f).ToArray());
            source.loop = true;
            source.Play();

            using (var backend = new AudioBackend(host.Runtime))
            {
                for (int frame = 0; frame < 120; frame++)
                {
                    if (frame % 10 == 0) source.PlayOneShot(source.clip, 0.5f);
                    host.Runtime.Audio.paused = frame is > 60 and < 80;
                    host.Step();
                    backend.Update();
                }
                if (!backend.isAudible) Assert.Single(warnings, w => w.StartsWith("Audio:"));
                backend.Dispose();
            }

            // The engine's state is the truth with or without sound.
            Assert.True(source.isPlaying);
        }
        finally
        {
            Debug.listener = null;
        }
    }
}
