/*
 * Creates every jetpack model under one holder, gives each its mesh, texture and flames, and
 * leaves only model 0 active. The controller receives the renderers in model order.
 */
using CashJet.Runner;

namespace CashJet.Content;

/// <summary>Builds a jetpack holder: the five models (model 0 shown), their flames and the skin controller.</summary>
public static class JetpackBuilder
{
    public static (GameObject holder, SkinCharacterController controller, GameObject[] models, ParticleSystem[] flames) Build(Transform parent, bool isInShop)
    {
        var holder = new GameObject("JetpackHolder", parent);
        var controller = holder.AddComponent<SkinCharacterController>();
        controller.isInShop = isInShop;
        var models = new GameObject[DataTextureSkin.JetpackModelCount];
        var renderers = new SkinnedMeshRenderer[models.Length];
        var flames = new List<ParticleSystem>();
        var block = new MaterialPropertyBlock();
        // The index picks the model and its texture together, so the model count must not exceed
        // the five that JetpackModels holds.
        for (int i = 0; i < models.Length; i++)
        {
            var model = JetpackModels.Get(i);
            var go = new GameObject("JetpackModel" + i, holder.transform);
            var r = go.AddComponent<SkinnedMeshRenderer>();
            r.sharedMesh = model.mesh;
            r.sharedMaterial = CharacterMaterials.Jetpack;
            // Each model keeps its own texture until a skin covers it.
            block.Clear();
            block.SetTexture(SkinCharacterController.MAIN_TEXTURE_ID, DataTextureSkin.Shared.dictTextureSkinJetPackNormal[i]);
            r.SetPropertyBlock(block);
            // Flames are children of their model, so they hide with it. The returned list is flat,
            // in model order, with 1, 2, 2, 2 and 3 flames. Only the rocket's centre nozzle, at X
            // 0, gets the larger 0.06.
            foreach (var nozzle in model.nozzles) flames.Add(CharacterEffects.Flame(go.transform, nozzle, i == 4 && nozzle.X == 0f ? 0.06f : 0.04f));
            go.SetActive(i == 0);
            models[i] = go;
            renderers[i] = r;
        }
        controller.listSkinnedMeshRendererJetpack = renderers;
        return (holder, controller, models, flames.ToArray());
    }
}
