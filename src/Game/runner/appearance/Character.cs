using CashJet.Core;
using CashJet.Util;

namespace CashJet.Runner;

/// <summary>
/// The character as the pet sees it: its place and speed, and the pet that follows it (the sky item equipped
/// picks the pet).
/// </summary>
public sealed class Character : Component
{
    public PetController? pet;
    /// <summary>Ground speed in units per second, measured each frame.</summary>
    public float speed;

    Vector3 _lastPosition;
    bool _measured;

    protected override void Update()
    {
        var p = transform.position;
        float dt = Time.deltaTime;
        if (_measured && dt > 0f)
        {
            var d = p - _lastPosition;
            d.Y = 0f;
            speed = d.Length() / dt;
        }
        _lastPosition = p;
        _measured = true;
    }

    /// <summary>Creates, replaces or keeps the pet to match the equipped id, then hands it this character.</summary>
    public void InitPet()
    {
        int id = GameManager.Instance?.playerDataManager?.GetIdEquipSkin(TypeEquipment.PET) ?? PlayerDataKeys.NoneEquipped;
        bool stale = pet != null && pet.id != id;
        if (stale || (pet == null && id != PlayerDataKeys.NoneEquipped))
        {
            if (pet != null) GameObject.Destroy(pet.gameObject);
            pet = null;
            if (Enum.IsDefined(typeof(TypePet), id))
            {
                var template = ResourceTemplates.Load("Pets/" + (TypePet)id);
                var made = template?.Instantiate();
                pet = made?.GetComponent<PetController>();
                if (pet != null) pet.id = id;
            }
        }
        if (pet == null) return;
        pet.Init(this);
        pet.gameObject.SetActive(gameObject.activeInHierarchy);
    }
}
