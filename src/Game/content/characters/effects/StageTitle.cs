/*
 * Hangs a text mesh on an empty holder raised by the given height above the parent, and returns
 * both so the caller can handle the title and its text separately.
 */
namespace CashJet.Content;

/// <summary>The status title over the character's head, turned to the camera.</summary>
public static class StageTitle
{
    public static (GameObject holder, TextMesh text) Build(Transform parent, float height)
    {
        var holder = new GameObject("MoneyStage", parent);
        holder.transform.localPosition = new Vector3(0f, height, 0f);
        var textGo = new GameObject("TextStage", holder.transform);
        var text = textGo.AddComponent<TextMesh>();
        text.text = "NEWBIE";
        text.fontSize = 48;
        text.characterSize = 0.2f;
        text.anchor = TextAnchor.MiddleCenter;
        text.alignment = TextAlignment.Center;
        text.color = new Color(0.9150943f, 0f, 0f, 1f);
        text.outlineColor = Color.white;
        text.outlineWidth = 0.12f;
        // Placed on the child, so the turning applies to the text and not to the holder.
        textGo.AddComponent<Billboard>();
        return (holder, text);
    }
}
