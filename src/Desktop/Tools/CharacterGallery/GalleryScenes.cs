/*
 * Builds small stage sets of characters, jetpacks, faces or pets, each with a camera framing it.
 * Build lays down the common sky and light, then picks one scene method by name; those methods
 * place things through the helpers Ground, Person, Pose and Camera. Everything is created as game
 * objects and nothing is returned, so the caller has to step and draw the runtime itself. The
 * stage tables are read by a common index, which ties a skin to its title, its colour and, in some
 * scenes, its jetpack model.
 */
using CashJet.Content;
using CashJet.Runner;
using Engine;
using Material = Engine.Material;

namespace Desktop.Tools.CharacterGallery;

/// <summary>Scenes that line characters up for a picture: outfits, stages in flight, poses.</summary>
public static class GalleryScenes
{
    /// <summary>
    /// Must agree with the cases in Build: a name listed only here throws there, and a case missing
    /// here is left out of a run over all scenes.
    /// </summary>
    public static readonly string[] Names = { "girls", "boys", "stages-girl", "stages-boy", "flying-girl", "flying-boy", "poses", "gates", "closeup", "backs", "jetpacks", "emotions", "pets", "actions", "running" };

    /// <summary>
    /// The order counts: the index found here also picks from StageTitles and StageColours, and
    /// StagesInFlight uses it for the jetpack model. A skin that is not in this list is treated by
    /// Person as a gate outfit.
    /// </summary>
    static readonly SkinPlayer[] Stages = { SkinPlayer.SKIN_HOBO, SkinPlayer.SKIN_POOR, SkinPlayer.SKIN_DECENT, SkinPlayer.SKIN_RICH, SkinPlayer.SKIN_BILLIONAIRE };
    static readonly string[] StageTitles = { "NEWBIE", "AMATEUR", "PROFESSIONAL", "MASTER", "CHAMPION" };
    static readonly Color[] StageColours =
    {
        new(0.9150943f, 0f, 0f), new(0.9150943f, 0.4033829f, 0f), new(0.9622642f, 0.7364939f, 0.08624063f),
        new(0.4664609f, 0.8490566f, 0.06007475f), new(0.004716992f, 0.6895336f, 1f),
    };

    /// <summary>The window size that suits a scene.</summary>
    public static (int width, int height) Size(string name) => name switch
    {
        "girls" or "boys" => (1600, 1000),
        "flying-girl" or "flying-boy" or "running" => (540, 960),
        _ => (1400, 700),
    };

    /// <summary>
    /// Adds to whatever the current runtime already holds and clears nothing, so each scene needs a
    /// fresh runtime. The environment is made before the name is checked.
    /// </summary>
    public static void Build(string name)
    {
        Environment();
        switch (name)
        {
            case "girls": Outfits(isGirl: true); break;
            case "boys": Outfits(isGirl: false); break;
            case "stages-girl": StagesInFlight(isGirl: true); break;
            case "stages-boy": StagesInFlight(isGirl: false); break;
            case "flying-girl": RunnerView(isGirl: true); break;
            case "flying-boy": RunnerView(isGirl: false); break;
            case "poses": Poses(); break;
            case "gates": Gates(); break;
            case "closeup": Closeup(180f); break;
            case "backs": Closeup(20f); break;
            case "jetpacks": Jetpacks(); break;
            case "emotions": Emotions(); break;
            case "pets": Pets(); break;
            case "actions": Actions(); break;
            case "running": Running(); break;
            default: throw new ArgumentException($"No gallery scene '{name}'; choose one of {string.Join(", ", Names)}.");
        }
    }

    static void Environment()
    {
        RenderSettings.skybox = SkyboxMaterial.Gradient(Color.FromHex(0x56A8F5), Color.FromHex(0xD6EEFF), Color.FromHex(0xA8D8F0), 0.7f);
        RenderSettings.ambientMode = AmbientMode.Trilight;
        RenderSettings.ambientSkyColor = Color.FromHex(0xC4DDF5);
        RenderSettings.ambientEquatorColor = Color.FromHex(0xA6AFBD);
        RenderSettings.ambientGroundColor = Color.FromHex(0x807A70);
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(45f, 30f, 0f);
        var light = sun.AddComponent<Light>();
        light.color = Color.FromHex(0xFFF4E0);
        light.intensity = 0.9f;
    }

    static Camera Camera(Vector3 position, Vector3 euler, float fov = 40f)
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = position;
        go.transform.eulerAngles = euler;
        var cam = go.AddComponent<Engine.Camera>();
        cam.fieldOfView = fov;
        cam.farClipPlane = 500f;
        return cam;
    }

    /// <summary>
    /// Takes the centre of the top face, not of the box: the cube is lowered by half its height.
    /// With centre y 0 and height 1 it sits at -0.5 and its surface is at 0, where the characters
    /// stand.
    /// </summary>
    static void Ground(Vector3 centre, Vector3 size, uint colour)
    {
        var go = Primitives.Create(PrimitiveType.Cube, new Material(ShaderKind.Lit, "Ground") { color = Color.FromHex(colour) });
        go.transform.position = centre - new Vector3(0f, size.Y * 0.5f, 0f);
        go.transform.localScale = size;
    }

    /// <summary>
    /// Builds a character and dresses it. For a gate outfit the title is ignored and titleColour
    /// only tells whether ChangeSkin gets true (anything but TitleBelow) or false; for a stage skin
    /// a non-null title is written in that colour.
    /// </summary>
    static CharacterParts Person(Vector3 at, float yaw, bool isGirl, SkinPlayer key, string? title, Color titleColour)
    {
        var go = new GameObject("Character");
        go.transform.position = at;
        go.transform.eulerAngles = new Vector3(0f, yaw, 0f);
        var parts = CharacterBuilder.Build(go);
        // Set before ChangeSkin, so that the outfit is chosen for the right figure.
        parts.skin.isGirl = isGirl;
        bool gate = Array.IndexOf(Stages, key) < 0;
        parts.skin.ChangeSkin(key, titleColour != CharacterSkin.TitleBelow, gate);
        if (!gate && title != null)
        {
            parts.textStage.text = title;
            parts.textStage.color = titleColour;
        }
        return parts;
    }

    /// <summary>
    /// Two runners on the track, seen from the same camera as RunnerView; both have x 1 and stop 11
    /// and differ in the run value, 2 against 0.
    /// </summary>
    static void Running()
    {
        for (int i = 0; i < 6; i++)
        {
            // The pale slab is 39.6 long on a pitch of 40, so a gap of 0.4 stays between
            // neighbours. The green slab lies 0.2 lower, is wider, and shows through the gaps and
            // at the sides.
            Ground(new Vector3(i * 40f, 0f, 0f), new Vector3(39.6f, 1f, 14f), 0xF4F4F8);
            Ground(new Vector3(i * 40f, -0.2f, 0f), new Vector3(40f, 1f, 30f), 0x7CCB5B);
        }
        var rig = new GameObject("Rig");
        rig.transform.position = new Vector3(20f, 0f, 0f);
        rig.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var girl = Person(new Vector3(20f, 0f, 0f), 90f, true, SkinPlayer.SKIN_BILLIONAIRE, "CHAMPION", StageColours[4]);
        for (int m = 0; m < 5; m++) girl.jetpackModels[m].SetActive(m == 4);
        Pose(girl, 1f, 11f, 2f);
        var boy = Person(new Vector3(30f, 0f, -4f), 90f, false, SkinPlayer.SKIN_HOBO, "NEWBIE", StageColours[0]);
        Pose(boy, 1f, 11f, 0f);
        var cam = Camera(Vector3.Zero, Vector3.Zero, 60f);
        // The position and angles below are local to the rig, which has the runner's place on the
        // track and its heading; the zeros given to Camera are only placeholders until then.
        cam.transform.SetParent(rig.transform, false);
        cam.transform.localPosition = new Vector3(-33.8f, 23.2f, -23.9f);
        cam.transform.localEulerAngles = new Vector3(20.38f, 64.4f, 0f);
    }

    /// <summary>
    /// Sets the four animator parameters that select the base pose. It needs an active animator, so
    /// it is called after Person has applied a skin; run and y fall back to 0 when left out,
    /// overwriting any earlier value.
    /// </summary>
    static void Pose(CharacterParts p, float x, float stop, float run = 0f, float y = 0f)
    {
        var a = p.skin.ActiveAnimator!;
        a.SetFloat(CharacterAnimators.X, x);
        a.SetFloat(CharacterAnimators.Stop, stop);
        a.SetFloat(CharacterAnimators.Run, run);
        a.SetFloat(CharacterAnimators.Y, y);
    }

    static void Outfits(bool isGirl)
    {
        Ground(Vector3.Zero, new Vector3(80f, 1f, 40f), 0xF2EFE8);
        // Takes the skins by their enum numbers 0 to 15, in two rows of eight. The integer
        // division gives the row: i = 9 has column 1 and row 1, so x = (1 - 3.5) * 5.2 = -13 and z
        // = 10.
        for (int i = 0; i < 16; i++)
        {
            var key = (SkinPlayer)i;
            int stage = Array.IndexOf(Stages, key);
            float x = (i % 8 - 3.5f) * 5.2f, z = i / 8 * 10f;
            var p = Person(new Vector3(x, 0f, z), 180f, isGirl, key, stage >= 0 ? StageTitles[stage] : null,
                stage >= 0 ? StageColours[stage] : CharacterSkin.TitleOnTop);
            Pose(p, 0f, 0f);
            // Overrides the title's place, so that it has the same height over every outfit in the
            // picture.
            p.moneyStage.transform.localPosition = new Vector3(0f, CharacterBuilder.TitleHeight - 0.3f, 0f);
        }
        Camera(new Vector3(0f, 15f, -36f), new Vector3(14f, 0f, 0f), 40f);
    }

    static void StagesInFlight(bool isGirl)
    {
        Ground(new Vector3(0f, 0f, 0f), new Vector3(80f, 1f, 40f), 0x8ED36B);
        for (int i = 0; i < 5; i++)
        {
            // Yaws run from 20 to 28 degrees, which turns the backs with their jetpacks towards
            // the camera.
            var p = Person(new Vector3((i - 2f) * 9f, 5f, 0f), 20f + i * 2f, isGirl, Stages[i], StageTitles[i], StageColours[i]);
            for (int m = 0; m < 5; m++) p.jetpackModels[m].SetActive(m == i);
            foreach (var f in p.jetpackFlames) f.Play();
            p.cloudDown.Play();
            Pose(p, 0f, 9f);
        }
        Camera(new Vector3(-6f, 14f, -36f), new Vector3(12f, 8f, 0f), 42f);
    }

    /// <summary>
    /// One flying character on the running track, at height 9 over the rig's ground point, as the
    /// tall 540 by 960 window shows it.
    /// </summary>
    static void RunnerView(bool isGirl)
    {
        for (int i = 0; i < 6; i++)
        {
            Ground(new Vector3(i * 40f, 0f, 0f), new Vector3(39.6f, 1f, 14f), 0xF4F4F8);
            Ground(new Vector3(i * 40f, -0.2f, 0f), new Vector3(40f, 1f, 30f), 0x7CCB5B);
        }
        var rig = new GameObject("Rig");
        rig.transform.position = new Vector3(20f, 0f, 0f);
        rig.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        var p = Person(new Vector3(20f, 9f, 0f), 90f, isGirl, SkinPlayer.SKIN_DECENT, "PROFESSIONAL", StageColours[2]);
        // Model 2 goes with SKIN_DECENT, the third stage, as its index in Stages does.
        for (int m = 0; m < 5; m++) p.jetpackModels[m].SetActive(m == 2);
        foreach (var f in p.jetpackFlames) f.Play();
        p.cloudDown.Play();
        Pose(p, 0f, 9f);
        var cam = Camera(Vector3.Zero, Vector3.Zero, 60f);
        cam.transform.SetParent(rig.transform, false);
        cam.transform.localPosition = new Vector3(-33.8f, 23.2f, -23.9f);
        cam.transform.localEulerAngles = new Vector3(20.38f, 64.4f, 0f);
    }

    static void Poses()
    {
        Ground(Vector3.Zero, new Vector3(120f, 1f, 40f), 0xF2EFE8);
        // One row per figure. The columns are in the order of Pose's parameters, then figure and
        // outfit; the spacing below follows the row count, so a new row keeps the line centred but
        // makes it wider.
        var stops = new (float x, float stop, float run, float y, bool girl, SkinPlayer key)[]
        {
            (0, 1, 0, 0, true, SkinPlayer.SKIN_BAR), (0, 2, 0, 0, false, SkinPlayer.SKIN_GYM), (0, 3, 0, 0, true, SkinPlayer.SKIN_PARTY),
            (0, 4, 0, 0, false, SkinPlayer.SKIN_WORK), (0, 5, 0, 0, true, SkinPlayer.SKIN_RICH), (0, 6, 0, 0, false, SkinPlayer.SKIN_HOBO),
            (0, 7, 0, 0, true, SkinPlayer.SKIN_CASINO), (0, 11, 0, 0, false, SkinPlayer.SKIN_SPIDER_MAN), (1, 11, 1, 0, true, SkinPlayer.SKIN_GYM),
            (1, 11, 2, 0, false, SkinPlayer.SKIN_BILLIONAIRE), (0, 0, 0, 1, true, SkinPlayer.SKIN_BILLIONAIRE),
        };
        for (int i = 0; i < stops.Length; i++)
        {
            var s = stops[i];
            // With 11 rows the middle one, i = 5, stands at x = 0 and the outer ones at -28 and
            // 28.
            var p = Person(new Vector3((i - (stops.Length - 1) * 0.5f) * 5.6f, 0f, 0f), 150f, s.girl, s.key, null, CharacterSkin.TitleOnTop);
            p.moneyStage.SetActive(false);
            Pose(p, s.x, s.stop, s.run, s.y);
        }
        Camera(new Vector3(0f, 10f, -40f), new Vector3(8f, 0f, 0f), 42f);
    }

    /// <summary>
    /// Serves two scenes: yaw 180 shows the faces and yaw 20 the backs of the same six characters.
    /// </summary>
    static void Closeup(float yaw)
    {
        Ground(Vector3.Zero, new Vector3(80f, 1f, 40f), 0xF2EFE8);
        var who = new (bool girl, SkinPlayer key)[]
        {
            (true, SkinPlayer.SKIN_HOBO), (true, SkinPlayer.SKIN_BILLIONAIRE), (true, SkinPlayer.SKIN_GYM),
            (false, SkinPlayer.SKIN_WORK), (false, SkinPlayer.SKIN_BILLIONAIRE), (false, SkinPlayer.SKIN_BAR),
        };
        for (int i = 0; i < who.Length; i++)
        {
            int stage = Array.IndexOf(Stages, who[i].key);
            var p = Person(new Vector3((i - 2.5f) * 5f, 0f, 0f), yaw, who[i].girl, who[i].key, stage >= 0 ? StageTitles[stage] : null,
                stage >= 0 ? StageColours[stage] : CharacterSkin.TitleOnTop);
            Pose(p, 0f, 0f);
        }
        Camera(new Vector3(0f, 6f, -26f), new Vector3(4f, 0f, 0f), 40f);
    }

    static void Jetpacks()
    {
        Ground(Vector3.Zero, new Vector3(80f, 1f, 60f), 0xF2EFE8);
        var data = DataTextureSkin.Shared;
        var block = new MaterialPropertyBlock();
        // Seven rows of five models. Skin -1 is the jetpack as built, with no texture put over it;
        // it makes the top row at y = 1.6 + 6 * 1.25 = 9.1, and skin 5 the bottom one at 1.6.
        for (int skin = -1; skin < 6; skin++)
            for (int model = 0; model < 5; model++)
            {
                var (holder, _, models, flames) = JetpackBuilder.Build(new GameObject("Stand").transform, isInShop: false);
                holder.transform.position = new Vector3((model - 2f) * 2.2f, 1.6f + (5 - skin) * 1.25f, 0f);
                holder.transform.eulerAngles = new Vector3(0f, 200f, 0f);
                holder.transform.localScale = new Vector3(3.2f);
                for (int m = 0; m < 5; m++) models[m].SetActive(m == model);
                if (skin >= 0)
                {
                    // The skin's texture is laid over the renderer by a property block, leaving
                    // the material itself as it is. The texture table must have entries 0 to 5.
                    block.SetTexture(SkinCharacterController.MAIN_TEXTURE_ID, data.dictTextureSkinJetPack[skin]);
                    models[model].GetComponent<SkinnedMeshRenderer>()!.SetPropertyBlock(block);
                }
                // Flames burn only in the top row, the one without a skin.
                if (skin == -1) foreach (var f in flames) f.Play();
            }
        Camera(new Vector3(0f, 5.6f, -15f), new Vector3(0f, 0f, 0f), 40f);
    }

    static void Emotions()
    {
        var data = DataTextureSkin.Shared;
        var quad = Primitives.Quad(1.6f, 1.6f);
        for (int i = 0; i < data.emoHappy.Count + data.emoSad.Count; i++)
        {
            // Happy faces come first and the sad ones carry on the numbering, so the sad index
            // starts again at 0 once the happy count is taken off.
            var tex = i < data.emoHappy.Count ? data.emoHappy[i] : data.emoSad[i - data.emoHappy.Count];
            var go = new GameObject("Face " + i);
            // Seven faces to a row, going down: i = 9 is column 2 of row 1, so x = (2 - 3) * 1.8 =
            // -1.8 and y = 3.2 - 1.9 = 1.3.
            go.transform.position = new Vector3((i % 7 - 3f) * 1.8f, 3.2f - i / 7 * 1.9f, 0f);
            go.AddComponent<MeshFilter>().sharedMesh = quad;
            // The quad is shared, but each face needs a material of its own because the picture is
            // set on it.
            go.AddComponent<MeshRenderer>().sharedMaterial = new Material(ShaderKind.Particle, "Face") { mainTexture = tex };
        }
        Camera(new Vector3(0f, 1.3f, -11f), Vector3.Zero, 45f);
    }

    static void Pets()
    {
        Ground(Vector3.Zero, new Vector3(80f, 1f, 40f), 0x8ED36B);
        for (int i = 0; i < 6; i++)
        {
            var pet = PetTemplates.Build(i, null);
            pet.transform.position = new Vector3((i - 2.5f) * 2.4f, 0f, 0f);
            pet.transform.eulerAngles = new Vector3(0f, 200f, 0f);
        }
        Camera(new Vector3(0f, 3.5f, -12f), new Vector3(12f, 0f, 0f), 45f);
    }

    static void Actions()
    {
        Ground(Vector3.Zero, new Vector3(120f, 1f, 40f), 0xF2EFE8);
        // One figure for each animator layer from 1 to 10, girls on the odd ones. Layer 0 has no
        // figure of its own; Pose sets the base pose beneath the others.
        for (int layer = 1; layer <= 10; layer++)
        {
            bool girl = layer % 2 == 1;
            var p = Person(new Vector3((layer - 5.5f) * 5.4f, 0f, 0f), 150f, girl, girl ? SkinPlayer.SKIN_RICH : SkinPlayer.SKIN_WORK, null, CharacterSkin.TitleOnTop);
            p.moneyStage.SetActive(false);
            Pose(p, 0f, 0f);
            var a = p.skin.ActiveAnimator!;
            // The weight brings in this layer alone on this figure; the IsDien flag is the same
            // for all ten, so the layer decides which action is seen.
            a.SetLayerWeight(layer, 1f);
            a.SetBool(CharacterAnimators.IsDien, true);
            // The flag is a separate object that the animation does not switch on here, so it is
            // shown by hand for the one layer that uses it.
            if (layer == CharacterAnimators.LayerRich) p.Flag(girl).SetActive(true);
        }
        Camera(new Vector3(0f, 10f, -40f), new Vector3(8f, 0f, 0f), 42f);
    }

    static void Gates()
    {
        Ground(Vector3.Zero, new Vector3(120f, 1f, 40f), 0xF2EFE8);
        var keys = new[] { SkinPlayer.SKIN_GYM, SkinPlayer.SKIN_SQUID_GAME_1, SkinPlayer.SKIN_SPIDER_MAN, SkinPlayer.SKIN_STUDY, SkinPlayer.SKIN_HOME };
        // Each outfit stands twice, girl then boy, and the title's place alternates from pair to
        // pair. For i = 6 the outfit is keys[3], SKIN_STUDY, on a girl at x = 8.1, and 6 % 4 = 2
        // gives TitleBelow.
        for (int i = 0; i < keys.Length * 2; i++)
        {
            bool girl = i % 2 == 0;
            var p = Person(new Vector3((i - 4.5f) * 5.4f, 0f, 0f), 200f, girl, keys[i / 2], null, i % 4 < 2 ? CharacterSkin.TitleOnTop : CharacterSkin.TitleBelow);
            Pose(p, 0f, 0f);
        }
        // An extra figure in the row behind shows the waving layer with a stage skin, whose title
        // is written out because it is not a gate outfit.
        var waver = Person(new Vector3(0f, 0f, 12f), 180f, true, SkinPlayer.SKIN_POOR, "AMATEUR", StageColours[1]);
        var a = waver.skin.ActiveAnimator!;
        a.SetLayerWeight(CharacterAnimators.LayerWave, 1f);
        a.SetBool(CharacterAnimators.IsVayTay, true);
        Camera(new Vector3(0f, 11f, -40f), new Vector3(9f, 0f, 0f), 42f);
    }
}
