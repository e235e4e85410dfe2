using CashJet.Core;

namespace CashJet.Runner;

/// <summary>A tutorial stop: the game freezes with a hint on screen until the player touches the screen.</summary>
public sealed class ItemTut : Component
{
    public GameObject? canvasTut;
    public bool isStopGame;
    public bool isDone;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrackItem.IsCharacter(other) || isStopGame) return;
        canvasTut?.SetActive(true);
        Time.timeScale = 0f;
        SoundManager.Instance?.StopFootStep();
        isStopGame = true;
    }

    protected override void Update()
    {
        if (!isStopGame || isDone || !Input.GetMouseButtonDown(0)) return;
        Time.timeScale = 1f;
        canvasTut?.SetActive(false);
        isDone = true;
    }
}
