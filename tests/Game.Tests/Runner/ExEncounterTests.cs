/*
 * Drives whole ex encounters through the real game loop and checks the choice cards, the scene
 * that follows and the money it moves. The nested Road builds a world with exes at given
 * distances, a fake ad SDK and a seeded random source, then offers the steps in the order a test
 * needs them: Meet, Choose, PlayOut. Meet must come first, since it waits until the cards accept
 * taps, and PlayOut returns the change in money from a reading the test took earlier. Later tests
 * look at the ex itself: its turn, its ragdoll, its sex and its clothes.
 */
using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;
using CashJet.Services;
using CashJet.UI;
using Engine.Ads;
using Game.Tests.Ads;

namespace Game.Tests.Runner;

/// <summary>Ex-partner encounters played on a plain road: meeting, choosing, the scene and its money.</summary>
public class ExEncounterTests
{
    const int StartMoney = 40;

    /// <summary>A road with an ex at each of <paramref name="exAt"/> (distance from the start), at display level <paramref name="level"/>.</summary>
    sealed class Road : IDisposable
    {
        public readonly RunnerWorld W;
        public readonly FakeAdSdk ads = new();

        public Road(int level, float[] exAt, int countMeetNyc = 0, int seed = 42)
        {
            // Each ex becomes one JSON object with a leading comma, so the pieces join onto the
            // world's own object list. An empty array gives an empty string and adds nothing.
            string objects = string.Concat(exAt.Select((x, i) =>
                $$""", { "type": "nyc", "name": "Ex {{i}}", "position": [{{x}}, 0, 0] }"""));
            // The stored count, the seed and the ad services go in through the constructor so that
            // they are in place before the game boots. The ad SDK finishes its initialisation only
            // after that, and the run starts last.
            W = new RunnerWorld(prefs: p => p.SetInt(PlayerDataKeys.CountMeetNyc, countMeetNyc), extraObjects: objects, beforeBoot: w =>
            {
                w.Services.seed = seed;
                w.Services.Register<AdSdk>(ads);
                w.Services.Register(new GameSettings { Ads = AdsFixture.Settings() });
            });
            ads.CompleteInit();
            W.Start(StartMoney);
            // The level number is set after the start and before the first meeting, so the
            // encounter rules see this level on the same plain road.
            W.World.Level.numLevel = level;
        }

        public CharacterEvents Events => W.Events;
        public UICharacter Hud => W.Hud;

        /// <summary>Runs to the next ex and until its cards can be tapped.</summary>
        public void Meet()
        {
            // The touch comes first and the cards follow later, so there are two waits. A tap sent
            // after the first alone could reach a button that is not interactable yet.
            W.Host.RunUntil("the character meets an ex", () => Events.isTouchNyc, maxFrames: 1500);
            W.Host.RunUntil("the choice cards come up", () => Hud.choose1in2.activeSelf && Hud.chooseFirst.interactable, maxFrames: 200);
        }

        public void Choose(bool first)
        {
            if (first) Hud.ClickChooseFirst();
            else Hud.ClickChooseSecond();
        }

        /// <summary>Steps until the scene ends; returns the money the encounter gained (negative: lost).</summary>
        public int PlayOut(int before)
        {
            // The touch flag drops when the scene is over. Call this only during an encounter,
            // otherwise the wait ends at once and the result is just the difference so far.
            W.Host.RunUntil("the encounter ends", () => !Events.isTouchNyc, maxFrames: 1500);
            return Events.moneyNow - before;
        }

        public (string, string) Labels => (Hud.textFirst.text, Hud.textSecond.text);

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Multiplying by the sign turns a loss positive, so one range serves both ways: a result of
    /// -12 with sign -1 becomes 12 and passes. The expected amount is the lower bound and 20 the
    /// upper one.
    /// </summary>
    static void AssertAmount(int expected, int sign, int actual) => Assert.InRange(actual * sign, expected, 20);

    // button tapped at both encounters, its action at the first, its action at the second, the ex's layer at the second
    [Theory]
    [InlineData(true, TypeYesOrNo.OM_HON, TypeYesOrNo.BAT_TAY, 1)]
    [InlineData(false, TypeYesOrNo.COI_DO, TypeYesOrNo.GIRL_TAT_MAT, 6)]
    public void Level3_FirstExAlwaysAccepts_TheSecondRefusesOrSlapsBack(bool first, TypeYesOrNo firstAction, TypeYesOrNo secondAction, int exLayer)
    {
        using var road = new Road(3, new[] { 60f, 200f });
        road.Meet();
        Assert.Equal(("KISS", "UNDRESS"), road.Labels);
        // The figure is kept in a local because it is read again after the encounter, when it must
        // have been deactivated.
        var ex1 = road.Events.NycFigure!;
        road.Choose(first);
        Assert.Equal(firstAction, road.Events.typeChooseYoN);
        // Waited for before PlayOut, because the happy state belongs to the running scene and the
        // figure is inactive once the scene has ended.
        road.W.Host.RunUntil("the ex is happy", () => ex1.activeAnimator.GetBool(CharacterAnimators.IsVui), maxFrames: 600);
        int gained = road.PlayOut(StartMoney);
        AssertAmount(12, 1, gained);
        Assert.False(ex1.gameObject.activeSelf);
        // The accepted encounter leaves this value in 1 to 5 and the refused one below leaves it
        // in 6 to 7, so the two ranges tell the outcomes apart.
        Assert.InRange(road.Events.stop, 1, 5);

        // The second result is measured from here, not from StartMoney, so the gain of the first
        // encounter does not hide the loss.
        int before = road.Events.moneyNow;
        road.Meet();
        Assert.Equal(("SHAKE HANDS", "SLAP"), road.Labels);
        var ex2 = road.Events.NycFigure!;
        road.Choose(first);
        Assert.Equal(secondAction, road.Events.typeChooseYoN);
        // The answer is recognised by the animator layer reaching full weight: layer 1 for the
        // refused kiss choice, layer 6 for the returned slap.
        road.W.Host.RunUntil("the ex answers", () => ex2.activeAnimator.GetLayerWeight(exLayer) == 1f, maxFrames: 300);
        int lost = road.PlayOut(before);
        AssertAmount(12, -1, lost);
        Assert.False(ex2.activeAnimator.GetBool(CharacterAnimators.IsVui));
        Assert.InRange(road.Events.stop, 6, 7);
        Assert.False(road.Events.isDienAnim || road.Events.isTouch1in2 || road.Events.isStartAnimDien || road.Events.isMoveCam);
    }

    [Fact]
    public void LettingTheCountdownRunOut_Costs5_AndDoesNotCountAsTheFirstEncounter()
    {
        using var road = new Road(3, new[] { 60f, 200f });
        road.Meet();
        // Nine seconds after the cards become tappable the choice is still open. The next wait
        // allows 120 frames, so the countdown must end within about two seconds more.
        road.W.Host.RunFor(9f);
        Assert.True(road.Events.isTouchNyc);
        Assert.False(road.Events.isTouch1in2);
        road.W.Host.RunUntil("the countdown runs out", () => road.Events.isTouch1in2, maxFrames: 120);
        Assert.False(road.Hud.chooseFirst.interactable || road.Hud.chooseSecond.interactable);
        int lost = road.PlayOut(StartMoney);
        Assert.Equal(-CharacterEvents.TimeOutCost, lost);
        Assert.False(road.Hud.choose1in2.activeSelf);
        // With this flag still down, the next ex counts as the first one. That is why the labels
        // below are KISS and UNDRESS again and not SHAKE HANDS and SLAP.
        Assert.False(road.Events.isTouchFirst);

        road.Meet();
        Assert.Equal(("KISS", "UNDRESS"), road.Labels);
    }

    [Fact]
    public void TheCountdown_StandsStillWhileTheGameDoes()
    {
        using var road = new Road(3, new[] { 60f });
        road.Meet();
        float left = road.Events.time1in2;
        // The host keeps producing frames at time scale 0, so an unchanged value shows that the
        // countdown follows scaled time. The scale is put back to 1 before the countdown is
        // expected to move.
        Time.timeScale = 0f;
        road.W.Host.RunFor(5f);
        Assert.Equal(left, road.Events.time1in2);
        Time.timeScale = 1f;
        road.W.Host.Step(30);
        Assert.True(road.Events.time1in2 < left);
    }

    // seed of the draws
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level6_SecondMeeting_HasAVideoCard_OfABoldAction_AndAPaidTapAlwaysSucceeds(int seed)
    {
        // A stored count of 1 makes this meeting number 2, and an even number above level 4 brings
        // a video card.
        using var road = new Road(6, new[] { 60f }, countMeetNyc: 1, seed: seed);
        road.Meet();
        var ev = road.Events;
        Assert.True(ev.isSetUpBienThai);
        Assert.Equal(2, Platform.prefs.GetInt(PlayerDataKeys.CountMeetNyc, 0));
        // isSetUpTrai tells which card carries the video: true means the first, false the second.
        // The same flag picks the badge and, further down, the button to tap.
        var video = ev.isSetUpTrai ? ev.typeYoN1 : ev.typeYoN2;
        Assert.Contains(video, new[] { TypeYesOrNo.OM_HON, TypeYesOrNo.COI_DO, TypeYesOrNo.TRAI_TET_MONG, TypeYesOrNo.JUTSU });
        Assert.Equal(ev.isSetUpTrai, road.Hud.imgVid[0].activeSelf);
        Assert.Equal(!ev.isSetUpTrai, road.Hud.imgVid[1].activeSelf);
        Assert.Same(DataTextureSkin.Shared.textureYesorNo[(int)ev.typeYoN1], road.Hud.imgBtn1.sprite);

        // The rewarded ad is made ready before the tap. The tap alone must not start the scene; it
        // begins with the reward, which also makes success certain through isChacChanDien.
        road.ads.ready.Add(AdKind.Rewarded);
        road.Choose(ev.isSetUpTrai);
        Assert.False(ev.isStartAnimDien);   // nothing counts before the reward
        road.ads.Reward();
        Assert.True(ev.isChacChanDien);
        Assert.Equal(video, ev.typeChooseYoN);

        var ex = ev.NycFigure!;
        road.W.Host.RunUntil("the ex is happy", () => ex.activeAnimator.GetBool(CharacterAnimators.IsVui), maxFrames: 600);
        AssertAmount(12, 1, road.PlayOut(StartMoney));
        // The certainty is used up by this encounter and must not carry over to the next.
        Assert.False(ev.isChacChanDien);
    }

    // has a video card, the video card is the first
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void ButtonDraws_NeverOfferOneActionTwice_AndTheVideoCardIsAlwaysBold(bool hasVideo, bool videoIsFirst)
    {
        // The fixed seed makes the 500 draws repeatable, and that many draws are enough for each
        // possible index to turn up.
        var random = new Random(5);
        var seen = new HashSet<int>();
        for (int i = 0; i < 500; i++)
        {
            var (btn1, btn2) = CharacterEvents.DrawButtonIndices(hasVideo, videoIsFirst, random);
            Assert.NotEqual(btn1, btn2);
            Assert.InRange(btn1, 0, 5);
            Assert.InRange(btn2, 0, 5);
            // Indices 2 to 5 are the bold actions, so the video card is limited to four of the six
            // while the other card may take whatever index is left.
            if (hasVideo) Assert.InRange(videoIsFirst ? btn1 : btn2, 2, 5);
            seen.Add(btn1);
        }
        // Counts the distinct first-card indices. A video on the first card leaves the four values
        // 2 to 5; otherwise all six appear, even when the second card holds the video.
        Assert.Equal(hasVideo && videoIsFirst ? 4 : 6, seen.Count);
    }

    // stored count of meetings, whether the meeting has a video card
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void AfterLevel4_EverySecondMeetingHasAVideoCard(int count, bool video)
    {
        // The meeting raises the count first and the new number decides: 0 becomes 1 and has no
        // video, 3 becomes 4 and has one, 4 becomes 5 and has none.
        using var road = new Road(7, new[] { 60f }, countMeetNyc: count);
        road.Meet();
        Assert.Equal(video, road.Events.isSetUpBienThai);
        Assert.Equal(video, road.Hud.imgVid[0].activeSelf || road.Hud.imgVid[1].activeSelf);
        Assert.Equal(count + 1, Platform.prefs.GetInt(PlayerDataKeys.CountMeetNyc, 0));
    }

    [Fact]
    public void UpToLevel4_MeetingsAreNotCounted_AndLevel1OffersJutsuAndSpank()
    {
        // A stored 1 would become 2 and bring a video card if the meeting were counted, so this
        // start value exposes a wrong count at a low level.
        using var road = new Road(1, new[] { 60f }, countMeetNyc: 1);
        road.Meet();
        Assert.False(road.Events.isSetUpBienThai);
        Assert.Equal(1, Platform.prefs.GetInt(PlayerDataKeys.CountMeetNyc, 0));
        Assert.Equal(("JUTSU", "SPANK"), road.Labels);
    }

    [Fact]
    public void ASecondExTouchedDuringAnEncounter_IsIgnored()
    {
        using var road = new Road(3, new[] { 60f, 300f });
        road.Meet();
        var first = road.Events.Nyc!;
        var second = road.W.Player.nycManager[1];
        var at = road.W.Character.position;
        float left = road.Events.time1in2;
        // Puts the second ex right on the character while keeping its own height, so that the
        // touch happens during the open encounter.
        second.transform.position = new Vector3(at.X, second.transform.position.Y, at.Z);
        road.W.Host.Step(5);
        Assert.Same(first, road.Events.Nyc);
        // Five frames of 1/60 s take about 0.083 s off the countdown. A restarted encounter would
        // have set it back to its full time.
        Assert.Equal(left - 5f / 60f, road.Events.time1in2, 0.01f);
        Assert.Equal(at.X, second.transform.position.X, 0.01f);
    }

    // seconds of one frame, the slapped face's fast turn (else the handshake's), seconds the half turn lasts
    [Theory]
    [InlineData(1f / 60f, false, 0.4f)]
    [InlineData(1f / 30f, false, 0.4f)]
    [InlineData(1f / 30f, true, 0.24f)]
    public void TheExsHalfTurn_LastsItsTime_WhateverTheFrameRate(float frame, bool fast, float seconds)
    {
        using var road = new Road(3, new[] { 60f });
        road.Meet();
        var ex = road.Events.NycFigure!;
        road.W.Host.FrameTime = frame;
        road.W.Host.Step();
        // The target is worked out before the turn starts: half a turn about the vertical axis,
        // applied on top of the present rotation.
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * ex.transform.rotation;
        float start = Time.time;

        ex.StartCoroutine(fast ? ex.RotateToang() : ex.Rotate());
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.99999 means the ex is within about half a degree of the target.
        road.W.Host.RunUntil("the ex has turned", () => MathF.Abs(Quaternion.Dot(ex.transform.rotation, end)) > 0.99999f, maxFrames: 120);

        // The end can be seen only on a frame boundary, so one frame of error is allowed: at 1/30
        // s a turn of 0.4 s may measure about 0.034 s off.
        Assert.Equal(seconds, Time.time - start, frame + 0.001f);
    }

    [Fact]
    public void TheJutsu_ThrowsTheExAsARagdoll_AndTheRoadThudsOnceWhenItLands()
    {
        using var road = new Road(1, new[] { 60f });
        road.Meet();
        var ex = road.Events.NycFigure!;
        road.Choose(first: true);
        road.W.Host.RunUntil("the ex is thrown", () => ex.isDeadRagdoll, maxFrames: 300);
        // The animator has to be off and the bodies non-kinematic, otherwise animation would hold
        // the pose and physics could not throw the figure.
        Assert.False(ex.activeAnimator.enabled);
        Assert.All(ex.rgBody, b => Assert.False(b.isKinematic));
        road.W.Host.RunUntil("the thrown ex lands", () => !road.Events.isDeadJutsu, maxFrames: 600);
        Assert.True(road.Events.isTouchNyc);
    }

    // the player is a girl, the ex body shown, the outfit renderers of the shown body
    [Theory]
    [InlineData(true, "Boy")]
    [InlineData(false, "Girl")]
    public void TheEx_IsOfTheOtherSex_AndFollowsASexChange(bool playerIsGirl, string exBody)
    {
        using var road = new Road(3, new[] { 60f });
        var skin = road.W.Player.characterSkin;
        skin.isGirl = playerIsGirl;
        // Changing the player's sex does not by itself dress the exes in this setup; this call
        // applies it to them, so it follows the assignment.
        road.W.Player.InitNycSex();
        var ex = road.W.Player.nycManager[0];
        var shown = playerIsGirl ? ex.boy : ex.girl;
        var hidden = playerIsGirl ? ex.girl : ex.boy;
        Assert.Equal(exBody, shown.name);
        Assert.True(shown.activeSelf);
        Assert.False(hidden.activeSelf);
        Assert.Same(playerIsGirl ? ex.aniNycBoy : ex.aniNycGirl, ex.activeAnimator);
        Assert.Single(ex.hatGirl, h => h.activeSelf);
    }

    // the player is a girl
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Undressing_PutsTheExInItsSwimsuit_AndTheHeadKeepsItsFace(bool playerIsGirl)
    {
        using var road = new Road(3, new[] { 60f });
        road.W.Player.characterSkin.isGirl = playerIsGirl;
        road.W.Player.InitNycSex();
        var ex = road.W.Player.nycManager[0];
        var renderers = playerIsGirl ? ex.listSkinnedMeshRendererBoys : ex.listSkinnedMeshRendererGirls;
        var textures = playerIsGirl ? DataTextureSkin.Shared.boyText : DataTextureSkin.Shared.girlTex;
        // Both numbers index the same texture array: 0 and 1 are the everyday skins, 2 to 4 the
        // swimsuits. The ranges do not overlap, so undressing must change the texture.
        Assert.InRange(ex.randomSkin, 0, 1);
        Assert.InRange(ex.randomSkinBikini, 2, 4);

        road.Meet();
        road.Choose(first: false);
        Assert.Equal(TypeYesOrNo.COI_DO, road.Events.typeChooseYoN);
        road.W.Host.Step(2);

        Texture2D? TextureOf(SkinnedMeshRenderer r)
        {
            // The texture is read from the renderer's property block, which is where the skin is
            // set for one renderer without touching a shared material.
            var block = new MaterialPropertyBlock();
            r.GetPropertyBlock(block);
            return block.GetTexture(NycManager.MAIN_TEXTURE_ID);
        }
        // The last renderer in the list is the head. It keeps the everyday texture while the ones
        // before it change to the swimsuit.
        Assert.All(renderers.Take(renderers.Count - 1), r => Assert.Same(textures[ex.randomSkinBikini], TextureOf(r)));
        Assert.Same(textures[ex.randomSkin], TextureOf(renderers[^1]));
        if (playerIsGirl) Assert.All(ex.quanNgan, g => Assert.True(g.activeSelf));
        Assert.True(ex.ps[0].isPlaying);
    }
}
