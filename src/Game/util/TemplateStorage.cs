namespace CashJet.Util;

/// <summary>The one scene object holding shared assets: sky materials, gate templates, the outline material.</summary>
public sealed class TemplateStorage : Component
{
    public GameObject[] Hats = Array.Empty<GameObject>();
    public GameObject? DefaultHat;
    /// <summary>The outfit gate templates, by the index the gate builders use.</summary>
    public Prefab[] itemChange = Array.Empty<Prefab>();
    /// <summary>The sky backgrounds (shop ids index them; the finishing scenes use fixed entries).</summary>
    public Material[] skyboxes = Array.Empty<Material>();
    /// <summary>Outline of the house object being upgraded.</summary>
    public Material? OutlineSprite;

    /// <summary>The scene's storage of the running engine; null without one (or without a running engine).</summary>
    public static TemplateStorage? Instance
    {
        get
        {
            var state = Runtime.CurrentOrNull?.State;
            if (state == null) return null;
            var instance = state.Get<TemplateStorage>();
            if (instance != null && !instance.destroyed) return instance;
            instance = null;
            var all = GameObject.FindObjectsOfType<TemplateStorage>(true).Where(t => !t.destroyed).ToArray();
            for (int i = 1; i < all.Length; i++)
            {
                Debug.LogWarning("There should be only one TemplateStorage in the scene; removing " + all[i].name);
                GameObject.Destroy(all[i].gameObject);
            }
            if (all.Length > 0) instance = all[0];
            state.Set(instance);
            return instance;
        }
    }

    protected override void Awake() => Runtime.Current.State.Set(this);

    /// <summary>Puts sky <paramref name="index"/> on the scene; an index without a sky leaves the sky as it is.</summary>
    public bool ApplySky(int index)
    {
        if (index < 0 || index >= skyboxes.Length) return false;
        RenderSettings.skybox = skyboxes[index];
        return true;
    }
}
