using CashJet.Util;

namespace CashJet.Runner;

/// <summary>A column whose height differs from run to run: it moves up or down by up to 15 units at start.</summary>
public sealed class CotTuong : Component
{
    public const float MaxOffset = 15f;

    protected override void Start()
    {
        float offset = (float)(GameRandom.Gameplay.NextDouble() * 2.0 - 1.0) * MaxOffset;
        transform.position += new Vector3(0f, offset, 0f);
    }
}
