namespace Engine;

public sealed partial class UiEventSystem
{
    ITextMeasurer _measurer = new FixedAdvanceTextMeasurer();

    /// <summary>Runs on every button and toggle click of this runtime, before the control's own listeners.</summary>
    public Action? clickFeedback;

    /// <summary>Where this runtime's texts get glyph widths; the window sets one backed by its fonts.</summary>
    public ITextMeasurer textMeasurer
    {
        get => _measurer;
        set
        {
            _measurer = value ?? throw new ArgumentNullException(nameof(value));
            measureVersion++;
        }
    }

    /// <summary>Bumped when the measurer changes, so every text lays itself out again.</summary>
    public int measureVersion { get; private set; }
}
