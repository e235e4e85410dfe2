using CashJet.Util;

namespace CashJet.Runner;

/// <summary>A candy prop: one of its candy templates, chosen at random, replaces the placeholder cube at start.</summary>
public sealed class SquidCandy : Component
{
    public GameObject? cube;
    public Prefab[] candys = Array.Empty<Prefab>();

    protected override void Start()
    {
        if (candys.Length > 0)
        {
            var candy = candys[GameRandom.Cosmetic.Next(candys.Length)].Instantiate(transform);
            candy.transform.localPosition = Vector3.Zero;
            candy.transform.localRotation = Quaternion.Identity;
        }
        cube?.SetActive(false);
    }
}
