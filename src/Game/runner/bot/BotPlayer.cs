using CashJet.Core;

namespace CashJet.Runner;

/// <summary>
/// A player that holds and releases the finger by itself: it flies over what must be flown over, drops to
/// walk through money, taps through the tutorial stops and the finish, and climbs the podium with all its
/// money. With <see cref="autoAdvance"/> it also starts each level from the lobby and moves on after its end.
/// The host asks it each frame what the finger does (<see cref="ApplyInput"/> on a window's input, or
/// <see cref="Step"/> on a headless host), before the frame runs.
/// </summary>
public sealed partial class BotPlayer
{
    /// <summary>What the finger does this frame.</summary>
    public enum Finger { Up, Down }

    /// <summary>Starts levels from the lobby and leaves the end-of-level screens by itself.</summary>
    public bool autoAdvance = true;
    /// <summary>Frames to wait in the lobby and after a level's end before moving on.</summary>
    public int lobbyWait = 45, endWait = 120;

    readonly Runtime _runtime;
    readonly BotHazards _hazards = new();
    int _stateFrames;
    GameState _lastState = (GameState)(-1);
    bool _held;
    bool _wantRepress;
    float _groundY;

    BotPlayer(Runtime runtime) => _runtime = runtime;

    /// <summary>A bot for the game running in <paramref name="runtime"/>.</summary>
    public static BotPlayer Attach(Runtime runtime) => new(runtime);

    /// <summary>Levels the bot has seen end, by result (for the desktop log and tests).</summary>
    public int wins, losses;
    bool _playPressed;

    /// <summary>Decides this frame's finger and puts it into the host's input (call after the host filled it).</summary>
    public void ApplyInput(InputState input)
    {
        _held = input.held;
        var finger = Decide();
        if (TakeTap(out var tap))
        {
            if (input.held) input.Release();
            input.Press(tap);
            input.Release();
            _held = false;
            return;
        }
        if (finger == Finger.Down)
        {
            var at = Under(_fingerPoint ??= FingerPoint);
            if (!input.held) input.Press(at);
            else input.position = at;
        }
        else if (input.held) input.Release();
        _held = finger == Finger.Down;
    }

    /// <summary>Decides this frame's finger on a headless host, then steps it one frame.</summary>
    public void Step(HeadlessHost host)
    {
        var finger = Decide();
        if (TakeTap(out var tap))
        {
            if (_held) host.Release();
            host.Tap(tap);
            _held = false;
            host.Step();
            return;
        }
        if (finger == Finger.Down && !_held) host.Press(Under(_fingerPoint ??= FingerPoint));
        else if (finger == Finger.Up && _held) host.Release();
        _held = finger == Finger.Down;
        host.Step();
    }

    // Runs a look-up of the game's state with this bot's engine current.
    T Under<T>(Func<T> f)
    {
        using (_runtime.MakeCurrent()) return f();
    }

    /// <summary>What the finger should do in the coming frame.</summary>
    public Finger Decide()
    {
        using (_runtime.MakeCurrent())
        {
            var finger = DecideNow();
            // A stop that waits for a new touch needs the finger up for one frame first.
            if (_wantRepress)
            {
                _wantRepress = false;
                finger = Finger.Up;
            }
            return finger;
        }
    }

    Finger DecideNow()
    {
        if (AdvertUp()) return Finger.Up;
        var gm = GameManager.Instance;
        if (gm == null || gm.IsLevelLoading || gm.CurrentLevelManager == null)
        {
            // A level left behind is let go, so the bot keeps none of it alive.
            if (gm?.CurrentLevelManager == null && _hazards.level != null) _hazards.Forget();
            return Finger.Up;
        }
        var state = gm.GameStateController.CurrentGameState;
        if (state != _lastState)
        {
            if (state == GameState.END_GAME)
            {
                if (gm.CurrentLevelManager.Result == LevelResult.Win) wins++;
                else losses++;
            }
            _lastState = state;
            _stateFrames = 0;
            _playPressed = false;
        }
        _stateFrames++;

        switch (state)
        {
            case GameState.LOBBY:
                // Scanned while the level waits, so the run's first frame does not pay for it.
                if (_hazards.level != gm.CurrentLevelManager) _hazards.Scan(gm.CurrentLevelManager);
                if (autoAdvance && PressEndScreens(gm)) return Finger.Up;
                // The player's way in: play, then "no, thanks" on the sex choice when it comes up.
                // Like a player, wait for the start-up overlay to go before pressing play.
                if (autoAdvance && _stateFrames >= lobbyWait && !_playPressed && gm.uiController.UiMainLobby.IsShow && !LoadingStartManager.IsCovering())
                    _playPressed = TapButton(gm.uiController.UiMainLobby.BtnPlay);
                else if (autoAdvance && _stateFrames > lobbyWait && gm.uiController.UIChoose.IsShow) TapButton(gm.uiController.UIChoose.btnClose);
                return Finger.Up;
            case GameState.END_GAME:
                if (autoAdvance) PressEndScreens(gm);
                return Finger.Up;
            case GameState.IN_GAME:
                if (_hazards.level != gm.CurrentLevelManager) _hazards.Scan(gm.CurrentLevelManager);
                AtCasino(gm);
                return Play(gm.playerController!);
            default:
                return Finger.Up;
        }
    }

    Finger Play(PlayerController player)
    {
        var ev = player.characterEvents;
        var move = player.characterMovement;
        if (ev.isTouchNyc && !ev.isGameOver) TapNycChoice(ev);
        if (ev.isGameOver || ev.isTouchNyc || ev.isTouchCasino) return Finger.Up;
        // The settings panel is the player's: the bot never presses while it is up.
        if (GameManager.Instance?.uiController.UISetting.IsShow == true) return Finger.Up;

        // A frozen game waits for a touch: the tutorial stops and the win area.
        if (Time.timeScale == 0f)
        {
            if (_held) _wantRepress = true;
            return Finger.Down;
        }
        if (move.isWinGame)
        {
            if (player.isLevelBonus) return Finger.Up;
            // The finishing walk: the money goes into the climb, then the finishing scene's tap.
            return Finish(player);
        }
        if (player.isLevelBonus) return FlyBonus(ev, move);
        return Run(ev, move);
    }
}
