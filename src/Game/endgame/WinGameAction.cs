namespace CashJet;

/// <summary>Turns a finished run into its finishing scene; the podium step reached sets the end type.</summary>
public sealed class WinGameAction : Component
{
    /// <summary>End type 0..8 of the podium step the character stopped on.</summary>
    public int typeEndgame;
    /// <summary>The podium steps, index = end type; index 0 is the first step of the row.</summary>
    public GameObject[] podium = Array.Empty<GameObject>();
    /// <summary>Value read from the force bar of the billionaire ending (2, 4 or 6).</summary>
    public int numberForceBar;
    /// <summary>The road ride of end types 0-1 is running.</summary>
    public bool isStartMove;
    /// <summary>The finishing scene's model the camera frames.</summary>
    public Transform? modelNew;
    /// <summary>The finishing scene has begun; the character's own move stops (except on the ship ending).</summary>
    public bool isStartWinGame;
    /// <summary>Ship ending: the character is gone and the camera rises to the ship.</summary>
    public bool isMoveCamToShip;
    /// <summary>The finishing scene animates the character itself.</summary>
    public bool isBeginAnimMove;
}
