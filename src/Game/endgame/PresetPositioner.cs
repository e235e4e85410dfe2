/*
 * Stores a position, rotation and scale and writes them back to the object when it is enabled,
 * provided canSet is on. SetPosition records the placement and ResetPosition applies it, both
 * reading isLocally to choose between parent and world space.
 */
namespace CashJet.Endgame;

/// <summary>Puts its object back to a stored placement each time it is shown.</summary>
public sealed class PresetPositioner : Component
{
    public Vector3 presetPosition;
    public Quaternion presetRotation = Quaternion.Identity;
    public Vector3 presetScale = Vector3.One;
    public bool canSet;
    /// <summary>
    /// Keep the same value between SetPosition and ResetPosition: coordinates captured in one space
    /// land elsewhere when applied in the other.
    /// </summary>
    public bool isLocally = true;

    protected override void OnEnable()
    {
        if (canSet) ResetPosition();
    }

    public void ResetPosition()
    {
        var t = transform;
        if (isLocally)
        {
            t.localPosition = presetPosition;
            t.localRotation = presetRotation;
        }
        else
        {
            t.position = presetPosition;
            t.rotation = presetRotation;
        }
        // Scale is local in both modes.
        t.localScale = presetScale;
    }

    /// <summary>Captures the current placement.</summary>
    public void SetPosition()
    {
        var t = transform;
        presetPosition = isLocally ? t.localPosition : t.position;
        presetRotation = isLocally ? t.localRotation : t.rotation;
        presetScale = t.localScale;
    }
}
