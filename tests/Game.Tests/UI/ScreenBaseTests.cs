/*
 * Checks the show and hide rules of the screen base class: open and close actions, sibling order
 * and what hiding does to the object. ThreeScreens gives sibling screens under one canvas, and the
 * tests call Show(true, ...) and Show(false, ...) on them. Actions are kept as a stack, and a real
 * change of state takes one off.
 */
using CashJet.UI;

namespace Game.Tests.UI;

public class ScreenBaseTests
{
    sealed class Screen : UICanvas { }

    static (UiRig rig, Screen a, Screen b, Screen c) ThreeScreens()
    {
        var rig = new UiRig();
        Screen Make(string name)
        {
            var go = GameObject.Create<RectTransform>(name, rig.Canvas);
            // Deactivated before the component is added, so each screen starts out hidden and its
            // first Show is a real opening.
            go.SetActive(false);
            return go.AddComponent<Screen>();
        }
        return (rig, Make("a"), Make("b"), Make("c"));
    }

    [Fact]
    public void OpenActions_RunOnePerShow_LastPushedFirst_AfterTheObjectIsActive()
    {
        var (_, a, _, _) = ThreeScreens();
        var log = new List<string>();
        a.SetActionOpen(() => log.Add("first pushed, active " + a.gameObject.activeSelf));
        a.SetActionOpen(() => log.Add("second pushed, active " + a.gameObject.activeSelf));
        // A null push is ignored. Had it been stored, the first Show would have used it up and
        // logged nothing.
        a.SetActionOpen(null);

        a.Show(true, true);
        a.Show(true, true);   // already shown: no action
        Assert.Equal(new[] { "second pushed, active True" }, log);

        a.Show(false, true);
        a.Show(true, true);
        a.Show(false, true);
        // The third real opening finds the stack empty: the log still holds two entries, so
        // actions are not repeated.
        a.Show(true, true);
        Assert.Equal(new[] { "second pushed, active True", "first pushed, active True" }, log);
    }

    [Fact]
    public void CloseActions_RunOnePerHide_LastPushedFirst_BeforeTheObjectGoes()
    {
        var (_, a, _, _) = ThreeScreens();
        var log = new List<string>();
        a.SetActionClose(() => log.Add("first, active " + a.gameObject.activeSelf));
        a.SetActionClose(() => log.Add("second, active " + a.gameObject.activeSelf));

        // A hide with nothing to hide must not use up an action, or "second" would be lost here.
        a.Show(false, true);   // hidden already: nothing runs
        Assert.Empty(log);
        a.Show(true, true);
        a.Show(false, true);
        a.Show(true, true);
        a.Show(false, true);
        a.Show(true, true);
        a.Show(false, true);

        Assert.Equal(new[] { "second, active True", "first, active True" }, log);
        Assert.False(a.gameObject.activeSelf);
    }

    [Fact]
    public void ShowingAShownScreen_RaisesItAboveItsSiblingsAgain()
    {
        var (_, a, b, c) = ThreeScreens();
        a.Show(true, true);
        b.Show(true, true);
        c.Show(true, true);
        Assert.Equal((0, 1, 2), (a.transform.GetSiblingIndex(), b.transform.GetSiblingIndex(), c.transform.GetSiblingIndex()));

        // Raising a from index 0 moves b to 0 and c to 1.
        a.Show(true, true);
        Assert.Equal(2, a.transform.GetSiblingIndex());
        Assert.True(a.IsShow);

        // With the flag off, showing b leaves it where it is, so a keeps index 2.
        b.isAutoSetSortingLayer = false;
        b.Show(true, true);
        Assert.Equal(2, a.transform.GetSiblingIndex());
    }

    // disable when closed, destroy when closed → what hiding does to the object
    [Theory]
    [InlineData(true, false, "inactive")]
    [InlineData(true, true, "inactive")]
    [InlineData(false, true, "destroyed")]
    [InlineData(false, false, "inactive")]
    public void Hiding_DeactivatesOrDestroys_ByTheScreensFlags(bool disable, bool destroy, string expected)
    {
        // Disabling wins when both flags are set, and a screen with neither flag is still
        // deactivated. Only destroy without disable removes the object.
        var (rig, a, _, _) = ThreeScreens();
        a.isDisableWhenClosed = disable;
        a.isDestroyWhenClosed = destroy;
        a.Show(true, true);
        a.Show(false, true);
        // Destruction is completed by a frame, so the state is read after this step.
        rig.Host.Step();

        string state = a.gameObject.destroyed ? "destroyed" : a.gameObject.activeSelf ? "active" : "inactive";
        Assert.Equal(expected, state);
        Assert.False(a.IsShow);
    }
}
