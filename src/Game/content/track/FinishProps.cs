namespace CashJet.Content;

/// <summary>
/// The finish of a normal level: the nine podium steps (index = end type) and the places of the finishing
/// scenes' props, named as the win sequence names them. Props start inactive where the sequence shows them.
/// </summary>
public sealed class FinishProps : Component
{
    public GameObject[] podium = new GameObject[TrackLayout.PodiumSteps];
    /// <summary>The win area's trigger volume.</summary>
    public GameObject winArea = null!;
    public GameObject roadEndgame = null!;
    public GameObject girlBill = null!, manBill = null!;
    public GameObject ufo = null!, plane = null!, ship = null!, kinh = null!;
    public GameObject fxPhaoHoa1 = null!, fxPhaoHoa2 = null!;
    /// <summary>Level decoration hidden by the prepared finishing scenes.</summary>
    public GameObject? bacX;
    /// <summary>The level's world, hidden when a finishing scene is shown.</summary>
    public GameObject? allMap;
}
