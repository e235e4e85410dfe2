using Engine.Tests.UI;

namespace Engine.Tests.Platform;

/// <summary>An advert that goes up part-way through a frame stands the game still from that moment on.</summary>
public sealed class AdvertMidFrameTests
{
    sealed class Probe : Component
    {
        public int fixedSteps, updates, lateUpdates;
        public Action? onFixed, onUpdate;
        public bool inBackground { set => _runsInBackground = value; }

        protected internal override void FixedUpdate()
        {
            fixedSteps++;
            onFixed?.Invoke();
        }

        protected internal override void Update()
        {
            updates++;
            onUpdate?.Invoke();
        }

        protected internal override void LateUpdate() => lateUpdates++;
    }

    sealed class Rig
    {
        // 2.5 fixed steps a frame, so a frame that stops after its first step shows.
        public readonly UiFixture ui = new(540, 960);
        public readonly Probe first, second, card;
        public readonly Button button;
        public readonly Rigidbody ball;
        public float tweened;

        public Rig()
        {
            ui.host.FrameTime = 0.05f;
            first = new GameObject("first").AddComponent<Probe>();
            second = new GameObject("second").AddComponent<Probe>();
            card = new GameObject("card").AddComponent<Probe>();
            card.inBackground = true;
            (button, _) = ui.NewButton("video", null, Vector2.Zero, new Vector2(300, 200));
            ball = Engine.Tests.Physics.PhysicsScene.Ball("ball", new Vector3(0f, 100f, 0f));
            Tweens.To(() => tweened, v => tweened = v, 100f, 10f).SetEase(Ease.Linear);
            ui.host.Step(4);
        }

        public void PutCardUp() => ApplicationEvents.Of(ui.runtime.Services).ReportAdvert(true);

        public (float time, float height, float tween, int fixedSteps, int secondUpdates, int lateUpdates, int cardUpdates) Snapshot()
        {
            var c = ui.runtime.Clock;
            return (c.time, ball.transform.position.Y, tweened, first.fixedSteps, second.updates, first.lateUpdates + second.lateUpdates, card.updates);
        }
    }

    // Columns: where the card goes up; whether the frame's game time passed before that moment; the fixed steps
    // that ran in the frame; whether the physics world moved in it.
    [Theory]
    [InlineData("press", false, 0, false)]
    [InlineData("first fixed step", true, 1, false)]
    [InlineData("first update", true, 2, true)]
    public void TheFrameACardGoesUpIn_MovesNothingAfterThatMoment(string where, bool timePassed, int fixedSteps, bool ballFell)
    {
        var rig = new Rig();
        var at = rig.ui.WindowPoint((RectTransform)rig.button.transform);
        switch (where)
        {
            case "press":
                rig.button.onClick.AddListener(rig.PutCardUp);
                rig.ui.host.Tap(at);
                break;
            case "first fixed step":
                rig.first.onFixed = () => { rig.first.onFixed = null; rig.PutCardUp(); };
                break;
            default:
                rig.first.onUpdate = () => { rig.first.onUpdate = null; rig.PutCardUp(); };
                break;
        }
        var before = rig.Snapshot();
        rig.ui.host.Step();
        var after = rig.Snapshot();

        Assert.Equal(timePassed ? before.time + 0.05f : before.time, after.time);
        Assert.Equal(fixedSteps, after.fixedSteps - before.fixedSteps);
        Assert.Equal(ballFell, after.height < before.height);
        Assert.Equal(before.secondUpdates, after.secondUpdates);
        Assert.Equal(before.tween, after.tween);
        Assert.Equal(before.lateUpdates, after.lateUpdates);
        Assert.Equal(before.cardUpdates + 1, after.cardUpdates);

        // Under the card nothing moves; after it the frame's owed steps run and play goes on where it stood.
        rig.ui.host.Step(10);
        Assert.Equal(after.time, rig.ui.runtime.Clock.time);
        ApplicationEvents.Of(rig.ui.runtime.Services).ReportAdvert(false);
        rig.ui.host.Step(4);
        var clock = rig.ui.runtime.Clock;
        Assert.Equal(after.time + 0.2f, clock.time, 4);
        Assert.InRange(clock.time - clock.fixedTime, -1e-4f, EngineClock.FixedStep);
        Assert.True(rig.tweened > after.tween);
    }
}
