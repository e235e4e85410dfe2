/*
 * Tests the video player against a fake decoder whose frames carry their own number in the first
 * pixel's red value. The constructor registers the decoder before creating the player, and each
 * test then calls Prepare and steps the host at 0.05 s a frame. Opens and disposals are counted in
 * the decoder, which shows whether streams are reopened or left unclosed.
 */
namespace Engine.Tests.Platform;

public sealed class VideoPlayerTests
{
    /// <summary>Three frames whose first pixel's red value is the frame number; each open starts again.</summary>
    sealed class CountingDecoder : IVideoDecoder
    {
        public int opens, disposed;
        public string? fail;
        /// <summary>When set, opens stay pending here until the test completes them.</summary>
        public List<PlatformRequest<IVideoStream>>? pending;

        /// <summary>
        /// Gives one of three answers: a failure when fail is set, a finished stream by default, or
        /// a request left open when pending holds a list. Each call counts as an open, even a
        /// failing one.
        /// </summary>
        public PlatformRequest<IVideoStream> Open(string source, int width, int height)
        {
            opens++;
            if (fail != null) return PlatformRequest<IVideoStream>.Failed(fail);
            if (pending == null) return PlatformRequest<IVideoStream>.Completed(new Stream(this));
            var request = new PlatformRequest<IVideoStream>();
            pending.Add(request);
            return request;
        }

        /// <summary>
        /// Completes the request made by the open with this index, counted from zero, whether or
        /// not the player still wants it.
        /// </summary>
        public void Arrive(int index) => pending![index].Complete(new Stream(this));

        sealed class Stream(CountingDecoder owner) : IVideoStream
        {
            int _next;
            public int width => 2;
            public int height => 2;
            public float frameRate => 10f;
            /// <summary>
            /// True as soon as frame 2 has been read, before any further read is refused.
            /// </summary>
            public bool ended => _next >= 3;

            public bool TryReadFrame(Color32[] into)
            {
                if (_next >= 3) return false;
                into[0] = new Color32((byte)_next++, 0, 0);
                return true;
            }

            public void Dispose() => owner.disposed++;
        }
    }

    readonly HeadlessHost _host = new(frameTime: 0.05f);
    readonly CountingDecoder _decoder = new();
    readonly VideoPlayer _player;

    public VideoPlayerTests()
    {
        Runtime.Current = _host.Runtime;
        _host.Runtime.Services.Register<IVideoDecoder>(_decoder);
        _player = new GameObject("video").AddComponent<VideoPlayer>();
        _player.url = "clip.mp4";
    }

    /// <summary>
    /// Needs a texture, so it is only usable once a first frame has been shown.
    /// </summary>
    int Shown => _player.texture!.pixels[0].r;

    [Fact]
    public void Prepare_ShowsTheFirstFrame_ThenFramesFollowAtTheVideosRate_AndLoop()
    {
        int prepared = 0;
        _player.prepareCompleted += _ => prepared++;
        _player.Prepare();
        _host.Step();
        Assert.True(_player.isPrepared);
        Assert.Equal(1, prepared);
        Assert.Equal(0, Shown);

        _player.Play();
        _host.Step(2);   // 0.1 s: one frame at 10 per second
        Assert.Equal(1, Shown);
        _host.Step(2);
        Assert.Equal(2, Shown);
        // Six steps are 0.3 s, or three frames at 10 per second, which takes playback from frame 2
        // past the end.
        _host.Step(6);   // past the end: the source is opened again and plays from its start
        Assert.Equal(2, _decoder.opens);
        Assert.InRange(Shown, 0, 1);
        // Reopening the source for a loop must not raise prepareCompleted again.
        Assert.Equal(1, prepared);
    }

    [Fact]
    public void ASourceThatCannotBeDecoded_ReportsAnError_AndNeverPrepares()
    {
        _decoder.fail = "ffmpeg is not installed";
        string? error = null;
        _player.errorReceived += (_, e) => error = e;
        _player.Prepare();
        _host.Step(3);

        Assert.Equal("ffmpeg is not installed", error);
        Assert.False(_player.isPrepared);
    }

    [Fact]
    public void AVideoThatDoesNotLoop_StopsPlayingOnItsLastFrame()
    {
        _player.isLooping = false;
        // Play is not called in this test; this flag makes playback follow the preparation.
        _player.playOnAwake = true;
        _player.Prepare();
        // 12 steps are 0.6 s, twice the clip's 0.3 s, so a loop would show up as a second open.
        _host.Step(12);

        Assert.False(_player.isPlaying);
        Assert.Equal(2, Shown);
        Assert.Equal(1, _decoder.opens);
    }

    // Columns: how the player lets go of a source that is still opening.
    [Theory]
    [InlineData("stop")]
    [InlineData("prepare again")]
    [InlineData("destroy")]
    public void ASourceLetGoWhileOpening_IsClosedWhenItArrives(string how)
    {
        // With a list in place, Open stays pending, which leaves time to let go of the source
        // before it arrives.
        _decoder.pending = new();
        _player.Prepare();
        _host.Step();
        switch (how)
        {
            case "stop": _player.Stop(); break;
            case "prepare again": _player.Prepare(); break;
            default: GameObject.Destroy(_player.gameObject); break;
        }
        _host.Step();
        // The stream turns up after the player has dropped its request, so the player has to
        // dispose it or it stays open.
        _decoder.Arrive(0);
        _host.Step(3);

        Assert.Equal(1, _decoder.disposed);
        if (how == "prepare again")
        {
            _decoder.Arrive(1);
            _host.Step();
            Assert.True(_player.isPrepared);
            // Still 1: only the abandoned stream was closed, not the one now in use.
            Assert.Equal(1, _decoder.disposed);
        }
    }
}
