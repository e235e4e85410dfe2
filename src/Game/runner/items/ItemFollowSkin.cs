using CashJet.Core;

namespace CashJet.Runner;

/// <summary>
/// A follow gate: it pays 15 units to those who wear its outfit and charges everyone else 15 (nothing with super
/// power). Its sign shows which it will be: "+" in green while the character wears the outfit, "-" in red.
/// </summary>
public sealed class ItemFollowSkin : Component
{
    public const int Amount = 15;
    public static readonly Color PlusOutline = new(0f, 1f, 0.092f);
    public static readonly Color MinusOutline = new(1f, 0.03f, 0f);

    public SkinPlayer skinPlayer;
    /// <summary>The "+"/"-" sign; its outline colour tells the same.</summary>
    public TextMesh? congTru;
    public TextMesh? outlineCT;

    bool _spinning;
    Quaternion _spinFrom;
    float _spinProgress, _spinDuration;

    protected override void OnTriggerStay(Collider other)
    {
        if (!TrackItem.IsCharacter(other)) return;
        var events = TrackItem.Events;
        var skin = GameManager.Instance?.playerController?.characterSkin;
        if (events == null || skin == null) return;
        Vibration.Vibrate(70);
        var sound = SoundManager.Instance;
        if (skin.skinPlayer == skinPlayer)
        {
            events.MoveMoneyUp(Amount, false, false, false);
            events.MoveCongTru(true);
            sound?.PlaySoundFxItemGood();
        }
        else if (events.isSuperPower)
        {
            if (sound != null) sound.PlayFxSound(BreakableObjectSound.Rock, sound.fxSound2);
            events.DelayPlayFx(events.fxVoTung);
            events.BatBieuCam(true);
        }
        else
        {
            events.MoveCongTru(false);
            events.ItemTruTien(Amount);
            sound?.PlaySoundFxItemBad();
        }
        gameObject.SetActive(false);
    }

    /// <summary>Turns the sign to "+" when the character wears this gate's outfit (and spins it), else "-".</summary>
    public void ChangeCong()
    {
        var events = TrackItem.Events;
        var skin = GameManager.Instance?.playerController?.characterSkin;
        bool wearing = skin != null && skin.skinPlayer == skinPlayer && events != null && !events.isNormal;
        if (congTru != null) congTru.text = wearing ? "+" : "-";
        if (outlineCT != null) outlineCT.outlineColor = wearing ? PlusOutline : MinusOutline;
        if (wearing && !_spinning && congTru != null && isActiveAndEnabled)
        {
            _spinning = true;
            _spinFrom = congTru.transform.rotation;
            _spinProgress = 0f;
            _spinDuration = 18f * Time.deltaTime;
        }
    }

    protected override void Update()
    {
        if (!_spinning || congTru == null) return;
        // A full turn about the world's up axis, at the pace of the character's outfit spin.
        _spinProgress += 0.75f * Time.deltaTime;
        if (_spinDuration <= 0f || _spinProgress >= _spinDuration)
        {
            congTru.transform.rotation = _spinFrom;
            _spinning = false;
            return;
        }
        float turn = _spinProgress / _spinDuration * 360f;
        congTru.transform.rotation = Quaternion.AngleAxis(turn, Vector3.up) * _spinFrom;
    }
}
