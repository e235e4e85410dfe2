using CashJet.Content;
using CashJet.Core;
using CashJet.Runner;

namespace CashJet.Endgame;

/// <summary>
/// Turns a finished run into its finishing scene: frames the podium, shows the reached status on the win screen
/// and plays the scene of the step the character stopped on (road ride, poor, decent, rich or the billionaire's
/// force bar and vehicles), then declares the level won. All motion here is per frame, like the camera's.
/// </summary>
public sealed partial class WinGameAction : Component
{
    /// <summary>End type 0..8 of the podium step the character stopped on.</summary>
    public int typeEndgame;
    /// <summary>The podium steps, index = end type; index 0 is the first step of the row.</summary>
    public GameObject[] podium = Array.Empty<GameObject>();
    /// <summary>The endless road of end types 0-1; inactive until used.</summary>
    public GameObject? roadEndgame;
    /// <summary>The billionaire's companions; the one of the sex opposite to the character is shown.</summary>
    public GameObject? girlBill, manBill;
    public bool isCallOnlyOne;
    /// <summary>End types 0-1: the road ride is running.</summary>
    public bool isStartMove;
    /// <summary>End type 8: the force bar is live and waits for a tap.</summary>
    public bool isStartChange;
    /// <summary>End type 8: the vehicle's own scene is showing.</summary>
    public bool isStartAnimFinal;
    /// <summary>The finishing animation has begun; the idle pose stops being written.</summary>
    public bool isBeginAnimMove;
    /// <summary>Ship ending: the character is aboard and the camera rises to the ship.</summary>
    public bool isMoveCamToShip;
    /// <summary>The stop on the podium is over; nothing past the podium framing runs before it.</summary>
    public bool isStartWinGame;
    /// <summary>The road-ride rig of end types 0-1.</summary>
    public ModelNew? modelNew;
    /// <summary>How far the road-ride rig moves each frame along its right axis.</summary>
    public float tocDoEndgame;
    /// <summary>Level decoration hidden when a prepared scene replaces the level.</summary>
    public GameObject? bacX;
    public GameObject? ufo, plane, ship, kinh;
    /// <summary>The billionaire's vehicles, kept out of the level's world; the other endings put them away.</summary>
    public GameObject? billionaireProps;
    /// <summary>The level's world, hidden when any finishing scene is shown.</summary>
    public GameObject? allMap;
    public ParticleSystem? fxPhaoHoa1, fxPhaoHoa2;
    /// <summary>The ship's engine flame.</summary>
    public ParticleSystem? fxLaunch;
    /// <summary>The ship's exhaust smoke.</summary>
    public ParticleSystem? fxXaKhoi;
    /// <summary>Value read from the force bar (2, 4 or 6).</summary>
    public int numberForceBar;
    public bool isShipFly;
    /// <summary>Decent ending: the sky turns.</summary>
    public bool isRotateSkybox;
    public Prefab? endgamePoor, endgameDecent, endgameRich;
    /// <summary>The billionaire endings' scenes, index = ending (0 the luxury craft, 1 plane, 2 ship).</summary>
    public Prefab?[] endgameBillx = new Prefab?[3];

    static readonly int SkyRotation = Shader.PropertyToID("_Rotation");

    PlayerController? _player;
    PlayerController? Player => _player ??= GetComponent<PlayerController>();
    static CameraController? Cam => GameManager.Instance?.mainCamera;
    static SoundManager? Sound => SoundManager.Instance;

    protected override void Update()
    {
        var player = Player;
        var cam = Cam;
        if (player == null || cam == null || !player.characterMovement.isStopWin) return;
        var camT = cam.transform;

        MoveScene(player, cam);

        if (!isStartWinGame)
        {
            if (typeEndgame == EndGameGold.BillionaireEndType) return;
            camT.localPosition = Vector3.MoveTowards(camT.localPosition, new Vector3(-70f, 42.4f, 0f), 0.7f);
            camT.localEulerAngles = Vector3.MoveTowards(camT.localEulerAngles, new Vector3(20.38f, 90f, 0f), 0.6f);
            return;
        }

        if (isStartAnimFinal)
        {
            float turn = numberForceBar == 6 ? 5f : numberForceBar == 4 ? 3f : 1f;
            TurnSky(Time.time * turn);
            if (numberForceBar == 6 && ufo != null && ship != null)
            {
                ufo.transform.RotateAround(ship.transform.position, Vector3.up, 0.5f);
                ufo.transform.Rotate(0f, 1f, 0f);
            }
        }

        if (!isCallOnlyOne) StartOnce(player);

        if (isStartChange && Input.GetMouseButtonDown(0)) TapForceBar();
    }

    void MoveScene(PlayerController player, CameraController cam)
    {
        var camT = cam.transform;
        if (isStartMove)
        {
            if (modelNew != null) modelNew.transform.position += modelNew.transform.right * tocDoEndgame;
            return;
        }
        if (typeEndgame == EndGameGold.BillionaireEndType)
        {
            if (!isMoveCamToShip) cam.UpdateCamInGame();
            if (!isBeginAnimMove || isStartAnimFinal) return;
            var rig = cam.Parent;
            if (isShipFly)
            {
                if (ship != null) ship.transform.position += ship.transform.up;
                rig.position += rig.up;
                camT.localPosition = Vector3.MoveTowards(camT.localPosition, new Vector3(-110f, 99f, 0f), 1f);
            }
            else if (isMoveCamToShip)
            {
                float shipY = ship != null ? ship.transform.position.Y : rig.position.Y;
                rig.position = Vector3.Lerp(rig.position, rig.position with { Y = shipY }, 0.15f);
                camT.localPosition = Vector3.MoveTowards(camT.localPosition, new Vector3(-110f, 99f, 0f), 1f);
            }
            else camT.localPosition = Vector3.MoveTowards(camT.localPosition, new Vector3(-40.5f, 46.4f, 0f), 0.8f);
            return;
        }
        var controller = player.characterMovement.controller;
        if (controller != null && !controller.isGrounded) cam.UpdateCamInGame();
        RearrangePodium();
        if (isRotateSkybox) TurnSky(-15f * Time.time);
    }

    // The sky materials outlive the level: the one turned here is set straight again when the level goes, or the
    // next level would start under the finish's turned sky.
    Material? _turnedSky;

    void TurnSky(float degrees)
    {
        var sky = RenderSettings.skybox;
        if (sky == null) return;
        if (_turnedSky != sky) _turnedSky?.SetFloat(SkyRotation, 0f);
        _turnedSky = sky;
        sky.SetFloat(SkyRotation, degrees);
    }

    protected override void OnDestroy()
    {
        _turnedSky?.SetFloat(SkyRotation, 0f);
        _turnedSky = null;
        // The prepared scenes outlive the level; the one shown goes back to wait for the next finish.
        EndgameSceneShelf.PutBack();
    }

    /// <summary>The reached step stays; the others slide so that it stands out as the top of a stair.</summary>
    void RearrangePodium()
    {
        int t = typeEndgame;
        if (t < 0 || t >= podium.Length || podium[t] == null) return;
        float yt = podium[t].transform.position.Y;
        for (int j = 0; j < podium.Length; j++)
        {
            if (j == t || podium[j] == null) continue;
            var step = podium[j].transform;
            var p = step.position;
            float y = yt - 7.5f * (j - t);
            if (j == EndGameGold.BillionaireEndType) y += 11.5f;
            step.position = Vector3.Lerp(p, p with { Y = y }, 0.1f);
        }
    }

    void StartOnce(PlayerController player)
    {
        if (typeEndgame == EndGameGold.BillionaireEndType)
        {
            var controller = player.characterMovement.controller;
            if (controller == null || !controller.isGrounded) return;
            isCallOnlyOne = true;
            ShowStagePicture(EndgameRules.StagePicture(typeEndgame));
            StartCoroutine(DelayStartCam());
            return;
        }
        isCallOnlyOne = true;
        billionaireProps?.SetActive(false);
        if (roadEndgame != null) roadEndgame.transform.position -= new Vector3(0f, (7 - typeEndgame) * 15f, 0f);
        if (typeEndgame <= 1) tocDoEndgame = 0.8f;
        ShowStagePicture(EndgameRules.StagePicture(typeEndgame));
        StartCoroutine(DelayStartMove());
    }

    static void ShowStagePicture(int index)
    {
        var pictures = DataTextureSkin.Shared.spriteVictoryWinGame;
        var image = GameManager.Instance?.uiController?.UiWin?.imgStageVictory;
        if (image == null || index < 0 || index >= pictures.Length) return;
        image.sprite = pictures[index];
        image.SetNativeSize();
    }

    /// <summary>Sad music for the poorer finishes, happy from the decent flat on.</summary>
    public void PlaySound()
    {
        if (EndgameRules.IsHappyEnd(typeEndgame)) Sound?.PlaySoundWinHappy();
        else Sound?.PlaySoundWinSad();
    }
}
