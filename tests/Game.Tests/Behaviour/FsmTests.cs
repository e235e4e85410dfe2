/*
 * Pins down the order in which the state machine calls its actions' hooks, and how it reacts to
 * unknown ids, duplicates and switches made from inside a hook. Most tests build a machine, attach
 * JournalActions that write to one shared list, start it, and compare the list with the exact
 * expected sequence. Refusals are checked through LogCapture, which has to be created before the
 * calls whose messages it is to collect.
 */
using Common.FSM;
using Game.Tests.Support;

namespace Game.Tests.Behaviour;

public class FsmTests
{
    /// <summary>Writes every hook it receives to a shared journal; can switch state from its enter hook.</summary>
    sealed class JournalAction : FSMAction
    {
        readonly List<string> _journal;
        readonly string _tag;
        public Action? onEnter;

        public JournalAction(FSMState owner, List<string> journal, string tag) : base(owner)
        {
            _journal = journal;
            _tag = tag;
        }

        /// <summary>
        /// The entry is written before the callback runs, so whatever the callback triggers appears
        /// after this enter in the journal.
        /// </summary>
        public override void OnEnter() { _journal.Add(_tag + ".enter"); onEnter?.Invoke(); }
        public override void OnUpdate() => _journal.Add(_tag + ".update");
        public override void OnLateUpdate() => _journal.Add(_tag + ".late");
        public override void OnFixedUpdate() => _journal.Add(_tag + ".fixed");
        public override void OnExit() => _journal.Add(_tag + ".exit");
        /// <summary>
        /// The machine's warnings print an action through this text, as in "This state already
        /// contains own".
        /// </summary>
        public override string ToString() => _tag;
    }

    /// <summary>
    /// For actions whose hooks don't matter; the machine that uses it is not started, so the shared
    /// list stays empty.
    /// </summary>
    static readonly List<string> NoJournal = new();

    [Fact]
    public void AddState_DuplicateId_ReturnsNullAndKeepsTheFirst()
    {
        using var log = new LogCapture();
        var fsm = new FSM("m");
        var first = fsm.AddState(4)!;
        Assert.Null(fsm.AddState(4));
        Assert.Contains("The FSM already contains: 4", log.Of(LogLevel.Warning));

        // Starting by id shows which state is registered under 4 after the refused second add.
        fsm.Start(4);
        Assert.Same(first, fsm.CurrentState);
    }

    [Fact]
    public void Start_UnknownId_LeavesNoStateAndUpdateDoesNothing()
    {
        using var log = new LogCapture();
        var fsm = new FSM("m");
        var journal = new List<string>();
        var s = fsm.AddState(1)!;
        s.AddAction(new JournalAction(s, journal, "a"));

        // State 1 has an action, so an empty journal proves that the three per-frame calls skip a
        // machine with no current state.
        fsm.Start(9);
        fsm.Update();
        fsm.LateUpdate();
        fsm.FixedUpdate();

        Assert.Contains("The FSM doesn't contain: 9", log.Of(LogLevel.Warning));
        Assert.Null(fsm.CurrentState);
        Assert.Empty(journal);
    }

    [Fact]
    public void EnterThatSwitchesState_StopsTheOldWalkAndEntersTheNewState()
    {
        using var log = new LogCapture();
        var fsm = new FSM("m");
        var journal = new List<string>();
        var one = fsm.AddState(1)!;
        var two = fsm.AddState(2)!;
        var a1 = new JournalAction(one, journal, "a1");
        var a2 = new JournalAction(one, journal, "a2");
        var b1 = new JournalAction(two, journal, "b1");
        one.AddAction(a1);
        one.AddAction(a2);
        two.AddAction(b1);
        // The switch fires while state 1 is still entering its actions, before the walk gets to
        // a2. An exit hook must therefore cope with an action that was never entered.
        a1.onEnter = () => fsm.ChangeToState(two);

        fsm.Start(1);

        // a2 never enters; both old actions exit during the switch; then b1 enters.
        Assert.Equal(new[] { "a1.enter", "a1.exit", "a2.exit", "b1.enter" }, journal);
        Assert.Equal(2, fsm.GetCurrentState());
        Assert.Empty(log.Of(LogLevel.Error));
    }

    [Fact]
    public void ActionAppendedDuringTheWalk_IsReachedInTheSameWalk()
    {
        var fsm = new FSM("m");
        var journal = new List<string>();
        var s = fsm.AddState(1)!;
        var late = new JournalAction(s, journal, "late");
        // The action is appended while its own state is being entered; a walk over a snapshot of
        // the list would miss it.
        var first = new JournalAction(s, journal, "first") { onEnter = () => s.AddAction(late) };
        s.AddAction(first);

        fsm.Start(1);

        Assert.Equal(new[] { "first.enter", "late.enter" }, journal);
    }

    /// <summary>
    /// Changing to the current state is a full restart, not a no-op.
    /// </summary>
    [Fact]
    public void ChangeToState_TheCurrentState_ExitsThenEntersAgain()
    {
        var fsm = new FSM("m");
        var journal = new List<string>();
        var s = fsm.AddState(1)!;
        s.AddAction(new JournalAction(s, journal, "a"));
        fsm.Start(1);
        // Drops the "a.enter" written by Start, leaving just what the change itself causes.
        journal.Clear();

        fsm.ChangeToState(s);

        Assert.Equal(new[] { "a.exit", "a.enter" }, journal);
    }

    [Fact]
    public void PerFrameHooks_ReachEveryActionOfTheCurrentStateInOrder()
    {
        var fsm = new FSM("m");
        var journal = new List<string>();
        var s = fsm.AddState(1)!;
        s.AddAction(new JournalAction(s, journal, "a"));
        s.AddAction(new JournalAction(s, journal, "b"));
        fsm.Start(1);
        journal.Clear();

        // Each call walks the whole state before the next begins, hence both updates come before
        // the first late update.
        fsm.Update();
        fsm.LateUpdate();
        fsm.FixedUpdate();

        Assert.Equal(new[] { "a.update", "b.update", "a.late", "b.late", "a.fixed", "b.fixed" }, journal);
    }

    /// <summary>
    /// A repeated action is refused, while one built for another state is added anyway and merely
    /// warned about.
    /// </summary>
    [Fact]
    public void AddAction_Twice_KeepsOneCopy_AndForeignActionIsKeptWithAWarning()
    {
        using var log = new LogCapture();
        var fsm = new FSM("m");
        var one = fsm.AddState(1)!;
        var two = fsm.AddState(2)!;
        var own = new JournalAction(one, NoJournal, "own");
        var foreign = new JournalAction(two, NoJournal, "foreign");

        one.AddAction(own);
        one.AddAction(own);
        one.AddAction(foreign);

        Assert.Equal(new FSMAction[] { own, foreign }, one.GetActions());
        Assert.Equal(new[] { "This state already contains own", "This state doesn't own foreign" }, log.Of(LogLevel.Warning));
        Assert.True(one.RemoveAction(own));
        // The second removal finds nothing, which also confirms that a single copy was held.
        Assert.False(one.RemoveAction(own));
    }

    [Fact]
    public void Events_FollowTransitions_AndAnUnknownEventChangesNothing()
    {
        using var log = new LogCapture();
        var fsm = new FSM("Game FSM");
        var one = fsm.AddState(1)!;
        var two = fsm.AddState(2)!;
        var three = fsm.AddState(3)!;
        one.AddTransition(10, two);
        one.AddTransition(10, three);   // duplicate: the first destination stays
        fsm.Start(1);

        // State 1 knows event 10 but not 77, so the machine logs a warning and stays where it is.
        fsm.SendEvent(77);
        Assert.Equal(1, fsm.GetCurrentState());

        // Sent through the state rather than the machine, and the machine still moves to state 2.
        one.SendEvent(10);
        Assert.Equal(2, fsm.GetCurrentState());

        Assert.Contains("state 1 already contains transition for 10", log.Of(LogLevel.Error));
        Assert.Contains("The current state 1 of FSM Game FSM has no transition for event 77", log.Of(LogLevel.Warning));
        Assert.Same(two, one.GetTransition(10));
        Assert.Null(two.GetTransition(10));
    }

    [Fact]
    public void ChangingStateInsideAnExitHook_IsReported()
    {
        using var log = new LogCapture();
        var fsm = new FSM("m");
        var one = fsm.AddState(1)!;
        var two = fsm.AddState(2)!;
        var three = fsm.AddState(3)!;
        var journal = new List<string>();
        // Comes first in state 1, so it asks for state 3 while the machine is already leaving for
        // state 2.
        one.AddAction(new ExitSwitcher(one, fsm, three));
        one.AddAction(new JournalAction(one, journal, "second"));
        fsm.Start(1);

        fsm.ChangeToState(two);

        // Just the report is asserted; the state the machine ends in is left open.
        Assert.Contains("State cannont be changed on exit of the specified state", log.Of(LogLevel.Error));
    }

    sealed class ExitSwitcher : FSMAction
    {
        readonly FSM _fsm;
        readonly FSMState _to;
        bool _done;
        public ExitSwitcher(FSMState owner, FSM fsm, FSMState to) : base(owner) { _fsm = fsm; _to = to; }
        public override void OnExit()
        {
            // Set before the nested ChangeToState, the flag keeps a repeated exit of the same
            // state from asking for another switch and recursing.
            if (_done) return;
            _done = true;
            _fsm.ChangeToState(_to);
        }
    }
}
