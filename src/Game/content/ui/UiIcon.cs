namespace CashJet.Content;

/// <summary>The kit's icons, each a picture of the atlas named after its value.</summary>
public enum UiIcon
{
    Coin, KeyFull, KeyEmpty, Video, Gear,
    MusicOn, MusicOff, SoundOn, SoundOff, VibrationOn, VibrationOff,
    Star, StarEmpty, Lock, Back, Close, Check, Hand,
    ArrowUp, ArrowDown, Flag, Cash, Play, Girl, Boy,
    SwitchOn, SwitchOff, Spinner, Heart,
}
