namespace CashJet;

/// <summary>Local reminders. For now only the wheel's hook exists; it logs what it would schedule.</summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    /// <summary>Reminds the player when the wheel's next free spin is due.</summary>
    public void SendNotiLuckyWheel() => Debug.Log("Lucky wheel reminder requested");
}
