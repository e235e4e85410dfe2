using System.Collections;
using CashJet.Content;
using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// One ex-partner on the track: shown as a girl or a boy (the opposite of the player), in a random outfit and
/// head piece, with the swimsuit change, the vanish puff, the two knock-downs and the half turns the encounter
/// scenes use.
/// </summary>
public sealed class NycManager : Component
{
    public const int HatCount = 8;
    public static readonly int MAIN_TEXTURE_ID = Shader.PropertyToID("_MainTex");

    public List<SkinnedMeshRenderer> listSkinnedMeshRendererGirls = new();
    public List<SkinnedMeshRenderer> listSkinnedMeshRendererBoys = new();
    public GameObject girl = null!, boy = null!;
    /// <summary>What stands on the pad: both bodies and their effects.</summary>
    public Transform? figure;
    /// <summary>Everyday outfit 0..1 and swimsuit 2..4, drawn at start.</summary>
    public int randomSkin, randomSkinBikini, randomHat;
    /// <summary>The boy's shorts and trousers, the girl's dress.</summary>
    public GameObject[] quanNgan = Array.Empty<GameObject>();
    public GameObject[] quanDai = Array.Empty<GameObject>();
    public GameObject? dress;
    /// <summary>Ragdoll bodies: the girl's then the boy's (hips and chest first in each).</summary>
    public Rigidbody[] rgBody = Array.Empty<Rigidbody>();
    public Animator aniNycBoy = null!, aniNycGirl = null!;
    /// <summary>Ragdoll collider holders, switched on at a knock-down.</summary>
    public GameObject[] boPhanAn = Array.Empty<GameObject>();
    /// <summary>The vanish puff.</summary>
    public ParticleSystem[] ps = Array.Empty<ParticleSystem>();
    /// <summary>The hearts of a kiss.</summary>
    public ParticleSystem? psHearts;
    /// <summary>The two emotion emitters over the head.</summary>
    public ParticleSystem[] psEmoReal = Array.Empty<ParticleSystem>();
    /// <summary>This ex's own emotion material, so one ex's goodbye face never shows over the next.</summary>
    public Material? matEmo;
    public bool isDead, isDeadRagdoll, isDeadTat;
    /// <summary>The girl's head pieces; one is worn.</summary>
    public GameObject[] hatGirl = Array.Empty<GameObject>();
    /// <summary>The boy's two haircuts; the hat draw picks one too.</summary>
    public GameObject[] hairBoy = Array.Empty<GameObject>();

    ParticleSystem.SizeOverLifetimeModule[] _emoSize = Array.Empty<ParticleSystem.SizeOverLifetimeModule>();
    readonly MaterialPropertyBlock _block = new();

    static readonly TimeSpan DeadTime = TimeSpan.FromSeconds(0.45f);
    static readonly TimeSpan DeadJutsuTime = TimeSpan.FromSeconds(0.65f);

    static bool PlayerIsGirl => GameManager.Instance?.playerController?.characterSkin is not { isGirl: false };

    /// <summary>The animator of the body shown.</summary>
    public Animator activeAnimator => PlayerIsGirl ? aniNycBoy : aniNycGirl;

    protected override void Awake()
    {
        randomHat = GameRandom.Range(0, HatCount);
        randomSkin = GameRandom.Range(0, 2);
        randomSkinBikini = GameRandom.Range(2, 5);
        _emoSize = new ParticleSystem.SizeOverLifetimeModule[psEmoReal.Length];
        for (int i = 0; i < psEmoReal.Length; i++) _emoSize[i] = psEmoReal[i].sizeOverLifetime;
        for (int i = 0; i < hatGirl.Length; i++) hatGirl[i].SetActive(false);
        if (hatGirl.Length > 0) hatGirl[randomHat % hatGirl.Length].SetActive(true);
        for (int i = 0; i < hairBoy.Length; i++) hairBoy[i].SetActive(i == randomHat % hairBoy.Length);
        UpdateChangeSex();
    }

    /// <summary>Dresses the ex for the player's sex: a boy in trousers for a girl player, a girl for a boy.</summary>
    public void UpdateChangeSex()
    {
        var textures = DataTextureSkin.Shared;
        if (PlayerIsGirl)
        {
            boy.SetActive(true);
            girl.SetActive(false);
            SetActive(quanDai, true);
            SetActive(quanNgan, false);
            Paint(listSkinnedMeshRendererBoys, textures.boyText[randomSkin], all: true);
        }
        else
        {
            girl.SetActive(true);
            boy.SetActive(false);
            dress?.SetActive(false);
            Paint(listSkinnedMeshRendererGirls, textures.girlTex[randomSkin], all: true);
        }
    }

    /// <summary>The undress: a puff, then the swimsuit (the last renderer, the head, keeps its face).</summary>
    public void ChangeSkinBikini()
    {
        PlayFxBienMat();
        var textures = DataTextureSkin.Shared;
        if (PlayerIsGirl)
        {
            SetActive(quanDai, false);
            SetActive(quanNgan, true);
            Paint(listSkinnedMeshRendererBoys, textures.boyText[randomSkinBikini], all: false);
        }
        else
        {
            dress?.SetActive(false);
            Paint(listSkinnedMeshRendererGirls, textures.girlTex[randomSkinBikini], all: false);
        }
    }

    public void PlayFxBienMat()
    {
        SoundManager.Instance?.PlaySoundReturnNormal();
        for (int i = 0; i < ps.Length; i++)
        {
            ps[i].gameObject.SetActive(true);
            ps[i].Play();
        }
    }

    public void PlayHearts() => psHearts?.Play();

    /// <summary>Knocked down by a landed slap (<paramref name="isTat"/>) or a hit.</summary>
    public void BatRagdoll(bool isTat)
    {
        Vibration.Vibrate(100);
        Drop();
        if (isTat) isDeadTat = true;
        else isDead = true;
        StartCoroutine(ClearAfter(DeadTime, jutsu: false));
    }

    /// <summary>Thrown by the jutsu.</summary>
    public void BatRagdollJutsu()
    {
        Vibration.Vibrate(100);
        Drop();
        isDeadRagdoll = true;
        StartCoroutine(ClearAfter(DeadJutsuTime, jutsu: true));
    }

    void Drop()
    {
        aniNycBoy.enabled = false;
        aniNycGirl.enabled = false;
        SetActive(boPhanAn, true);
        for (int i = 0; i < rgBody.Length; i++) rgBody[i].isKinematic = false;
    }

    IEnumerator ClearAfter(TimeSpan time, bool jutsu)
    {
        yield return new WaitForSeconds((float)time.TotalSeconds);
        if (jutsu) isDeadRagdoll = false;
        else
        {
            isDead = false;
            isDeadTat = false;
        }
    }

    // While a knock-down flag holds, every physics step pushes the bodies along the run (as an acceleration, so
    // light limbs and the heavy hips go together): the body is carried away from the blow, then simply falls.
    protected override void FixedUpdate()
    {
        if (!(isDead || isDeadRagdoll || isDeadTat)) return;
        var run = GameManager.Instance?.playerController?.characterMovement.typeMovement ?? TypeMovement.GOAHEAD;
        var r = GameRandom.Cosmetic;
        if (isDeadRagdoll)
        {
            var push = Along(run, 2f, 50f, 0f);
            foreach (int i in JutsuBodies)
                if (i < rgBody.Length) rgBody[i].AddForce(push, ForceMode.Acceleration);
        }
        else if (isDead)
        {
            for (int i = 0; i < rgBody.Length; i++)
                rgBody[i].AddForce(Along(run, r.Next(5, 7), r.Next(4, 6), 0f), ForceMode.Acceleration);
        }
        else
        {
            for (int i = 0; i < rgBody.Length; i++)
                rgBody[i].AddForce(Along(run, r.Next(3, 5), 4f, 2f), ForceMode.Acceleration);
        }
    }

    /// <summary>Hips and chest of either body.</summary>
    static readonly int[] JutsuBodies = { 0, 1, 11, 12 };

    /// <summary>A push of <paramref name="ahead"/> away from the player, <paramref name="up"/> and <paramref name="side"/> across, in the run's frame.</summary>
    public static Vector3 Along(TypeMovement run, float ahead, float up, float side) => run switch
    {
        TypeMovement.RIGHT => new Vector3(side, up, -ahead),
        TypeMovement.LEFT => new Vector3(-side, up, ahead),
        _ => new Vector3(ahead, up, side),
    };

    /// <summary>Half a turn about the world up axis, at the pace of a handshake's turn-away.</summary>
    public IEnumerator Rotate() => HalfTurn(0.75f);

    /// <summary>The fast half turn of a slapped face.</summary>
    public IEnumerator RotateToang() => HalfTurn(PlayerIsGirl ? 1.25f : 1.5f);

    // The span a half turn's progress runs through: 18 frames at the 60 a second the game is made for, so a turn
    // lasts span / pace seconds whatever the frame rate.
    const float HalfTurnSpan = 18f / 60f;

    IEnumerator HalfTurn(float pace)
    {
        var start = transform.rotation;
        var end = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI) * start;
        float progress = 0f;
        while (progress < HalfTurnSpan)
        {
            progress += pace * Time.deltaTime;
            transform.rotation = Quaternion.Slerp(start, end, Math.Min(1f, progress / HalfTurnSpan));
            yield return null;
        }
        transform.rotation = end;
    }

    /// <summary>The emotion over the head stops growing: it stays as it is until the ex goes.</summary>
    public void StopFxEmo()
    {
        for (int i = 0; i < _emoSize.Length; i++)
            _emoSize[i].enabled = false;
    }

    void Paint(List<SkinnedMeshRenderer> renderers, Texture2D texture, bool all)
    {
        _block.Clear();
        _block.SetTexture(MAIN_TEXTURE_ID, texture);
        int count = all ? renderers.Count : renderers.Count - 1;
        for (int i = 0; i < count; i++) renderers[i].SetPropertyBlock(_block);
    }

    static void SetActive(GameObject[] objects, bool active)
    {
        for (int i = 0; i < objects.Length; i++) objects[i].SetActive(active);
    }
}
